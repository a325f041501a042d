using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>Stores a value the interface's layout depends on and, when it changed, tells the
/// canvases that their layout is out of date.</summary>
internal static class LayoutEdit
{
    public static void Set<T>(Component owner, ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Note(owner);
    }

    /// <summary>The same for a reference to another part of the interface.</summary>
    public static void SetPart<T>(Component owner, ref T? field, T? value) where T : class
    {
        if (ReferenceEquals(field, value))
            return;
        field = value;
        Note(owner);
    }

    private static void Note(Component owner)
    {
        if (owner.IsAttached)
            owner.Engine.World.NoteLayoutChange();
    }
}
