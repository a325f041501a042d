namespace Ventora.Game.Career;

/// <summary>How strong the bowling and the field of a career match are, chosen on the home screen.</summary>
public enum OpponentStrength
{
    /// <summary>Weekend cricketers: slower, looser bowling and a field that drops a few.</summary>
    Club = 0,

    /// <summary>Professionals: steady lines and a sound field.</summary>
    County = 1,

    /// <summary>The best: quick, accurate, and every catch held.</summary>
    International = 2,
}
