using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Practice;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>Keeps the play panel's chase line up to date from the score to beat, the total and
/// the balls not yet booked; the same online and offline, as the score to beat is the chosen
/// opponent's either way.</summary>
public sealed class ChaseLineDisplay : Component
{
    /// <summary>The line in the nets.</summary>
    public const string NetsText = "Nets practice: no score to beat";

    public UiText? Label;

    protected override void Update()
    {
        if (Label is null || GamePlayManager.inst is not { } innings || GameManager.inst is not { } manager)
            return;
        // The nets have no score to beat.
        string text = NetsSession.IsPractising ? NetsText : ChaseLine.Text(manager.OppenetScore, innings.UserTotalScore, BallsLeft(innings));
        if (Label.Text != text)
            Label.Text = text;
    }

    /// <summary>Balls of the innings not yet booked: a ball in flight still counts as to come
    /// until it is booked.</summary>
    public static int BallsLeft(GamePlayManager innings)
    {
        bool inFlight = Ball.inst is { _state: not BallState.None };
        int booked = innings.LastBallCount - (inFlight && innings.LastBallCount > 0 ? 1 : 0);
        return Math.Max(0, innings.NumberofOver * 6 - booked);
    }
}
