namespace Ventora.Platform.Input;

/// <summary>Fills the frame's <see cref="InputState"/>: the window's devices, a script, or the player bot.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame, after the state's per-frame events were cleared.</summary>
    void Poll(InputState state);
}
