namespace Ventora.Platform.Hosting;

/// <summary>What the loop asks of one frame's drawing.</summary>
/// <param name="Number">The frame's number, from 1.</param>
/// <param name="WorldScale">The fraction of the window's width and height the 3D world is drawn at.</param>
/// <param name="SceneLoaded">The step just before loaded a scene.</param>
/// <param name="Last">The last frame of a run with a frame limit (where a screenshot is taken).</param>
public readonly record struct FrameDraw(long Number, float WorldScale, bool SceneLoaded, bool Last);
