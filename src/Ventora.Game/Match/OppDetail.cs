using Ventora.Platform.Rendering;

namespace Ventora.Game.Match;

/// <summary>One opponent of the offline roster, set up with the playing scene.</summary>
[Serializable]
public sealed class OppDetail
{
    public string Op_Name = "";

    public Picture? Op_Profile;

    /// <summary>Score to beat in a one-over match.</summary>
    public int HighScore_1;

    public int HighScore_2;

    public int HighScore_3;
}
