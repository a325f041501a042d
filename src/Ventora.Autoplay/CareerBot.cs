using Ventora.Game.Career;
using Ventora.Platform.Core;
using Ventora.Platform.Input;

namespace Ventora.Autoplay;

/// <summary>
/// The player bot in Career mode: at each release it decides its stroke (<see cref="CareerShotPlanner"/>),
/// and when the moment comes it plays it through the keys as a player would, the arrow keys for
/// the aim, Shift held to loft it, Space to play; on the finished card it presses Enter for the
/// next match. Decides from the bot's own random stream, never the play stream.
/// </summary>
public sealed class CareerBot : IInputSource
{
    private readonly Engine _engine;
    private CareerBallPlay? _decidedFor;
    private ShotInput? _plan;
    private bool _played;
    private int _practised;

    private static readonly ShotAim[] PractiseOrder =
        [ShotAim.Straight, ShotAim.Off, ShotAim.Leg, ShotAim.BehindOff, ShotAim.BehindLeg, ShotAim.Behind, ShotAim.Block];

    public CareerBot(Engine engine, BotSkill skill)
    {
        _engine = engine;
        Skill = skill;
    }

    public BotSkill Skill { get; }


    public void Poll(InputState state)
    {
        if (CareerMatch.inst is not { } match || !ReferenceEquals(match.Engine, _engine))
            return;
        if (match.Phase == CareerPhase.Finished)
        {
            state.Press(Key.Enter);
            return;
        }
        if (match.Phase != CareerPhase.Delivery || match.Ball is not { } ball)
            return;
        if (!ReferenceEquals(ball, _decidedFor))
        {
            _decidedFor = ball;
            _plan = CareerShotPlanner.Decide(ball, Skill, _engine.BotRandom);
            // In the nets it practises every stroke in turn, along the ground and then in the air.
            if (match.InNets && _plan is { } planned)
            {
                int n = _practised++;
                _plan = planned with { Aim = PractiseOrder[n % PractiseOrder.Length], Lofted = n / PractiseOrder.Length % 2 == 1 };
            }
            _played = false;
        }
        // This frame's stroke is stamped at the end of the frame's step, about one last frame's time from now.
        float frame = Math.Clamp(_engine.Clock.DeltaTime, 1f / 240f, 1f / 30f);
        if (_played || _plan is not { } plan || match.PhaseSeconds + frame < plan.Seconds - frame / 2f)
            return;
        _played = true;
        var keys = CareerStrokeInput.inst?.KeysFor(plan.Aim) ?? default;
        if (plan.Aim != ShotAim.Block)
        {
            if (keys.Up) state.Hold(Key.Up);
            if (keys.Down) state.Hold(Key.Down);
            if (keys.Left) state.Hold(Key.Left);
            if (keys.Right) state.Hold(Key.Right);
        }
        if (plan.Lofted)
            state.Hold(Key.Shift);
        state.Press(Key.Space);
    }
}
