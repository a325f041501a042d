using System.Numerics;

namespace Ventora.Game.Bowling;

/// <summary>Where a ball was at one moment of a sampled flight (world metres; seconds of the
/// flight's own clock from its start).</summary>
public readonly record struct FlightSample(float Seconds, Vector3 Position, bool Bounced);
