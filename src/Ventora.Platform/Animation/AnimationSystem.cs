namespace Ventora.Platform.Animation;

/// <summary>
/// Advances every enabled <see cref="Animator"/> once per frame, after the tweens. Animators join
/// when they are switched on and leave when switched off or destroyed.
/// </summary>
public sealed class AnimationSystem
{
    private readonly List<Animator> _animators = new();

    // A frame works on a copy, so that events which switch animators on or off do not disturb
    // the walk; the copy's array is kept between frames so the step allocates nothing.
    private Animator?[] _stepping = new Animator?[8];

    /// <summary>Number of animators that are stepped each frame.</summary>
    public int Count => _animators.Count;

    internal void Add(Animator animator)
    {
        if (animator.IsRegistered)
            return;
        animator.IsRegistered = true;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (!animator.IsRegistered)
            return;
        animator.IsRegistered = false;
        _animators.Remove(animator);
    }

    /// <summary>Advances and samples every animator by <paramref name="deltaTime"/> seconds of game
    /// time (0 while paused: nothing moves). Called once per frame by the engine.</summary>
    internal void Update(float deltaTime)
    {
        int count = _animators.Count;
        if (_stepping.Length < count)
            _stepping = new Animator?[Math.Max(count, _stepping.Length * 2)];
        for (int i = 0; i < count; i++)
            _stepping[i] = _animators[i];
        for (int i = 0; i < count; i++)
        {
            var animator = _stepping[i]!;
            _stepping[i] = null; // a destroyed figure must not be kept alive by the copy
            if (!animator.IsRegistered || animator.IsDestroyed)
                continue;
            try
            {
                animator.Advance(deltaTime);
            }
            catch (Exception e)
            {
                animator.Engine.Log.Error($"Animator on '{animator.GameObject.Name}' failed: ", e);
            }
        }
    }
}
