using System.Numerics;

namespace Ventora.Platform.Input;

/// <summary>
/// Turns a sampled pointer into its changes: each sample brings the pointer's position and the
/// button presses and releases queued since the sample before, and the folder says where each of
/// them happened.
/// </summary>
/// <remarks>
/// A press first seen in a sample is placed where the pointer is in that sample. A touch screen,
/// a pen or a remote desktop moves the pointer and presses in the same instant, so the position
/// of the sample before is where the previous touch ended, and a press placed there would read as
/// a long drag from it. The one exception is a press released again within the same sample: that
/// whole flick happened between two samples, so it starts at the sample before and its drag to
/// this sample is kept.
/// </remarks>
public sealed class PointerSampleFolder
{
    private bool _held;
    private bool _pressCounts;
    private Vector2 _last;

    /// <summary>Folds one sample: <paramref name="position"/> is the pointer now,
    /// <paramref name="buttonChanges"/> the button's changes since the last sample, oldest first
    /// (true a press). <paramref name="pressCounts"/> is asked at each press whether it belongs to
    /// us; the changes of a press that does not, up to its release, are dropped. The changes found
    /// are added to <paramref name="into"/> in order.</summary>
    public void Fold(Vector2 position, IReadOnlyList<bool> buttonChanges, Func<bool> pressCounts, List<(PointerEventKind Kind, Vector2 Position)> into)
    {
        var at = _last;
        for (int i = 0; i < buttonChanges.Count; i++)
        {
            bool pressed = buttonChanges[i];
            if (pressed == _held)
                continue;
            if (pressed)
            {
                _pressCounts = pressCounts();
                at = ReleasedAfter(buttonChanges, i) ? _last : position;
                if (_pressCounts)
                    into.Add((PointerEventKind.Down, at));
            }
            else if (_pressCounts)
            {
                if (position != at)
                    into.Add((PointerEventKind.Move, position));
                into.Add((PointerEventKind.Up, position));
                at = position;
                _pressCounts = false;
            }
            _held = pressed;
        }
        if (_held && _pressCounts && position != at)
            into.Add((PointerEventKind.Move, position));
        _last = position;
    }

    private static bool ReleasedAfter(IReadOnlyList<bool> buttonChanges, int press)
    {
        for (int i = press + 1; i < buttonChanges.Count; i++)
        {
            if (!buttonChanges[i])
                return true;
        }
        return false;
    }
}
