/*
 * Builds named scene objects under a parent whose Transform goes to the constructor, so the parent
 * must exist first. No state is kept and no name is looked up, so calling a helper twice makes two
 * objects. Some helpers return the new object for further nesting, others the UI component
 * attached to it.
 */
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.App;

/// <summary>Small helpers the scene builders share for plain named objects and labels.</summary>
internal static class SceneParts
{
    public static GameObject Panel(Engine engine, string name, GameObject canvas, bool shown)
    {
        var panel = new GameObject(engine, name, canvas.Transform);
        // Visibility is carried by scale, 1 or 0, so a hidden panel still exists and can be given
        // children.
        panel.SetScale(shown ? 1f : 0f);
        return panel;
    }

    public static GameObject Child(Engine engine, string name, GameObject parent, bool animated = false)
    {
        var child = new GameObject(engine, name, parent.Transform);
        if (animated)
            child.AddComponent<Animator>();
        return child;
    }

    /// <summary>
    /// Returns the text component, not its object; the text is set before the component is
    /// attached.
    /// </summary>
    public static UiText Label(Engine engine, string name, GameObject parent, string text = "") =>
        new GameObject(engine, name, parent.Transform).AddComponent(new UiText { Text = text });

    public static UiImage Image(Engine engine, string name, GameObject parent) =>
        new GameObject(engine, name, parent.Transform).AddComponent<UiImage>();

    /// <summary>A run effect, hidden; with the object its firework burst appears under.</summary>
    public static GameObject Effect(Engine engine, string name, GameObject parent, string? burstParent)
    {
        var effect = new GameObject(engine, name, parent.Transform);
        effect.SetScale(0f);
        // Only null skips the burst object; an empty name would still create one.
        if (burstParent is not null)
            new GameObject(engine, burstParent, effect.Transform);
        return effect;
    }

    /// <summary>A result tag: its first child holds the text.</summary>
    public static GameObject Tag(Engine engine, string name, GameObject parent)
    {
        var tag = new GameObject(engine, name, parent.Transform);
        // Must stay the first child made under the tag, ahead of any a caller adds.
        Label(engine, "Text", tag);
        return tag;
    }
}
