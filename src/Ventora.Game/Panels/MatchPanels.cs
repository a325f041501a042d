/*
 * Creates the match's four panels with their components and stores them in CricketPanels, where
 * InsightPanels.Build later picks up the play panel and the result screen. Build order is also
 * stacking order on the canvas: what is created later lies above. Each method creates the images
 * and texts first and then hands them to the component that runs the panel, while buttons are
 * wired only once that component exists. The message line is shared: it is made with the play
 * panel, returned through an out parameter, and also used by the countdown's look and sound.
 */
using System.Globalization;
using Ventora.Game.App;
using Ventora.Game.Art;
using Ventora.Game.Match;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Core;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Panels;

/// <summary>
/// Builds the match's panels on the 1280 x 720 canvas: the versus panel, the play panel's display
/// with the countdown, the result screen and the quit-match confirmation. Every panel starts hidden
/// (scale zero); the game shows them by scaling to one.
/// </summary>
internal static class MatchPanels
{
    private static readonly Color Gold = new(232, 184, 48);
    /// <summary>
    /// Alpha 210 of 255 covers about 82 percent, so the field stays faintly visible through boxes
    /// that lie over play.
    /// </summary>
    private static readonly Color Ink = new(10, 18, 34, 210);

    public static void Build(Engine engine, CricketPanels panels)
    {
        var ui = new UiBuilder(engine);
        var canvas = panels.Canvas;
        panels.MatchMaking = BuildVersus(ui, canvas);
        // The message line comes back separately because it is stored in its own property,
        // OverFinishtxt, beside the panel that contains it.
        var play = BuildPlay(ui, canvas, engine.Resources, out var messageLine);
        panels.GamePlayUi = play;
        panels.OverFinishtxt = messageLine;
        panels.WinnerScreen = BuildResult(ui, canvas, engine.Resources);
        // Built last of the four, so the confirmation lies above the play panel it interrupts.
        panels.ExitFromPlaying = BuildQuitConfirmation(ui, canvas);
    }

    private static GameObject BuildVersus(UiBuilder ui, GameObject canvas)
    {
        var theme = ui.Theme;
        var panelImage = ui.Panel(canvas, "MatchMaking", UiPlacement.Fill, theme.NavyPanelColor.WithAlpha(248), 0f);
        panelImage.Rect.ReachesWindowEdges = true;
        var panel = panelImage.GameObject;
        panel.SetScale(0f);
        ui.Text(panel, "Title", "MATCH FOUND", theme.TitleSize, UiAlign.Center, UiPlacement.TopBand(90f, 40f), Gold);
        ui.Text(panel, "Hint", "Get ready to bat!", theme.BodySize, UiAlign.Center, UiPlacement.BottomBand(70f, -30f), theme.MutedTextColor);

        // The cards are 400 wide and centred at -340 and 340, so they leave -140 to 140 free. The
        // 240-wide emblem takes -120 to 120 of that, with 20 to spare on each side.
        var player = PlayerCard(ui, panel, "UserCard", -340f, "YOU");
        // Picture and name start empty here and in the rival's card; the MatchMaking component
        // below receives them to fill in.
        var userPic = ui.Image(player, "UserPic", UiPlacement.At(UiPlacement.TopCenter, 0f, 56f, 200f, 200f), null, preserveAspect: true);
        var userName = ui.Text(player, "UserName", "", theme.HeadingSize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 276f, 340f, 56f));
        userName.AutoShrink = true;
        ui.Text(player, "Role", "BATTING", theme.SmallSize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 340f, 340f, 40f), theme.MutedTextColor);

        var rival = PlayerCard(ui, panel, "OpponentCard", 340f, "OPPONENT");
        var rivalPic = ui.Image(rival, "Oppent_profile_pic", UiPlacement.At(UiPlacement.TopCenter, 0f, 56f, 200f, 200f), null, preserveAspect: true);
        var rivalName = ui.Text(rival, "Oppent_Name", "", theme.HeadingSize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 276f, 340f, 56f));
        rivalName.AutoShrink = true;
        ui.Text(rival, "Caption", "SCORE TO BEAT", theme.SmallSize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 334f, 340f, 30f), theme.MutedTextColor);
        var target = ui.Text(rival, "HighScore", "0", theme.TitleSize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, 0f, 362f, 340f, 64f), Gold);

        panel.AddComponent(new MatchMaking
        {
            VS = BuildEmblem(ui, panel),
            Oppent_profile_pic = rivalPic,
            Oppent_Name = rivalName,
            HighScore = target,
            UserName = userName,
            UserPic = userPic,
        });
        return panel;
    }

    /// <summary>
    /// Builds the frame both sides share and returns the card, so the caller can add its own
    /// picture, name and caption to it. The heading uses the same band placement as the strip
    /// behind it and is added after it, so it lies on top.
    /// </summary>
    private static UiImage PlayerCard(UiBuilder ui, GameObject panel, string name, float x, string heading)
    {
        var card = ui.Panel(panel, name, UiPlacement.Centered(400f, 450f, x, 20f), ui.Theme.PanelColor);
        card.RaycastTarget = false;
        ui.Panel(card, "Band", UiPlacement.TopBand(44f), Ink, ui.Theme.CornerRadius).RaycastTarget = false;
        ui.Text(card, "Heading", heading, ui.Theme.SmallSize, UiAlign.Center, UiPlacement.TopBand(44f), Gold);
        return card;
    }

    /// <summary>The "VS" badge: an animator with the flag "isPlay" and the states "ideal" (rest)
    /// and "play", which the emblem turns into a beat, a pulsing ring and turning rays.</summary>
    private static GameObject BuildEmblem(UiBuilder ui, GameObject panel)
    {
        var emblem = ui.Group(panel, "VS", UiPlacement.Centered(240f, 240f, 0f, 20f)).GameObject;
        var animator = emblem.AddComponent<Animator>();
        animator.AddState("ideal");
        animator.AddState("play");
        animator.AddBool("isPlay");
        // The flag alone drives both transitions: setting "isPlay" starts the beat and clearing it
        // returns to rest. The state and flag names are plain strings, so they must stay the same
        // wherever they are used.
        animator.AddTransition("ideal", "play").WhenBool("isPlay", true);
        animator.AddTransition("play", "ideal").WhenBool("isPlay", false);

        // Three pictures of the same rays, made with the steps 0, 1/3 and 2/3, for the emblem to
        // switch between. The image starts on the first.
        var frames = new Picture[3];
        for (int i = 0; i < frames.Length; i++)
            frames[i] = HudPictures.Rays("VS/Rays" + i.ToString(CultureInfo.InvariantCulture), i / 3f, Gold);
        var rays = ui.Image(emblem, "Rays", UiPlacement.Fill, frames[0]);
        rays.RaycastTarget = false;
        // The ring has the badge's size and is added before it, so it stays hidden behind the
        // badge until it is scaled up. A radius of 65 on a 130 box makes both of them circles.
        var ring = ui.Panel(emblem, "Ring", UiPlacement.Centered(130f, 130f), Gold.WithAlpha(200), 65f);
        ring.RaycastTarget = false;
        var badge = ui.Panel(emblem, "Badge", UiPlacement.Centered(130f, 130f), new Color(190, 30, 45), 65f);
        badge.RaycastTarget = false;
        // An inset of 8 leaves 114 of the badge's 130, so a radius of 57 keeps the inner disc
        // round.
        ui.Panel(badge, "Inner", UiPlacement.Inset(8f), new Color(226, 52, 60), 57f).RaycastTarget = false;
        ui.Text(badge, "Label", "VS", ui.Theme.TitleSize * 1.2f, UiAlign.Center, null, Color.White);
        emblem.AddComponent(new VersusEmblem { Badge = badge.Transform, Ring = ring, RaysImage = rays, RayFrames = frames });
        return emblem;
    }

    private static GameObject BuildPlay(UiBuilder ui, GameObject canvas, Resources resources, out UiText messageLine)
    {
        var theme = ui.Theme;
        // Under the play screen's displays: the ring round the pitch mark while it settles.
        var beacon = ui.Image(canvas, "PitchMarkBeacon", UiPlacement.At(UiPlacement.TopLeft, 0f, 0f, 10f, 10f),
            SimplePictures.Ring("Hud/PitchMarkRing", 128, new Color(255, 236, 80, 235), 0.24f));
        beacon.RaycastTarget = false;
        beacon.GameObject.SetScale(0f);
        // The beacon is a child of the canvas, not of the play panel, so scaling that panel does
        // not hide or show it; it has a zero scale of its own.
        beacon.GameObject.AddComponent(new PitchMarkBeacon { Ring = beacon, Canvas = canvas.GetComponent<Canvas>() });
        var playGroup = ui.Group(canvas, "GamePlayUi", UiPlacement.Fill);
        // The heads-up display keeps to the window's corners in a window of any shape, where the
        // 3D view is; the menus stay on the centred canvas.
        playGroup.FillsWindow = true;
        var play = playGroup.GameObject;
        play.SetScale(0f);

        var scoreCard = ui.Panel(play, "ScoreCard", UiPlacement.At(UiPlacement.TopLeft, 24f, 20f, 220f, 100f), theme.NavyPanelColor);
        scoreCard.RaycastTarget = false;
        ui.Text(scoreCard, "Caption", "RUNS", theme.SmallSize, UiAlign.Center, UiPlacement.TopBand(34f, 6f), theme.MutedTextColor);
        var userScore = ui.Text(scoreCard, "UserScore", "0", theme.TitleSize * 1.15f, UiAlign.Center, UiPlacement.Inset(0f, 30f, 0f, 4f), Gold);

        var strip = ui.Panel(play, "OverStrip", UiPlacement.At(UiPlacement.TopCenter, 0f, 20f, 480f, 100f), theme.NavyPanelColor);
        strip.RaycastTarget = false;
        // Serves twice: as the picture each slot starts with, and as DisableBall, the display's
        // picture for a slot that has not been played.
        var slotEmpty = resources.Load<Picture>(GameAssets.BallSlotEmpty);
        var labels = new List<UiText>(6);
        var slots = new List<GameObject>(6);
        // Six slots for the six balls of an over. They start at 30, 104 and so on up to 400, and
        // the last ends at 450 of the strip's 480, leaving 30 at both ends. The names count from
        // 1, but the lists count from 0, so ball 1 is at index 0.
        for (int i = 1; i <= 6; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            var slot = ui.Image(strip, "Ball_" + n, UiPlacement.At(UiPlacement.TopLeft, 30f + (i - 1) * 74f, 14f, 50f, 50f), slotEmpty);
            slot.RaycastTarget = false;
            labels.Add(ui.Text(slot, "RunInSixBall_" + n, "", theme.BodySize, UiAlign.Center, null, Color.White));
            slots.Add(slot.GameObject);
        }
        ui.Panel(strip, "BarTrack", UiPlacement.At(UiPlacement.BottomCenter, 0f, -14f, 430f, 12f), theme.TrackColor, 6f).RaycastTarget = false;
        // Lies exactly over the track and is added after it, so the unfilled part shows the
        // track's colour.
        var bar = ui.Image(strip, "BallProcessBar", UiPlacement.At(UiPlacement.BottomCenter, 0f, -14f, 430f, 12f), null, Gold, UiFillMethod.Horizontal);
        bar.CornerRadius = 6f;
        bar.RaycastTarget = false;

        messageLine = ui.Text(play, "OverFinishtxt", "", theme.TitleSize * 1.25f, UiAlign.Center,
            UiPlacement.Centered(1100f, 110f, 0f, -150f), Color.White);
        // DeliveryCountdownLook takes the label's size, colour and place in Awake as the look to
        // return to after a number, so the line must have its message style by then. Its gold and
        // its default size of 150 match the opening timer below.
        messageLine.GameObject.AddComponent(new DeliveryCountdownLook { Label = messageLine, CountdownColor = Gold });

        // The initializer calls the builders in the order written, so this order also decides
        // which banner, hint or arrow lies above another in the play panel.
        var display = new GamePlayUi
        {
            BallProcessBar = bar,
            RunInSixBall = labels,
            SixBall = slots,
            DisableBall = slotEmpty,
            EnableBall = resources.Load<Picture>(GameAssets.BallSlotPlayed),
            UserScore = userScore,
            FireWorks = resources.Load<Prefab>(GameAssets.FireWorks),
            Four = Banner(ui, play, "Four", "FourImg", "FOUR", new Color(24, 110, 210), 1f),
            Six = Banner(ui, play, "Six", "SixImg", "SIX", new Color(120, 40, 170), 1.15f),
            Wicket = Banner(ui, play, "Wicket", "WicketImg", "OUT", new Color(200, 30, 40), 1f),
            Single = Banner(ui, play, "Single", null, "1 RUN", theme.ButtonColor, 0.7f),
            Double = Banner(ui, play, "Double", null, "2 RUNS", theme.ButtonColor, 0.7f),
            Triple = Banner(ui, play, "Triple", null, "3 RUNS", theme.ButtonColor, 0.7f),
            ArrowObject = FirstTimeHint(ui, play),
            LeftArrow = SideArrow(ui, play, "LeftArrow", -1),
            RightArrow = SideArrow(ui, play, "RightArrow", 1),
        };
        play.AddComponent(display);

        // The number is a child of the play panel, beside the "StartTimer" object rather than
        // inside it. The components on that object reach it only through the reference given to
        // them.
        var timer = ui.Text(play, "Timer", "4", 150f, UiAlign.Center, UiPlacement.Centered(900f, 200f, 0f, -20f), Gold);
        var countdown = ui.Group(play, "StartTimer", UiPlacement.Fill).GameObject;
        countdown.AddComponent(new StartTimer { Timer = timer });
        countdown.AddComponent(new CountdownSound { Label = timer });
        // The delivery's "3", "2", "1" comes every ball, so it ticks softly.
        countdown.AddComponent(new CountdownSound { Label = messageLine, Volume = 0.45f });
        return play;
    }

    /// <summary>A run effect, hidden: the effect object the rules show and hide (with, for the big
    /// ones, the object the firework burst appears under) and beside it the pill with its text,
    /// which stays up long enough to read.</summary>
    private static GameObject Banner(UiBuilder ui, GameObject play, string name, string? burstParent, string text, Color colour, float size)
    {
        var placement = UiPlacement.Centered(560f * size, 150f * size, 0f, -10f);
        // Effect and pill are siblings with the same placement. If the pill were inside the
        // effect, scaling the effect to zero would hide the text at once, and it could not stay up
        // longer.
        var effect = ui.Group(play, name, placement).GameObject;
        effect.SetScale(0f);
        if (burstParent is not null)
            ui.Group(effect, burstParent, UiPlacement.Fill);
        var pill = ui.Group(play, name + "Pill", placement).GameObject;
        pill.SetScale(0f);
        // The radius is half the height (75 of 150, both times size), which gives the pill fully
        // round ends at every size.
        var banner = ui.Panel(pill, "Banner", UiPlacement.Fill, colour.WithAlpha(235), 75f * size);
        banner.RaycastTarget = false;
        ui.Panel(banner, "Shine", UiPlacement.TopBand(60f * size, 8f), Color.White.WithAlpha(40), 60f * size).RaycastTarget = false;
        // Added before the label, so it lies underneath. The uneven inset moves it 4 right and 4
        // down without changing its width.
        ui.Text(banner, "Shadow", text, 96f * size, UiAlign.Center, UiPlacement.Inset(4f, 8f, -4f, 0f), new Color(0, 0, 0, 120));
        ui.Text(banner, "Label", text, 96f * size, UiAlign.Center, null, Color.White);
        // BannerPop watches the pill's scale and animates the banner inside it; animating the pill
        // itself would overwrite the very value it watches. The banner starts at 1.6 times its
        // size, is at 1 + 0.15 - 0.08 = 1.07 halfway through, dips a little under 1 and ends at 1.
        pill.AddComponent(new BannerPop { Banner = banner.Transform });
        effect.AddComponent(new RunEffectPill { Pill = pill });
        return effect;
    }

    private static GameObject FirstTimeHint(UiBuilder ui, GameObject play)
    {
        // Low on the side away from the keeper, below the drag arrow and beside the timing bar: the
        // batsman, the keeper and the pitch stay in sight while the opening countdown runs.
        var hint = ui.Panel(play, "ArrowObject", UiPlacement.At(UiPlacement.BottomLeft, 24f, -14f, 452f, 212f), Ink);
        hint.RaycastTarget = false;
        // HintSide takes the 24 given above as its distance from the edge and sets the anchor
        // again on each update. For a left-hander the panel goes to the bottom right corner at
        // -24; the height of -14 stays.
        hint.GameObject.AddComponent(new HintSide());
        ui.Image(hint, "Arrow", UiPlacement.At(UiPlacement.TopLeft, 16f, 10f, 56f, 56f), HudPictures.Arrow("Hint/Up", 0, -1, Gold)).RaycastTarget = false;
        // The title keeps 44 of the 212 units (212 - 16 - 152) and ends at 60; the body starts at
        // 70. Longer text in the body shrinks to fit the 132 units left to it.
        ui.Text(hint, "Title", "SWIPE TO PLAY A SHOT", ui.Theme.BodySize, UiAlign.Left, UiPlacement.Inset(84f, 16f, 16f, 152f), Gold);
        var body = ui.Text(hint, "Body", "Swipe just before the ball reaches you for a six, sooner for a four; a late swipe meets it beside you. "
            + "Up plays straight, up and to a side to that side. Or aim with the arrow keys or W A S D and press Space, "
            + "or with a gamepad's stick and press A.",
            ui.Theme.SmallSize, UiAlign.TopLeft, UiPlacement.Inset(20f, 70f, 16f, 10f), Color.White);
        body.Wrap = true;
        body.AutoShrink = true;
        // Unlike the banners, the hint is not scaled to zero here, so at first it is hidden only
        // because the play panel is. The side arrows are the same.
        return hint.GameObject;
    }

    /// <summary>
    /// The side is -1 for left and 1 for right. It picks the anchor, turns the arrow and moves the
    /// box inward: side * -40 gives 40 at the left edge and -40 at the right.
    /// </summary>
    private static GameObject SideArrow(UiBuilder ui, GameObject play, string name, int side)
    {
        var anchor = side < 0 ? UiPlacement.MiddleLeft : UiPlacement.MiddleRight;
        var arrow = ui.Panel(play, name, UiPlacement.At(anchor, side * -40f, 40f, 110f, 150f), Ink, 20f);
        arrow.RaycastTarget = false;
        ui.Image(arrow, "Chevron", UiPlacement.At(UiPlacement.TopCenter, 0f, 10f, 90f, 90f),
            HudPictures.Arrow(name, side, 0, Color.White)).RaycastTarget = false;
        ui.Text(arrow, "Label", "DRAG", ui.Theme.SmallSize, UiAlign.Center, UiPlacement.BottomBand(44f, -4f), Gold);
        return arrow.GameObject;
    }

    private static GameObject BuildResult(UiBuilder ui, GameObject canvas, Resources resources)
    {
        var theme = ui.Theme;
        var panelImage = ui.Panel(canvas, "WinnerScreen", UiPlacement.Fill, theme.ShadeColor, 0f);
        panelImage.Rect.ReachesWindowEdges = true;
        var panel = panelImage.GameObject;
        panel.SetScale(0f);
        // InsightPanels looks this child up by the name "Card" to add two buttons to the ends of
        // its header, so keep the name and leave the header's corners free.
        var card = ui.Panel(panel, "Card", UiPlacement.Centered(920f, 580f), theme.NavyPanelColor.WithAlpha(255));
        ui.Panel(card, "Header", UiPlacement.TopBand(80f), theme.PanelColor, theme.CornerRadius).RaycastTarget = false;
        ui.Text(card, "Title", "MATCH RESULT", theme.HeadingSize, UiAlign.Center, UiPlacement.TopBand(80f), Gold);
        ui.Text(card, "Versus", "VS", theme.TitleSize, UiAlign.Center, UiPlacement.Centered(120f, 80f, 0f, -40f), theme.MutedTextColor);

        // At 230 to either side, the 320-wide names and scores span 70 to 390 from the middle,
        // just clear of the 120-wide "VS", which reaches 60.
        var (userPic, userName, userScore, userTag) = ResultSide(ui, card, -230f, "UserPic", "UserNametxt", "UserScorevaluetxt", "UserTag");
        var (opPic, opName, opScore, opTag) = ResultSide(ui, card, 230f, "OpProfile", "Oppent_Nametxt", "Op_highScorevaluetxt", "OppentTag");

        var screen = new WinnerScreen
        {
            Particel = resources.Load<Prefab>(GameAssets.RocketParticle),
            UserNametxt = userName,
            UserPic = userPic,
            OpProfile = opPic,
            Oppent_Nametxt = opName,
            UserScorevaluetxt = userScore,
            Op_highScorevaluetxt = opScore,
            UserTag = userTag,
            OppentTag = opTag,
        };
        // The buttons below bind to methods of this same object, so they act on the component that
        // sits on the panel.
        panel.AddComponent(screen);
        ui.Button(card, "Rematch", "Rematch", screen.Rematch, UiPlacement.At(UiPlacement.BottomCenter, -130f, -30f, 220f, 68f), new Color(200, 140, 20));
        ui.Button(card, "Home", "Home", screen.Close, UiPlacement.At(UiPlacement.BottomCenter, 130f, -30f, 220f, 68f));
        return panel;
    }

    /// <summary>
    /// Builds one player's column and returns the parts WinnerScreen needs. The caller passes the
    /// object names, since the two sides do not follow one naming pattern.
    /// </summary>
    private static (UiImage Picture, UiText Name, UiText Score, GameObject Tag) ResultSide(
        UiBuilder ui, UiImage card, float x, string pictureName, string nameName, string scoreName, string tagName)
    {
        var theme = ui.Theme;
        var picture = ui.Image(card, pictureName, UiPlacement.At(UiPlacement.TopCenter, x, 104f, 150f, 150f), null, preserveAspect: true);
        picture.RaycastTarget = false;
        // The tag starts at 236 while the picture ends at 254, so it overlaps the lower 18 units;
        // it is added after the picture to lie on top.
        var tag = ui.Panel(card, tagName, UiPlacement.At(UiPlacement.TopCenter, x, 236f, 180f, 44f), theme.AccentColor, 22f);
        tag.RaycastTarget = false;
        var tagText = ui.Text(tag, "Text", "", theme.SmallSize, UiAlign.Center, null, Color.White);
        // The tag's text is empty and its colour only a starting one; ResultTagStyle is given both
        // the background and the label to style.
        tag.GameObject.AddComponent(new ResultTagStyle { Background = tag, Label = tagText });
        var name = ui.Text(card, nameName, "", theme.BodySize, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, x, 292f, 320f, 44f));
        name.AutoShrink = true;
        var score = ui.Text(card, scoreName, "", theme.TitleSize * 1.3f, UiAlign.Center, UiPlacement.At(UiPlacement.TopCenter, x, 340f, 320f, 80f), Gold);
        return (picture, name, score, tag.GameObject);
    }

    private static GameObject BuildQuitConfirmation(UiBuilder ui, GameObject canvas)
    {
        var theme = ui.Theme;
        var panelImage = ui.Panel(canvas, "ExitFromPlaying", UiPlacement.Fill, theme.ShadeColor, 0f);
        panelImage.Rect.ReachesWindowEdges = true;
        var panel = panelImage.GameObject;
        panel.SetScale(0f);
        panel.AddComponent<PopupSound>();
        // Added before the card's contents because the three buttons bind to its methods. Yes, No
        // and the X each call a method of their own, so the X can be changed without touching No.
        var exit = panel.AddComponent<ExitFromPlayingPanel>();
        var card = ui.Panel(panel, "Card", UiPlacement.Centered(640f, 340f), theme.NavyPanelColor.WithAlpha(255));
        ui.Text(card, "Title", "Quit Match?", theme.HeadingSize, UiAlign.Center, UiPlacement.TopBand(80f, 20f), Gold);
        var body = ui.Text(card, "Body", "Leave this match and go back home? This innings will not count.",
            theme.BodySize, UiAlign.Center, UiPlacement.Inset(50f, 100f, 50f, 120f), Color.White);
        body.Wrap = true;
        ui.Button(card, "Yes", "Yes", exit.Yes, UiPlacement.At(UiPlacement.BottomCenter, -120f, -30f, 200f, 64f), new Color(190, 40, 50));
        ui.Button(card, "No", "No", exit.No, UiPlacement.At(UiPlacement.BottomCenter, 120f, -30f, 200f, 64f));
        ui.Button(card, "Close", "X", exit.Close, UiPlacement.At(UiPlacement.TopRight, -14f, 14f, 52f, 52f), Ink);
        return panel;
    }
}
