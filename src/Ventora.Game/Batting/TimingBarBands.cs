using Ventora.Game.Insight;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Batting;

/// <summary>
/// The strip of grade bands along the timing bar: one band per grade around the place the marker
/// stops for it, in the grade's colour, with the grade's mark on it, so the bar reads without
/// telling colours apart; the marker's fill takes the colour of the band it stops in. The colours
/// follow the grade palette as the colour setting changes it.
/// </summary>
public sealed class TimingBarBands : Component
{
    /// <summary>The grades from the bar's left end to its right, as the marker places them.</summary>
    public static readonly BatsmanHitTimingType[] Order =
    {
        BatsmanHitTimingType.ToEarly, BatsmanHitTimingType.Early, BatsmanHitTimingType.Good,
        BatsmanHitTimingType.Perfect, BatsmanHitTimingType.LGood, BatsmanHitTimingType.Late,
    };

    /// <summary>Where each band starts and ends along the bar (0 to 1): halfway between the
    /// marker's stops (0, 0.15, 0.3, 0.5, 0.8, 1).</summary>
    public static readonly float[] Edges = { 0f, 0.075f, 0.225f, 0.4f, 0.65f, 0.9f, 1f };

    public List<UiImage> Bands = new();

    /// <summary>The timing bar's marker.</summary>
    public UiSlider? Marker;

    protected override void Update()
    {
        var palette = GradePalette.Current;
        for (int i = 0; i < Bands.Count && i < Order.Length; i++)
            Bands[i].Color = palette.Of(Order[i]).WithAlpha(200);
        if (Marker is not null)
            Marker.FillColor = palette.Of(GradeAt(Marker.NormalizedValue));
    }

    /// <summary>The grade whose band holds <paramref name="value"/> (0 to 1) along the bar.</summary>
    public static BatsmanHitTimingType GradeAt(float value)
    {
        for (int i = 0; i < Order.Length; i++)
            if (value < Edges[i + 1])
                return Order[i];
        return Order[^1];
    }

    /// <summary>The grade's mark on its band: arrows point the way the stroke was off, doubled
    /// where it misses; the perfect middle is a star.</summary>
    public static string MarkOf(BatsmanHitTimingType grade) => grade switch
    {
        BatsmanHitTimingType.ToEarly => "<<",
        BatsmanHitTimingType.Early => "<",
        BatsmanHitTimingType.Good => "+",
        BatsmanHitTimingType.Perfect => "*",
        BatsmanHitTimingType.LGood => ">",
        _ => ">>",
    };

    /// <summary>Builds the bands under <paramref name="bar"/>, <paramref name="width"/> canvas units
    /// wide, and returns the component to add to the bar.</summary>
    public static TimingBarBands Build(UiBuilder ui, UiParent bar, float width)
    {
        var bands = new TimingBarBands();
        float left = -width / 2f;
        for (int i = 0; i < Order.Length; i++)
        {
            float from = Edges[i] * width, to = Edges[i + 1] * width;
            var band = ui.Panel(bar, "Band" + i, UiPlacement.At(UiPlacement.TopCenter, left + (from + to) / 2f, 16f, to - from - 2f, 20f),
                GradePalette.Current.Of(Order[i]), 3f);
            band.RaycastTarget = false;
            ui.Text(band, "Mark", MarkOf(Order[i]), 14f, UiAlign.Center, null, new Color(10, 14, 24));
            bands.Bands.Add(band);
        }
        return bands;
    }
}
