namespace Ventora.Game.Match;

/// <summary>One online opponent as the web service sent it.</summary>
[Serializable]
public sealed class OnlineData
{
    public string Online_Op_Name = "";

    /// <summary>The avatar number as sent; rows take their picture by position instead.</summary>
    public string AvatarNumber = "";

    /// <summary>The opponent's score for the list's over count: the total to beat.</summary>
    public int Score;
}
