using Ventora.Platform.Scene;

namespace Ventora.Platform.Rendering;

/// <summary>Gives a scene its sky, sun and fog. The window uses the first active, enabled one in
/// the world, read after every frame's step.</summary>
public sealed class SceneEnvironment : Component
{
    public RenderEnvironment Environment = RenderEnvironment.Daylight();
}
