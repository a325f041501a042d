using Ventora.Game.Career;
using Ventora.Platform.Core;

namespace Ventora.Autoplay;

/// <summary>
/// How the bot means to play a career ball, decided as the ball leaves the hand from what a
/// batsman reads of it (line and length at the bat): leave the wide ones now and then, cut or
/// drive outside off, work the straight ones, glance or sweep off the pads, go behind the wicket
/// now and then; loft it some of the time, more when the chase asks for it. The skill sets the
/// timing: the perfect bot meets every ball in the middle of its perfect band, the human bot
/// misjudges by a normal error, the random bot plays anything at any moment.
/// </summary>
public static class CareerShotPlanner
{
    /// <summary>Standard deviation of the human bot's timing error, seconds.</summary>
    public const float HumanErrorSeconds = 0.07f;

    /// <summary>The stroke for <paramref name="play"/>; null leaves the ball alone.</summary>
    public static ShotInput? Decide(CareerBallPlay play, BotSkill skill, GameRandom random)
    {
        var flight = play.Flight;
        float perfect = CareerTiming.PerfectMoment(flight.Arrival);
        if (skill == BotSkill.Random)
        {
            if (random.Value() < 0.15f)
                return null;
            return new ShotInput((ShotAim)random.Range(0, 7), random.Value() < 0.5f, random.Range(0.2f, flight.Arrival + 0.1f));
        }

        var state = play.State;
        float x = flight.AtBat.X;
        bool shortBall = flight.Delivery.Length is DeliveryLength.Short or DeliveryLength.Bouncer;
        bool behind = random.Value() < 0.16f;
        ShotAim aim;
        if (x > 0.75f)
        {
            if (random.Value() < 0.4f)
                return null;
            aim = behind ? ShotAim.BehindOff : ShotAim.Off;
        }
        else if (x > 0.1f)
        {
            aim = behind ? ShotAim.BehindOff : random.Value() < 0.65f ? ShotAim.Off : ShotAim.Straight;
        }
        else if (x > -0.12f)
        {
            aim = behind ? (shortBall ? ShotAim.BehindLeg : ShotAim.Behind) : random.Value() < 0.6f ? ShotAim.Straight : ShotAim.Leg;
        }
        else
        {
            aim = behind || random.Value() < 0.3f ? ShotAim.BehindLeg : ShotAim.Leg;
        }
        if (random.Value() < (skill == BotSkill.Perfect ? 0.03f : 0.07f))
            aim = ShotAim.Block;

        float asked = state.RunsNeeded / (float)Math.Max(1, state.BallsLeft);
        float loft = Math.Clamp(0.18f + 0.12f * asked, 0.15f, 0.55f);
        bool lofted = random.Value() < loft;

        float error = skill == BotSkill.Perfect ? 0f : random.Gaussian(0.01f, HumanErrorSeconds);
        return new ShotInput(aim, lofted, perfect + error);
    }
}
