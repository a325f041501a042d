using System.Numerics;
using Ventora.Game.Career;
using Ventora.Game.Ends;
using Ventora.Platform.Scene;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Career;

/// <summary>The follow view of a struck ball frames the fielder who takes it so that he reads as a
/// figure on the screen, wherever in the field that is.</summary>
public class CareerCameraTests
{
    [Theory]
    [InlineData(-20f, 95f)] // long-on, just inside the rope
    [InlineData(0f, 80f)] // straight down the ground
    [InlineData(55f, 45f)] // deep cover, in from the rope
    [InlineData(-100f, 70f)] // deep square leg
    [InlineData(150f, 55f)] // third man
    [InlineData(-150f, 25f)] // a short fine leg
    public void A_fielder_taking_the_ball_stands_tall_on_the_screen(float degrees, float metres)
    {
        var test = new TestEngine();
        var camera = new GameObject(test.Engine, "View").AddComponent(new Camera { FieldOfView = BattingEnd.CameraFieldOfView });
        var feet = CareerGround.FromStumps(degrees, metres);
        var hands = feet + new Vector3(0f, 1.5f, 0f);
        var (eye, look) = CareerCamera.Follow(hands);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(look);

        var screen = test.Engine.Screen;
        var top = camera.WorldToScreenPoint(feet + new Vector3(0f, 1.8f, 0f), screen);
        var bottom = camera.WorldToScreenPoint(feet, screen);
        float tall = (bottom.Y - top.Y) / screen.Height * 720f;
        Assert.True(tall >= 80f, $"the fielder {metres} m out at {degrees} degrees is {tall:0} px tall of 720");
        foreach (var p in new[] { top, bottom })
        {
            Assert.True(p.Z > 0f && p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height,
                $"the fielder {metres} m out at {degrees} degrees is off the screen at {p}");
        }
        Assert.False(CareerGround.BeyondRope(eye), "the view stays inside the rope");
    }
}
