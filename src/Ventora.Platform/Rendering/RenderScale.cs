namespace Ventora.Platform.Rendering;

/// <summary>
/// How large the 3D world is drawn, as a fraction of the window's width and height, chosen from
/// what the last frames cost. A renderer that cannot keep up (a CPU rasteriser on a busy machine)
/// is given fewer pixels, down to <see cref="Minimum"/>; one with room to spare climbs back to full
/// size, where a GPU stays. The interface is not affected: it is always drawn at the window's size.
/// Main thread, once per frame; allocates nothing.
/// </summary>
public sealed class RenderScale
{
    /// <summary>The sizes the world can be drawn at, largest first. Few steps, so that the offscreen
    /// target is remade rarely.</summary>
    public static readonly float[] Steps = { 1f, 0.85f, 0.7f, 0.6f, 0.5f };

    /// <summary>Frames judged together before the size may change.</summary>
    public const int Window = 30;

    /// <summary>A step down is taken when the window's slowest frames cost more than this share of the budget.</summary>
    public const double TooSlow = 0.8;

    /// <summary>A step up is taken when the window's slowest frame, grown by the larger step's extra
    /// pixels, would still cost less than this share of the budget.</summary>
    public const double RoomToGrow = 0.6;

    /// <summary>After a step down, frames that must pass before a step up, so the size does not
    /// swing between two steps.</summary>
    public const int HoldAfterDrop = 180;

    private readonly double _budgetMs;
    private int _step;
    private int _inWindow;
    private int _slowInWindow;
    private int _missedInWindow;
    private double _worstMs;
    private int _hold;

    /// <param name="budgetMs">The time one frame may take, in milliseconds (one refresh interval).</param>
    /// <param name="start">The size to start at (a step of <see cref="Steps"/> is chosen, no larger).</param>
    public RenderScale(double budgetMs, float start = 1f)
    {
        _budgetMs = budgetMs;
        while (_step < Steps.Length - 1 && Steps[_step] > start + 1e-4f)
            _step++;
    }

    /// <summary>The smallest fraction the world is drawn at.</summary>
    public static float Minimum => Steps[^1];

    /// <summary>The fraction of the window's width and height the world is drawn at now.</summary>
    public float Current => Steps[_step];

    /// <summary>Counts one frame.</summary>
    /// <param name="costMs">What drawing it cost, in milliseconds: the work of the frame up to the
    /// point where the renderer has finished it, without any wait for the refresh.</param>
    /// <param name="missed">Whether the frame stayed on screen for more than one refresh.</param>
    /// <returns>True when <see cref="Current"/> changed.</returns>
    public bool Observe(double costMs, bool missed)
    {
        _inWindow++;
        _worstMs = Math.Max(_worstMs, costMs);
        if (costMs > _budgetMs * TooSlow)
            _slowInWindow++;
        if (missed)
            _missedInWindow++;
        if (_hold > 0)
            _hold--;
        if (_inWindow < Window)
            return false;

        int step = _step;
        // One slow frame in a window is a hiccup of the machine; a few are the renderer's limit.
        if ((_slowInWindow >= 3 || _missedInWindow >= 2) && _step < Steps.Length - 1)
        {
            _step++;
            _hold = HoldAfterDrop;
        }
        else if (_hold == 0 && _step > 0 && _missedInWindow == 0)
        {
            double grow = (double)Steps[_step - 1] * Steps[_step - 1] / (Steps[_step] * Steps[_step]);
            if (_worstMs * grow < _budgetMs * RoomToGrow)
                _step--;
        }
        _inWindow = 0;
        _slowInWindow = 0;
        _missedInWindow = 0;
        _worstMs = 0;
        return step != _step;
    }
}
