using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>Where a trail's object was (world metres) and when (game clock seconds).</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
