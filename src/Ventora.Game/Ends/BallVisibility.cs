using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Ends;

/// <summary>
/// Keeps the ball readable however far it flies: its visible model (and its trail with it) grows
/// so that it never covers fewer than <see cref="MinPixels"/> of the screen's height in the view
/// camera. Only the looks change; the ball's body and everything that collides keep their size.
/// </summary>
public sealed class BallVisibility : Component
{
    /// <summary>Smallest height of the ball on screen, pixels.</summary>
    public float MinPixels = 9f;

    /// <summary>Largest growth of the model.</summary>
    public float MaxScale = 5f;

    /// <summary>Radius of the model at scale one, metres.</summary>
    public float Radius = 0.036f;

    private Camera? _view;
    private TrailRenderer? _trail;
    private float _trailWidth;

    protected override void Start()
    {
        _view = Engine.World.FindComponent<BroadcastCamera>()?.GetComponent<Camera>();
        _trail = GetComponent<TrailRenderer>();
        _trailWidth = _trail?.StartWidth ?? 0f;
    }

    /// <summary>The camera and the trail's width are taken again at the start (the template has
    /// put the width back by then).</summary>
    protected override void OnReuse()
    {
        _view = null;
        _trail = null;
        _trailWidth = 0f;
    }

    protected override void Update()
    {
        if (_view is null || Transform.ChildCount == 0)
            return;
        float scale = ScaleFor(DistanceToView(), _view.FieldOfView, Engine.Screen.Height);
        Transform.GetChild(0).LocalScale = new System.Numerics.Vector3(scale);
        if (_trail is not null)
            _trail.StartWidth = _trailWidth * scale;
    }

    /// <summary>The model's scale at <paramref name="distance"/> metres from a camera with a vertical
    /// field of view of <paramref name="fieldOfView"/> degrees on a screen <paramref name="screenHeight"/> pixels high.</summary>
    public float ScaleFor(float distance, float fieldOfView, int screenHeight)
    {
        float viewHeight = 2f * distance * MathF.Tan(fieldOfView * 0.5f * MathUtil.Deg2Rad);
        if (viewHeight <= 0f || screenHeight <= 0)
            return 1f;
        float pixels = 2f * Radius / viewHeight * screenHeight;
        return Math.Clamp(MinPixels / pixels, 1f, MaxScale);
    }

    private float DistanceToView() => System.Numerics.Vector3.Distance(Transform.Position, _view!.Transform.Position);
}
