using Ventora.Game.Practice;

namespace Ventora.Tests.Game.Menus;

/// <summary>
/// Every way out of every panel a player can reach ends in a live state: the panels expected on
/// screen and no other, and in play the clock running and the next ball coming. Each route is
/// reached and left through the pointer router and the key queue, at the reference window size
/// and in a window of another shape, where the canvas is letterboxed.
/// </summary>
public class RouteTableTests
{
    /// <summary>How the route reaches its panel, from a fresh home screen.</summary>
    private static readonly Dictionary<string, Action<RouteScene>> Reach = new()
    {
        ["home"] = _ => { },
        ["quit game"] = s => s.Back(),
        ["avatar source"] = s => s.Click("Home", "EditAvatar"),
        ["avatar picker"] = s => { s.Click("Home", "EditAvatar"); s.Click("AvatarSource", "AvatarManager"); },
        ["settings"] = s => s.Click("Home", "SettingBtn"),
        ["game settings"] = s => { s.Click("Home", "SettingBtn"); s.Click("Settings", "GameSettings"); },
        ["tap test"] = s => { s.Click("Home", "SettingBtn"); s.Click("Settings", "GameSettings"); s.Click("GameSettings", "Calibrate"); },
        ["pause"] = s => { s.StartMatch(); s.Click("Play", "PauseBtn"); },
        ["game settings in the pause"] = s => { s.StartMatch(); s.Click("Play", "PauseBtn"); s.Click("Settings", "GameSettings"); },
        ["quit match"] = s => { s.StartMatch(); s.Back(); },
        ["nets"] = s => { s.Click("Home", "NetsBtn"); s.Menu.Test.Until(s.Bowled, 20f, "the first ball in the nets"); },
        ["pause in the nets"] = s => { s.Click("Home", "NetsBtn"); s.Menu.Test.Until(s.Bowled, 20f, "the first ball in the nets"); s.Click("Play", "PauseBtn"); },
        ["second chance"] = s => { s.StartMatch(); s.WicketWithSecondChance(); },
        ["result"] = s => s.ToResult(),
        ["innings card"] = s => { s.ToResult(); s.Click("Result", "InningsCardButton"); },
        ["replay"] = s => { s.ToResult(); s.Click("Result", "ReplayLastBall"); },
        ["replay from the card"] = s => { s.ToResult(); s.Click("Result", "InningsCardButton"); s.Click("Card", "ReplayLast"); },
    };

    /// <summary>Each way out: the back key, or a click on a named element of a panel.</summary>
    private static void Leave(RouteScene scene, string way)
    {
        if (way == "back")
        {
            scene.Back();
            return;
        }
        if (way == "watch the video")
        {
            scene.Click("SecondChance", "ShowRewardVedio");
            scene.Menu.Ads.WatchToEnd();
            scene.Menu.Test.Frames(2);
            return;
        }
        var parts = way.Split('/');
        scene.Click(parts[0], parts[1]);
    }

    /// <summary>From, way out, the panels on screen after it, and whether a match plays on.</summary>
    public static readonly TheoryData<string, string, string, bool> Routes = new()
    {
        { "home", "back", "Home QuitGame", false },
        { "quit game", "QuitGame/NoExit", "Home", false },
        // The popup is not on the panel stack: the back key asks again.
        { "quit game", "back", "Home QuitGame", false },
        { "avatar source", "back", "Home", false },
        { "avatar source", "AvatarSource/Close", "Home", false },
        { "avatar picker", "back", "Home AvatarSource", false },
        { "avatar picker", "AvatarPicker/Close", "Home AvatarSource", false },
        { "avatar picker", "AvatarPicker/Avatar_3", "Home AvatarPicker", false },
        { "settings", "back", "Home", false },
        { "settings", "Settings/Close", "Home", false },
        { "game settings", "back", "Home Settings", false },
        { "game settings", "GameSettings/Close", "Home Settings", false },
        { "tap test", "back", "Home Settings GameSettings", false },
        { "tap test", "TapTest/Close", "Home Settings GameSettings", false },
        { "pause", "back", "Play", true },
        { "pause", "Settings/Close", "Play", true },
        { "pause", "Settings/HomeBtn", "Home", false },
        { "game settings in the pause", "back", "Play Settings", false },
        { "game settings in the pause", "GameSettings/Close", "Play Settings", false },
        { "quit match", "QuitMatch/No", "Play", true },
        { "quit match", "QuitMatch/Close", "Play", true },
        { "quit match", "QuitMatch/Yes", "Home", false },
        // As on the home screen, a second back key asks whether to quit the game, over the question.
        { "quit match", "back", "QuitGame QuitMatch", false },
        { "nets", "back", "Home", false },
        { "pause in the nets", "back", "Play", true },
        { "pause in the nets", "Settings/Close", "Play", true },
        { "second chance", "watch the video", "Play", true },
        { "second chance", "SecondChance/Close", "Play Result", false },
        { "second chance", "back", "QuitMatch SecondChance", false },
        { "result", "back", "Home", false },
        { "result", "Result/Home", "Home", false },
        { "result", "Result/Rematch", "Play Versus", true },
        { "innings card", "back", "Play Result", false },
        { "innings card", "Card/Back", "Play Result", false },
        { "replay", "back", "Play Result", false },
        { "replay", "Replay/Close", "Play Result", false },
        { "replay from the card", "back", "Play Card", false },
        { "replay from the card", "Replay/Close", "Play Card", false },
    };

    public static IEnumerable<object[]> RoutesAtBothSizes()
    {
        foreach (var (width, height) in new[] { (1280, 720), (1000, 1000) })
            foreach (var row in Routes)
                yield return new object[] { width, height, row[0], row[1], row[2], row[3] };
    }

    [Theory]
    [MemberData(nameof(RoutesAtBothSizes))]
    public void Every_way_out_of_every_panel_leaves_a_live_game(int width, int height, string from, string way, string shown, bool playsOn)
    {
        var scene = new RouteScene(width, height);
        Reach[from](scene);

        Leave(scene, way);

        Assert.Equal(shown, scene.Shown());
        if (playsOn)
            scene.AssertPlaysOn();
        else if (!NetsSession.IsPractising && scene.Shown() == "Home")
            Assert.Equal(1f, scene.Engine.Clock.TimeScale);
    }
}
