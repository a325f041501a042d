/*
 * Feeds made-up pad readings to a GamepadMapping, one 1/60 s frame at a time, and checks the keys
 * and pointer events that it writes into an InputState. The mapping itself remembers what was held
 * in the frame before, so a test keeps one mapping for its whole run of frames. Most steps go
 * through the Apply helper, which starts from a new state, while the test that follows the pointer
 * keeps one state and calls BeginFrame before each step.
 */
using System.Numerics;
using Ventora.Platform.Input;

namespace Ventora.Tests.Platform.Input;

public class GamepadMappingTests
{
    private static readonly Vector2 Screen = new(1280f, 720f);
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The state is new on each call, so Keys shows this frame's presses only, and whatever lasts
    /// from one call to the next must come from the mapping. The pointer starts at the middle of
    /// the screen unless one is given.
    /// </summary>
    private static InputState Apply(GamepadMapping mapping, GamepadReading pad, Vector2? pointer = null)
    {
        var state = new InputState { PointerPosition = pointer ?? new Vector2(640f, 360f) };
        mapping.Apply(pad, Frame, Screen, state);
        return state;
    }

    private static GamepadReading Pad(GamepadButtons held = GamepadButtons.None, float lx = 0f, float ly = 0f, float rx = 0f, float ry = 0f) =>
        new(true, held, new Vector2(lx, ly), new Vector2(rx, ry));

    /// <summary>
    /// Y grows downwards, so (0, -1) aims Up. A clear diagonal such as (0.7, -0.7) holds two keys,
    /// while (-0.9, 0.1) holds Left alone because its vertical part is too small to count.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, GamepadButtons.None, new[] { Key.Up })]
    [InlineData(0.7f, -0.7f, GamepadButtons.None, new[] { Key.Up, Key.Right })]
    [InlineData(-0.9f, 0.1f, GamepadButtons.None, new[] { Key.Left })]
    [InlineData(0f, 0.9f, GamepadButtons.None, new[] { Key.Down })]
    // Inside the dead zone the stick aims nowhere; the D-pad aims on its own or beside it.
    [InlineData(0.4f, -0.45f, GamepadButtons.None, new Key[0])]
    [InlineData(0f, 0f, GamepadButtons.DPadRight, new[] { Key.Right })]
    [InlineData(0f, -1f, GamepadButtons.DPadLeft, new[] { Key.Up, Key.Left })]
    public void The_left_stick_and_the_d_pad_aim_as_the_arrow_keys_do(float x, float y, GamepadButtons held, Key[] aimed)
    {
        var mapping = new GamepadMapping();
        var first = Apply(mapping, Pad(held, x, y));
        // Both sides are sorted, so the order in which the mapping adds the keys does not matter.
        Assert.Equal(aimed.Order(), first.HeldKeys.Order());
        // Taking a direction presses it once, as a key does; holding it only holds it.
        Assert.Equal(aimed.Order(), first.Keys.Order());
        var second = Apply(mapping, Pad(held, x, y));
        Assert.Equal(aimed.Order(), second.HeldKeys.Order());
        Assert.Empty(second.Keys);
    }

    /// <summary>
    /// Pressing and holding are separate results: South does both with Space, East, Back and Start
    /// only press Back, and West and the right shoulder only hold Loft.
    /// </summary>
    [Theory]
    [InlineData(GamepadButtons.South, new[] { Key.Space }, new[] { Key.Space })]
    [InlineData(GamepadButtons.East, new[] { Key.Back }, new Key[0])]
    [InlineData(GamepadButtons.Back, new[] { Key.Back }, new Key[0])]
    [InlineData(GamepadButtons.Start, new[] { Key.Back }, new Key[0])]
    [InlineData(GamepadButtons.West, new Key[0], new[] { Key.Loft })]
    [InlineData(GamepadButtons.RightShoulder, new Key[0], new[] { Key.Loft })]
    [InlineData(GamepadButtons.North, new Key[0], new Key[0])]
    public void Buttons_press_and_hold_the_keys_of_their_actions_once_per_press(GamepadButtons button, Key[] pressed, Key[] held)
    {
        var mapping = new GamepadMapping();
        var down = Apply(mapping, Pad(button));
        Assert.Equal(pressed, down.Keys);
        Assert.Equal(held, down.HeldKeys);
        var still = Apply(mapping, Pad(button));
        Assert.Empty(still.Keys);
        Assert.Equal(held, still.HeldKeys);
        Assert.False(still.PointerDown);
    }

    [Fact]
    public void The_right_stick_moves_the_pointer_inside_the_window_and_then_South_clicks_there()
    {
        var mapping = new GamepadMapping();
        // Ten pixels from the right edge of a 1280 wide screen; the pointer has to stop at 1279,
        // the last column inside it.
        var state = new InputState { PointerPosition = new Vector2(1270f, 360f) };
        Vector2? moved = null;
        for (int i = 0; i < 30; i++)
        {
            state.BeginFrame();
            moved = mapping.Apply(Pad(rx: 1f), Frame, Screen, state);
        }
        // Half a second at full tilt would carry it far past the edge; it stops there.
        Assert.Equal(new Vector2(1279f, 360f), moved);
        Assert.Equal(moved, state.PointerPosition);
        Assert.True(mapping.PointerLive);

        state.BeginFrame();
        mapping.Apply(Pad(GamepadButtons.South), Frame, Screen, state);
        Assert.True(state.PointerDown);
        // Single also requires that the click is the frame's one pointer event. It carries the
        // place where the pointer stopped.
        Assert.Equal(new PointerEvent(PointerEventKind.Down, new Vector2(1279f, 360f), Frame), state.PointerEvents.Single());
        Assert.Contains(Key.Space, state.Keys);
        state.BeginFrame();
        mapping.Apply(Pad(GamepadButtons.South), Frame, Screen, state);
        Assert.True(state.PointerHeld);
        state.BeginFrame();
        mapping.Apply(Pad(), Frame, Screen, state);
        Assert.True(state.PointerUp);
    }

    [Fact]
    public void Without_the_right_stick_lately_South_is_the_stroke_alone()
    {
        var mapping = new GamepadMapping();
        Apply(mapping, Pad(rx: 1f));
        // The division gives the frames that fit in the click time. The cast drops a part frame,
        // so two more carry the idle time past the limit.
        for (int i = 0; i < (int)(GamepadMapping.PointerClicksFor / Frame) + 2; i++)
            Apply(mapping, Pad());
        Assert.False(mapping.PointerLive);
        var state = Apply(mapping, Pad(GamepadButtons.South));
        Assert.False(state.PointerDown);
        Assert.Equal(new[] { Key.Space }, state.Keys);
        // Nor does a stick resting near its centre move the pointer.
        Assert.Null(new GamepadMapping().Apply(Pad(rx: 0.15f, ry: -0.1f), Frame, Screen, new InputState()));
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_everything_and_one_plugged_back_in_presses_afresh()
    {
        var mapping = new GamepadMapping();
        Apply(mapping, Pad(rx: 1f));
        // The stick moved a frame ago, so South is a click here as well as a stroke, and pulling
        // the pad out has a pointer to release.
        Apply(mapping, Pad(GamepadButtons.South | GamepadButtons.West, lx: 1f));

        var gone = Apply(mapping, GamepadReading.Absent);
        Assert.Empty(gone.HeldKeys);
        Assert.Empty(gone.Keys);
        Assert.True(gone.PointerUp);

        // South and the stick are as they were before the pad went. They count as new presses only
        // because the absent reading cleared what the mapping held.
        var back = Apply(mapping, Pad(GamepadButtons.South, lx: 1f));
        Assert.Contains(Key.Space, back.Keys);
        Assert.Contains(Key.Right, back.Keys);
    }
}
