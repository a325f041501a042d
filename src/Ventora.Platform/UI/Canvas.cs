using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// The root of an interface: its object's children (and theirs) are the elements, drawn in
/// hierarchy order, so later siblings and children lie on top.
/// <para>Scaling: the layout is made for <see cref="ReferenceWidth"/> x <see cref="ReferenceHeight"/>
/// canvas units and scaled uniformly by the shorter fit, <c>min(width / 1280, height / 720)</c>
/// pixels per unit, and centred in the window: a window of another shape than 16:9 gets empty
/// bars on two sides, where the 3D view shows through. A layout made for the reference size
/// therefore looks the same at any size, with every control on screen (a canvas that grew along
/// the longer side instead left a tall window's menus crowded into its top). At 1920 x 1080 the
/// canvas is 1280 x 720 units at 1.5 pixels per unit; at 640 x 720 it is 0.5 pixels per unit,
/// 180 pixels down from the top.</para>
/// <para>Each frame tick (which runs at time scale 0 as well) the canvas reads
/// <see cref="Engine.Input"/> and routes the pointer to the top-most shown element under it, and
/// passes keys and typed text to the focused text field. An element is shown when its object and
/// every ancestor are active and no x or y scale on the way up is zero; a hidden element is neither
/// drawn nor hit, while its components keep ticking.</para>
/// <para>The canvas holds the interface's state (scale, focus) and its public surface; the layout
/// (<see cref="UiLayout"/>, which also appends the draw list) and the pointer routing
/// (<see cref="UiPointerRouter"/>) are its two helpers.</para>
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>Width of the layout's reference screen, canvas units.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>Height of the layout's reference screen, canvas units.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>How far, in screen pixels, a held pointer moves before a press turns into a drag.</summary>
    public const float DragThresholdPixels = 10f;

    private readonly UiLayout _layout;
    private readonly UiPointerRouter _pointer;
    private UiTextField? _focused;
    private bool _laidOut;
    private int _laidOutVersion;
    private int _laidOutWidth;
    private int _laidOutHeight;

    public Canvas()
    {
        _layout = new UiLayout(this);
        _pointer = new UiPointerRouter(this);
    }

    /// <summary>Measures text for layout; the window replaces the headless approximation with its font.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => _layout.Draw.Measurer;
        set => _layout.Draw.Measurer = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Pixels per canvas unit on the engine's screen as it is now.</summary>
    public float Scale => ScaleFor(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>Where the canvas's top-left corner lies on the engine's screen as it is now, pixels.</summary>
    public Vector2 Origin => OriginFor(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>The canvas's extent in canvas units: always the reference size.</summary>
    public Vector2 Size => new(ReferenceWidth, ReferenceHeight);

    /// <summary>The whole canvas as a rectangle in canvas units.</summary>
    public UiBounds RootRect => new(0f, 0f, ReferenceWidth, ReferenceHeight);

    /// <summary>The whole window in canvas units, bars included, for the engine's screen as it is now.</summary>
    public UiBounds WindowRect => WindowRectFor(Engine.Screen.Width, Engine.Screen.Height);

    /// <summary>A window of <paramref name="width"/> x <paramref name="height"/> pixels in canvas units, bars included.</summary>
    public static UiBounds WindowRectFor(int width, int height)
    {
        float scale = ScaleFor(width, height);
        var origin = OriginFor(width, height);
        return new UiBounds(-origin.X / scale, -origin.Y / scale, width / scale, height / scale);
    }

    /// <summary>The text field that receives typing, or null.</summary>
    public UiTextField? FocusedField => _focused;

    /// <summary>Bumped by every layout; elements laid out in the latest one are the shown ones.</summary>
    internal int LayoutStamp => _layout.Stamp;

    /// <summary>True while a layout pass runs.</summary>
    internal bool IsLayingOut => _layout.IsRunning;

    /// <summary>Lays the canvas out for the engine's screen unless the last layout still holds:
    /// same screen size and nothing changed that a layout depends on. A canvas that is switched
    /// off shows nothing.</summary>
    internal void EnsureLayout()
    {
        if (_layout.IsRunning || IsDestroyed || !IsAttached)
            return;
        var screen = Engine.Screen;
        var world = Engine.World;
        if (_laidOut && _laidOutVersion == world.LayoutVersion && _laidOutWidth == screen.Width && _laidOutHeight == screen.Height)
            return;
        if (Enabled && GameObject.ActiveInHierarchy)
            _layout.Run(screen, draw: false);
        else
            _layout.Clear();
        // Read after the pass: grids and scroll views place their children during it.
        _laidOut = true;
        _laidOutVersion = world.LayoutVersion;
        _laidOutWidth = screen.Width;
        _laidOutHeight = screen.Height;
    }

    /// <summary>Pixels per canvas unit for a screen of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height) =>
        MathF.Max(1e-3f, MathF.Min(width / ReferenceWidth, height / ReferenceHeight));

    /// <summary>Where the canvas's top-left corner lies on a screen of <paramref name="width"/> x
    /// <paramref name="height"/> pixels: half the room the scaled canvas leaves on each axis.</summary>
    public static Vector2 OriginFor(int width, int height)
    {
        float scale = ScaleFor(width, height);
        return new Vector2((width - ReferenceWidth * scale) * 0.5f, (height - ReferenceHeight * scale) * 0.5f);
    }

    /// <summary>Screen pixels (origin top-left) to canvas units, on the engine's screen.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixels) => (pixels - Origin) / Scale;

    /// <summary>Canvas units to screen pixels, on the engine's screen.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint) => Origin + canvasPoint * Scale;

    /// <summary>Gives <paramref name="field"/> the keyboard (null takes it away). The field that
    /// loses it hears its end-of-edit listeners.</summary>
    public void Focus(UiTextField? field)
    {
        if (ReferenceEquals(field, _focused))
            return;
        var old = _focused;
        _focused = field;
        old?.SetFocused(false);
        field?.SetFocused(true);
    }

    /// <summary>The top-most shown element object that catches the pointer at
    /// <paramref name="pixels"/>; null over empty canvas.</summary>
    public GameObject? HitTest(Vector2 pixels)
    {
        EnsureLayout();
        return _layout.HitTest(ScreenToCanvas(pixels));
    }

    /// <summary>
    /// Appends the interface's drawing for <paramref name="screen"/> to <paramref name="into"/>, in
    /// screen pixels and drawing order, with PushClip/PopClip around scroll viewports. Lays the
    /// canvas out first. Call after the frame's step; clear and reuse the list between frames
    /// (nothing is allocated in steady state).
    /// </summary>
    public void BuildDrawList(List<UiDrawCommand> into, ScreenInfo screen)
    {
        if (!Enabled || !GameObject.ActiveInHierarchy)
            return;
        EnsureLayout();
        _pointer.ResolveHover();
        _layout.Draw.Into = into;
        _layout.Run(screen, draw: true);
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        _pointer.Route(input);
        if (_focused is not null)
        {
            if (!_focused.CanKeepFocus)
                Focus(null);
            else
                _focused.HandleKeyboard(input, Clock.UnscaledDeltaTime);
        }
    }

    protected internal override void OnDisable()
    {
        _pointer.Release(cancel: true);
        _pointer.SetHovered(null);
        Focus(null);
    }
}
