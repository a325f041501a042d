using Ventora.Platform.Rendering;

namespace Ventora.Game.Ends;

/// <summary>The meshes of the live ball: the leather sphere and its seam.</summary>
internal sealed record BallMeshes(Mesh Leather, Mesh Seam);
