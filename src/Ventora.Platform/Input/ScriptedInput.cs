using System.Numerics;

namespace Ventora.Platform.Input;

/// <summary>
/// Input for tests and the player bot: actions are queued and played one frame at a time
/// (a press, a move, a release, a key). Frames with nothing queued leave the pointer as it is.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputState>> _frames = new();

    /// <summary>True while queued frames remain.</summary>
    public bool IsBusy => _frames.Count > 0;

    /// <summary>Queues one frame doing <paramref name="action"/> to the state.</summary>
    public ScriptedInput Then(Action<InputState> action)
    {
        _frames.Enqueue(action);
        return this;
    }

    /// <summary>Queues a frame in which nothing happens.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            _frames.Enqueue(static _ => { });
        return this;
    }

    /// <summary>Moves the pointer without pressing.</summary>
    public ScriptedInput MoveTo(Vector2 position) => Then(s => s.PointerPosition = position);

    /// <summary>Presses the pointer at <paramref name="position"/>.</summary>
    public ScriptedInput Press(Vector2 position) => Then(s =>
    {
        s.PointerPosition = position;
        s.PointerDown = true;
        s.PointerHeld = true;
    });

    /// <summary>Releases the pointer where it is.</summary>
    public ScriptedInput Release() => Then(static s =>
    {
        s.PointerHeld = false;
        s.PointerUp = true;
    });

    /// <summary>A press and a release at <paramref name="position"/> on consecutive frames.</summary>
    public ScriptedInput Click(Vector2 position) => Press(position).Release();

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over
    /// <paramref name="frames"/> frames, then releases.</summary>
    public ScriptedInput Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        Press(from);
        for (int i = 1; i <= frames; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)frames);
            Then(s =>
            {
                s.PointerPosition = p;
                s.PointerHeld = true;
            });
        }
        return Release();
    }

    /// <summary>A flick made entirely between two frames: pressed at <paramref name="from"/>,
    /// dragged in <paramref name="steps"/> moves to <paramref name="to"/> and released there, all
    /// reaching the game in one frame as timed events spread from <paramref name="start"/> to
    /// <paramref name="end"/> (real seconds after the previous frame's poll).</summary>
    public ScriptedInput Flick(Vector2 from, Vector2 to, float start, float end, int steps = 3) => Then(s =>
    {
        s.AddPointerEvent(new PointerEvent(PointerEventKind.Down, from, start));
        for (int i = 1; i <= steps; i++)
        {
            float k = i / (float)steps;
            s.AddPointerEvent(new PointerEvent(PointerEventKind.Move, Vector2.Lerp(from, to, k), start + (end - start) * k));
        }
        s.AddPointerEvent(new PointerEvent(PointerEventKind.Up, to, end));
    });

    /// <summary>Presses a key.</summary>
    public ScriptedInput Key(Key key) => Then(s => s.Press(key));

    /// <summary>Holds <paramref name="held"/> down for one frame and presses <paramref name="pressed"/>
    /// in it; a key pressed is held as well.</summary>
    public ScriptedInput Keys(IReadOnlyList<Key> held, params Key[] pressed) => Then(s =>
    {
        foreach (var k in held)
            s.Hold(k);
        foreach (var k in pressed)
        {
            s.Hold(k);
            s.Press(k);
        }
    });

    /// <summary>Types <paramref name="text"/> in one frame.</summary>
    public ScriptedInput Type(string text) => Then(s => s.Type(text));

    public void Poll(InputState state)
    {
        if (_frames.TryDequeue(out var action))
            action(state);
    }
}
