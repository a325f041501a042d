using System.Numerics;
using Ventora.Platform.Core;

namespace Ventora.Autoplay;

/// <summary>Chooses each delivery's swipe for a skill: its moment after release and its path on
/// the screen. Every draw comes from the engine's stream for the bot.</summary>
internal static class SwipePlanner
{
    /// <summary>The timing band graded Perfect, seconds after release (start included, end not).</summary>
    public const float PerfectFrom = 1.0f;
    public const float PerfectUntil = 1.4f;

    /// <summary>Kept off both edges of the band, so that landing a frame early or late still
    /// grades Perfect.</summary>
    public const float PerfectMargin = 0.03f;

    /// <summary>Standard deviation of the human bot's timing error, seconds.</summary>
    public const float HumanError = 0.12f;

    /// <summary>The random bot swipes anywhere from release to this many seconds after it,
    /// past the ball's arrival at the stumps.</summary>
    public const float RandomLatest = 1.6f;

    /// <summary>Swipe length as a share of the screen height; a fifth of the height already
    /// crosses the threshold, so this clears it with room to spare.</summary>
    public const float LengthOfHeight = 0.32f;

    public const float MinLengthPixels = 220f;

    public static void Plan(SwipePlan plan, BotSkill skill, GameRandom random, ScreenInfo screen)
    {
        Vector2 direction;
        switch (skill)
        {
            case BotSkill.Perfect:
            {
                var area = RandomArea(random);
                plan.Moment = PerfectMoment();
                direction = DirectionOf(area);
                break;
            }
            case BotSkill.Human:
            {
                var area = RandomArea(random);
                plan.Moment = PerfectMoment() + random.Gaussian(0f, HumanError);
                direction = DirectionOf(area);
                break;
            }
            default:
            {
                float angle = random.Range(0f, MathF.Tau);
                direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                plan.Moment = random.Range(0f, RandomLatest);
                break;
            }
        }
        float length = MathF.Max(MinLengthPixels, screen.Height * LengthOfHeight);
        plan.From = new Vector2(screen.Width * 0.5f, screen.Height * 0.5f);
        plan.To = plan.From + direction * length;
        plan.Phase = SwipePhase.Waiting;
    }

    /// <summary>How long before the ball reaches the batsman the perfect bot swipes, seconds: time
    /// for a downswing at its natural pace.</summary>
    public const float PerfectLead = 0.25f;

    /// <summary>Just before the ball reaches the batsman, kept inside the Perfect band.</summary>
    public static float PerfectMoment()
    {
        float arrival = StrokeForecast.TryArrival(out float t) ? t : (PerfectFrom + PerfectUntil) * 0.5f;
        return Math.Clamp(arrival - PerfectLead, PerfectFrom + PerfectMargin, PerfectUntil - PerfectMargin);
    }

    /// <summary>Screen direction (y down) that plays into <paramref name="area"/>.</summary>
    public static Vector2 DirectionOf(BotArea area) => area switch
    {
        BotArea.OffSide => Vector2.Normalize(new Vector2(1f, -1f)),
        BotArea.OnSide => Vector2.Normalize(new Vector2(-1f, -1f)),
        _ => new Vector2(0f, -1f),
    };

    private static BotArea RandomArea(GameRandom random) => (BotArea)random.Range(0, 3);
}
