namespace Ventora.Platform.Hosting;

/// <summary>What one frame's drawing reports back to the loop.</summary>
/// <param name="RendererWaitTicks">Clock ticks spent waiting for the renderer inside the drawing,
/// which are the renderer's time rather than ours.</param>
/// <param name="Triangles">Triangles sent to the renderer.</param>
public readonly record struct FrameDrawn(long RendererWaitTicks, int Triangles);
