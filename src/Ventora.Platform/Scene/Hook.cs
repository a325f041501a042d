namespace Ventora.Platform.Scene;

/// <summary>The component hooks the engine calls.</summary>
internal enum Hook
{
    Awake,
    OnEnable,
    OnDisable,
    Start,
    Update,
    FixedUpdate,
    OnContact,
    OnDestroy,
}
