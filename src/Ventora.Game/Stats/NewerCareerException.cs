namespace Ventora.Game.Stats;

/// <summary>A career file written by a newer version of the game, whose schema this one does not know.</summary>
public sealed class NewerCareerException : Exception
{
    public NewerCareerException(int version)
        : base($"the career was written by a newer version of the game (schema {version})")
    {
        Version = version;
    }

    public int Version { get; }
}
