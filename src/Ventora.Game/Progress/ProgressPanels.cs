/*
 * Builds the career's part of the home screen as scene objects under one canvas: pages, their
 * opening buttons, a problem notice and an achievement banner. Build makes the pages and the
 * notice first, because the button callbacks hold on to them, and each helper wires its component
 * to the texts and images that component later updates. Most texts start empty; a ladder row, for
 * instance, gets its words and colours when CareerPage.Open runs Fill. Pages, notice and banner
 * start at scale zero, and that scale is what shows or hides them. The screens, notice and banner
 * built here read the same CareerProgress, so an innings finished through it is what they show
 * next.
 */
using Ventora.Game.Career;
using Ventora.Game.Panels;
using Ventora.Game.Stats;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Progress;

/// <summary>
/// Builds what the career adds to the home screen: three buttons on the player's card, left of
/// the avatar (the ladder, the statistics, the achievements), the three pages they open, the notice of a career
/// that was set aside, and the banner that announces an achievement over any screen.
/// </summary>
internal static class ProgressPanels
{
    private static readonly Color Gold = new(232, 184, 48);
    /// <summary>
    /// Partly transparent, so a row lets some of the page's navy through.
    /// </summary>
    private static readonly Color Ink = new(10, 18, 34, 210);

    /// <summary>Pages over the home screen; the banner last, over everything.</summary>
    public static void Build(Engine engine, CricketPanels panels, CareerProgress career)
    {
        var ui = new UiBuilder(engine);
        var ladder = BuildLadder(ui, panels.Canvas, career);
        var stats = StatsPanels.Build(engine, panels, career);
        var achievements = BuildAchievements(ui, panels.Canvas, career);
        var notice = BuildNotice(ui, panels.Canvas, career);

        // The dashboard with its ProfileCard child must already be built; without either, this
        // line throws.
        var card = panels.Dashboard!.Transform.FindChild("ProfileCard")!.GameObject;
        var buttons = new (string Name, string Label, Action Open)[]
        {
            ("LadderBtn", "Ladder", ladder.Open),
            ("StatisticsBtn", "Statistics", stats.Open),
            ("AchievementsBtn", "Achievements", achievements.Open),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            // Declared inside the loop, so each click callback captures its own open action. The
            // tops come out at 12, 68 and 124, leaving 8 units between buttons 48 high.
            var (name, label, open) = buttons[i];
            var button = ui.Button(card, name, label, () =>
            {
                // Whichever of the three buttons is clicked dismisses the notice, and nothing here
                // raises it again. While the flag is set, the notice's Update keeps its box at
                // scale zero.
                notice.Dismissed = true;
                open();
            }, UiPlacement.At(UiPlacement.TopLeft, 12f, 12f + i * 56f, 116f, 48f), new Color(40, 110, 190));
            var text = button.GameObject.GetComponentInChildren<UiText>()!;
            text.FontSize = ui.Theme.SmallSize * 0.85f;
            text.AutoShrink = true;
        }
        BuildToast(ui, panels.Canvas, career);
    }

    /// <summary>
    /// Lays the ladder out as four columns of six rows, one column per tier. The screen component
    /// is created before its rows because their click callbacks call back into it.
    /// </summary>
    private static LadderScreen BuildLadder(UiBuilder ui, GameObject canvas, CareerProgress career)
    {
        var theme = ui.Theme;
        var page = Page(ui, canvas, "LadderPage", "CAREER LADDER");
        // A ladder match is a career match played to the ladder's plan.
        var screen = page.AddComponent(new LadderScreen { Career = career, Play = match => PlayLadder(ui.Engine, match) });
        screen.Summary = Summary(ui, page);
        string[] tiers = ["CLUB", "COUNTY", "NATIONAL", "WORLD"];
        for (int t = 0; t < tiers.Length; t++)
        {
            // Columns start at 24, 334, 644 and 954; at 298 wide, each leaves 12 units before the
            // next.
            float x = 24f + t * 310f;
            ui.Text(page, "Tier_" + tiers[t], tiers[t], theme.SmallSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, x + 6f, 74f, 290f, 30f), Gold);
            for (int r = 0; r < 6; r++)
            {
                // Position in CareerLadder.All, which has to hold at least 24 matches grouped by
                // tier in the order of the headings: the third County row is 1 * 6 + 2 = 8. Being
                // local to the loop body, it gives each row's callback its own value.
                int index = t * 6 + r;
                var button = ui.Button(page, "Match_" + CareerLadder.All[index].Id, "", () => screen.Select(index),
                    UiPlacement.At(UiPlacement.TopLeft, x, 108f + r * 82f, 298f, 76f), Ink);
                button.GetComponent<UiImage>()!.CornerRadius = 12f;
                var title = ui.Text(button, "Title", "", theme.SmallSize * 0.9f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 12f, 8f, 200f, 28f), Color.White);
                title.AutoShrink = true;
                var goal = ui.Text(button, "Goal", "", theme.SmallSize * 0.7f, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 12f, 40f, 276f, 26f), theme.MutedTextColor);
                goal.AutoShrink = true;
                goal.MinFontSize = 10f;
                var stars = new UiImage[3];
                for (int s = 0; s < 3; s++)
                {
                    // Offsets from the right edge are -60, -36 and -12, so star 0 is leftmost and
                    // earned stars fill from the left. A radius of 9 on an 18-unit square makes a
                    // disc.
                    stars[s] = ui.Panel(button, "Star_" + s, UiPlacement.At(UiPlacement.TopRight, -12f - (2 - s) * 24f, 12f, 18f, 18f), LadderScreen.StarMissing, 9f);
                    stars[s].RaycastTarget = false;
                }
                // In the stars' place while the match is shut.
                var locked = ui.Text(button, "Locked", "LOCKED", theme.SmallSize * 0.6f, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -12f, 10f, 80f, 22f), new Color(200, 120, 90));
                // Rows must be added in ladder order, since Fill pairs Rows[i] with
                // CareerLadder.All[i].
                screen.Rows.Add(new LadderRow { Root = button.GameObject, Button = button, Title = title, Goal = goal, Stars = stars, Lock = locked });
            }
        }
        var detail = ui.Panel(page, "Detail", UiPlacement.At(UiPlacement.BottomLeft, 244f, -14f, 780f, 88f), Ink, theme.CornerRadius);
        detail.RaycastTarget = false;
        screen.Detail = ui.Text(detail, "Text", "", theme.SmallSize * 0.72f, UiAlign.Left, UiPlacement.Inset(14f, 6f, 14f, 6f), Color.White);
        screen.Detail.Wrap = true;
        screen.Detail.AutoShrink = true;
        // ShowDetail controls this button's scale: zero until a match is selected, then one, as
        // Play is set above. PlaySelected closes the page before it starts the match.
        screen.PlayButton = ui.Button(page, "Play", "Play", screen.PlaySelected, UiPlacement.At(UiPlacement.BottomRight, -28f, -14f, 200f, 56f), new Color(200, 140, 20));
        BackButton(ui, page, screen.Back);
        return screen;
    }

    /// <summary>
    /// Records the choice before loading the scene, so that it is in place when the career scene
    /// starts. The strength comes from the same plan, which keeps the two in agreement.
    /// </summary>
    private static void PlayLadder(Engine engine, LadderMatch match)
    {
        CareerStart.Choose(engine, new CareerStart(match.Plan.Strength, Plan: match.Plan));
        engine.Scenes.Load(SceneNames.Career);
    }

    private static AchievementsScreen BuildAchievements(UiBuilder ui, GameObject canvas, CareerProgress career)
    {
        var theme = ui.Theme;
        var page = Page(ui, canvas, "AchievementsPage", "ACHIEVEMENTS");
        var screen = page.AddComponent(new AchievementsScreen { Career = career });
        screen.Summary = Summary(ui, page);
        // Rounds up, so an odd count puts the extra row in the left column: 25 achievements give
        // 13 and 12.
        int perColumn = (Achievements.All.Count + 1) / 2;
        // Rows are 42 high until a column holds more than 13, then shrink to keep the column
        // within 560: 14 rows get 40 each.
        float height = Math.Min(42f, 560f / perColumn);
        for (int i = 0; i < Achievements.All.Count; i++)
        {
            // The integer division picks the column and the remainder the row. With 14 per column,
            // i = 15 is column 1, row 1, at x = 646 and y = 114.
            float x = 24f + i / perColumn * 622f, y = 74f + i % perColumn * height;
            var back = ui.Panel(page, "Achievement_" + Achievements.All[i].Id, UiPlacement.At(UiPlacement.TopLeft, x, y, 610f, height - 4f), Ink, 8f);
            back.RaycastTarget = false;
            var title = ui.Text(back, "Title", "", theme.SmallSize * 0.78f, UiAlign.Left, UiPlacement.At(UiPlacement.MiddleLeft, 12f, 0f, 200f, height - 6f), Color.White);
            title.AutoShrink = true;
            var text = ui.Text(back, "Description", "", theme.SmallSize * 0.62f, UiAlign.Left, UiPlacement.At(UiPlacement.MiddleLeft, 214f, 0f, 250f, height - 6f), theme.MutedTextColor);
            text.AutoShrink = true;
            text.MinFontSize = 9f;
            var track = ui.Panel(back, "Track", UiPlacement.At(UiPlacement.MiddleLeft, 470f, 0f, 64f, 10f), new Color(255, 255, 255, 30), 5f);
            track.RaycastTarget = false;
            // Covers the whole track; progress is meant to show through the horizontal fill, not
            // through a change of size.
            var bar = ui.Panel(track, "Bar", UiPlacement.Fill, Gold, 5f);
            bar.RaycastTarget = false;
            bar.FillMethod = UiFillMethod.Horizontal;
            var count = ui.Text(back, "Count", "", theme.SmallSize * 0.6f, UiAlign.Right, UiPlacement.At(UiPlacement.MiddleRight, -10f, 0f, 64f, height - 6f), Color.White);
            count.AutoShrink = true;
            screen.Rows.Add(new AchievementRow { Back = back, Title = title, Description = text, Bar = bar, Count = count });
        }
        BackButton(ui, page, screen.Back);
        return screen;
    }

    private static CareerProblemNotice BuildNotice(UiBuilder ui, GameObject canvas, CareerProgress career)
    {
        var box = ui.Panel(canvas, "CareerProblemNotice", UiPlacement.At(UiPlacement.TopLeft, 484f, 18f, 408f, 56f), new Color(120, 40, 30, 235), 14f);
        box.RaycastTarget = false;
        var label = ui.Text(box, "Text", "", ui.Theme.SmallSize * 0.8f, UiAlign.Center, UiPlacement.Inset(10f, 4f, 10f, 4f), Color.White);
        label.AutoShrink = true;
        label.Wrap = true;
        box.GameObject.SetScale(0f);
        // The component sits on the very box it hides. Hiding by scale leaves the object active,
        // so Update keeps running and can bring the notice back.
        return box.GameObject.AddComponent(new CareerProblemNotice { Career = career, Notice = box.GameObject, Text = label });
    }

    private static void BuildToast(UiBuilder ui, GameObject canvas, CareerProgress career)
    {
        // At the foot of the screen: an innings ends on the result screen, whose title and
        // buttons stay clear of it.
        var banner = ui.Panel(canvas, "AchievementBanner", UiPlacement.At(UiPlacement.BottomCenter, 0f, -6f, 620f, 74f), new Color(16, 30, 64, 245), 18f);
        banner.RaycastTarget = false;
        var edge = ui.Panel(banner, "Edge", UiPlacement.At(UiPlacement.MiddleLeft, 0f, 0f, 10f, 74f), Gold, 5f);
        edge.RaycastTarget = false;
        var title = ui.Text(banner, "Title", "", ui.Theme.BodySize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 4f, 580f, 36f), Gold);
        title.AutoShrink = true;
        var text = ui.Text(banner, "Description", "", ui.Theme.SmallSize * 0.85f, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 40f, 580f, 28f), Color.White);
        text.AutoShrink = true;
        banner.GameObject.SetScale(0f);
        banner.GameObject.AddComponent(new AchievementToast { Career = career, Banner = banner.GameObject, Title = title, Description = text });
    }

    /// <summary>
    /// Makes the empty, hidden shell of a full-screen page with its heading; the caller adds the
    /// CareerPage component and the content. Alpha is forced to 255 so the home screen does not
    /// show through.
    /// </summary>
    private static GameObject Page(UiBuilder ui, GameObject canvas, string name, string title)
    {
        var image = ui.Panel(canvas, name, UiPlacement.Fill, ui.Theme.NavyPanelColor.WithAlpha(255), 0f);
        image.Rect.ReachesWindowEdges = true;
        var page = image.GameObject;
        // PageStack.Open sets this to one and Close returns it to zero.
        page.SetScale(0f);
        ui.Text(page, "Title", title, ui.Theme.HeadingSize, UiAlign.Left, UiPlacement.At(UiPlacement.TopLeft, 28f, 16f, 500f, 50f), Gold);
        return page;
    }

    private static UiText Summary(UiBuilder ui, GameObject page)
    {
        var text = ui.Text(page, "Summary", "", ui.Theme.SmallSize, UiAlign.Right, UiPlacement.At(UiPlacement.TopRight, -28f, 24f, 760f, 36f), ui.Theme.MutedTextColor);
        text.AutoShrink = true;
        return text;
    }

    /// <summary>
    /// Takes the screen's own Back method, so the screen must exist before this is called. The
    /// button ends at 228, just short of the ladder's detail box at 244.
    /// </summary>
    private static void BackButton(UiBuilder ui, GameObject page, Action back) =>
        ui.Button(page, "Back", "Back", back, UiPlacement.At(UiPlacement.BottomLeft, 28f, -14f, 200f, 56f));
}
