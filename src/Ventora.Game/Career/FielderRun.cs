using System.Numerics;

namespace Ventora.Game.Career;

/// <summary>How one fielder moves while a struck ball is live: from his place to a point, starting
/// and arriving at seconds after the strike, and what he does there. The figures are placed from this.</summary>
/// <param name="Fielder">Index in the field, the keeper last.</param>
/// <param name="From">His place.</param>
/// <param name="To">Where he goes.</param>
/// <param name="Start">Seconds after the strike at which he sets off.</param>
/// <param name="Arrive">Seconds after the strike at which he gets there.</param>
/// <param name="Action">What he does when he gets there.</param>
/// <param name="ThrowAt">Seconds after the strike at which he throws the ball back to the keeper; null when he does not.</param>
public readonly record struct FielderRun(int Fielder, Vector3 From, Vector3 To, float Start, float Arrive, FielderAction Action, float? ThrowAt)
{
    /// <summary>Where he is <paramref name="seconds"/> after the strike.</summary>
    public Vector3 At(float seconds)
    {
        if (seconds <= Start || Arrive <= Start)
            return seconds <= Start ? From : To;
        return Vector3.Lerp(From, To, MathF.Min(1f, (seconds - Start) / (Arrive - Start)));
    }

    /// <summary>He is on the move at <paramref name="seconds"/>.</summary>
    public bool Running(float seconds) => seconds > Start && seconds < Arrive;
}
