namespace Ventora.Platform.Settings;

/// <summary>No place can be found for the player's data; the message is one sentence for the player.</summary>
public sealed class DataFolderException : Exception
{
    public DataFolderException(string message)
        : base(message)
    {
    }
}
