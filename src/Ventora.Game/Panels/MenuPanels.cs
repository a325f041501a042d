/*
 * Lays out the menu screens in code and wires their buttons. BuildHome runs first: it creates the
 * home panel and leaves its buttons and objects in CricketPanels, with no handler yet on the ones
 * that open other screens. BuildOverlays comes later, once the match's panels exist, reads those
 * references back, builds the overlay panels and gives them to one UiManager, whose methods it
 * then binds to the stored buttons. NetsPanels.Build binds the practice button the same way. Most
 * overlays start from Shade and Dialog and wait at scale zero until shown.
 */
using System.Globalization;
using System.Numerics;
using Ventora.Game.App;
using Ventora.Game.Art;
using Ventora.Game.Ground;
using Ventora.Game.Menus;
using Ventora.Game.Rewards;
using Ventora.Game.Sound;
using Ventora.Game.Sound.Synth;
using Ventora.Platform.Audio;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Builds the menus on the 1280 x 720 canvas: the home panel with the opponents list (first, so it
/// lies under the match's panels), then over the match's panels the settings and pause panel, the
/// avatar panels, the rewarded popup, the exit popup, the error popup and the share notice, and
/// the panel navigation that reaches every panel.
/// Each control that opens a panel also pushes it on the panel stack, since the Close operations
/// take the top entry off.
/// </summary>
internal static class MenuPanels
{
    private static readonly Color Gold = new(232, 184, 48);
    internal static readonly Color Navy = new(16, 30, 64, 255);
    private static readonly Color Card = new(10, 24, 48, 210);

    /// <summary>
    /// Takes the canvas from the panels object and writes its results back to it at the end. The
    /// over buttons, the save button and the name field are wired here, because they need only the
    /// Dashboard component; the avatar, settings, share and nets buttons stay unbound, since what
    /// they call is built later.
    /// </summary>
    public static void BuildHome(Engine engine, CricketPanels panels)
    {
        var ui = new UiBuilder(engine);
        var theme = ui.Theme;
        var home = ui.Group(panels.Canvas, "Dashboard", UiPlacement.Fill);
        ui.Image(home, "TopBar", UiPlacement.TopBand(92f), MenuArt.Face("TopBarFace", new Color(20, 50, 100), new Color(8, 22, 50)));
        ui.Text(home, "Title", "VENTORA CRICKET", theme.TitleSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 40f, 14f, 620f, 64f), Gold);

        // The player's card.
        var profile = ui.Panel(home, "ProfileCard", UiPlacement.At(UiPlacement.TopLeft, 36f, 116f, 440f, 572f), Card);
        var avatarButton = ui.Button(profile, "AvatarButton", "", null, UiPlacement.At(UiPlacement.TopCenter, 0f, 22f, 168f, 168f),
            new Color(255, 255, 255, 40));
        var userPic = ui.Image(avatarButton, "UserPic", UiPlacement.Inset(6f), null, preserveAspect: true);
        // The picture covers all but a 6-unit rim of the button, so it is taken out of hit testing
        // to let the press reach the button.
        userPic.RaycastTarget = false;
        var editAvatar = ui.Button(profile, "EditAvatar", "Change avatar", null, UiPlacement.At(UiPlacement.TopCenter, 0f, 198f, 220f, 44f),
            new Color(255, 255, 255, 36));
        var userName = ui.Text(profile, "UserName", "Player name", theme.SmallSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 28f, 254f, 300f, 30f), theme.MutedTextColor);
        var nameField = ui.TextField(profile, "EditName", UiPlacement.At(UiPlacement.TopLeft, 28f, 288f, 270f, 56f),
            "Your name", characterLimit: 16);
        var save = ui.Button(profile, "SaveBtn", "Save", null, UiPlacement.At(UiPlacement.TopRight, -28f, 288f, 100f, 56f),
            picture: MenuArt.Face("SaveFace", new Color(250, 200, 60), new Color(200, 140, 20)));
        ui.Text(profile, "BestLabel", "BEST SCORE", theme.SmallSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 28f, 362f, 200f, 30f), theme.MutedTextColor);
        var best = ui.Text(profile, "HighScoreValue", "0", theme.TitleSize, UiAlign.Right,
            UiPlacement.At(UiPlacement.TopRight, -28f, 352f, 180f, 52f), Gold);
        ui.Text(profile, "OversLabel", "OVERS", theme.SmallSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 28f, 420f, 200f, 30f), theme.MutedTextColor);
        // These two faces are used twice: to draw the buttons in their starting state, with one
        // over selected, and as the pictures the Dashboard receives. SelectOver is not called
        // here, so the starting look comes from the loop below alone.
        var selected = MenuArt.Face("OverSelected", new Color(250, 206, 70), new Color(206, 146, 24));
        var unselected = MenuArt.Face("OverUnselected", new Color(40, 70, 120), new Color(20, 40, 80));
        // The strip is 384 wide, which is the 440 of the card less 28 on either side. Three
        // buttons of 120 with gaps of 12 fill it exactly: they start at 0, 132 and 264, and the
        // last ends at 384. A fourth choice would need narrower buttons.
        var overBg = ui.Group(profile, "OverBg", UiPlacement.At(UiPlacement.TopLeft, 28f, 456f, 384f, 84f));
        var overButtons = new UiButton[3];
        for (int i = 0; i < 3; i++)
        {
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // Gives "1 Over", "2 Overs" and "3 Overs", on objects named Over1 to Over3.
            overButtons[i] = ui.Button(overBg, "Over" + n, n + (i == 0 ? " Over" : " Overs"), null,
                UiPlacement.At(UiPlacement.TopLeft, i * 132f, 0f, 120f, 84f), picture: i == 0 ? selected : unselected);
        }

        // The opponents.
        var list = ui.Panel(home, "OpponentsCard", UiPlacement.At(UiPlacement.TopRight, -36f, 116f, 740f, 572f), Card);
        ui.Text(list, "OpponentsTitle", "CHOOSE YOUR OPPONENT", theme.HeadingSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 28f, 16f, 600f, 48f), Gold);
        var notice = ui.Text(list, "OnlineNotice", "", theme.SmallSize, UiAlign.Left,
            UiPlacement.At(UiPlacement.TopLeft, 28f, 56f, 690f, 22f), new Color(255, 170, 90));
        // The line is only 22 units high and its text is set elsewhere at run time, so a long
        // message shrinks to fit.
        notice.AutoShrink = true;
        // The insets leave 700 of the card's 740 units, so a 680-wide cell fits with 20 to spare.
        // The cell height of 200 equals OpponentRow.Height, while the width is larger than the
        // row's own 540.
        var scroll = ui.ScrollGrid(list, "Op_DataScrollView", UiPlacement.Inset(20f, 76f, 20f, 20f), new Vector2(680f, 200f),
            new Vector2(0f, 14f), columns: 1);
        var content = scroll.Content!.GameObject;
        content.Name = "TransFormContent";

        var settings = ui.Button(home, "SettingBtn", "Settings", null, UiPlacement.At(UiPlacement.TopRight, -36f, 20f, 170f, 52f),
            new Color(255, 255, 255, 36));
        // The right edge at -222 leaves 16 units beside the settings button, which reaches from
        // -36 to -206. The left edge falls at x 908 on the 1280 canvas, and the notices in
        // BuildNotice are sized to stop short of it.
        var share = ui.Button(home, "ShareBtn", "Share", null, UiPlacement.At(UiPlacement.TopRight, -222f, 20f, 150f, 52f),
            picture: MenuArt.Face("ShareFace", new Color(60, 170, 90), new Color(24, 110, 56)));

        // Beside the opponents, as the other way to bat: practice without one.
        var nets = ui.Button(list, "NetsBtn", "Nets practice", null, UiPlacement.At(UiPlacement.TopRight, -24f, 14f, 210f, 50f),
            picture: MenuArt.Face("NetsFace", new Color(40, 110, 190), new Color(20, 60, 130)));

        // Attached last, when the widgets it refers to exist, and with its fields already filled
        // in. Only the stadium fields come afterwards, from DressingOf.
        var dashboard = home.GameObject.AddComponent(new Dashboard
        {
            Op_DataScrollView = scroll,
            UserPic = userPic,
            EditName = nameField,
            UserName = userName,
            SaveBtn = save.GameObject,
            HighScoreValue = best,
            SelecteSp = selected,
            UnSelected = unselected,
            OverBg = overBg.GameObject,
            OnlineNotice = notice,
        });
        DressingOf(engine, dashboard);
        // The new text passed by the event is dropped, as EditUserName takes no argument; the
        // Dashboard holds the field itself.
        nameField.OnValueChanged.Add(_ => dashboard.EditUserName());
        save.OnClick.Add(dashboard.SaveUserName);
        for (int i = 0; i < 3; i++)
        {
            // Each handler needs its own copy. A lambda over the loop variable would share it with
            // the others, and after the loop all three buttons would see i as 3 and ask for 4
            // overs.
            int overs = i + 1;
            overButtons[i].OnClick.Add(() => dashboard.SelectOver(overs));
        }

        panels.Dashboard = home.GameObject;
        panels.TransFormContent = content;
        panels.AvatarButton = avatarButton;
        panels.EditAvatarButton = editAvatar;
        panels.SettingsButton = settings;
        panels.ShareButton = share;
        panels.NetsButton = nets;
    }

    /// <summary>Hands the home screen the stadium it redresses per over count: the crowd on the
    /// stadium's first child and the five banners (one for one over, a pair each for two and
    /// three). A scene without the stadium simply is not redressed.</summary>
    private static void DressingOf(Engine engine, Dashboard dashboard)
    {
        var world = engine.World;
        // The stadium has to be in the world before the home panel is built, because this lookup
        // happens once. When it is missing, the method returns with no crowd pictures added and no
        // banners assigned.
        dashboard.Stadium = world.Find(Stadium.RootName);
        if (dashboard.Stadium is null)
            return;
        // Added in the order one, two, three overs, so in a list that starts empty the picture for
        // a given count is at index overs - 1.
        for (int overs = 1; overs <= 3; overs++)
            dashboard.Stadium_sp.Add(StadiumPictures.Crowd(overs));
        // Banners may be switched off when this runs, so the lookup includes inactive objects. A
        // banner that is not found leaves its field null instead of stopping the build.
        GameObject? Cloth(int n) => world.FindIncludingInactive(StadiumCloths.Prefix + n.ToString(CultureInfo.InvariantCulture));
        dashboard.FirstOverCloth = Cloth(1);
        dashboard.SecondOverCloth1 = Cloth(2);
        dashboard.SecondOverCloth2 = Cloth(3);
        dashboard.ThirdOverCloth1 = Cloth(4);
        dashboard.ThirdOverCloth2 = Cloth(5);
    }

    /// <summary>The panels over the match's panels, and the navigation between all of them.</summary>
    public static void BuildOverlays(Engine engine, CricketPanels panels, SoundBank sounds)
    {
        var ui = new UiBuilder(engine);
        var canvas = panels.Canvas;

        // The order of these calls is the order of the panels on the canvas, and later ones lie
        // over earlier ones. The error popup therefore comes after the dialogs it may have to
        // cover.
        var setting = BuildSettings(ui, canvas, sounds.Get(SoundNames.ButtonClick), out var homeButton);
        var selectAvatar = BuildSelectAvatar(ui, canvas);
        // The avatar manager receives the very image shown on the home card, so the home panel
        // must already be built; without it the line throws.
        var avatarManager = BuildAvatarManager(ui, canvas, panels.Dashboard!.GetComponent<Dashboard>()!.UserPic!);
        var rewarded = BuildRewardedPopUp(ui, canvas);
        var exitGame = BuildExitPopUp(ui, canvas);
        var error = BuildErrorPopUp(ui, canvas);
        foreach (var popup in new[] { rewarded.GameObject, exitGame, error })
            popup.AddComponent<PopupSound>();
        // Both notices are built at the same place, so SaveProblemNotice is given the share notice
        // along with its own box. Its label is discarded because the wording is fixed here, while
        // the share label goes to the manager, which supplies the text.
        var (notice, noticeText) = BuildNotice(ui, canvas, "ShareNotice", "");
        var (saveNotice, _) = BuildNotice(ui, canvas, "SaveProblemNotice", SaveProblemNotice.Message);
        saveNotice.AddComponent(new SaveProblemNotice { Notice = saveNotice, ShareNotice = notice });
        var pause = ui.Group(canvas, "PausePanel", UiPlacement.Fill).GameObject;
        pause.AddComponent<PausePanel>();
        // Panels here are hidden by zero scale and not by deactivation, so the object and its
        // components stay active while nothing shows. Code that tests whether a panel is open must
        // look at the scale.
        pause.SetScale(0f);

        var play = panels.GamePlayUi!;
        // The manager lives on an object of its own, outside the canvas. For the leave-match panel
        // it prefers the reference in the panels object, then a direct child of the canvas with
        // the agreed name, and ends up with null if neither exists.
        var manager = new GameObject(engine, "UiManager").AddComponent(new UiManager
        {
            PausePanel = pause,
            SettingPanel = setting.GameObject,
            DashboardPanel = panels.Dashboard,
            SelectAvatarPanel = selectAvatar.GameObject,
            AvatarManagerPanel = avatarManager.GameObject,
            WinnerScreenPanel = panels.WinnerScreen,
            MatchMakingPanel = panels.MatchMaking,
            ExitGamePopUp = exitGame,
            GamePlayUiPanel = play,
            RewardedPopUpPanel = rewarded.GameObject,
            ExitFromPlaying = panels.ExitFromPlaying ?? canvas.Transform.FindChild(UiManager.ExitFromPlayingName)?.GameObject,
            ErrorPopUpPanel = error,
            HomeBtn = homeButton,
            ShareNotice = notice,
            ShareNoticeText = noticeText,
        });

        // The openers get two handlers each: the manager's method and the push. Both avatar
        // buttons push the same panel. If one push is dropped, closing that panel takes a
        // different entry off the stack.
        panels.AvatarButton!.OnClick.Add(manager.SelectAvatarbtn);
        panels.AvatarButton.OnClick.Add(() => manager.AddintoList(selectAvatar.GameObject));
        panels.EditAvatarButton!.OnClick.Add(manager.EditAvatar);
        panels.EditAvatarButton.OnClick.Add(() => manager.AddintoList(selectAvatar.GameObject));
        panels.SettingsButton!.OnClick.Add(manager.SettingBtn);
        panels.SettingsButton.OnClick.Add(() => manager.AddintoList(setting.GameObject));
        // Share has no push, because what it raises is a notice and not a panel that the player
        // closes.
        panels.ShareButton!.OnClick.Add(manager.Share);
        BindExitButtons(exitGame, manager);

        // A play panel that already has a child of this name keeps it, and no handlers are added
        // to it here.
        if (play.Transform.FindChild("PauseBtn") is null)
        {
            var pauseButton = ui.Button(play, "PauseBtn", "II", manager.PauseBtn,
                UiPlacement.At(UiPlacement.TopRight, -24f, 20f, 64f, 64f), new Color(0, 0, 0, 130));
            // The pushed entry is the settings panel and not the pause panel, since the settings
            // box is what the player closes to leave the pause.
            pauseButton.OnClick.Add(() => manager.AddintoList(setting.GameObject));
        }

        panels.RewardedPopUp = rewarded.GameObject;
    }

    private static Setting BuildSettings(UiBuilder ui, GameObject canvas, AudioClip click, out GameObject homeButton)
    {
        var theme = ui.Theme;
        var root = Shade(ui, canvas, "SettingPanel");
        var box = Dialog(ui, root, "Box", 560f, 640f, "SETTINGS");
        var onFace = MenuArt.Face("SoundOnFace", new Color(60, 170, 90), new Color(24, 110, 56));
        var offFace = MenuArt.Face("SoundOffFace", new Color(120, 124, 132), new Color(70, 74, 82));
        // Drawn as switched off and without an icon to begin with. The Setting component below
        // holds both faces and both icons to swap between.
        var sound = ui.Button(box, "Sound", "Sound off", null, UiPlacement.At(UiPlacement.TopCenter, 0f, 96f, 400f, 64f), picture: offFace);
        var icon = ui.Image(sound, "Icon", UiPlacement.At(UiPlacement.MiddleLeft, 14f, 0f, 44f, 44f), null, preserveAspect: true);
        icon.RaycastTarget = false;
        var rate = ui.Button(box, "RateUs", "Rate us", null, UiPlacement.At(UiPlacement.TopCenter, 0f, 176f, 400f, 64f));
        var feedback = ui.Button(box, "FeedBack", "Feedback", null, UiPlacement.At(UiPlacement.TopCenter, 0f, 256f, 400f, 64f));
        // Built after the settings shade and given the canvas, not the box, so panels it adds
        // there lie over the settings. It has to precede the button below, which needs its Open
        // method.
        var options = OptionsPanels.Build(ui, canvas, click);
        ui.Button(box, "GameSettings", "Game settings", options.Open, UiPlacement.At(UiPlacement.TopCenter, 0f, 336f, 400f, 64f),
            new Color(40, 80, 140));
        // The last of five rows spaced 80 apart, starting at 96, 176, 256, 336 and 416. It starts
        // inactive and is returned through homeButton so that the manager can hold it.
        var home = ui.Button(box, "HomeBtn", "Home", null, UiPlacement.At(UiPlacement.TopCenter, 0f, 416f, 400f, 64f),
            picture: MenuArt.Face("HomeFace", new Color(220, 80, 60), new Color(160, 40, 30)));
        home.GameObject.SetActive(false);
        var close = ui.Button(box, "Close", SettingsBoxFit.CloseText, null, UiPlacement.At(UiPlacement.BottomCenter, 0f, -70f, 260f, 60f),
            picture: MenuArt.Face("CloseFace", new Color(250, 206, 70), new Color(206, 146, 24)));
        // HomeRowHeight is one row of the box, a button of 64 plus a gap of 16, and must change
        // with the row spacing above. The close caption is found by the child name "Label", which
        // the button builder has to provide.
        root.AddComponent(new SettingsBoxFit
        {
            HomeButton = home.GameObject,
            Box = box.GameObject.GetComponent<UiRect>(),
            CloseLabel = close.Transform.FindChild("Label")!.GameObject.GetComponent<UiText>(),
            HomeRowHeight = 80f,
        });
        var uid = ui.Text(box, "UId", "", theme.SmallSize, UiAlign.Center,
            UiPlacement.At(UiPlacement.BottomCenter, 0f, -18f, 520f, 40f), theme.MutedTextColor);

        var setting = root.AddComponent(new Setting
        {
            Sound = sound.GameObject,
            OffSp = offFace,
            OnSp = onFace,
            iconOff = MenuArt.Speaker("SoundIconOff", on: false),
            iconOn = MenuArt.Speaker("SoundIconOn", on: true),
            UId = uid,
        });
        // A lambda, so that SoundManager.inst is read at the click. Passing the method directly
        // would read it now and tie the button to whatever instance exists during the build.
        sound.OnClick.Add(() => SoundManager.inst.SoundOnOffBtn());
        rate.OnClick.Add(setting.RateUs);
        feedback.OnClick.Add(setting.FeedBack);
        home.OnClick.Add(setting.Home);
        close.OnClick.Add(setting.Close);
        homeButton = home.GameObject;
        return setting;
    }

    private static SelectAvatar BuildSelectAvatar(UiBuilder ui, GameObject canvas)
    {
        var root = Shade(ui, canvas, "SelectAvatarPanel");
        var box = Dialog(ui, root, "Box", 520f, 360f, "YOUR AVATAR");
        // Added before the buttons, so its methods can be passed straight to them and no later
        // binding is needed.
        var select = root.AddComponent<SelectAvatar>();
        ui.Button(box, "Gallery", "From gallery", select.OpenGallery, UiPlacement.At(UiPlacement.TopCenter, 0f, 104f, 380f, 64f));
        ui.Button(box, "AvatarManager", "Choose an avatar", select.OpenAvatarManager,
            UiPlacement.At(UiPlacement.TopCenter, 0f, 188f, 380f, 64f),
            picture: MenuArt.Face("ChooseFace", new Color(250, 206, 70), new Color(206, 146, 24)));
        CloseCorner(ui, box, select.Close);
        return select;
    }

    private static AvatarManager BuildAvatarManager(UiBuilder ui, GameObject canvas, UiImage userPic)
    {
        var root = Shade(ui, canvas, "AvatarManagerPanel");
        var box = Dialog(ui, root, "Box", 900f, 620f, "CHOOSE YOUR AVATAR");
        var scroll = ui.ScrollGrid(box, "Avatar_ScrollView", UiPlacement.Inset(20f, 84f, 20f, 24f), new Vector2(150f, 150f),
            new Vector2(45f, 20f));
        // Of the box's 900 units 860 remain inside the insets. Four cells of 150 with gaps of 45
        // take 735, and a fifth would need 930, so centring shares out the 125 left over.
        scroll.Grid!.CenterColumns = true;
        var marker = MenuArt.SelectionRing("AvatarSelected", Gold);
        // Handed to the manager while still empty and filled by the loop below, because each
        // item's click needs the manager first. The manager must keep this same list for the items
        // to reach it.
        var items = new List<GameObject>(GameAssets.AvatarCount);
        var manager = root.AddComponent(new AvatarManager { AllAvatar = items, UserProFilePic = userPic, Avatar_ScrollView = scroll });
        for (int i = 0; i < GameAssets.AvatarCount; i++)
        {
            // Copied per item for the click handler. It counts from zero like the list, while the
            // object names count from one: Avatar_1 selects position 0.
            int position = i;
            var item = ui.Button(scroll.Content!, "Avatar_" + (i + 1).ToString(CultureInfo.InvariantCulture), "",
                () => manager.SelectedAvatar(position), UiPlacement.Fill, new Color(255, 255, 255, 24));
            var frame = ui.Group(item, "Frame", UiPlacement.Fill);
            ui.Image(frame, "Image", UiPlacement.Inset(10f), null, preserveAspect: true).RaycastTarget = false;
            var ring = ui.Image(frame, "Selected", UiPlacement.Inset(2f), marker, preserveAspect: true);
            ring.RaycastTarget = false;
            // Every ring starts inactive, so no avatar is marked until one is chosen. The ring's
            // inset of 2 against the picture's 10 leaves it visible around the picture.
            ring.GameObject.SetActive(false);
            items.Add(item.GameObject);
        }
        CloseCorner(ui, box, manager.Close);
        return manager;
    }

    private static RewardedPopUp BuildRewardedPopUp(UiBuilder ui, GameObject canvas)
    {
        var theme = ui.Theme;
        var root = Shade(ui, canvas, "RewardedPopUp");
        var box = Dialog(ui, root, "Box", 620f, 400f, "SECOND CHANCE!");
        var text = ui.Text(box, "Message", "Watch a short video to put the stumps back and bat on.", theme.BodySize, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopCenter, 0f, 96f, 540f, 120f));
        text.Wrap = true;
        var popup = root.AddComponent<RewardedPopUp>();
        root.AddComponent<PopupHidesBall>();
        ui.Button(box, "ShowRewardVedio", "Watch video", popup.ShowRewardVedio, UiPlacement.At(UiPlacement.BottomCenter, 0f, -110f, 340f, 68f),
            picture: MenuArt.Face("WatchFace", new Color(250, 206, 70), new Color(206, 146, 24)));
        ui.Button(box, "Close", "No thanks", popup.Close, UiPlacement.At(UiPlacement.BottomCenter, 0f, -30f, 240f, 56f),
            new Color(255, 255, 255, 36));
        return popup;
    }

    private static GameObject BuildExitPopUp(UiBuilder ui, GameObject canvas)
    {
        var root = Shade(ui, canvas, "ExitGamePopUp");
        var box = Dialog(ui, root, "Box", 520f, 300f, "QUIT THE GAME?");
        ui.Text(box, "Message", "See you at the crease soon!", ui.Theme.BodySize, UiAlign.Center,
            UiPlacement.At(UiPlacement.TopCenter, 0f, 96f, 460f, 60f));
        // Offsets of 110 either way with a width of 180 leave 40 units between the two buttons.
        // They get no action here, because the manager that answers them does not exist yet.
        ui.Button(box, "YesExit", "Yes", null, UiPlacement.At(UiPlacement.BottomCenter, -110f, -30f, 180f, 64f),
            picture: MenuArt.Face("YesFace", new Color(220, 80, 60), new Color(160, 40, 30)));
        ui.Button(box, "NoExit", "No", null, UiPlacement.At(UiPlacement.BottomCenter, 110f, -30f, 180f, 64f));
        return root;
    }

    /// <summary>Binds the exit popup's buttons, which need the navigation built after the popup.</summary>
    private static void BindExitButtons(GameObject exitGame, UiManager manager)
    {
        // Found by the names given in BuildExitPopUp. Renaming the box or a button there makes
        // these lookups fail when the menus are built, not when the player clicks.
        var box = exitGame.Transform.FindChild("Box")!;
        box.FindChild("YesExit")!.GameObject.GetComponent<UiButton>()!.OnClick.Add(manager.YesExit);
        box.FindChild("NoExit")!.GameObject.GetComponent<UiButton>()!.OnClick.Add(manager.NoExit);
    }

    private static GameObject BuildErrorPopUp(UiBuilder ui, GameObject canvas)
    {
        // Has no shade behind it, unlike the dialogs, so the screen around the box stays visible
        // and usable.
        var box = ui.Panel(canvas, "ErrorPopUp", UiPlacement.Centered(560f, 150f, 0f, -40f), new Color(150, 30, 36, 240));
        var text = ui.Text(box, "ErrorTxt", "Please enter a name for your player.", ui.Theme.BodySize, UiAlign.Center, UiPlacement.Inset(20f));
        text.Wrap = true;
        box.GameObject.AddComponent<ErrorPopUp>();
        // The text is a static field, so there is one error text for the whole program, and
        // building the menus again points it at the newest popup.
        ErrorPopUp.ErrorTxt = text;
        box.GameObject.SetScale(0f);
        return box.GameObject;
    }

    /// <summary>The notices sit in the home screen's top bar, between the title and its buttons,
    /// where they cover no control.</summary>
    private static (GameObject Notice, UiText Text) BuildNotice(UiBuilder ui, GameObject canvas, string name, string text)
    {
        // Reaches from x 484 to 892, which stops 16 units short of the share button. A wider box
        // would cover that button.
        var box = ui.Panel(canvas, name, UiPlacement.At(UiPlacement.TopLeft, 484f, 18f, 408f, 56f), Navy, 14f);
        box.RaycastTarget = false;
        var label = ui.Text(box, "Text", text, ui.Theme.SmallSize, UiAlign.Center, UiPlacement.Inset(10f, 4f, 10f, 4f), Gold);
        label.AutoShrink = true;
        label.Wrap = true;
        box.GameObject.SetScale(0f);
        return (box.GameObject, label);
    }

    /// <summary>A hidden full-screen shade that keeps clicks from the screens beneath.</summary>
    internal static GameObject Shade(UiBuilder ui, GameObject canvas, string name)
    {
        var shade = ui.Panel(canvas, name, UiPlacement.Fill, ui.Theme.ShadeColor, 0f);
        shade.Rect.ReachesWindowEdges = true;
        // Children take on the scale of their parent, so whatever is later built inside the shade
        // stays hidden with it, and showing the shade shows the whole dialog.
        shade.GameObject.SetScale(0f);
        return shade.GameObject;
    }

    /// <summary>
    /// Builds the centred box with a title bar 72 units high, so callers place their content from
    /// about 84 downwards. The bar repeats the box's corner radius of 22 to keep the top corners
    /// matching, and its picture is named after the title, which gives each dialog a name of its
    /// own.
    /// </summary>
    internal static UiImage Dialog(UiBuilder ui, GameObject shade, string name, float width, float height, string title)
    {
        var box = ui.Panel(shade, name, UiPlacement.Centered(width, height), Navy, 22f);
        ui.Image(box, "TitleBar", UiPlacement.TopBand(72f), MenuArt.Face(title + "Bar", new Color(30, 70, 140), new Color(16, 40, 90)))
            .CornerRadius = 22f;
        ui.Text(box, "Title", title, ui.Theme.HeadingSize, UiAlign.Center, UiPlacement.TopBand(72f), Gold);
        return box;
    }

    /// <summary>
    /// At 52 units high and 10 from the top, the button sits centred in the 72-unit title bar,
    /// clear of the content below it.
    /// </summary>
    private static void CloseCorner(UiBuilder ui, UiImage box, Action close) =>
        ui.Button(box, "Close", "X", close, UiPlacement.At(UiPlacement.TopRight, -12f, 10f, 52f, 52f), new Color(0, 0, 0, 110));
}
