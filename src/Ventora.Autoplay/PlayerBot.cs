using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Core;
using Ventora.Platform.Input;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Autoplay;

/// <summary>
/// Plays the game through the pointer, as a person does. As the engine's input source it is
/// polled at the start of every frame; it looks at what the game shows (the panels, the live
/// ball and its clock, the delivery's recorded path) and presses, drags and releases: it picks
/// an opponent on the home screen, waits through the versus panel and the countdown, swipes once
/// in every delivery, declines the second chance, and on the result screen plays a rematch or
/// goes home. Its choices draw on the engine's stream for the bot, so a seed replays exactly and
/// the bot's draws never move the game's.
/// Nothing here allocates in a steady frame.
/// </summary>
/// <remarks>The engine makes the bot as its input (<see cref="EngineOptions.Input"/>), handing it
/// the engine it plays in; <see cref="In"/> finds it again.</remarks>
public sealed class PlayerBot : IInputSource
{
    /// <summary>How long the bot looks at a new screen before acting on it, seconds of real time.</summary>
    public const float ThinkSeconds = 0.5f;

    /// <summary>Seconds the bot looks at the result screen before it leaves it, so that someone
    /// watching the demo sees how the match ended.</summary>
    public const float ResultSeconds = 3f;

    /// <summary>Frames the bot leaves the interface after a click before its next decision.</summary>
    private const int FramesAfterClick = 6;

    /// <summary>Frames the pointer stays down at the end of a swipe.</summary>
    private const int SwipeHoldFrames = 2;

    private static readonly string[] OverButtonNames = { "Over1", "Over2", "Over3" };

    private readonly SwipePlan _swipe = new();
    private readonly List<GameObject> _rows = new(16);
    private readonly Engine _engine;
    private BotScreen _screen;
    private double _screenSince;
    private bool _releaseNext;
    private int _quietFrames;
    private int _resultChoice = -1;
    private Vector2? _pendingClick;
    private bool _pendingBack;

    public PlayerBot(Engine engine, BotSkill skill, int? overs = null)
    {
        if (overs is < 1 or > 3)
            throw new ArgumentOutOfRangeException(nameof(overs), overs, "An innings is one, two or three overs.");
        _engine = engine;
        Skill = skill;
        Overs = overs;
    }

    public BotSkill Skill { get; }

    /// <summary>The innings length the bot chooses on the home screen; null leaves it as it is.</summary>
    public int? Overs { get; }

    /// <summary>How the bot last set the innings length.</summary>
    public OverChoice OverChoice { get; private set; }

    /// <summary>While false the bot decides nothing and only finishes what it has begun (a queued
    /// click, a swipe); for a test that clicks through it, or a window that hands back control.</summary>
    public bool Decides { get; set; } = true;

    /// <summary>Real seconds the bot has been polled for (the engine's unscaled frame times
    /// added up). A double, so that a run of weeks still tells half a second from none.</summary>
    internal double RealSeconds { get; set; }

    /// <summary>Clicks made, of any kind; swipes do not count.</summary>
    public int Clicks { get; private set; }

    /// <summary>The bot that is <paramref name="engine"/>'s input.</summary>
    public static PlayerBot In(Engine engine) =>
        engine.InputSource as PlayerBot ?? throw new InvalidOperationException("The engine's input is not the player bot.");

    /// <summary>Queues a click at <paramref name="pixel"/> (screen pixels) for the next frame,
    /// whatever is there: the bot's own clicks go through this too.</summary>
    public void ClickAt(Vector2 pixel) => _pendingClick = pixel;

    /// <summary>Queues a press of the back key for the next frame.</summary>
    public void PressBack() => _pendingBack = true;

    public void Poll(InputState state)
    {
        var engine = _engine;
        RealSeconds += engine.Clock.UnscaledDeltaTime;

        // A swipe that has begun is finished whatever happens on screen, so the pointer is never
        // left down.
        if (_swipe.Phase is SwipePhase.Pressed or SwipePhase.Moved)
        {
            StepSwipe(state, engine);
            return;
        }
        if (_releaseNext)
        {
            _releaseNext = false;
            state.PointerHeld = false;
            state.PointerUp = true;
            _quietFrames = FramesAfterClick;
            return;
        }
        if (_pendingBack)
        {
            _pendingBack = false;
            state.Press(Key.Back);
            _quietFrames = FramesAfterClick;
            return;
        }
        if (_pendingClick is { } pixel)
        {
            _pendingClick = null;
            Press(state, pixel);
            Clicks++;
            _releaseNext = true;
            return;
        }
        if (_quietFrames > 0)
        {
            _quietFrames--;
            return;
        }
        if (!Decides)
            return;

        var screen = ScreenShown.Current(engine);
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = RealSeconds;
            _resultChoice = -1;
        }
        if (screen == BotScreen.Play)
        {
            Bat(state, engine);
            return;
        }
        if (RealSeconds - _screenSince < (screen == BotScreen.Result ? ResultSeconds : ThinkSeconds))
            return;
        switch (screen)
        {
            case BotScreen.Home:
                ChooseOpponent(engine);
                break;
            case BotScreen.SecondChance:
                Decline(engine);
                break;
            case BotScreen.Result:
                LeaveResult(engine);
                break;
        }
        if (_pendingClick is { } now)
        {
            _pendingClick = null;
            Press(state, now);
            Clicks++;
            _releaseNext = true;
        }
    }

    // ---- menus ---------------------------------------------------------------------------------

    private void ChooseOpponent(Engine engine)
    {
        if (ScreenShown.Live(GamePlayManager.inst, engine) is not { } innings)
            return;
        if (Overs is int overs && innings.NumberofOver != overs)
        {
            if (ClickTarget.TryPixel(engine.World.Find(OverButtonNames[overs - 1]), out var button))
            {
                OverChoice = OverChoice.Button;
                _pendingClick = button;
                return;
            }
            OverChoice = OverChoice.Field;
            innings.NumberofOver = overs;
            if (innings.OppennetDataList.Count == innings.OppList.Count)
                innings.UpdateDataForOverChange();
            return;
        }

        _rows.Clear();
        if (innings.TransFormContent is { } content)
        {
            var rows = content.Transform;
            for (int i = 0; i < rows.ChildCount; i++)
            {
                var row = rows.GetChild(i).GameObject;
                if (row.GetComponent<OpDataReference>() is not null && row.GetComponent<UiButton>() is not null
                    && ClickTarget.TryPixel(row, out _))
                    _rows.Add(row);
            }
        }
        if (_rows.Count == 0)
            return;
        var chosen = _rows[engine.BotRandom.Range(0, _rows.Count)];
        _rows.Clear();
        if (ClickTarget.TryPixel(chosen, out var pixel))
            _pendingClick = pixel;
    }

    private void Decline(Engine engine)
    {
        var popup = ScreenShown.Live(UiManager.inst, engine)?.RewardedPopUpPanel;
        if (ClickTarget.TryPixel(ObjectSearch.Under(popup, "Close"), out var pixel))
            _pendingClick = pixel;
    }

    private void LeaveResult(Engine engine)
    {
        if (ScreenShown.Live(WinnerScreen.inst, engine) is not { } result)
            return;
        if (_resultChoice < 0)
            _resultChoice = engine.BotRandom.Range(0, 2);
        var button = ObjectSearch.Under(result.GameObject, _resultChoice == 0 ? "Rematch" : "Home");
        if (ClickTarget.TryPixel(button, out var pixel))
            _pendingClick = pixel;
    }

    private static void Press(InputState state, Vector2 pixel)
    {
        state.PointerPosition = pixel;
        state.PointerDown = true;
        state.PointerHeld = true;
    }

    // ---- batting -------------------------------------------------------------------------------

    private void Bat(InputState state, Engine engine)
    {
        var machine = ScreenShown.Live(BowlingMachine.inst, engine);
        var ball = machine?.OGBALL;
        if (ball is null || ball.IsDestroyed || _swipe.Ball.Is(ball))
        {
            if (_swipe.Phase == SwipePhase.Waiting && (ball is null || ball.IsDestroyed))
                _swipe.Phase = SwipePhase.Idle;
            else if (_swipe.Phase == SwipePhase.Waiting)
                StepSwipe(state, engine);
            return;
        }
        if (ScreenShown.Live(Ball.inst, engine) is not { _state: BallState.throwd })
            return;
        _swipe.Ball = ObjectLife.Of(ball);
        SwipePlanner.Plan(_swipe, Skill, engine.BotRandom, engine.Screen);
        StepSwipe(state, engine);
    }

    /// <summary>One frame of the swipe. The batting input reads the ball's clock as the live ball
    /// left it last frame, which is what the bot sees now; the drag crosses the threshold in the
    /// frame of the big move, so that frame is the one nearest the chosen moment.</summary>
    private void StepSwipe(InputState state, Engine engine)
    {
        float now = BattingTapDetector.inst?.BallTime ?? 0f;
        float frame = engine.Clock.DeltaTime > 0f ? engine.Clock.DeltaTime : 1f / 60f;
        switch (_swipe.Phase)
        {
            case SwipePhase.Waiting:
                if (now + 1.5f * frame < _swipe.Moment)
                    return;
                Press(state, _swipe.From);
                _swipe.Phase = SwipePhase.Pressed;
                return;
            case SwipePhase.Pressed:
                state.PointerHeld = true;
                if (now + 0.5f * frame < _swipe.Moment)
                {
                    state.PointerPosition = _swipe.From;
                    return;
                }
                state.PointerPosition = _swipe.To;
                _swipe.HoldFrames = SwipeHoldFrames;
                _swipe.Phase = SwipePhase.Moved;
                return;
            case SwipePhase.Moved:
                state.PointerPosition = _swipe.To;
                if (--_swipe.HoldFrames > 0)
                {
                    state.PointerHeld = true;
                    return;
                }
                state.PointerHeld = false;
                state.PointerUp = true;
                _swipe.Phase = SwipePhase.Idle;
                return;
        }
    }
}
