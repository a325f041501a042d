using Ventora.Game.Bowling;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Rewards;

/// <summary>
/// While the popup it sits on is up, the delivered ball is not drawn: after a bowled wicket it
/// comes to rest on the pitch close to the camera, where it sits in the middle of the offer. Only
/// the drawing goes; the ball, its body and its trail keep running, and it is drawn again as the
/// popup closes.
/// </summary>
public sealed class PopupHidesBall : Component
{
    private readonly List<MeshRenderer> _renderers = new(4);
    private readonly List<MeshRenderer> _hidden = new(4);

    protected override void Update()
    {
        var scale = Transform.LocalScale;
        bool shown = scale.X != 0f && scale.Y != 0f && GameObject.ActiveInHierarchy;
        var ball = BowlingMachine.inst?.OGBALL;
        if (shown && ball is { IsDestroyed: false })
            Hide(ball);
        else
            ShowAgain();
    }

    protected override void OnDisable() => ShowAgain();

    private void Hide(GameObject ball)
    {
        _renderers.Clear();
        ball.GetComponentsInChildren(_renderers);
        foreach (var renderer in _renderers)
        {
            if (!renderer.Visible || _hidden.Contains(renderer))
                continue;
            renderer.Visible = false;
            _hidden.Add(renderer);
        }
    }

    private void ShowAgain()
    {
        foreach (var renderer in _hidden)
            if (!renderer.IsDestroyed)
                renderer.Visible = true;
        _hidden.Clear();
    }
}
