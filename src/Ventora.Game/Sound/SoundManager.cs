using Ventora.Game.Batting;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Audio;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Sound;

/// <summary>
/// Every sound of the playing scene under one stored switch ("SoundKey": 1 on, anything else off).
/// Each sound has its own source and clip, set up by the scene. Every play operation plays only
/// when the switch is exactly 1; the settings panel's sound button shows any value but 0 as on.
/// </summary>
public sealed class SoundManager : Component
{
    [ThreadStatic]
    public static SoundManager inst = null!;

    public AudioSource? asBGSoundSource;
    public AudioSource? asBtnSoundSource;
    public AudioSource? asBallHitSource;
    public AudioSource? asCrowdSource;

    /// <summary>The background crowd; nothing here starts it, <see cref="OnWin"/> sets its volume or stops it.</summary>
    public AudioSource? asBgCrowdSoure;
    public AudioClip? BGSoundClip;
    public AudioClip? BtnSoundClip;
    public AudioClip? BallHitClip;
    public AudioClip? CrowdClip;
    public AudioClip? BgCrowdClip;
    public AudioSource? asFourSource;
    public AudioClip? FourClip;
    public AudioSource? asSixSource;
    public AudioClip? SixClip;

    /// <summary>The bat's sound for each grade of stroke that meets the ball; a grade not listed
    /// plays <see cref="BallHitClip"/>.</summary>
    public Dictionary<BatsmanHitTimingType, AudioClip> BatHitByGrade = new();

    /// <summary>The switch as last read from the store: 1 on, 0 off.</summary>
    public int SoundOnOffCheck;

    private bool IsOn => SoundOnOffCheck == 1;

    protected override void Awake() => inst = this;

    protected override void Start()
    {
        SoundOnOff();
        BgSound();
    }

    /// <summary>Reads the switch, shows it on the settings panel's sound button and applies it to
    /// the music; when off during play, also silences the crowd, six and four.</summary>
    public void SoundOnOff()
    {
        SoundOnOffCheck = Engine.Preferences.Get(PreferenceKeys.SoundKey);
        var setting = Setting.inst;
        var button = setting.Sound!.Transform;
        bool on = SoundOnOffCheck != 0;
        button.GetChild(0).GameObject.GetComponent<UiText>()!.Text = on ? "Sound on" : "Sound off";
        button.GetChild(1).GameObject.GetComponent<UiImage>()!.Picture = on ? setting.iconOn : setting.iconOff;
        setting.Sound.GetComponent<UiImage>()!.Picture = on ? setting.OnSp : setting.OffSp;
        BgSound();
        if (SoundOnOffCheck == 0)
        {
            var stack = UiManager.inst.AllPanel;
            if (stack.Count > 0 && stack[^1].Name == UiManager.PlayPanelName)
                StopSoundCrowd();
        }
    }

    /// <summary>The sound button: flips the stored switch and applies it.</summary>
    public void SoundOnOffBtn()
    {
        Engine.Preferences.Set(PreferenceKeys.SoundKey, SoundOnOffCheck == 0 ? 1 : 0);
        SoundOnOff();
    }

    /// <summary>Starts the background music from its beginning, looping (when sound is on); stops it otherwise.</summary>
    public void BgSound()
    {
        var source = asBGSoundSource!;
        if (!IsOn)
        {
            source.Stop();
            return;
        }
        source.Clip = BGSoundClip;
        source.PlayOnAwake = true;
        source.Play();
        source.Loop = true;
    }

    public void StopBgSound() => asBGSoundSource!.Stop();

    public void OnClickBtnSound()
    {
        if (!IsOn)
            return;
        Log.Info("Button sound");
        asBtnSoundSource!.Clip = BtnSoundClip;
        asBtnSoundSource.Play();
    }

    /// <summary>The bat meets the ball: the hit over anything playing, and the click with it.</summary>
    public void OnClickBallHitSound()
    {
        if (!IsOn)
            return;
        Log.Info("Ball hit sound");
        // A middled stroke rings clean and loud, an edged one thin: the grade decides the contact.
        var clip = Batsman.inst is { } batsman && BatHitByGrade.TryGetValue(batsman._timingType, out var graded) ? graded : BallHitClip;
        asBallHitSource!.Clip = clip;
        asBallHitSource.PlayOneShot(clip);
        asBtnSoundSource!.Play();
        MatchSounds.inst?.DuckMusic(1f);
    }

    /// <summary>The crowd's cheer at a win; with sound off, silences the cheer and the background crowd.</summary>
    public void OnWin()
    {
        if (IsOn)
        {
            Log.Info("Win sound");
            asCrowdSource!.Clip = CrowdClip;
            asCrowdSource.Play();
            asCrowdSource.Volume = 0.75f;
            asBgCrowdSoure!.Volume = 0.55f;
            MatchSounds.inst?.DuckMusic(3f);
        }
        else
        {
            asCrowdSource!.Stop();
            asBgCrowdSoure!.Stop();
        }
    }

    /// <summary>Stops the cheer and the four and six sounds (not the background crowd).</summary>
    public void StopSoundCrowd()
    {
        asCrowdSource!.Stop();
        asSixSource!.Stop();
        asFourSource!.Stop();
    }

    public void SixSound()
    {
        if (!IsOn)
            return;
        Log.Info("Six sound");
        asSixSource!.Clip = SixClip;
        asSixSource.Play();
        MatchSounds.inst?.BoundaryCheered();
    }

    public void FourSound()
    {
        if (!IsOn)
            return;
        Log.Info("Four sound");
        asFourSource!.Clip = FourClip;
        asFourSource.Play();
        MatchSounds.inst?.BoundaryCheered();
    }
}
