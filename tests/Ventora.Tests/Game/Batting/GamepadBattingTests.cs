/*
 * Feeds gamepad readings into the batting input and checks that a stroke is derived in the area
 * the stick points at.
 */
using System.Numerics;
using Ventora.Platform.Input;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Batting;

public class GamepadBattingTests
{
    [Theory]
    [InlineData(0f, -1f, "Straight")]
    [InlineData(1f, 0f, "PointArea_1")]
    [InlineData(-0.8f, -0.8f, "OnDrive")]
    public void The_stick_aims_and_South_plays_the_stroke_the_keys_would(float x, float y, string area)
    {
        var scene = new BattingScene();
        var pad = new GamepadMapping();
        var screen = new Vector2(scene.Match.Engine.Screen.Width, scene.Match.Engine.Screen.Height);
        // With the ball disabled its clock stays at 1.1 s while the two frames run.
        scene.InFlight(1.1f).Enabled = false;
        // The stick alone comes first and South joins it a frame later, so the button is seen
        // going down while the aim is already set. A negative y points up the screen.
        var aimed = new GamepadReading(true, GamepadButtons.None, new Vector2(x, y), Vector2.Zero);
        scene.Match.Test.Input
            .Then(s => pad.Apply(aimed, TestEngine.Frame, screen, s))
            .Then(s => pad.Apply(aimed with { Held = GamepadButtons.South }, TestEngine.Frame, screen, s));
        scene.Match.Test.Frames(2);

        Assert.True(scene.Input.isSwapDerived);
        Assert.Equal(area, scene.Input.hitPointName);
    }
}
