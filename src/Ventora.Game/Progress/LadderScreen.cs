using System.Globalization;
using Ventora.Game.Career;
using Ventora.Platform.Rendering;
using Ventora.Platform.UI;

namespace Ventora.Game.Progress;

/// <summary>
/// The career page: the ladder's 24 matches in their four tiers, the stars each has earned and
/// which are open. A click on an open match shows its three stars' goals and, where Career
/// mode takes ladder matches, plays it.
/// </summary>
public sealed class LadderScreen : CareerPage
{
    public static readonly Color StarEarned = new(250, 200, 50);
    public static readonly Color StarMissing = new(255, 255, 255, 40);

    public UiText? Summary;
    public List<LadderRow> Rows = new();
    public UiText? Detail;
    public UiButton? PlayButton;

    /// <summary>Starts a ladder match; set where Career mode can play one, null while it cannot.</summary>
    public Action<LadderMatch>? Play;

    /// <summary>The match last clicked; null before a click.</summary>
    public LadderMatch? Selected { get; private set; }

    public override void Fill()
    {
        var stars = Career?.View.Stars ?? new Dictionary<string, int>();
        int open = 0;
        for (int i = 0; i < Rows.Count && i < CareerLadder.All.Count; i++)
        {
            var match = CareerLadder.All[i];
            var row = Rows[i];
            bool isOpen = CareerLadder.IsOpen(i, stars);
            open += isOpen ? 1 : 0;
            int earned = stars.GetValueOrDefault(match.Id);
            row.Title.Text = match.Title;
            row.Goal.Text = match.Goal;
            for (int s = 0; s < row.Stars.Length; s++)
            {
                row.Stars[s].Color = s < earned ? StarEarned : StarMissing;
                row.Stars[s].GameObject.SetScale(isOpen ? 1f : 0f);
            }
            row.Lock.GameObject.SetScale(isOpen ? 0f : 1f);
            row.Title.Color = isOpen ? Color.White : new Color(150, 160, 170);
            row.Goal.Color = isOpen ? new Color(206, 220, 210) : new Color(120, 130, 140);
            row.Button.Interactable = isOpen;
        }
        int total = stars.Values.Sum();
        Summary!.Text = string.Create(CultureInfo.InvariantCulture,
            $"{total} of {CareerLadder.All.Count * 3} stars · {open} of {CareerLadder.All.Count} matches open · a star opens the next");
        ShowDetail();
    }

    /// <summary>Shows the goals of the <paramref name="index"/>th match.</summary>
    public void Select(int index)
    {
        Selected = CareerLadder.All[index];
        ShowDetail();
    }

    private void ShowDetail()
    {
        if (Selected is not { } match)
        {
            Detail!.Text = "Click a match to see its three stars.";
            PlayButton?.GameObject.SetScale(0f);
            return;
        }
        int earned = Career?.View.Stars.GetValueOrDefault(match.Id) ?? 0;
        var bowlers = string.Join(", ", match.Plan.Bowlers.Select(b => b.Name + " (" + BowlerKinds.Title(b.Kind).ToLowerInvariant() + ")").Distinct());
        Detail!.Text = string.Create(CultureInfo.InvariantCulture,
            $"{match.Title} ({earned} of 3 stars): {string.Join(" · ", match.Stars.Select((s, i) => (i + 1) + ". " + s.Text))}\nBowling: {bowlers}");
        PlayButton?.GameObject.SetScale(Play is null ? 0f : 1f);
    }

    public void PlaySelected()
    {
        if (Selected is { } match && Play is { } play)
        {
            Back();
            play(match);
        }
    }
}
