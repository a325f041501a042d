using System.Numerics;
using System.Text;
using Ventora.Platform.Input;
using Ventora.Platform.Rendering;

namespace Ventora.Platform.UI;

/// <summary>
/// A one-line text entry (the player's name). Clicking it gives it the keyboard; then typed text
/// goes in at the caret, Left/Right/Home/End move the caret, Backspace/Delete remove a character,
/// select-all selects everything so the next typing replaces it, and Enter or a click elsewhere
/// ends the edit. Every change of <see cref="Text"/>, typed or set by code, runs
/// <see cref="OnValueChanged"/> with the new text. The caret blinks on real time, so it blinks
/// while the game is paused. Keys are handled during the canvas's frame tick.
/// </summary>
public sealed class UiTextField : UiElement
{
    /// <summary>A full on-and-off blink of the caret, in real seconds.</summary>
    public const float BlinkPeriod = 1.06f;

    private readonly StringBuilder _edit = new(32);
    private string _text = "";
    private int _caret;
    private int _selectionAnchor = -1;
    private bool _focused;
    private float _blink;
    private float _scroll;
    private int _version;
    private int _measuredVersion = -1, _measuredCaret = -1, _measuredAnchor = -2;
    private float _measuredPx = -1f;
    private float _caretX, _selectionStartX, _selectionEndX, _textWidth;

    /// <summary>Run with the new text after every change.</summary>
    public List<Action<string>> OnValueChanged { get; } = new();

    /// <summary>Run with the text when the field loses the keyboard (Enter, a click elsewhere, hiding).</summary>
    public List<Action<string>> OnEndEdit { get; } = new();

    /// <summary>The field's text. Setting it cuts it to <see cref="CharacterLimit"/>, puts the caret at
    /// the end and, when it differs, runs <see cref="OnValueChanged"/>.</summary>
    public string Text
    {
        get => _text;
        set
        {
            string next = Limit(value ?? "");
            _selectionAnchor = -1;
            _caret = next.Length;
            Change(next);
        }
    }

    /// <summary>Longest text in characters; 0 means no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>When false the field cannot take the keyboard and looks dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When true the field takes the keyboard and moves its caret but its text cannot be edited.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Shown, in <see cref="PlaceholderColor"/>, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get; set; } = 26f;

    public Color TextColor { get; set; } = new(20, 28, 36);

    public Color PlaceholderColor { get; set; } = new(110, 120, 130);

    public Color CaretColor { get; set; } = new(20, 28, 36);

    public Color SelectionColor { get; set; } = new(232, 184, 48, 140);

    /// <summary>Inset of the text from the left and right edges, canvas units.</summary>
    public float Padding { get; set; } = 12f;

    /// <summary>True while the field has the keyboard.</summary>
    public bool IsFocused => _focused;

    /// <summary>Caret position: the number of characters before it.</summary>
    public int CaretPosition => _caret;

    /// <summary>Selected characters as start and length; length 0 when nothing is selected.</summary>
    public (int Start, int Length) Selection => _selectionAnchor < 0
        ? (_caret, 0)
        : (Math.Min(_selectionAnchor, _caret), Math.Abs(_caret - _selectionAnchor));

    /// <summary>True when the caret is drawn at this moment of its blink.</summary>
    public bool CaretVisible => _focused && _blink % BlinkPeriod < BlinkPeriod * 0.5f;

    internal bool CanFocus => Interactable && IsLive && Rect.IsVisible;

    internal bool CanKeepFocus => Interactable && IsLive && GameObject.ActiveInHierarchy && Rect.IsVisible;

    internal override bool HandlesPress => true;

    internal void SetFocused(bool focused)
    {
        if (_focused == focused)
            return;
        _focused = focused;
        _blink = 0f;
        _selectionAnchor = -1;
        if (focused)
            _caret = _text.Length;
        else
            Notify(OnEndEdit, _text, "End of edit");
    }

    /// <summary>Applies this frame's keys, then its typed text. Called by the canvas on the focused field.</summary>
    internal void HandleKeyboard(InputState input, float realSeconds)
    {
        _blink += realSeconds;
        var keys = input.Keys;
        for (int i = 0; i < keys.Count && _focused; i++)
            HandleKey(keys[i]);
        if (_focused && input.HasTypedText && !ReadOnly)
            Insert(input.TypedText);
    }

    private void HandleKey(Key key)
    {
        var (start, length) = Selection;
        switch (key)
        {
            case Key.Left:
                MoveCaret(length > 0 ? start : Step(_caret, -1));
                break;
            case Key.Right:
                MoveCaret(length > 0 ? start + length : Step(_caret, +1));
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(_text.Length);
                break;
            case Key.SelectAll:
                _selectionAnchor = _text.Length > 0 ? 0 : -1;
                _caret = _text.Length;
                _blink = 0f;
                break;
            case Key.Backspace when !ReadOnly:
                if (length > 0)
                    Remove(start, length);
                else if (_caret > 0)
                    Remove(Step(_caret, -1), _caret - Step(_caret, -1));
                break;
            case Key.Delete when !ReadOnly:
                if (length > 0)
                    Remove(start, length);
                else if (_caret < _text.Length)
                    Remove(_caret, Step(_caret, +1) - _caret);
                break;
            case Key.Enter:
                EndEdit();
                break;
        }
    }

    private void EndEdit()
    {
        // The canvas owns focus; ask it so it forgets this field too.
        if (Rect.Canvas is { } canvas && ReferenceEquals(canvas.FocusedField, this))
            canvas.Focus(null);
        else
            SetFocused(false);
    }

    private void MoveCaret(int position)
    {
        _selectionAnchor = -1;
        _caret = Math.Clamp(position, 0, _text.Length);
        _blink = 0f;
    }

    private void Insert(string typed)
    {
        var (start, length) = Selection;
        _edit.Clear();
        foreach (char c in typed)
            if (!char.IsControl(c))
                _edit.Append(c);
        if (_edit.Length == 0)
            return;

        int room = CharacterLimit > 0 ? CharacterLimit - (_text.Length - length) : int.MaxValue;
        if (room <= 0)
            return;
        if (_edit.Length > room)
        {
            // Never keep half of a surrogate pair.
            int cut = room;
            if (char.IsHighSurrogate(_edit[cut - 1]))
                cut--;
            _edit.Length = cut;
            if (cut == 0)
                return;
        }
        int inserted = _edit.Length;
        _edit.Insert(0, _text.AsSpan(0, start));
        _edit.Append(_text.AsSpan(start + length));
        _selectionAnchor = -1;
        _caret = start + inserted;
        _blink = 0f;
        Change(_edit.ToString());
    }

    private void Remove(int start, int length)
    {
        _selectionAnchor = -1;
        _caret = start;
        _blink = 0f;
        Change(_text.Remove(start, length));
    }

    private void Change(string next)
    {
        _caret = Math.Clamp(_caret, 0, next.Length);
        if (next == _text)
            return;
        _text = next;
        _version++;
        Notify(OnValueChanged, _text, "Change listener");
    }

    private string Limit(string value)
    {
        if (CharacterLimit <= 0 || value.Length <= CharacterLimit)
            return value;
        int cut = CharacterLimit;
        if (char.IsHighSurrogate(value[cut - 1]))
            cut--;
        return value.Substring(0, cut);
    }

    /// <summary>One character left or right of <paramref name="index"/>, stepping over surrogate pairs whole.</summary>
    private int Step(int index, int direction)
    {
        int next = Math.Clamp(index + direction, 0, _text.Length);
        if (next > 0 && next < _text.Length && char.IsLowSurrogate(_text[next]) && char.IsHighSurrogate(_text[next - 1]))
            next += direction;
        return Math.Clamp(next, 0, _text.Length);
    }

    internal override void Emit(UiDrawContext context, UiBounds screen, Vector2 pixelsPerUnit)
    {
        var box = Rect.Local;
        float inner = MathF.Max(0f, box.Width - 2f * Padding);
        float px = FontSize * context.CanvasScale;
        Measure(context.Measurer, px, context.CanvasScale);

        // Keep the caret inside the box by sliding the text sideways.
        if (_caretX - _scroll > inner)
            _scroll = _caretX - inner;
        if (_caretX < _scroll)
            _scroll = _caretX;
        if (!_focused)
            _scroll = 0f;

        float lineHeight = context.Measurer.LineHeight(px) / context.CanvasScale;
        float top = (box.Height - lineHeight) * 0.5f;
        var clip = new UiBounds(screen.X + Padding * pixelsPerUnit.X, screen.Y, inner * pixelsPerUnit.X, screen.Height);
        float textX = clip.X - _scroll * pixelsPerUnit.X;
        float textY = screen.Y + top * pixelsPerUnit.Y;
        float lineHeightPx = lineHeight * pixelsPerUnit.Y;
        var dim = Interactable ? Color.White : new Color(255, 255, 255, 140);

        context.PushClip(clip);
        var (_, length) = Selection;
        if (_focused && length > 0)
        {
            context.Rect(new UiBounds(textX + _selectionStartX * pixelsPerUnit.X, textY,
                (_selectionEndX - _selectionStartX) * pixelsPerUnit.X, lineHeightPx), SelectionColor, 0f);
        }
        if (_text.Length > 0)
            context.Text(_text, textX, textY, _textWidth * pixelsPerUnit.X, lineHeightPx, FontSize * pixelsPerUnit.Y, TextColor.Multiply(dim));
        else if (Placeholder.Length > 0)
            context.Text(Placeholder, clip.X, textY, clip.Width, lineHeightPx, FontSize * pixelsPerUnit.Y, PlaceholderColor.Multiply(dim));
        if (CaretVisible && length == 0)
        {
            float caretWidth = MathF.Max(1f, 2f * pixelsPerUnit.X);
            context.Rect(new UiBounds(textX + _caretX * pixelsPerUnit.X, textY, caretWidth, lineHeightPx), CaretColor, 0f);
        }
        context.PopClip();
    }

    private void Measure(ITextMeasurer measurer, float px, float canvasScale)
    {
        // Strings are cut for measuring only after an edit or a caret move, never per frame.
        if (_version == _measuredVersion && _caret == _measuredCaret && _selectionAnchor == _measuredAnchor && px == _measuredPx)
            return;
        _measuredVersion = _version;
        _measuredCaret = _caret;
        _measuredAnchor = _selectionAnchor;
        _measuredPx = px;
        _textWidth = Width(measurer, _text.Length, px, canvasScale);
        _caretX = Width(measurer, _caret, px, canvasScale);
        var (start, length) = Selection;
        _selectionStartX = length > 0 ? Width(measurer, start, px, canvasScale) : _caretX;
        _selectionEndX = length > 0 ? Width(measurer, start + length, px, canvasScale) : _caretX;
    }

    private float Width(ITextMeasurer measurer, int characters, float px, float canvasScale) =>
        characters <= 0 ? 0f
        : characters >= _text.Length ? measurer.MeasureWidth(_text, px) / canvasScale
        : measurer.MeasureWidth(_text.Substring(0, characters), px) / canvasScale;
}
