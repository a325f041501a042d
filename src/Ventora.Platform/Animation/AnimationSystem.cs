namespace Ventora.Platform.Animation;

/// <summary>Samples every animator's clips once per frame. (Grown by the animation layer.)</summary>
public sealed class AnimationSystem
{
    /// <summary>Advances and samples every animator. Called once per frame by the engine.</summary>
    internal void Update(float deltaTime)
    {
    }
}
