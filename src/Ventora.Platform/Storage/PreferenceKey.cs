namespace Ventora.Platform.Storage;

/// <summary>A key of the preference store with the type of its value and the value read while
/// the store holds none. <see cref="Name"/> is what the file stores.</summary>
public sealed record PreferenceKey<T>(string Name, T Default) where T : notnull
{
    public override string ToString() => Name;
}
