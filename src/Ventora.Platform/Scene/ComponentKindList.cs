namespace Ventora.Platform.Scene;

/// <summary>A list the world keeps of its components of one kind; see <see cref="World.ComponentsOf{T}"/>.</summary>
internal abstract class ComponentKindList
{
    /// <summary>Takes <paramref name="component"/> if it is of this list's kind.</summary>
    public abstract void Offer(Component component);

    /// <summary>Drops the destroyed components. End of frame.</summary>
    public abstract void Sweep();
}

internal sealed class ComponentKindList<T> : ComponentKindList where T : Component
{
    public List<T> Items { get; } = new();

    public override void Offer(Component component)
    {
        if (component is T kind)
            Items.Add(kind);
    }

    public override void Sweep() => Items.RemoveAll(static c => c.IsDestroyed);
}
