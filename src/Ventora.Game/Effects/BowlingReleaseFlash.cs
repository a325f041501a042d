using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Game.Effects;

/// <summary>Bursts the flash's particles once, as the ball leaves the machine.</summary>
internal sealed class BowlingReleaseFlash : Component
{
    protected override void Start() => GetComponent<ParticleEmitter>()?.Play();
}
