namespace Ventora.Platform.Tweens;

/// <summary>Runs tweens on the game clock. (Grown by the tween layer.)</summary>
public sealed class TweenRunner
{
    /// <summary>Advances every running tween. Called once per frame by the engine.</summary>
    internal void Update(float deltaTime)
    {
    }
}
