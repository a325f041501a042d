/*
 * Plays two one-over matches headlessly into a temporary folder, then opens the statistics, ladder
 * and achievements screens of the real scene over that career. The engine has to be stepped from
 * the splash to the cricket scene before the screens can be found. Expected totals come from the
 * run's own report, so they follow the bot's play instead of being fixed here.
 */
using Ventora.Autoplay;
using Ventora.Game;
using Ventora.Game.Progress;
using Ventora.Game.Stats;
using Ventora.Platform.Diagnostics;
using Ventora.Tests.Support;

namespace Ventora.Tests.Game.Stats;

/// <summary>The career's pages in the real scene, over a career a headless run kept.</summary>
public class CareerPagesTests
{
    [Fact]
    public void The_pages_show_the_kept_career_and_the_export_writes_every_ball()
    {
        // Declared before the career so that it is disposed after it, once the database is closed.
        using var folder = new TempFolder();
        var run = HeadlessRunner.Play(new HeadlessOptions { Skill = BotSkill.Random, Matches = 2, Overs = 1, Seed = 6, DataDir = folder.Path },
            assets: TestAssets.Shared)!;
        using var career = CareerDatabase.OpenIn(folder.Path, Log.Silent());
        var engine = HeadlessRunner.CreateEngine(BotSkill.Random, 1, 6, assets: TestAssets.Shared, career: career);
        engine.Scenes.LoadNow(SceneNames.Splash);
        // The limit of 600 steps, 20 seconds of game time, keeps a scene that fails to load from
        // hanging the test.
        for (int i = 0; i < 600 && engine.Scenes.Current != SceneNames.Cricket; i++)
            engine.Step(1f / 30f);

        var stats = engine.World.FindComponent<StatisticsScreen>()!;
        stats.Open();
        // A screen is shown and hidden through its scale, 1 when open and 0 after Back.
        Assert.Equal(1f, stats.Transform.LocalScale.X);
        Assert.Equal(["All innings", "2", run.Report.Matches.Sum(m => m.Total).ToString()], stats.Rows[0].Take(3).Select(c => c.Text));
        Assert.Equal("v Machine", stats.Rows[2][0].Text);
        Assert.Equal("", stats.Rows[3][0].Text);
        Assert.True(stats.RunsChart!.ShapeCount > 4 && stats.Wheel!.ShapeCount > 4);
        stats.Export();
        Assert.EndsWith(Path.Combine(folder.Path, StatisticsScreen.ExportFileName), stats.ExportNotice!.Text);
        // The export has one line more than there are balls.
        Assert.Equal(run.Report.Balls + 1, File.ReadAllLines(folder.File(StatisticsScreen.ExportFileName)).Length);
        stats.Back();
        Assert.Equal(0f, stats.Transform.LocalScale.X);

        var ladder = engine.World.FindComponent<LadderScreen>()!;
        ladder.Open();
        // The headless matches earned no ladder star, so only the first ladder match can be
        // chosen.
        Assert.Equal([true, false], ladder.Rows.Take(2).Select(r => r.Button.Interactable));
        ladder.Select(0);
        Assert.Contains("Chase 18 off 18 balls", ladder.Detail!.Text);

        var achievements = engine.World.FindComponent<AchievementsScreen>()!;
        achievements.Open();
        Assert.Equal("Earned", achievements.Rows[0].Count.Text);
        // Rows follow the order of Achievements.All, so the index in that list finds the row.
        Assert.EndsWith("/ 50", achievements.Rows[Achievements.All.ToList().FindIndex(a => a.Id == "innings-fifty")].Count.Text);
    }
}
