using Ventora.Platform.Scene;

namespace Ventora.Game.Panels;

/// <summary>
/// The visible pill of a run effect. The effect object itself is shown and hidden by the game's
/// rules, and the booking of a six hides it 1.25 s after it appeared (a one, two, three or four
/// after one second); the pill follows it on, but stays up for at least <see cref="MinSeconds"/>
/// of game time once shown so it can be read, then goes with it.
/// </summary>
public sealed class RunEffectPill : Component
{
    /// <summary>The shortest time a pill stays up, game seconds.</summary>
    public const float MinSeconds = 1.8f;

    /// <summary>The pill drawn for this effect; a sibling of the effect, so that it can outlast it.</summary>
    public GameObject? Pill;

    private float _shownFor;

    protected override void Update()
    {
        if (Pill is null)
            return;
        bool effectShown = Transform.LocalScale.X > 0f;
        bool pillShown = Pill.Transform.LocalScale.X > 0f;
        if (effectShown)
        {
            if (!pillShown)
            {
                _shownFor = 0f;
                Pill.SetScale(1f);
            }
            _shownFor += Clock.DeltaTime;
            return;
        }
        if (!pillShown)
            return;
        _shownFor += Clock.DeltaTime;
        if (_shownFor >= MinSeconds)
            Pill.SetScale(0f);
    }
}
