/*
 * Shows a timed full-screen clip and also drives the clock of the service that owns it. The
 * service calls Build once and keeps the result, then Begin for each showing. Update passes real
 * time to the service on every frame, shown or not, and while running it advances the animation
 * and reports the end through Completed. The service answers both that and an early close by
 * calling End, which hides the screen but leaves the component updating, so later loads can still
 * count down.
 */
using System.Globalization;
using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Platform.Ads;

/// <summary>
/// The sponsor clip of <see cref="LocalRewardedVideoService"/>: a full-screen scene on a canvas of
/// its own, hidden by scale until shown. It animates on real time (a bouncing ball, sliding
/// stripes, a pulsing bottle and title), counts down and shows a close button. Steady frames
/// allocate nothing: the countdown texts are made once.
/// </summary>
internal sealed class SponsorClip : Component
{
    public const string ObjectName = "SponsorClip";

    private const int StripeCount = 6;
    /// <summary>
    /// Indexed by whole seconds left, 0 to 30. A longer clip shows the 30 second text until its
    /// remaining time drops below that.
    /// </summary>
    private static readonly string[] CountdownTexts = MakeCountdownTexts(30);

    private LocalRewardedVideoService _service = null!;
    private GameObject _screen = null!;
    private UiRect _ball = null!;
    private UiRect _bottle = null!;
    private UiRect _title = null!;
    private UiImage _progress = null!;
    private UiText _countdown = null!;
    private readonly UiRect[] _stripes = new UiRect[StripeCount];
    private float _length;
    private float _elapsed;
    /// <summary>
    /// The second whose text is on display. Minus one matches no real value, so the first Animate
    /// after Begin writes the text.
    /// </summary>
    private int _shownSecond = -1;

    public Canvas Canvas { get; private set; } = null!;

    public bool IsRunning { get; private set; }

    /// <summary>
    /// The order matters: the canvas must exist before the clip that stores it, and the service
    /// must be set before BuildScreen binds the close button to it. Keeping the root across scene
    /// loads also keeps a pending load counting, since its time comes from this object's Update.
    /// </summary>
    public static SponsorClip Build(Engine engine, LocalRewardedVideoService service)
    {
        var root = new GameObject(engine, ObjectName);
        engine.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        var clip = root.AddComponent(new SponsorClip { _service = service, Canvas = canvas });
        clip.BuildScreen(new UiBuilder(engine));
        return clip;
    }

    public void Begin(float seconds)
    {
        // The floor of 0.1 turns a zero or negative length into a very short clip and keeps the
        // progress division valid.
        _length = MathF.Max(0.1f, seconds);
        _elapsed = 0f;
        _shownSecond = -1;
        IsRunning = true;
        _screen.SetScale(1f);
        // Places everything for time zero at once, so a second showing does not open on the last
        // positions and text of the one before.
        Animate();
    }

    /// <summary>
    /// Raises no events; the service does that after it has called this. Only the scale changes,
    /// because switching the object off could stop the updates that the service's load timer needs.
    /// </summary>
    public void End()
    {
        IsRunning = false;
        _screen.SetScale(0f);
    }

    protected internal override void Update()
    {
        float dt = Clock.UnscaledDeltaTime;
        // Runs before the running test because loads are timed while the clip is hidden. It can
        // also close the clip on the back key, and then the test below returns, so one frame
        // cannot both cancel the clip and complete it.
        _service.Tick(dt);
        if (!IsRunning)
            return;
        _elapsed += dt;
        Animate();
        // Completed leads back to End, which clears IsRunning, so a showing reports its end once.
        if (_elapsed >= _length)
            _service.Completed();
    }

    /// <summary>
    /// Puts every widget under one group, so a single scale shows or hides them all. Needs Canvas
    /// and _service to be set.
    /// </summary>
    private void BuildScreen(UiBuilder ui)
    {
        var theme = ui.Theme;
        var screen = ui.Group(Canvas, "Screen", UiPlacement.Fill);
        _screen = screen.GameObject;
        ui.Image(screen, "Backdrop", UiPlacement.Fill,
            SponsorArt.Backdrop(64, 36, new Color(10, 40, 90), new Color(0, 150, 160)));

        var stripes = ui.Group(screen, "Stripes", UiPlacement.Fill);
        for (int i = 0; i < StripeCount; i++)
        {
            var stripe = ui.Image(stripes, "Stripe" + i.ToString(CultureInfo.InvariantCulture),
                UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 90f, 900f), null, new Color(255, 255, 255, 28));
            stripe.RaycastTarget = false;
            _stripes[i] = stripe.Rect;
        }

        _bottle = ui.Image(screen, "Bottle", UiPlacement.Centered(150f, 330f, -330f, 20f),
            SponsorArt.Bottle(60, 132, new Color(255, 140, 20)), preserveAspect: true).Rect;
        _title = ui.Text(screen, "Title", "FIELDSTAR\nSPORTS DRINK", theme.TitleSize * 1.3f, UiAlign.Center,
            UiPlacement.Centered(640f, 200f, 140f, -80f), theme.AccentColor).Rect;
        ui.Text(screen, "Slogan", "Stay sharp for every ball.", theme.HeadingSize, UiAlign.Center,
            UiPlacement.Centered(640f, 60f, 140f, 70f));
        _ball = ui.Image(screen, "Ball", UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 90f, 90f),
            SponsorArt.Ball(64), preserveAspect: true).Rect;

        ui.Text(screen, "Sponsored", "Sponsored", theme.SmallSize, UiAlign.TopLeft,
            UiPlacement.At(UiPlacement.TopLeft, 24f, 20f, 300f, 40f), theme.MutedTextColor);
        _countdown = ui.Text(screen, "Countdown", CountdownTexts[0], theme.BodySize, UiAlign.Center,
            UiPlacement.At(UiPlacement.BottomCenter, 0f, -56f, 500f, 44f));
        var track = ui.Image(screen, "ProgressTrack", UiPlacement.At(UiPlacement.BottomCenter, 0f, -28f, 700f, 14f),
            null, theme.TrackColor);
        track.CornerRadius = 7f;
        _progress = ui.Image(track, "Progress", UiPlacement.Fill, null, theme.AccentColor, UiFillMethod.Horizontal);
        _progress.CornerRadius = 7f;

        // Ends the clip through the service and not through End, so the other canvases are
        // switched on again and the close event is raised, without a reward.
        ui.Button(screen, "Close", "X", _service.CloseEarly,
            UiPlacement.At(UiPlacement.TopRight, -24f, 20f, 64f, 64f), new Color(0, 0, 0, 150));
        _screen.SetScale(0f);
    }

    /// <summary>
    /// Computes every position from the elapsed time alone, not from the last frame, so uneven
    /// frames cause no drift.
    /// </summary>
    private void Animate()
    {
        float t = _elapsed;
        var size = Canvas.Size;

        for (int i = 0; i < StripeCount; i++)
        {
            float span = size.X + 300f;
            // Spreads the stripes evenly over a span 300 wider than the canvas and wraps them out
            // of sight. On a canvas 1280 wide the span is 1580, so stripe 3 starts at 790 - 150 =
            // 640. At -150 a stripe 90 wide is wholly off the left edge.
            float x = (i * span / StripeCount + t * 160f) % span - 150f;
            _stripes[i].AnchoredPosition = new Vector2(x, -100f);
        }

        // The ball bounces across the screen, three bounces per clip width.
        float across = (t * 260f) % (size.X + 180f) - 90f;
        // The absolute value folds the sine into hops, with a landing every pi / 3.1, about 1.01
        // seconds.
        float bounce = MathF.Abs(MathF.Sin(t * 3.1f));
        // Height is measured downwards: the ball lands at 0.78 of the canvas height and peaks at
        // 0.78 - 0.45 = 0.33.
        _ball.AnchoredPosition = new Vector2(across, size.Y * 0.78f - bounce * size.Y * 0.45f);

        float pulse = 1f + 0.05f * MathF.Sin(t * 4f);
        _title.Transform.LocalScale = new Vector3(pulse, pulse, 1f);
        // Sways 12 either way about the place BuildScreen gave the bottle, so -330 and 20 must be
        // changed in both.
        _bottle.AnchoredPosition = new Vector2(-330f, 20f + 12f * MathF.Sin(t * 2.2f));

        _progress.FillAmount = _length > 0f ? t / _length : 1f;
        // Rounds up, so a 5 second clip starts at 5, shows 1 at 4.2 seconds and reaches 0 only
        // when the time is up.
        int second = (int)MathF.Ceiling(MathF.Max(0f, _length - t));
        // Touches the text only when the whole second changes, not on every frame.
        if (second != _shownSecond)
        {
            _shownSecond = second;
            _countdown.Text = second > 0 ? CountdownTexts[Math.Min(second, CountdownTexts.Length - 1)] : "Reward earned!";
        }
    }

    private static string[] MakeCountdownTexts(int max)
    {
        var texts = new string[max + 1];
        texts[0] = "Reward in 0";
        for (int i = 1; i <= max; i++)
            texts[i] = "Reward in " + i.ToString(CultureInfo.InvariantCulture) + " s";
        return texts;
    }
}
