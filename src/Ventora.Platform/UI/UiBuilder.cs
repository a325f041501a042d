using System.Numerics;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Platform.UI;

/// <summary>
/// Short calls for scene code that builds screens: each makes one element object (with its
/// <see cref="UiRect"/>) under a parent, styled by the <see cref="Theme"/>, and returns its main
/// component. Objects are named as given, so the game can find them and show or hide them by scale.
/// </summary>
public sealed class UiBuilder
{
    public UiBuilder(Engine engine, UiTheme? theme = null)
    {
        Engine = engine;
        Theme = theme ?? new UiTheme();
    }

    public Engine Engine { get; }

    public UiTheme Theme { get; }

    /// <summary>A root canvas object.</summary>
    public Canvas Canvas(string name = "Canvas") => new GameObject(Engine, name).AddComponent<Canvas>();

    /// <summary>An empty placed object that holds other elements and draws nothing.</summary>
    public UiRect Group(UiParent parent, string name, UiPlacement place) => place.ApplyTo(NewRect(parent, name));

    /// <summary>A panel: a rounded rectangle in <paramref name="color"/> (the theme's panel colour by
    /// default). It catches the pointer, so nothing beneath a shown panel can be clicked.</summary>
    public UiImage Panel(UiParent parent, string name, UiPlacement place, Color? color = null, float? cornerRadius = null)
    {
        var image = Group(parent, name, place).GameObject.AddComponent<UiImage>();
        image.Color = color ?? Theme.PanelColor;
        image.CornerRadius = cornerRadius ?? Theme.CornerRadius;
        return image;
    }

    /// <summary>A label filling its parent unless placed; <paramref name="size"/> in canvas units
    /// before the theme's font scale.</summary>
    public UiText Text(UiParent parent, string name, string text, float size, UiAlign align = UiAlign.Center,
        UiPlacement? place = null, Color? color = null)
    {
        var label = Group(parent, name, place ?? UiPlacement.Fill).GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = Theme.Font(size);
        label.MinFontSize = MathF.Min(label.FontSize, Theme.Font(Theme.SmallSize) * 0.75f);
        label.Alignment = align;
        label.Color = color ?? Theme.TextColor;
        return label;
    }

    /// <summary>An image; give it a fill method to use it as a bar.</summary>
    public UiImage Image(UiParent parent, string name, UiPlacement place, Picture? picture, Color? color = null,
        UiFillMethod fill = UiFillMethod.None, bool preserveAspect = false)
    {
        var image = Group(parent, name, place).GameObject.AddComponent<UiImage>();
        image.Picture = picture;
        image.Color = color ?? Color.White;
        image.FillMethod = fill;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>A button: a rounded background, a centred label child named "Label" that shrinks
    /// to fit, and <paramref name="onClick"/> as its first click listener when given.</summary>
    public UiButton Button(UiParent parent, string name, string label, Action? onClick, UiPlacement place,
        Color? color = null, Picture? picture = null)
    {
        var background = Image(parent, name, place, picture, color ?? (picture is null ? Theme.ButtonColor : Color.White));
        background.CornerRadius = Theme.CornerRadius;
        var button = background.GameObject.AddComponent<UiButton>();
        button.HoverTint = Theme.ButtonHoverTint;
        button.PressedTint = Theme.ButtonPressedTint;
        button.DisabledTint = Theme.ButtonDisabledTint;
        if (onClick is not null)
            button.OnClick.Add(onClick);
        if (label.Length > 0)
        {
            var text = Text(button, "Label", label, Theme.BodySize, UiAlign.Center, UiPlacement.Inset(8f), Theme.ButtonTextColor);
            text.AutoShrink = true;
        }
        return button;
    }

    /// <summary>A vertical scroll view with a "Viewport" child that clips and a "Content" child
    /// laid out as a grid; add rows under <see cref="UiScrollView.Content"/>. A zero
    /// <paramref name="columns"/> fits as many columns as the width takes.</summary>
    public UiScrollView ScrollGrid(UiParent parent, string name, UiPlacement place, Vector2 cellSize, Vector2 spacing,
        int columns = 0, Color? background = null)
    {
        var root = Group(parent, name, place);
        if (background is { } color)
        {
            var image = root.GameObject.AddComponent<UiImage>();
            image.Color = color;
            image.CornerRadius = Theme.CornerRadius;
        }
        var scroll = root.GameObject.AddComponent<UiScrollView>();
        var viewport = Group(root, "Viewport", UiPlacement.Fill);
        var content = Group(viewport, "Content", new UiPlacement(UiPlacement.TopLeft, UiPlacement.TopRight,
            UiPlacement.TopCenter, Vector2.Zero, Vector2.Zero));
        var grid = content.GameObject.AddComponent<UiGridLayout>();
        grid.CellSize = cellSize;
        grid.Spacing = spacing;
        grid.FixedColumnCount = columns;
        scroll.Viewport = viewport;
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A one-line text entry on a light rounded background.</summary>
    public UiTextField TextField(UiParent parent, string name, UiPlacement place, string placeholder = "",
        int characterLimit = 0, float? size = null)
    {
        var background = Image(parent, name, place, null, Theme.FieldColor);
        background.CornerRadius = Theme.CornerRadius * 0.6f;
        var field = background.GameObject.AddComponent<UiTextField>();
        field.Placeholder = placeholder;
        field.CharacterLimit = characterLimit;
        field.FontSize = Theme.Font(size ?? Theme.BodySize);
        field.TextColor = Theme.FieldTextColor;
        field.CaretColor = Theme.FieldTextColor;
        field.PlaceholderColor = Theme.PlaceholderColor;
        field.SelectionColor = Theme.AccentColor.WithAlpha(140);
        return field;
    }

    /// <summary>A horizontal bar with a value from <paramref name="min"/> to <paramref name="max"/>;
    /// display-only unless <paramref name="draggable"/>.</summary>
    public UiSlider Slider(UiParent parent, string name, UiPlacement place, float min = 0f, float max = 1f,
        float value = 0f, bool draggable = false)
    {
        var slider = Group(parent, name, place).GameObject.AddComponent<UiSlider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = value;
        slider.Draggable = draggable;
        slider.TrackColor = Theme.TrackColor;
        slider.FillColor = Theme.AccentColor;
        slider.HandleColor = Theme.HandleColor;
        slider.CornerRadius = Theme.CornerRadius * 0.5f;
        return slider;
    }

    private UiRect NewRect(UiParent parent, string name) =>
        new GameObject(Engine, name, parent.Transform).AddComponent<UiRect>();
}
