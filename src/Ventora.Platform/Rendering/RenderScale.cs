namespace Ventora.Platform.Rendering;

/// <summary>
/// How large the 3D world is drawn, as a fraction of the window's width and height, chosen from
/// what the last frames cost. A renderer that cannot keep up (a CPU rasteriser on a busy machine)
/// is given fewer pixels, down to <see cref="Minimum"/>; one with room to spare climbs back to full
/// size, where a GPU stays. The interface is not affected: it is always drawn at the window's size.
/// Main thread, once per frame; allocates nothing.
/// </summary>
/// <remarks>
/// A reduced world is not simply cheaper in proportion to its pixels: it is drawn offscreen and
/// then stretched over the window, a pass over every pixel of the window that full size does not
/// need. On a CPU rasteriser that pass costs about as much as the pixels half size saves, so 0.85
/// can cost more than full size and the climb by pixels alone never leaves the floor. Full size is
/// therefore tried outright from time to time (a probe) while the frames are calm, and left again
/// within a few frames if it cannot be held; a probe that failed waits twice as long before the next.
/// </remarks>
public sealed class RenderScale
{
    /// <summary>The sizes the world can be drawn at, largest first. Few steps, so that the offscreen
    /// target is remade rarely.</summary>
    public static readonly float[] Steps = { 1f, 0.85f, 0.7f, 0.6f, 0.5f };

    /// <summary>Frames judged together before the size may change.</summary>
    public const int Window = 30;

    /// <summary>A frame is slow when its cost is more than this share of the budget: it will be on
    /// screen past its refresh once the swap is added.</summary>
    public const double TooSlow = 1.0;

    /// <summary>Slow frames in a window that say the renderer is at its limit. Fewer are a hitch
    /// (a garbage collection, a mesh uploaded, a burst of the machine's load): a size that cannot
    /// be held is slow in frame after frame.</summary>
    public const int SlowAtTheLimit = 4;

    /// <summary>Missed frames in a window that say the same.</summary>
    public const int MissedAtTheLimit = 3;

    /// <summary>A step down aims the window's slowest frame at this share of the budget.</summary>
    public const double AimAfterDrop = 0.8;

    /// <summary>A step up is taken when the window's slowest frame, grown by the larger step's extra
    /// pixels, would still cost less than this share of the budget.</summary>
    public const double RoomToGrow = 0.6;

    /// <summary>After a step down, frames that must pass before a step up, so the size does not
    /// swing between two steps.</summary>
    public const int HoldAfterDrop = 180;

    /// <summary>A step down pays when the window after it costs at most this share of the one before.</summary>
    public const double DropPays = 0.85;

    /// <summary>After a step down that did not pay, frames during which only missed frames count:
    /// what is slow then is not the world's pixels (a full-window panel, the machine's load).</summary>
    public const int SlowIgnoredAfterUnpaidDrop = 600;

    /// <summary>Calm frames at a reduced size before full size is first tried.</summary>
    public const int FirstProbeAfter = 300;

    /// <summary>The longest wait between two tries of full size, in frames.</summary>
    public const int LongestProbeWait = 4800;

    private readonly double _budgetMs;
    private int _step;
    private int _inWindow;
    private int _slowInWindow;
    private int _missedInWindow;
    private double _worstMs;
    // The window's four dearest frames, dearest first: the last is what the window's slow frames
    // cost once a hitch's one to three are set aside.
    private readonly double[] _dearest = new double[SlowAtTheLimit];
    private int _hold;
    // The step a probe of full size left, to go back to if it fails; -1 while no probe runs.
    private int _probeFrom = -1;
    private int _probeWait = FirstProbeAfter;
    private int _calmFrames;
    // The step the last step down left and what its slow frames cost, until the window after it
    // says whether the drop paid; -1 when none is being judged.
    private int _droppedFrom = -1;
    private double _costBeforeDrop;
    private int _slowIgnored;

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

    /// <summary>True while full size is being tried from a reduced size.</summary>
    public bool Probing => _probeFrom >= 0;

    /// <summary>Counts one frame.</summary>
    /// <param name="costMs">What drawing it cost, in milliseconds: the work of the frame up to the
    /// point where the renderer has finished it, without any wait for the refresh.</param>
    /// <param name="missed">Whether the frame stayed on screen for more than one refresh.</param>
    /// <returns>True when <see cref="Current"/> changed.</returns>
    public bool Observe(double costMs, bool missed)
    {
        _inWindow++;
        _worstMs = Math.Max(_worstMs, costMs);
        Rank(costMs);
        if (costMs > _budgetMs * TooSlow && _slowIgnored == 0)
            _slowInWindow++;
        if (missed)
            _missedInWindow++;
        if (_hold > 0)
            _hold--;
        if (_slowIgnored > 0)
            _slowIgnored--;
        bool struggling = _slowInWindow >= SlowAtTheLimit || _missedInWindow >= MissedAtTheLimit;
        // A probe that fails is left at once, not after a whole window of missed frames.
        if (Probing && struggling)
            return ChangeTo(EndFailedProbe());
        if (_inWindow < Window)
            return false;

        int step = _step;
        if (_droppedFrom >= 0 && !Probing)
            step = JudgeDrop(struggling);
        else if (struggling)
            step = StepDown();
        else if (Probing)
        {
            // Full size held through a whole window: it stays, and so does the patience for the next probe.
            _probeFrom = -1;
            _probeWait = FirstProbeAfter;
        }
        else if (_hold == 0 && _step > 0 && _missedInWindow == 0)
            step = StepUp();
        return ChangeTo(step);
    }

    private int StepDown()
    {
        _hold = HoldAfterDrop;
        _calmFrames = 0;
        _droppedFrom = _step;
        _costBeforeDrop = _dearest[^1];
        // The largest step whose pixels, in proportion, would bring the window's slow frames to the
        // aim; at least one step down. A stretch the step adds makes it dearer: the next window sees it.
        double current = (double)Steps[_step] * Steps[_step];
        double aim = _budgetMs * AimAfterDrop;
        double slow = _dearest[^1];
        int step = Math.Min(_step + 1, Steps.Length - 1);
        while (step < Steps.Length - 1 && slow * Steps[step] * Steps[step] / current > aim)
            step++;
        return step;
    }

    // Fewer pixels that did not make the frames cheaper are given back at once, and the slow frames
    // that caused the drop are not counted for a while; missed frames still step down.
    private int JudgeDrop(bool struggling)
    {
        int from = _droppedFrom;
        _droppedFrom = -1;
        if (_dearest[^1] <= _costBeforeDrop * DropPays)
            return struggling ? StepDown() : _step;
        _slowIgnored = SlowIgnoredAfterUnpaidDrop;
        return from;
    }

    private int StepUp()
    {
        _calmFrames += _inWindow;
        double grow = (double)Steps[_step - 1] * Steps[_step - 1] / (Steps[_step] * Steps[_step]);
        if (_worstMs * grow < _budgetMs * RoomToGrow)
            return _step - 1;
        if (_calmFrames < _probeWait)
            return _step;
        _probeFrom = _step;
        _calmFrames = 0;
        return 0;
    }

    private int EndFailedProbe()
    {
        int back = _probeFrom;
        _probeFrom = -1;
        _probeWait = Math.Min(_probeWait * 2, LongestProbeWait);
        _hold = HoldAfterDrop;
        _calmFrames = 0;
        return back;
    }

    private void Rank(double costMs)
    {
        for (int i = 0; i < _dearest.Length; i++)
        {
            if (costMs <= _dearest[i])
                continue;
            (costMs, _dearest[i]) = (_dearest[i], costMs);
        }
    }

    private bool ChangeTo(int step)
    {
        bool changed = step != _step;
        _step = step;
        _inWindow = 0;
        _slowInWindow = 0;
        _missedInWindow = 0;
        _worstMs = 0;
        Array.Clear(_dearest);
        return changed;
    }
}
