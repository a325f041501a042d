using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// A clickable element. A click is a press and a release on the same button, with no drag of a
/// scroll view in between; the listeners run during the canvas's frame tick, so buttons work while
/// the game is paused. The hover and press states tint <see cref="TargetImage"/>.
/// </summary>
public sealed class UiButton : UiElement
{
    private UiImage? _target;

    /// <summary>Run in order on every click; a listener that throws is logged and the rest still run.</summary>
    public List<Action> OnClick { get; } = new();

    /// <summary>When false the button shows <see cref="DisabledTint"/> and ignores clicks (it still
    /// keeps them from what lies beneath).</summary>
    public bool Interactable { get; set; } = true;

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(235, 240, 255);

    public Color PressedTint { get; set; } = new(190, 190, 190);

    public Color DisabledTint { get; set; } = new(150, 150, 150, 190);

    /// <summary>The image tinted by the button's state; by default the image on the same object.</summary>
    public UiImage? TargetImage
    {
        get => _target;
        set
        {
            if (_target is not null && ReferenceEquals(_target.TintedBy, this))
                _target.TintedBy = null;
            _target = value;
            if (value is not null)
                value.TintedBy = this;
        }
    }

    /// <summary>The tint that stands for the button's state right now.</summary>
    public Color CurrentTint =>
        !Interactable ? DisabledTint
        : IsPressed && IsHovered ? PressedTint
        : IsHovered ? HoverTint
        : NormalTint;

    /// <summary>Runs the click listeners as if the player had clicked (ignores <see cref="Interactable"/>).</summary>
    public void InvokeClick() => Notify(OnClick, "Click");

    internal override bool HandlesPress => true;

    internal override void Click()
    {
        if (Interactable)
            InvokeClick();
    }

    protected internal override void Awake()
    {
        base.Awake();
        TargetImage ??= GetComponent<UiImage>();
    }
}
