/*
 * Writes the career's standing into prebuilt rows, pairing row i with achievement i, and totals
 * the earned ones in the summary.
 */
using System.Globalization;
using Ventora.Platform.Rendering;

namespace Ventora.Game.Progress;

/// <summary>The achievements page: every achievement with what it asks and how far the career has
/// come toward it, the earned ones lit.</summary>
public sealed class AchievementsScreen : CareerPage
{
    private static readonly Color Earned = new(232, 184, 48, 70);
    private static readonly Color Unearned = new(255, 255, 255, 14);

    public List<AchievementRow> Rows = new();
    public Ventora.Platform.UI.UiText? Summary;

    /// <summary>
    /// Leaves the page as it was when no career is set; otherwise Summary must be assigned.
    /// </summary>
    public override void Fill()
    {
        if (Career is null)
            return;
        var view = Career.View;
        int earned = 0;
        for (int i = 0; i < Rows.Count && i < Achievements.All.Count; i++)
        {
            var a = Achievements.All[i];
            var row = Rows[i];
            // The career's own record decides what is earned, and an earned row shows full
            // progress whatever the view now counts.
            bool done = Career.HasEarned(a.Id);
            earned += done ? 1 : 0;
            int progress = done ? a.Goal : a.ProgressIn(view);
            row.Title.Text = a.Title;
            row.Description.Text = a.Description;
            // The cast keeps the fraction: 18 of 25 fills 0.72, where integer division would give
            // 0. ProgressIn caps the count at the goal, so the bar cannot pass 1.
            row.Bar.FillAmount = (float)progress / a.Goal;
            row.Bar.Color = done ? new Color(250, 200, 50) : new Color(90, 170, 240);
            row.Count.Text = done ? "Earned" : progress.ToString(CultureInfo.InvariantCulture) + " / " + a.Goal.ToString(CultureInfo.InvariantCulture);
            row.Back.Color = done ? Earned : Unearned;
        }
        Summary!.Text = string.Create(CultureInfo.InvariantCulture, $"{earned} of {Achievements.All.Count} earned");
    }
}
