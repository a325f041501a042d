using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Effects;

/// <summary>
/// The result screen's celebration: a rocket climbs from where it is created with a trail of
/// sparks, bursts into coloured shells at the top, crackles once more and then removes itself.
/// </summary>
public sealed class RocketBurst : Component
{
    /// <summary>Seconds of climb before the burst.</summary>
    public float ClimbSeconds = 1.1f;

    /// <summary>Climbing speed, metres per second.</summary>
    public float ClimbSpeed = 13f;

    private ParticleEmitter? _emitter;
    private MeshRenderer? _head;
    private Vector3 _launch;
    private float _age;
    private int _stage;
    private float _trailDue;

    protected override void Start()
    {
        _emitter = GetComponent<ParticleEmitter>();
        _head = GameObject.GetComponentInChildren<MeshRenderer>();
        _launch = Transform.Position;
    }

    protected override void Update()
    {
        if (_emitter is null)
            return;
        float dt = Clock.DeltaTime;
        _age += dt;
        if (_stage == 0)
        {
            float t = MathF.Min(_age, ClimbSeconds);
            // A slight wobble reads as a real rocket rather than a lift.
            Transform.Position = _launch + new Vector3(MathF.Sin(t * 9f) * 0.25f, ClimbSpeed * t * (1f - 0.25f * t / ClimbSeconds), 0f);
            _trailDue += dt * 60f;
            for (; _trailDue >= 1f; _trailDue -= 1f)
                Spark(Transform.Position, 1, 0.3f, 1.2f, new Color(255, 210, 120));
            if (_age >= ClimbSeconds)
            {
                _stage = 1;
                if (_head is not null)
                    _head.Visible = false;
                var top = Transform.Position;
                for (int i = 0; i < 3; i++)
                {
                    var colour = CelebrationEffects.Palette[(i * 2) % CelebrationEffects.Palette.Length];
                    Shell(top + new Vector3((i - 1) * 3f, i % 2 * 1.5f, 0f), 110, 7f, 11f, colour);
                }
            }
        }
        else if (_stage == 1 && _age >= ClimbSeconds + 0.55f)
        {
            _stage = 2;
            Shell(Transform.Position + new Vector3(0f, 2f, 0f), 90, 3f, 6f, Color.White);
        }
        else if (_stage == 2 && !_emitter.IsAlive)
        {
            Destroy(GameObject);
        }
    }

    private void Shell(Vector3 at, int count, float minSpeed, float maxSpeed, Color colour)
    {
        _emitter!.SpreadAngle = 180f;
        Spark(at, count, minSpeed, maxSpeed, colour);
    }

    private void Spark(Vector3 at, int count, float minSpeed, float maxSpeed, Color colour)
    {
        _emitter!.MinSpeed = minSpeed;
        _emitter.MaxSpeed = maxSpeed;
        _emitter.Emit(at, count, colour, colour.Lerp(new Color(255, 90, 40), 0.6f).WithAlpha(0));
    }
}
