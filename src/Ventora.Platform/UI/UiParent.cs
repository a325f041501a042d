using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>Where the builder puts a new element: any object, transform or component converts to
/// one, so scene code can pass whatever it holds.</summary>
public readonly struct UiParent
{
    public UiParent(Transform transform) => Transform = transform ?? throw new ArgumentNullException(nameof(transform));

    public Transform Transform { get; }

    public static implicit operator UiParent(Transform transform) => new(transform);

    public static implicit operator UiParent(GameObject gameObject) => new(gameObject.Transform);

    public static implicit operator UiParent(Component component) => new(component.Transform);
}
