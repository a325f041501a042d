using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Effects;

/// <summary>
/// A firework burst behind an interface element: it places itself in the ground's space along the
/// camera's line through the element, fires a few shells in quick succession and removes itself
/// once the last spark is gone. Without a camera it bursts where it stands.
/// </summary>
public sealed class ScreenBurst : Component
{
    /// <summary>Metres from the camera at which the shells go off.</summary>
    public float Distance = 12f;

    /// <summary>Seconds between shells.</summary>
    public float Interval = 0.16f;

    /// <summary>Sparks per shell.</summary>
    public int SparksPerShell = 70;

    private static readonly Vector3[] ShellOffsets =
    {
        new(0f, 0.4f, 0f), new(-2.6f, 1.2f, 0.5f), new(2.4f, 1.6f, -0.5f), new(0.6f, 2.6f, 0.8f),
    };

    private ParticleEmitter? _emitter;
    private Vector3 _centre;
    private float _age;
    private int _fired;

    /// <summary>A burst fired again starts before its first shell.</summary>
    protected override void OnReuse()
    {
        _emitter = null;
        _centre = Vector3.Zero;
        _age = 0f;
        _fired = 0;
    }

    protected override void Start()
    {
        _emitter = GetComponent<ParticleEmitter>();
        _centre = Transform.Position;
        var rect = Transform.Parent?.GameObject.GetComponent<UiRect>();
        var camera = Engine.World.FindComponent<Camera>();
        if (rect?.Canvas is { } canvas && camera is not null)
        {
            var pixel = canvas.CanvasToScreen(rect.CanvasBounds.Center);
            _centre = camera.ScreenPointToRay(pixel).GetPoint(Distance);
            Transform.Position = _centre;
        }
    }

    protected override void Update()
    {
        if (_emitter is null)
            return;
        _age += Clock.DeltaTime;
        while (_fired < ShellOffsets.Length && _age >= _fired * Interval)
        {
            var colour = CelebrationEffects.Palette[_fired % CelebrationEffects.Palette.Length];
            _emitter.Emit(_centre + ShellOffsets[_fired], SparksPerShell, colour, colour.Lerp(Color.White, 0.5f).WithAlpha(0));
            _fired++;
        }
        if (_fired == ShellOffsets.Length && !_emitter.IsAlive)
            Destroy(GameObject);
    }
}
