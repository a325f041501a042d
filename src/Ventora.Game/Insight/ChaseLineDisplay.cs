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

    // The line last made and what it was made from: it is made again only when one of them
    // changes, not every frame (each making is a new string).
    private (bool Nets, int Target, int Total, int BallsLeft)? _madeFrom;
    private string _made = "";

    protected override void Update()
    {
        if (Label is null || GamePlayManager.inst is not { } innings || GameManager.inst is not { } manager)
            return;
        var from = (Nets: NetsSession.IsPractising, Target: manager.OppenetScore, Total: innings.UserTotalScore, BallsLeft: BallsLeft(innings));
        if (_madeFrom != from)
        {
            _madeFrom = from;
            // The nets have no score to beat.
            _made = from.Nets ? NetsText : ChaseLine.Text(from.Target, from.Total, from.BallsLeft);
        }
        if (Label.Text != _made)
            Label.Text = _made;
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
