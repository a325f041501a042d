using Ventora.Platform.Scene;

namespace Ventora.Game.Bowling;

/// <summary>The pitch mark: where the next delivery bounces. Placing it starts the delivery.
/// (Choosing the place and starting the delivery sequence come with the bowling work.)</summary>
public sealed class PitchMark : Component
{
    public static PitchMark inst = null!;

    protected override void Awake() => inst = this;

    /// <summary>Starts the next delivery. For now it only records that one was asked for.</summary>
    public void SetPichPos() => Log.Info("SetPichPos");
}
