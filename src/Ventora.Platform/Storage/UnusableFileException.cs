namespace Ventora.Platform.Storage;

/// <summary>A file the game will not read: not a regular file, or larger than such a file can be.
/// The message completes "… because …" for the player.</summary>
public sealed class UnusableFileException : IOException
{
    public UnusableFileException(string reason)
        : base(reason)
    {
    }
}
