using Ventora.Platform.Scene;

namespace Ventora.Game.Sound;

/// <summary>Every sound of the playing scene under one stored switch.
/// (Sources and clips come with the sound work; until then each operation only logs its name.)</summary>
public sealed class SoundManager : Component
{
    public static SoundManager inst = null!;

    /// <summary>The switch as last read from the store: 1 on, 0 off.</summary>
    public int SoundOnOffCheck;

    protected override void Awake() => inst = this;

    public void SoundOnOff() => Log.Info("SoundManager.SoundOnOff");

    public void SoundOnOffBtn() => Log.Info("SoundManager.SoundOnOffBtn");

    /// <summary>Starts the background music from its beginning (when sound is on).</summary>
    public void BgSound() => Log.Info("SoundManager.BgSound");

    public void StopBgSound() => Log.Info("SoundManager.StopBgSound");

    public void OnClickBtnSound() => Log.Info("SoundManager.OnClickBtnSound");

    public void OnClickBallHitSound() => Log.Info("SoundManager.OnClickBallHitSound");

    /// <summary>The crowd's cheer at a win.</summary>
    public void OnWin() => Log.Info("SoundManager.OnWin");

    /// <summary>Stops the cheer and the four and six sounds.</summary>
    public void StopSoundCrowd() => Log.Info("SoundManager.StopSoundCrowd");

    public void SixSound() => Log.Info("SoundManager.SixSound");

    public void FourSound() => Log.Info("SoundManager.FourSound");
}
