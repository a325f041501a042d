using System.Numerics;
using Ventora.Game.Bowling;
using Ventora.Game.Ends;
using Ventora.Game.Menus;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// The pitch mark seen through the batsman. The view stands behind him, so the spot where the ball
/// will pitch often lies behind his legs; while the mark settles and he may still be moved, a ring
/// over the play screen circles the spot, drawn as the spot lies on the ground, so the player can
/// always see where to stand.
/// </summary>
public sealed class PitchMarkBeacon : Component
{
    /// <summary>The ring's image, a child of <see cref="Canvas"/> drawn under the play screen's displays.</summary>
    public UiImage? Ring;

    public Canvas? Canvas;

    /// <summary>Radius the ring circles on the ground around the mark, metres.</summary>
    public float Radius = 0.45f;

    private BroadcastCamera? _follow;

    protected override void Update()
    {
        var ring = Ring!;
        var mark = PitchMark.inst;
        var follow = _follow ??= Engine.World.FindComponent<BroadcastCamera>();
        var view = follow?.GetComponent<Camera>();
        var play = UiManager.inst?.GamePlayUiPanel;
        // Only over the batting view: after a stroke the next mark is placed while the camera is
        // still on its way back from following the ball.
        bool show = mark is { Settling: true } && view is not null && follow!.IsHome && play is not null
            && play.Transform.LocalScale.X > 0f;
        if (!show)
        {
            ring.GameObject.SetScale(0f);
            return;
        }
        var canvas = Canvas!;
        var screen = Engine.Screen;
        var at = mark!.Transform.Position with { Y = 0.02f };
        Vector2 Pixel(Vector3 offset)
        {
            var p = view!.WorldToScreenPoint(at + offset, screen);
            return canvas.ScreenToCanvas(new Vector2(p.X, p.Y));
        }
        var centre = Pixel(Vector3.Zero);
        float width = Vector2.Distance(Pixel(new Vector3(-Radius, 0f, 0f)), Pixel(new Vector3(Radius, 0f, 0f)));
        float height = Vector2.Distance(Pixel(new Vector3(0f, 0f, -Radius)), Pixel(new Vector3(0f, 0f, Radius)));
        if (!float.IsFinite(centre.X) || !float.IsFinite(centre.Y))
        {
            ring.GameObject.SetScale(0f);
            return;
        }
        ring.Rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f), centre, new Vector2(width, MathF.Max(height, width * 0.35f)));
        ring.GameObject.SetScale(1f);
    }
}
