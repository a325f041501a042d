using System.Numerics;
using Ventora.Game.Ends;
using Ventora.Game.Figures;
using Ventora.Game.Menus;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Physics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Insight;

/// <summary>
/// Shows a recorded ball again at a quarter of its speed: a stand-in ball (no body, no contacts)
/// flies the recorded path and the batsman takes his recorded pose frame by frame, under a timing
/// bar whose cursor runs with the ball's clock and marks the swipe's moment. Nothing of the match
/// is played: no component decides anything, and when the replay ends the batsman's pose, the
/// animator and the panels are put back as they were.
/// </summary>
public sealed class BallReplay : Component
{
    /// <summary>Replay speed against the live ball.</summary>
    public const float Speed = 0.25f;

    /// <summary>The last frame stays this long before the replay ends, game seconds.</summary>
    public const float HoldSeconds = 1f;

    [ThreadStatic]
    public static BallReplay inst = null!;

    /// <summary>The replay's own panel, shown by scale.</summary>
    public GameObject? Overlay;

    /// <summary>The play panel, hidden during a replay so its emptied score does not show.</summary>
    public GameObject? PlayPanel;
    public UiText? Title;
    public UiText? Readout;
    public UiText? Outcome;
    public UiSketch? Bar;
    public Vector2 BarSize;

    private BallEntry? _entry;
    private GameObject? _returnTo;
    private float _returnScale;
    private float _playScale;
    private BallRecording? _poseBefore;
    private readonly List<Component> _stilled = new();
    private readonly List<MeshRenderer> _hidden = new();
    private GameObject? _standIn;
    private float _seconds;
    private float _held;
    private bool _homeWasShown;
    private Animator? _stumps;
    private string _stumpsState = "";
    private float _stumpsTime;
    private bool _stumpsDown;

    public bool Playing => _entry is not null;

    /// <summary>True while the replay shows <paramref name="recording"/>.</summary>
    internal bool Shows(BallRecording recording) => ReferenceEquals(_entry?.Recording, recording);

    /// <summary>Seconds after the release the replay shows now.</summary>
    public float ShownSeconds => _seconds;

    /// <summary>The stand-in ball once the replay has passed the recorded strike, for a camera
    /// that follows struck balls; null before the strike, for an unstruck ball, or without a replay.</summary>
    public Transform? StruckStandIn =>
        _entry?.Recording.StrikeSeconds is { } strike && _seconds >= strike && _standIn is { IsDestroyed: false } standIn
            && standIn.Transform.LocalScale.X != 0f ? standIn.Transform : null;

    protected override void Awake() => inst = this;

    /// <summary>Replays <paramref name="entry"/> in place of <paramref name="returnTo"/>, which
    /// shows again when the replay ends.</summary>
    public void Play(BallEntry entry, GameObject? returnTo)
    {
        if (Playing)
            Stop();
        var recording = entry.Recording;
        if (recording.FrameCount == 0)
            return;
        SoundManager.inst?.OnClickBtnSound();
        _entry = entry;
        _returnTo = returnTo;
        _returnScale = returnTo?.Transform.LocalScale.X ?? 0f;
        returnTo?.SetScale(0f);
        _playScale = PlayPanel?.Transform.LocalScale.X ?? 0f;
        PlayPanel?.SetScale(0f);

        _poseBefore = new BallRecording(recording.Joints);
        _poseBefore.Add(0f, null);
        Still(recording.Joints[0].GameObject);
        HideLiveBall();
        _standIn = new GameObject(Engine, "ReplayBall");
        BowlingModels.BallModel(Engine, _standIn.Transform, Rigidbody.DefaultRadius);
        _seconds = recording.StartSeconds;
        _held = 0f;
        _homeWasShown = HomeShown();
        StandStumps(recording);

        if (Title is not null)
            Title.Text = "REPLAY  ·  BALL " + entry.Name + "  ·  QUARTER SPEED";
        if (Outcome is not null)
            Outcome.Text = OutcomeWords(entry.Outcome);
        if (Readout is not null)
            Readout.Text = "";
        Overlay?.SetScale(1f);
        Show();
    }

    protected override void Update()
    {
        if (_entry is null)
            return;
        // Another route went home from under the replay.
        if (!_homeWasShown && HomeShown())
        {
            Stop(showAgain: false);
            return;
        }
        var recording = _entry.Recording;
        if (_seconds < recording.EndSeconds)
            _seconds = MathF.Min(recording.EndSeconds, _seconds + Clock.DeltaTime * Speed);
        else if ((_held += Clock.DeltaTime) >= HoldSeconds)
        {
            Stop();
            return;
        }
        Show();
    }

    private static bool HomeShown() => UiManager.inst?.DashboardPanel is { } home && home.Transform.LocalScale.X != 0f;

    private void Show()
    {
        var recording = _entry!.Recording;
        int frame = recording.FrameAt(_seconds);
        recording.PoseAt(frame);
        if (_stumps is not null && !_stumpsDown && _seconds >= recording.WicketSeconds)
        {
            _stumpsDown = true;
            _stumps.Play(StumpsBroken);
        }
        if (_standIn is not null)
        {
            var at = recording.BallAt(frame);
            _standIn.SetScale(at.HasValue ? 1f : 0f);
            if (at is { } p)
                _standIn.Transform.Position = p;
        }
        DrawBar();
    }

    private void DrawBar()
    {
        if (Bar is null)
            return;
        var palette = GradePalette.Current;
        var entry = _entry!;
        Bar.Clear();
        foreach (var (grade, from, to) in TimingChart.Bands())
            Bar.Area(new Vector2(from, 0.25f), new Vector2(to, 0.75f), palette.Of(grade).WithAlpha(150));
        float middle = TimingChart.Across(0);
        Bar.Line(new Vector2(middle, 0.15f), new Vector2(middle, 0.85f), Color.White.WithAlpha(160), 1.5f);
        bool swiped = entry.Recording.SwipeSeconds is { } swipe && _seconds >= swipe;
        if (entry.Recording.SwipeSeconds is { } at)
        {
            float x = TimingChart.AcrossSeconds(at);
            var colour = palette.Of(entry.Grade);
            Bar.Line(new Vector2(x, 0f), new Vector2(x, 1f), swiped ? colour : colour.WithAlpha(110), 4f);
            GradeMarkSketch.Draw(Bar, BarSize, new Vector2(x, 0.5f), GradePalette.MarkOf(entry.Grade), swiped ? Color.White : colour, 14f);
        }
        float cursor = TimingChart.AcrossSeconds(_seconds);
        Bar.Line(new Vector2(cursor, 0f), new Vector2(cursor, 1f), Color.White, 2.5f);
        if (Readout is null)
            return;
        if (swiped)
        {
            var (word, offset) = TimingReadout.Lines(entry.Grade, entry.SwipeSeconds);
            Readout.Text = "SWIPE  " + word + "  ·  " + offset;
            Readout.Color = palette.Of(entry.Grade);
        }
        else if (entry.Grade is null && _seconds >= TimingReadout.Bands[^1].To)
        {
            Readout.Text = TimingReadout.NoStroke;
            Readout.Color = palette.NoStroke;
        }
    }

    /// <summary>Ends the replay and puts everything back as it was before it.</summary>
    public void Stop() => Stop(showAgain: true);

    private void Stop(bool showAgain)
    {
        if (_entry is null)
            return;
        _poseBefore?.PoseAt(0);
        foreach (var component in _stilled)
            component.Enabled = true;
        _stilled.Clear();
        foreach (var renderer in _hidden)
            renderer.Visible = true;
        _hidden.Clear();
        if (_stumps is not null && _stumpsState.Length > 0)
            _stumps.Play(_stumpsState, _stumpsTime);
        _stumps = null;
        if (_standIn is not null)
            Engine.World.Destroy(_standIn);
        _standIn = null;
        Overlay?.SetScale(0f);
        if (showAgain)
        {
            _returnTo?.SetScale(_returnScale);
            PlayPanel?.SetScale(_playScale);
        }
        _entry = null;
        _returnTo = null;
    }

    /// <summary>Stops the batsman's animator and stroke bend so that only the recorded pose moves him.</summary>
    private void Still(GameObject batsman)
    {
        foreach (var component in batsman.GetComponentsInChildren<Component>())
        {
            if (component is (Animator or StrokeBend) && component.Enabled)
            {
                component.Enabled = false;
                _stilled.Add(component);
            }
        }
    }

    private const string StumpsStanding = "StumpIdeal";
    private const string StumpsBroken = "Bowled";

    /// <summary>For a ball that hit the stumps, they stand until the stand-in reaches them; the
    /// stumps' own animation is put back when the replay ends.</summary>
    private void StandStumps(BallRecording recording)
    {
        _stumpsDown = false;
        if (recording.WicketSeconds is null || Engine.World.Find("Stump_")?.GetComponent<Animator>() is not { } stumps
            || !stumps.HasState(StumpsStanding) || !stumps.HasState(StumpsBroken))
            return;
        _stumps = stumps;
        _stumpsState = stumps.CurrentStateName;
        _stumpsTime = stumps.NormalizedTime;
        stumps.Play(StumpsStanding);
    }

    /// <summary>A ball that ended at the stumps still lies there; the stand-in takes its place.</summary>
    private void HideLiveBall()
    {
        if (Engine.World.Find("OGBall") is not { } live)
            return;
        foreach (var renderer in live.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Visible)
            {
                renderer.Visible = false;
                _hidden.Add(renderer);
            }
        }
    }

    private static string OutcomeWords(string outcome) => outcome switch
    {
        "W" => "OUT",
        "6" => "SIX",
        "4" => "FOUR",
        "1" => "1 RUN",
        "" => "",
        "0" => "NO RUN",
        _ => outcome + " RUNS",
    };
}
