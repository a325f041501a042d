namespace Ventora.Game.Career;

/// <summary>How the batsman was out. The report key of each is in <see cref="Dismissal.Key"/>.</summary>
public enum DismissalKind
{
    /// <summary>The delivery hit the stumps.</summary>
    Bowled = 0,

    /// <summary>A fielder or the keeper held the struck ball before it touched the ground;
    /// <see cref="CatchPlace"/> says where.</summary>
    Caught = 1,

    /// <summary>Leg before wicket: the ball hit the pads where it would have gone on to hit
    /// the stumps.</summary>
    Lbw = 2,
}
