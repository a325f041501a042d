using System.Globalization;
using Ventora.Game.Sound;

namespace Ventora.Game.Match;

/// <summary>
/// What the two ends of an innings share: the last ball of the last over
/// (<see cref="GamePlayManager.NumberOfOverCheck"/> and <see cref="GamePlayManager.DelayinWinner"/>)
/// and a wicket that ends it (<c>Ball.WicketDelay</c> and <c>Ball.InvokeWicketWinner</c>). Each
/// route keeps its own order of steps, poses, messages and waits, and calls these for the rest.
/// </summary>
public static class InningsEnd
{
    /// <summary>A strict comparison: a win only when <paramref name="total"/> exceeds
    /// <paramref name="opponent"/>, a tie when they are equal, a loss otherwise.</summary>
    public static MatchResult Result(int total, int opponent) =>
        total > opponent ? MatchResult.Win : total == opponent ? MatchResult.Tie : MatchResult.Loss;

    /// <summary>The innings' total against the score to beat of this match.</summary>
    public static MatchResult ResultSoFar() =>
        Result(GamePlayManager.inst.UserTotalScore, GameManager.inst.OppenetScore);

    /// <summary>The crowd quiet and the menu music back, as the result screen comes.</summary>
    public static void BackToMenuMusic()
    {
        SoundManager.inst.StopSoundCrowd();
        SoundManager.inst.BgSound();
    }

    /// <summary>Fills the result screen with <paramref name="total"/> against the score to beat
    /// as the versus panel showed it, and shows it; gives that score back.</summary>
    /// <exception cref="FormatException">The versus panel's score label does not hold a decimal number.</exception>
    public static int ShowResultScreen(int total)
    {
        int opponent = VersusScore();
        WinnerScreen.inst.WinnerOrLooser(total, opponent);
        WinnerScreen.inst.GameObject.SetScale(1f);
        return opponent;
    }

    /// <summary>The score to beat read back from the versus panel's label.</summary>
    public static int VersusScore() =>
        int.Parse(MatchMaking.inst.HighScore!.Text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
