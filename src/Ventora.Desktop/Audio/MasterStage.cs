using System.Runtime.InteropServices;
using Raylib_cs;
using Ventora.Platform.Audio;

namespace Ventora.Desktop.Audio;

/// <summary>
/// Hangs the <see cref="MasterLimiter"/> on raylib's mixed output, the sum of every voice just
/// before it reaches the device. raylib calls it on its audio thread with stereo float frames.
/// </summary>
internal static unsafe class MasterStage
{
    /// <summary>raylib's device runs at 48 kHz in stereo unless the system forces otherwise; the
    /// limiter's release time only shifts a little if it does.</summary>
    private const int DeviceRate = 48000;

    private const int DeviceChannels = 2;

    // One device per process, so one limiter; touched only by the audio thread once attached.
    private static MasterLimiter? _limiter;

    public static void Attach()
    {
        _limiter = new MasterLimiter(DeviceRate);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach() => Raylib.DetachAudioMixedProcessor(&Process);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
    private static void Process(void* buffer, uint frames)
    {
        _limiter?.Process(new Span<float>(buffer, (int)frames * DeviceChannels), DeviceChannels);
    }
}
