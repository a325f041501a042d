/*
 * Appends the commands for a score panel at the top left and a hint near the bottom centre.
 * Everything is worked out afresh from the screen size on each call, so a resized window needs no
 * other step. The list is only added to, so clearing it is the caller's task.
 */
using System.Numerics;
using Ventora.Desktop.UI;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Desktop.Demo;

/// <summary>A scoreboard panel drawn through the interface's command list, to show the 2D pass works.</summary>
public sealed class DemoOverlay
{
    private const string Title = "VENTORA CRICKET";
    private const string Score = "0/0   Over 0.0   Target 36";
    private const string Hint = "Swipe to play your stroke";
    private readonly RaylibTextMeasurer _measurer;

    public DemoOverlay(RaylibTextMeasurer measurer) => _measurer = measurer;

    public void Fill(List<UiDrawCommand> into, ScreenInfo screen)
    {
        // Laid out on the 1280 x 720 reference and scaled with the window's height.
        float k = screen.Height / 720f;
        // At a height of 1080 the scale is 1.5, so the title is 45 pixels and the padding 24.
        float titleSize = 30f * k, scoreSize = 22f * k, pad = 16f * k;
        // The wider of the two texts sets the width, with padding on both sides.
        float width = MathF.Max(_measurer.MeasureWidth(Title, titleSize), _measurer.MeasureWidth(Score, scoreSize)) + pad * 2f;
        // The 1.6 is 0.8 of the padding above the title and as much below the score.
        float height = _measurer.LineHeight(titleSize) + _measurer.LineHeight(scoreSize) + pad * 1.6f;
        var panel = new Vector4(24f * k, 24f * k, width, height);

        into.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = panel, Color = new Color(12, 30, 64, 215), Radius = 14f * k });
        into.Add(new UiDrawCommand { Kind = UiDrawKind.RectOutline, Rect = panel, Color = new Color(250, 200, 40), Radius = 14f * k, Thickness = 2f * k });
        // Text is cut at the panel's edge until the matching PopClip; the two must stay paired, or
        // the clip would carry on to the hint.
        into.Add(new UiDrawCommand { Kind = UiDrawKind.PushClip, Rect = panel });
        into.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new Vector4(panel.X + pad, panel.Y + pad * 0.8f, 0f, 0f), Color = Color.White, Text = Title, FontSize = titleSize });
        into.Add(new UiDrawCommand
        {
            Kind = UiDrawKind.Text,
            Rect = new Vector4(panel.X + pad, panel.Y + pad * 0.8f + _measurer.LineHeight(titleSize), 0f, 0f),
            Color = new Color(250, 210, 70),
            Text = Score,
            FontSize = scoreSize,
        });
        into.Add(new UiDrawCommand { Kind = UiDrawKind.PopClip });

        float hintSize = 20f * k;
        float hintWidth = _measurer.MeasureWidth(Hint, hintSize) + pad * 2f;
        var hint = new Vector4((screen.Width - hintWidth) / 2f, screen.Height - 70f * k, hintWidth, _measurer.LineHeight(hintSize) + pad);
        // W holds the rectangle's height, so half of it rounds the ends fully.
        into.Add(new UiDrawCommand { Kind = UiDrawKind.Rect, Rect = hint, Color = new Color(0, 0, 0, 130), Radius = hint.W / 2f });
        into.Add(new UiDrawCommand { Kind = UiDrawKind.Text, Rect = new Vector4(hint.X + pad, hint.Y + pad / 2f, 0f, 0f), Color = Color.White, Text = Hint, FontSize = hintSize });
    }
}
