/*
 * Drives the home screen's profile card in a headless menu scene: the player name, the over
 * buttons with their best scores, and the avatar. The scene tests fill a preference store before
 * building a MenuScene, act through clicks and keys, then compare the canvas with the preferences,
 * the managers and, for one online case, the profile updates sent. The managers are reached
 * through static inst members, so a scene has to be built before they are read. The portrait test
 * needs no scene and examines generated pixels directly.
 */
using Ventora.Game.App;
using Ventora.Game.Art;
using Ventora.Game.Ground;
using Ventora.Game.Match;
using Ventora.Game.Menus;
using Ventora.Platform.Diagnostics;
using Ventora.Platform.Input;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;
using Ventora.Platform.UI;

namespace Ventora.Tests.Game.Menus;

public class HomeScreenTests
{
    /// <summary>
    /// Looked up again on each read, so after a second scene is built it follows whatever
    /// Dashboard.inst holds by then.
    /// </summary>
    private static UiTextField NameField => Dashboard.inst.EditName!;

    /// <summary>
    /// Replaces the field's text without saving it. The click gives the field the keys, then
    /// select-all and backspace clear it; an empty name types nothing and so leaves the field
    /// empty. Callers click SaveBtn themselves.
    /// </summary>
    private static void Retype(MenuScene scene, string name)
    {
        scene.Click("Dashboard/ProfileCard/EditName");
        scene.Keys(Key.SelectAll, Key.Backspace);
        if (name.Length > 0)
            scene.Type(name);
    }

    [Theory]
    [InlineData("Asha", "Asha")]
    [InlineData("", "Guest_13245")]
    public void An_offline_start_shows_the_saved_name_or_the_guest_with_the_one_over_best_and_no_save_pending(string stored, string shown)
    {
        var store = PreferenceStore.InMemory();
        // An empty case leaves the key unset, so the guest row covers a player who has never saved
        // a name.
        if (stored.Length > 0)
            store.Set(PreferenceKeys.UserName, stored);
        store.Set(PreferenceKeys.UserHighScoreOver1, 17);
        var scene = new MenuScene(preferences: store);

        Assert.Equal(shown, NameField.Text);
        Assert.Equal(shown, GameManager.inst.UserName);
        Assert.Equal(shown, Dashboard.inst.tempname);
        // The guest name is only displayed: with nothing stored, the preference still reads as
        // empty after the start.
        Assert.Equal(stored, store.Get(PreferenceKeys.UserName));
        Assert.Equal("17", Dashboard.inst.HighScoreValue!.Text);
        // Filling the field at the start must not count as an edit, or the save button would be
        // showing.
        Assert.False(Dashboard.inst.SaveBtn!.ActiveSelf);
    }

    [Fact]
    public void A_name_saved_offline_is_still_the_name_after_an_offline_restart()
    {
        // Disposed at the end of the test, so the file outlives both scenes that use it.
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        var scene = new MenuScene(preferences: new PreferenceStore(file, Log.Silent()));
        Retype(scene, "Meera");
        scene.Click("Dashboard/ProfileCard/SaveBtn");

        // A new store on the same path can know the name only from the file, which is what makes
        // this a restart.
        new MenuScene(preferences: new PreferenceStore(file, Log.Silent()));

        Assert.Equal("Meera", NameField.Text);
        Assert.Equal("Meera", GameManager.inst.UserName);
    }

    [Fact]
    public void A_typed_name_is_saved_under_username_and_shown_again_after_a_restart()
    {
        using var folder = new TempFolder();
        string file = folder.File("prefs.json");
        var scene = new MenuScene(online: true, preferences: new PreferenceStore(file, Log.Silent()));

        Retype(scene, "Ravi K");
        Assert.True(Dashboard.inst.SaveBtn!.ActiveSelf);
        // Typing alone already changes the manager's name; the click on SaveBtn is what the
        // preference and the profile update are checked after.
        Assert.Equal("Ravi K", GameManager.inst.UserName);
        scene.Click("Dashboard/ProfileCard/SaveBtn");

        Assert.False(Dashboard.inst.SaveBtn.ActiveSelf);
        Assert.Equal("Ravi K", scene.Preferences.Get(PreferenceKeys.UserName));
        // Index ^1 takes the newest request, so updates sent earlier do not matter.
        Assert.Equal("Ravi K", scene.ProfileUpdates[^1].Field("user_name"));

        var again = new MenuScene(online: true, preferences: new PreferenceStore(file, Log.Silent()));
        Assert.Equal("Ravi K", NameField.Text);
        Assert.False(Dashboard.inst.SaveBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void An_empty_or_single_space_name_is_refused_with_the_error_popup_and_the_saved_name_returns(string name)
    {
        var scene = new MenuScene(online: true);
        // A good name is saved first, so that the refused one has something to fall back to.
        Retype(scene, "Mia");
        scene.Click("Dashboard/ProfileCard/SaveBtn");
        Retype(scene, name);
        // Counted after Mia's own save, so the difference below belongs to the refused save alone.
        int sent = scene.ProfileUpdates.Count;

        scene.Click("Dashboard/ProfileCard/SaveBtn");

        Assert.Equal("Mia", NameField.Text);
        Assert.Equal("Mia", GameManager.inst.UserName);
        Assert.Equal("Mia", scene.Preferences.Get(PreferenceKeys.UserName));
        Assert.False(Dashboard.inst.SaveBtn!.ActiveSelf);
        // Online, the profile still goes out, with the name that was saved before.
        Assert.Equal(sent + 1, scene.ProfileUpdates.Count);
        Assert.Equal("Mia", scene.ProfileUpdates[^1].Field("user_name"));
        // The popup is at full size from 1.0 to 1.5 s and gone at 2.0 s. It starts within the
        // click's three frames, so this looks at about 1.2 s and the next wait ends at about 2.2
        // s.
        scene.Test.Seconds(1.2f);
        Assert.True(MenuScene.Shown(scene.Ui.ErrorPopUpPanel!));
        scene.Test.Seconds(1f);
        Assert.True(MenuScene.Hidden(scene.Ui.ErrorPopUpPanel!));
    }

    [Fact]
    public void Two_spaces_are_a_name_and_the_field_keeps_to_its_length_limit()
    {
        var scene = new MenuScene();
        // The other side of the limit: one space is refused, while two are accepted and stored
        // untrimmed.
        Retype(scene, "  ");
        scene.Click("Dashboard/ProfileCard/SaveBtn");
        Assert.Equal("  ", scene.Preferences.Get(PreferenceKeys.UserName));

        // Of the 40 characters typed, 16 stay in the field.
        Retype(scene, new string('x', 40));
        Assert.Equal(16, NameField.Text.Length);
    }

    [Theory]
    [InlineData(1, "Cloth_1", "11")]
    [InlineData(2, "Cloth_4,Cloth_5", "22")]
    [InlineData(3, "Cloth_2,Cloth_3", "33")]
    public void An_over_button_sets_the_overs_marks_itself_redresses_the_stadium_and_shows_that_best(int overs, string activeCloths, string best)
    {
        var store = PreferenceStore.InMemory();
        // Three different bests, so reading the key of another over count would show the wrong
        // number.
        store.Set(PreferenceKeys.UserHighScoreOver1, 11);
        store.Set(PreferenceKeys.UserHighScoreOver2, 22);
        store.Set(PreferenceKeys.UserHighScoreOver3, 33);
        var scene = new MenuScene(preferences: store);
        var dashboard = Dashboard.inst;
        // The texture that changes with the overs sits on the first child of the stadium root, so
        // this lookup depends on the order of the children.
        var crowd = scene.Engine.World.Find(Stadium.RootName)!.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>()!;
        // Cloths that are switched off must be found too, since the test checks both states.
        var cloths = Enumerable.Range(1, 5).Select(n => scene.Engine.World.FindIncludingInactive("Cloth_" + n)!).ToList();
        Assert.Equal(3, dashboard.Stadium_sp.Count);

        scene.Click($"Dashboard/ProfileCard/OverBg/Over{overs}");

        Assert.Equal(overs, GamePlayManager.inst.NumberofOver);
        Assert.Equal(best, dashboard.HighScoreValue!.Text);
        for (int i = 0; i < 3; i++)
        {
            var face = scene.At($"Dashboard/ProfileCard/OverBg/Over{i + 1}").GetComponent<UiImage>()!.Picture;
            // Buttons count from 1 and the loop from 0: for 2 overs, i = 1 is Over2 and has to
            // carry the selected picture, the other two the plain one.
            Assert.Same(i == overs - 1 ? dashboard.SelecteSp : dashboard.UnSelected, face);
        }
        var active = activeCloths.Split(',');
        // Checks both directions: for 2 overs, Cloth_4 and Cloth_5 are on and Cloth_1 to Cloth_3
        // are off.
        Assert.All(cloths, c => Assert.Equal(active.Contains(c.Name), c.ActiveSelf));
        Assert.Same(dashboard.Stadium_sp[overs - 1], crowd.Material.Texture);
    }

    [Fact]
    public void Without_a_stadium_the_over_buttons_still_choose_the_overs()
    {
        var scene = new MenuScene();
        var dashboard = Dashboard.inst;
        (dashboard.Stadium, dashboard.FirstOverCloth, dashboard.ThirdOverCloth1) = (null, null, null);
        // Emptied after the scene is built, so the click meets no stadium, no cloths and no
        // texture to index.
        dashboard.Stadium_sp.Clear();

        scene.Click("Dashboard/ProfileCard/OverBg/Over2");

        Assert.Equal(2, GamePlayManager.inst.NumberofOver);
        // Choosing the overs is not enough: a click that also logged an error would fail here.
        Assert.DoesNotContain(scene.Test.LogLines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Online_the_over_buttons_rebuild_the_rows_from_the_list_for_the_count()
    {
        var scene = new MenuScene(online: true);
        var manager = GameManager.inst;
        // Added after the scene has started, so the names can reach the rows only if the click
        // rebuilds them.
        manager.OppList_2.Add(new OnlineData { Online_Op_Name = "Zed", Score = 40 });
        manager.OppList_2.Add(new OnlineData { Online_Op_Name = "Yas", Score = 35 });
        var content = GamePlayManager.inst.TransFormContent!.Transform;

        scene.Click("Dashboard/ProfileCard/OverBg/Over2");

        Assert.Equal(2, GamePlayManager.inst.NumberofOver);
        // A replaced row may still hang under the content once destroyed, so only live rows are
        // compared.
        var rows = Enumerable.Range(0, content.ChildCount).Select(i => content.GetChild(i).GameObject).Where(r => !r.IsDestroyed).ToList();
        // Compares the sequence, so the rows must also keep the list's order.
        Assert.Equal(new[] { "Zed", "Yas" }, rows.Select(r => r.GetComponent<OpDataReference>()!.Op_Name!.Text));
    }

    [Fact]
    public void The_chosen_avatar_is_stored_as_its_position_plus_one_marked_and_shown_on_the_home_screen()
    {
        var store = PreferenceStore.InMemory();
        store.Set(PreferenceKeys.UserAvatarNumber, 3);
        var scene = new MenuScene(preferences: store);
        var picker = scene.Ui.AvatarManagerPanel!.GetComponent<AvatarManager>()!;
        Assert.True(picker.AllAvatar.Count >= 12);
        // The stored number counts from 1 and the list from 0: number 3 marks index 2 and loads
        // AvatarImage/3.
        Assert.True(Marker(picker, 2).ActiveSelf);
        Assert.Same(scene.Engine.Resources.Load<Picture>("AvatarImage/3"), Dashboard.inst.UserPic!.Picture);

        scene.Click("Dashboard/ProfileCard/EditAvatar");
        Assert.True(MenuScene.Shown(scene.Ui.SelectAvatarPanel!));
        // The gallery button only brings up a notice; the source panel stays open, so the next
        // click can still use it.
        scene.Click("SelectAvatarPanel/Box/Gallery");
        Assert.Contains("ready-made avatars", scene.Ui.ShareNoticeText!.Text);
        Assert.True(MenuScene.Shown(scene.Ui.SelectAvatarPanel!));
        scene.Click("SelectAvatarPanel/Box/AvatarManager");
        Assert.True(MenuScene.Shown(scene.Ui.AvatarManagerPanel!));
        scene.Click("AvatarManagerPanel/Box/Avatar_ScrollView/Viewport/Content/Avatar_6");

        Assert.Equal(6, store.Get(PreferenceKeys.UserAvatarNumber));
        Assert.Equal(6, GameManager.inst.User_AvatarNumber);
        var six = scene.Engine.Resources.Load<Picture>("AvatarImage/6");
        // Assert.Same compares references, so the manager and the home screen must hold the very
        // picture the resources return for this path.
        Assert.Same(six, GameManager.inst.UserProfile);
        Assert.Same(six, Dashboard.inst.UserPic!.Picture);
        // Expects true at index 5 alone, so the marker of the earlier avatar, at index 2, must
        // have gone off.
        Assert.Equal(Enumerable.Range(0, picker.AllAvatar.Count).Select(i => i == 5), Enumerable.Range(0, picker.AllAvatar.Count).Select(i => Marker(picker, i).ActiveSelf));
        Assert.True(MenuScene.Hidden(scene.Ui.SelectAvatarPanel!));
        // The choice closed the source panel for good: the home screen is the front screen again.
        Assert.Empty(scene.Ui.AllPanel);

        // The picker is still on screen although the panel stack is empty, so its own button has
        // to close it.
        scene.Click("AvatarManagerPanel/Box/Close");
        Assert.True(MenuScene.Hidden(scene.Ui.AvatarManagerPanel!));
        // With no panel left on the stack, the back key asks about quitting.
        scene.Back();
        Assert.True(MenuScene.Shown(scene.Ui.ExitGamePopUp!));
    }

    [Fact]
    public void The_avatar_pictures_are_distinct_portraits_on_round_badges()
    {
        var pictures = Enumerable.Range(0, GameAssets.AvatarCount).Select(i => AvatarPortraits.Make("a", i, 64)).ToList();

        Assert.True(GameAssets.AvatarCount >= 12);
        // Arrays compare by reference, so the pixels are turned into text to make Distinct compare
        // their content.
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToBase64String(p.Pixels)).Distinct().Count());
        Assert.All(pictures, p =>
        {
            // A clear corner and an opaque centre in a 64 by 64 picture are what show the badge to
            // be round.
            Assert.Equal(0, p.GetPixel(0, 0).A);
            Assert.Equal(255, p.GetPixel(32, 32).A);
            // A face has more than a couple of colours.
            var colours = new HashSet<Color>();
            for (int y = 8; y < 56; y++)
                for (int x = 8; x < 56; x++)
                    colours.Add(p.GetPixel(x, y));
            Assert.True(colours.Count > 20);
        });
    }

    /// <summary>
    /// Finds the selection mark by position, as the second child of the avatar's first child, so
    /// reordering those children breaks it. The index counts from 0, one less than the stored
    /// avatar number.
    /// </summary>
    private static GameObject Marker(AvatarManager picker, int i) => picker.AllAvatar[i].Transform.GetChild(0).GetChild(1).GameObject;
}
