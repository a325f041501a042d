using System.Globalization;
using Ventora.Game.Options;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Batting;

/// <summary>
/// The words beside the timing bar after each stroke: the grade's mark and name and how far the
/// stroke was from the middle of the perfect band ("* Perfect  38 ms early"), in the grade's
/// colour, which also fills the bar's marker. The mark and the words carry the grade on their
/// own, so the colours only help. Shown from the stroke until the ball is booked.
/// </summary>
public sealed class TimingBarReadout : Component
{
    /// <summary>The middle of the perfect band, seconds after the release.</summary>
    public const float PerfectMiddle = 1.2f;

    public UiText? Label;
    public UiSlider? Marker;

    /// <summary>The dark plate under the words; hidden until the first stroke.</summary>
    public GameObject? Backing;

    private bool _shown;

    protected override void Start()
    {
        if (Label is not null)
            Label.Text = "";
        Backing?.SetScale(0f);
    }

    protected override void Update()
    {
        var swipe = BattingTapDetector.inst;
        if (swipe is null || !swipe.isSwapDerived)
        {
            // The ball was booked: its readout goes with it, so an unplayed ball shows none.
            if (_shown)
                Backing?.SetScale(0f);
            _shown = false;
            return;
        }
        if (_shown)
            return;
        _shown = true;
        var batsman = Batsman.inst;
        Show(batsman._timingType, batsman.SwapTime);
    }

    /// <summary>Shows the grade <paramref name="grade"/> of a stroke made <paramref name="swipeSeconds"/>
    /// after the release.</summary>
    public void Show(BatsmanHitTimingType grade, float swipeSeconds)
    {
        var colour = GradeColours.Current.Of(grade);
        Backing?.SetScale(1f);
        if (Label is not null)
        {
            Label.Text = Text(grade, swipeSeconds);
            Label.Color = colour;
        }
        if (Marker is not null)
            Marker.FillColor = colour;
    }

    /// <summary>"* Perfect  38 ms early": mark, grade and the offset from the perfect middle.</summary>
    public static string Text(BatsmanHitTimingType grade, float swipeSeconds)
    {
        int ms = (int)Math.Round((swipeSeconds - (double)PerfectMiddle) * 1000.0, MidpointRounding.AwayFromZero);
        string offset = ms switch
        {
            < 0 => (-ms).ToString(CultureInfo.InvariantCulture) + " ms early",
            > 0 => ms.ToString(CultureInfo.InvariantCulture) + " ms late",
            _ => "on the middle",
        };
        return GradeColours.MarkOf(grade) + " " + GradeColours.WordOf(grade) + "  " + offset;
    }
}
