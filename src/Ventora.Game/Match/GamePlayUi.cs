using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>
/// The play panel's display: six ball indicators for the current over, the over bar, the total,
/// the run effects and the swipe hints. (The run effects' fireworks and the hints come with the
/// in-play display work.)
/// </summary>
public sealed class GamePlayUi : Component
{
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
    public Prefab? FireWorks;
    public GameObject? Four;
    public GameObject? Six;
    public GameObject? Wicket;
    public GameObject? Single;
    public GameObject? Double;
    public GameObject? Triple;
    public GameObject? ArrowObject;
    public GameObject? LeftArrow;
    public GameObject? RightArrow;

    /// <summary>Fill amount of the over bar after ball 1 to 6. The first step is half the others:
    /// the bar is not in sixths.</summary>
    private static readonly float[] OverBarFill = { 0.1f, 0.2f, 0.4f, 0.6f, 0.8f, 1.0f };

    protected override void Awake()
    {
        if (BallProcessBar is not null)
            BallProcessBar.FillAmount = 0f;
        inst = this;
    }

    /// <summary>Shows the run effect <paramref name="Go"/> (four, six or wicket); <paramref name="ObjectName"/>
    /// names its picture. (Its fireworks come with the in-play display work.)</summary>
    public void Four_Wicket_Six_Animation(GameObject Go, string ObjectName) => Go.SetScale(1f);

    /// <summary>Shows the effect for "Single", "Double" or "Triple"; any other text does nothing.</summary>
    public void IsSingleDoubleTriple(string Run)
    {
        var effect = Run switch { "Single" => Single, "Double" => Double, "Triple" => Triple, _ => null };
        effect?.SetScale(1f);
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
}
