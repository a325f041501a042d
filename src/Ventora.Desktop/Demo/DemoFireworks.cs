/*
 * Fires one burst from the emitter on its own object at a steady interval, the first 0.3 s after
 * the start. Start finds the emitter and Launch uses it, doing nothing if there is none.
 */
using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;

namespace Ventora.Desktop.Demo;

/// <summary>Sets off a firework over the far stands every so often, through one particle emitter.</summary>
public sealed class DemoFireworks : Component
{
    private static readonly Color[] Colors =
    {
        new(255, 210, 80), new(255, 90, 90), new(120, 200, 255), new(160, 255, 140), new(255, 140, 230),
    };

    private ParticleEmitter? _emitter;
    private int _shot;

    protected override void Start()
    {
        _emitter = GetComponent<ParticleEmitter>();
        InvokeRepeating(Launch, 0.3f, 1.1f);
    }

    private void Launch()
    {
        if (_emitter is null)
            return;
        // The remainder walks the five colours in order: shot 5 is back at the first.
        var color = Colors[_shot % Colors.Length];
        float x = -30f + 60f * Random.Value();
        var at = new Vector3(x, 32f + 8f * Random.Value(), 70f + 10f * Random.Value());
        // Particles fade toward white while their alpha falls to zero.
        _emitter.Emit(at, _emitter.BurstCount, color, color.Lerp(new Color(255, 255, 255, 0), 0.7f).WithAlpha(0));
        _shot++;
    }
}
