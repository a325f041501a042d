namespace Ventora.Platform.Hosting;

/// <summary>
/// The window a <see cref="FrameLoop"/> runs: drawing, finishing and presenting frames. Called on
/// the main thread, in the loop's order.
/// </summary>
public interface IFrameWindow
{
    /// <summary>True once the window should close (its close button, or the game quitting).</summary>
    bool ShouldClose { get; }

    /// <summary>The window's drawable size in pixels now.</summary>
    (int Width, int Height) Size { get; }

    /// <summary>Builds and draws one frame of what the engine now holds, without presenting it.</summary>
    FrameDrawn Draw(in FrameDraw frame);

    /// <summary>Waits until the renderer has finished everything drawn so far.</summary>
    void Finish();

    /// <summary>Shows the frame: the buffer swap.</summary>
    void Swap();

    /// <summary>Waits <paramref name="seconds"/> of real time, as precisely as the system allows.</summary>
    void Wait(double seconds);

    /// <summary>Reads the system's input (the window's events) for the step that follows.</summary>
    void PollInput();
}
