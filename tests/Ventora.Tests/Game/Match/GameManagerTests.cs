/*
 * Checks how GameManager loads stored progress at start-up, how preference keys are named, how a
 * failed save is shown, and how online opponents are read and laid out as rows. Tests that need a
 * running game build a CricketMatch first and then read the static GameManager.inst. Stored values
 * under test go into the PreferenceStore before the match is built, because the manager takes them
 * up as it starts. Online data goes through OnlineDataStore into the three lists, and
 * SetDataOfOppOnline turns a list into rows on screen.
 */
using System.Text.Json.Nodes;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;

namespace Ventora.Tests.Game.Match;

public class GameManagerTests
{
    [Fact]
    public void A_fresh_install_starts_from_the_defaults_with_the_first_avatar_and_one_touch_at_a_time()
    {
        var match = new CricketMatch();
        var manager = GameManager.inst;

        // Offline, the home screen plays as the guest; nothing is stored until the player saves.
        Assert.Equal("Guest_13245", manager.UserName);
        // The guest name is only shown. If it were written to the store, a later online start
        // would find it as the player's own name.
        Assert.False(match.Engine.Preferences.HasKey(PreferenceKeys.UserName));
        Assert.Equal(1, manager.User_AvatarNumber);
        Assert.Equal((0, 0, 0), (manager.UserHightScore_Ov_1, manager.UserHightScore_Ov_2, manager.UserHightScore_Ov_3));
        Assert.Equal(0, manager.isFirstTime);
        Assert.Equal(("", ""), (manager.User_Id, manager.Unique_Id));
        // Compares identity, not content: the profile must be the very picture that the resources
        // hand out for avatar 1.
        Assert.Same(match.Engine.Resources.Load<Picture>("AvatarImage/1"), manager.UserProfile);
        Assert.NotNull(manager.UserProfile);
        Assert.False(match.Engine.Screen.MultiTouchEnabled);
        Assert.Equal(-1, match.Engine.Screen.SleepTimeout);
        // The playing scene was loaded over the splash: the same instance survived.
        Assert.True(manager.GameObject.SurvivesSceneLoad);
        // A second manager in the world would leave some code talking to an instance that inst no
        // longer names.
        Assert.Single(match.Engine.World.Objects, o => o.GetComponent<GameManager>() is not null);
    }

    [Fact]
    public void Stored_progress_survives_a_restart_on_the_same_preferences_file()
    {
        // Both matches open a store on this one file, which stands for closing the game and
        // starting it again. The folder has to outlive both, so it is disposed when the test ends.
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        var first = new CricketMatch(preferences: new PreferenceStore(file, Log.Silent()));
        first.Engine.Preferences.Set(PreferenceKeys.UserName, "Asha");
        first.Engine.Preferences.Set(PreferenceKeys.UserAvatarNumber, 3);
        first.Engine.Preferences.Set(PreferenceKeys.UserId, "u-17");
        first.Engine.Preferences.Set(PreferenceKeys.UniqueId, "VC-17");
        first.StartMatch(overs: 1, opponentScore: 5);
        // The six balls add up to 6 + 6 + 1 + 1 + 0 + 0 = 14. The first six already passes the
        // opponent's 5, yet the later balls still count, and 14 is what the second match finds as
        // the one-over best.
        first.Balls("6", "6", "1", "1", "0", "0");

        // Online, so that the home screen shows the stored name rather than the guest's.
        var second = new CricketMatch(online: true, preferences: new PreferenceStore(file, Log.Silent()));
        var manager = GameManager.inst;

        Assert.Equal(("Asha", 3, "u-17", "VC-17"), (manager.UserName, manager.User_AvatarNumber, manager.User_Id, manager.Unique_Id));
        Assert.Equal(14, manager.UserHightScore_Ov_1);
        Assert.Same(second.Engine.Resources.Load<Picture>("AvatarImage/3"), manager.UserProfile);
    }

    /// <summary>
    /// Two ways to have no picture: the test adds nothing for 99, while 50 leads to a Prefab, which
    /// cannot serve as a Picture. In both cases the stored number is kept and only the profile
    /// stays null.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(50)]
    public void An_avatar_number_without_a_picture_leaves_the_profile_empty_without_failing(int avatarNumber)
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.UserAvatarNumber, avatarNumber);
        // Something that is not a picture sits at one of the paths.
        var match = new CricketMatch(preferences: store,
            moreAssets: r => r.Add("AvatarImage/50", new Prefab("NotAPicture", e => new GameObject(e, "x"))));

        Assert.Null(GameManager.inst.UserProfile);
        Assert.Equal(avatarNumber, GameManager.inst.User_AvatarNumber);
        Assert.False(match.Test.LogLines.Contains("__", LogLevel.Error));
    }

    [Fact]
    public void Negative_stored_totals_and_avatar_numbers_load_as_the_defaults_with_a_warning()
    {
        var store = PreferenceStore.InMemory();
        // The values are judged one by one: -40 becomes 0 and -3 becomes avatar 1, while the valid
        // 12 between them is kept. One bad value must not wipe the rest.
        store.Set(PreferenceKeys.UserHighScoreOver1, -40);
        store.Set(PreferenceKeys.UserHighScoreOver2, 12);
        store.Set(PreferenceKeys.UserAvatarNumber, -3);

        var match = new CricketMatch(preferences: store);
        var manager = GameManager.inst;

        Assert.Equal((0, 12, 1), (manager.UserHightScore_Ov_1, manager.UserHightScore_Ov_2, manager.User_AvatarNumber));
        Assert.NotNull(manager.UserProfile);
        // The warning carries both the key and the refused value, so the log shows what was
        // replaced.
        Assert.True(match.Test.LogLines.Contains("\"useravatarnumber\" was -3", LogLevel.Warning));
    }

    [Fact]
    public void When_progress_cannot_be_saved_the_home_screen_says_so()
    {
        using var folder = new TempFolder();
        string file = folder.File("preferences.json");
        Directory.CreateDirectory(file); // nothing can be saved over a folder
        var match = new CricketMatch(preferences: new PreferenceStore(file, Log.Silent()));
        var notice = match.Engine.World.Find("SaveProblemNotice")!;
        // The notice exists from the start and is hidden by a scale of 0, so the test looks at its
        // scale and not at whether it can be found.
        Assert.Equal(0f, notice.Transform.LocalScale.X);

        match.Engine.Preferences.Set(PreferenceKeys.UserName, "Asha");
        // The notice reacts while frames run, not inside Set, so its scale is read only after
        // these.
        match.Test.Frames(2);

        Assert.Equal(1f, notice.Transform.LocalScale.X);
        // The failed save does not undo the change: the new name stays readable for the rest of
        // this run.
        Assert.Equal("Asha", match.Engine.Preferences.Get(PreferenceKeys.UserName));
    }

    /// <summary>
    /// The over count and position are joined without a separator, so overs 1 with position 10
    /// gives "110" and overs 1 with position 0 gives "10". With one-digit over counts the first
    /// digit is the overs and the rest is the position. The name key uses the position alone, so
    /// one name serves all over counts.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "HighScore_10")]
    [InlineData(1, 10, "HighScore_110")]
    [InlineData(2, 0, "HighScore_20")]
    [InlineData(3, 4, "HighScore_34")]
    public void Offline_opponent_keys_put_the_over_count_and_the_position_side_by_side(int overs, int position, string key)
    {
        Assert.Equal(key, PreferenceKeys.OpponentHighScore(overs, position).Name);
        Assert.Equal("Name" + position, PreferenceKeys.OpponentName(position).Name);
    }

    [Fact]
    public void The_stored_keys_keep_their_names_and_a_fresh_install_reads_their_defaults()
    {
        var fresh = PreferenceStore.InMemory();
        // Each entry holds the key, its stored name and its default. The spellings are what
        // existing preference files contain: a tidied name would no longer find the saved value,
        // and the player would be back at the default.
        var numbers = new[]
        {
            (PreferenceKeys.UserAvatarNumber, "useravatarnumber", 1), (PreferenceKeys.UserHighScoreOver1, "userhightscore_Ov_1", 0),
            (PreferenceKeys.UserHighScoreOver2, "userhightscore_Ov_2", 0), (PreferenceKeys.UserHighScoreOver3, "userhightscore_Ov_3", 0),
            (PreferenceKeys.IsFirstTime, "isfirsttime", 0), (PreferenceKeys.IsFirstTimeArrow, "isfirsttimeArrow", 0),
            (PreferenceKeys.SoundKey, "SoundKey", 1), (PreferenceKeys.InventoryCount, "InventoryCount", 0),
        };
        Assert.All(numbers, k => Assert.Equal((k.Item2, k.Item3), (k.Item1.Name, fresh.Get(k.Item1))));
        var texts = new[] { (PreferenceKeys.UserName, "username"), (PreferenceKeys.UserId, "user_id"), (PreferenceKeys.UniqueId, "unique_id") };
        Assert.All(texts, k => Assert.Equal((k.Item2, ""), (k.Item1.Name, fresh.Get(k.Item1))));
    }

    [Fact]
    public void Online_opponents_replace_the_lists_per_over_count_reading_values_through_their_text()
    {
        _ = new CricketMatch();
        var manager = GameManager.inst;
        // The score comes once as text and once as a number, and so does the picture. Both forms
        // must be accepted: "12" is read as the number 12, and the picture 2 as the text "2".
        var data = JsonNode.Parse("""
            {"over_1": [{"name": "Ravi", "score": "12", "u_pic": "4"}, {"name": "Mia", "score": 30, "u_pic": 2}],
             "over_2": [],
             "over_3": [{"name": "Tom", "score": 55, "u_pic": "1"}]}
            """)!;

        manager.OnlineDataStore(data);
        manager.OnlineDataStore(data);

        // A second reply (a retry, a fresh login) replaces the lists: nobody shows up twice.
        Assert.Equal(new[] { ("Ravi", 12, "4"), ("Mia", 30, "2") },
            manager.OppList_1.Select(o => (o.Online_Op_Name, o.Score, o.AvatarNumber)));
        Assert.Empty(manager.OppList_2);
        Assert.Single(manager.OppList_3);
        // After a read, OnlineopData_1 is the last entry of the first list itself, not a copy of
        // it.
        Assert.Same(manager.OppList_1[^1], manager.OnlineopData_1);
    }

    /// <summary>
    /// One thing is wrong per case: a score that is no number, a negative score, an object as a
    /// name, an entry that is not an object, an object in place of a list, and a missing list. The
    /// second value is the field or list that the message must name.
    /// </summary>
    [Theory]
    [InlineData("""{"over_1": [{"name": "Mia", "score": "lots", "u_pic": "2"}], "over_2": [], "over_3": []}""", "'score'")]
    [InlineData("""{"over_1": [], "over_2": [{"name": "Tom", "score": -4, "u_pic": "1"}], "over_3": []}""", "'score'")]
    [InlineData("""{"over_1": [], "over_2": [], "over_3": [{"name": {"first": "Tom"}, "score": 5, "u_pic": "1"}]}""", "'name'")]
    [InlineData("""{"over_1": [], "over_2": [], "over_3": [7]}""", "'over_3'")]
    [InlineData("""{"over_1": [], "over_2": {}, "over_3": []}""", "'over_2'")]
    [InlineData("""{"over_1": []}""", "'over_2'")]
    public void Opponents_data_with_anything_wrong_is_refused_whole_and_the_lists_stay(string json, string named)
    {
        // Built only for its effect: starting the match sets up GameManager.inst.
        _ = new CricketMatch();
        var manager = GameManager.inst;
        manager.OppList_1 = new List<OnlineData> { new() { Online_Op_Name = "Kept", Score = 3 } };

        var refusal = Assert.Throws<InvalidDataException>(() => manager.OnlineDataStore(JsonNode.Parse(json)!));

        Assert.Contains(named, refusal.Message);
        // In all but the first case over_1 is valid, and the fault comes in a later list. "Kept"
        // survives only if no list is assigned before all three have been read.
        Assert.Equal(new[] { "Kept" }, manager.OppList_1.Select(o => o.Online_Op_Name));
    }

    [Fact]
    public void Opponents_lists_are_cut_to_the_limit_and_names_to_what_the_service_accepts()
    {
        _ = new CricketMatch();
        var manager = GameManager.inst;
        // With $$ a single brace is plain JSON and only double braces insert a value. The
        // remainder keeps the scores between 0 and 35, so the count is the only thing out of
        // bounds here.
        var many = string.Join(",", Enumerable.Range(0, 5000).Select(i => $$"""{"name": "P{{i}}", "score": {{i % 36}}, "u_pic": "1"}"""));
        // This emoji takes two chars in a .NET string. The expected name holds MaxLength whole
        // emoji, so the limit counts visible characters, and a cut by chars would come out
        // shorter.
        string longName = string.Concat(Enumerable.Repeat("🏏", 40));
        var data = JsonNode.Parse($$"""
            {"over_1": [{{many}}],
             "over_2": [{"name": "{{longName}}", "score": 1, "u_pic": "1"}, {"name": "\u200B \u2060", "score": 2, "u_pic": "1"},
                        {"name": "Ab\u202Ecd\n", "score": 3, "u_pic": "1"}, {"name": "Zo\u00EB \uD83C\uDFCF", "score": 4, "u_pic": "1"}],
             "over_3": []}
            """)!;

        manager.OnlineDataStore(data);

        Assert.Equal(OnlineListsReader.MaxPerList, manager.OppList_1.Count);
        // Escapes are decoded: the player sees the emoji, not "\uD83C\uDFCF".
        Assert.Equal(new[] { string.Concat(Enumerable.Repeat("🏏", PlayerNames.MaxLength)), "Abcd", "Zoë 🏏" }, manager.OppList_2.Select(o => o.Online_Op_Name));
    }

    [Fact]
    public void Online_rows_are_named_by_position_and_take_their_picture_by_position()
    {
        // Online, the home screen starts with the (still empty) one-over list instead of the offline roster.
        var match = new CricketMatch(online: true);
        // The avatar numbers 9 and 1 differ from the places in the list on purpose: the rows must
        // show Opponent_1 and Opponent_2, which proves that the picture follows the position.
        var list = new List<OnlineData>
        {
            new() { Online_Op_Name = "Ravi", Score = 12, AvatarNumber = "9" },
            new() { Online_Op_Name = "Mia", Score = 30, AvatarNumber = "1" },
        };

        GameManager.inst.OppList_1 = list;
        // Held so that the end of the test can tell whether OnDestroyer put another object in its
        // place.
        var lastParsed = GameManager.inst.OnlineopData_1;
        GameManager.inst.SetDataOfOppOnline(list);

        var content = GamePlayManager.inst.TransFormContent!.Transform;
        Assert.Equal(2, content.ChildCount);
        for (int i = 0; i < 2; i++)
        {
            var row = content.GetChild(i).GameObject;
            var reference = row.GetComponent<OpDataReference>()!;
            Assert.Equal(i.ToString(), row.Name);
            Assert.Equal(list[i].Online_Op_Name, reference.Op_Name!.Text);
            Assert.Equal(list[i].Score.ToString(), reference.HighScoreValue!.Text);
            Assert.Same(match.Engine.Resources.Load<Picture>("Opponent/Opponent_" + (i + 1)), reference.Op_ProPic!.Picture);
        }

        GameManager.inst.OnDestroyer();
        // The rows are counted after a frame has run, so a removal that waits for the frame to
        // finish is counted too.
        match.Test.Frames(1);
        Assert.Equal(0, content.ChildCount);
        // Clearing the screen removes the row objects only. The list behind them keeps its two
        // entries, so the rows can be built again from it.
        Assert.Equal(2, GameManager.inst.OppList_1.Count);
        Assert.NotSame(lastParsed, GameManager.inst.OnlineopData_1);
    }
}
