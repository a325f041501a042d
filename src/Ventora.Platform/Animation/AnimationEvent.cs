namespace Ventora.Platform.Animation;

/// <summary>A callback run when a state's clip time passes <see cref="Frame"/> (24 a second).</summary>
internal readonly record struct AnimationEvent(float Frame, Action Callback);
