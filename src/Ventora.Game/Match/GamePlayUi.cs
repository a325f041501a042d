using System.Numerics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>
/// The play panel's display: six ball indicators for the current over, the over bar, the total,
/// the run effects with their firework bursts, and the swipe hints. Effects are shown by scaling
/// them to one and hidden by scaling them to zero; they stay active throughout.
/// </summary>
public sealed class GamePlayUi : Component
{
    [ThreadStatic]
    public static GamePlayUi inst = null!;

    /// <summary>Over progress bar; its fill amount follows <see cref="OverBarFill"/>.</summary>
    public UiImage? BallProcessBar;

    /// <summary>Outcome text of balls 1 to 6 of the over, in order.</summary>
    public List<UiText> RunInSixBall = new();

    /// <summary>Slot objects of balls 1 to 6, each with an image element.</summary>
    public List<GameObject> SixBall = new();

    /// <summary>Slot picture of a ball not yet played.</summary>
    public Picture? DisableBall;

    /// <summary>Slot picture of a ball played.</summary>
    public Picture? EnableBall;

    public UiText? UserScore;

    /// <summary>Firework burst created under the big run effects.</summary>
    public Prefab? FireWorks;

    // Delegates of delayed calls, made with the component: a method group is a new delegate at
    // every call.
    private readonly Action _onParticle;

    public GamePlayUi() => _onParticle = OnParticle;

    public GameObject? Four;
    public GameObject? Six;
    public GameObject? Wicket;
    public GameObject? Single;
    public GameObject? Double;
    public GameObject? Triple;

    /// <summary>The first-time swipe hint; shown until the first countdown ever ends on this device.</summary>
    public GameObject? ArrowObject;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;

    /// <summary>Name of the object under which the next firework burst is created.</summary>
    private string A = "";

    /// <summary>Fill amount of the over bar after ball 1 to 6. The first step is half the others:
    /// the bar is not in sixths.</summary>
    private static readonly float[] OverBarFill = { 0.1f, 0.2f, 0.4f, 0.6f, 0.8f, 1.0f };

    protected override void Awake()
    {
        if (BallProcessBar is not null)
            BallProcessBar.FillAmount = 0f;
        inst = this;
    }

    protected override void Start()
    {
        int seen = Engine.Preferences.Get(PreferenceKeys.IsFirstTimeArrow);
        GameManager.inst.isFirstTimeArrow = seen;
        if (seen != 0)
        {
            LeftArrow!.SetActive(false);
            RightArrow!.SetActive(false);
            ArrowObject!.SetActive(false);
        }
        else
        {
            ArrowObject!.SetActive(true);
        }
        UserScore!.Text = "0";
    }

    /// <summary>Shows <paramref name="score"/> in the indicator of ball <paramref name="i"/> (1 to 6)
    /// of the over and moves the over bar on; any other ball number changes nothing.</summary>
    public void UpdateProcessBar(int i, string score)
    {
        if (i < 1 || i > 6)
            return;
        BallProcessBar!.FillAmount = OverBarFill[i - 1];
        RunInSixBall[i - 1].Text = score;
        SixBall[i - 1].GetComponent<UiImage>()!.Picture = EnableBall;
    }

    /// <summary>Shows the effect of a one, two or three ("Single", "Double", "Triple"); any other
    /// text shows nothing.</summary>
    public void IsSingleDoubleTriple(string Run)
    {
        switch (Run)
        {
            case "Single": Single!.SetScale(1f); break;
            case "Double": Double!.SetScale(1f); break;
            case "Triple": Triple!.SetScale(1f); break;
        }
    }

    /// <summary>Shows a big run effect at once and, 0.2 s later, a firework burst under the object
    /// named <paramref name="ObjectName"/> ("FourImg", "SixImg" or "WicketImg").</summary>
    public void Four_Wicket_Six_Animation(GameObject Go, string ObjectName)
    {
        Go.SetScale(1f);
        A = ObjectName;
        Invoke(_onParticle, 0.2f);
    }

    /// <summary>Creates the firework burst "AnimParticle" under the object named in <see cref="A"/>;
    /// fails when no such object is shown.</summary>
    public void OnParticle()
    {
        var parent = Find(A)!.Transform;
        var burst = Instantiate(FireWorks!, parent.Position, Quaternion.Identity, parent);
        burst.Name = "AnimParticle";
    }
}
