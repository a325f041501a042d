using System.Globalization;
using System.Numerics;
using Ventora.Game.Match;
using Ventora.Game.Online;
using Ventora.Game.Sound;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Menus;

/// <summary>
/// The home screen: the player's name with its save button, the avatar, the best score for the
/// chosen over count, the three over buttons (which also redress the stadium) and the opponents
/// list. The name field reports every change of its text to <see cref="EditUserName"/>.
/// </summary>
public sealed class Dashboard : Component
{
    /// <summary>The name an offline start shows while no name has been saved.</summary>
    public const string GuestName = "Guest_13245";

    [ThreadStatic]
    public static Dashboard inst = null!;

    public UiScrollView? Op_DataScrollView;
    public UiImage? UserPic;
    public UiTextField? EditName;

    /// <summary>No operation reads it.</summary>
    public UiText? UserName;

    /// <summary>Active only while an edit of the name waits to be saved.</summary>
    public GameObject? SaveBtn;

    /// <summary>The player's best total for the chosen over count.</summary>
    public UiText? HighScoreValue;

    /// <summary>Background of the chosen over button.</summary>
    public Picture? SelecteSp;

    /// <summary>Background of the other two over buttons.</summary>
    public Picture? UnSelected;

    /// <summary>The stadium model; the mesh on its first child wears the chosen over count's texture.</summary>
    public GameObject? Stadium;

    /// <summary>The stadium's textures for one, two and three overs.</summary>
    public List<Picture> Stadium_sp = new();

    /// <summary>Active only while one over is chosen.</summary>
    public GameObject? FirstOverCloth;

    /// <summary>Active only while three overs are chosen (the pairs cross over).</summary>
    public GameObject? SecondOverCloth1;
    public GameObject? SecondOverCloth2;

    /// <summary>Active only while two overs are chosen.</summary>
    public GameObject? ThirdOverCloth1;
    public GameObject? ThirdOverCloth2;

    /// <summary>Parent of the one-, two- and three-over buttons (children 0, 1, 2), each with an image.</summary>
    public GameObject? OverBg;

    /// <summary>Shown over the opponents while the service is reachable but its lists have not come
    /// (yet): the offline roster stands in, and the player should know why.</summary>
    public UiText? OnlineNotice;

    /// <summary>The notice's text.</summary>
    public const string OnlineListsUnavailable = "Online opponents unavailable - playing the offline roster";

    /// <summary>The name last saved, or set at the start; a rejected edit returns to it.</summary>
    public string tempname = "";

    protected override void Start()
    {
        inst = this;
        var grid = Op_DataScrollView!.Grid!;
        float viewportWidth = MathF.Abs(Op_DataScrollView.Viewport!.Width);
        grid.CellSize = new Vector2(viewportWidth * 500f * 0.001953125f, 200f);

        var manager = GameManager.inst;
        if (NetworkStatus.IsOnline(Engine))
        {
            GamePlayManager.inst.NumberofOver = 1;
            manager.SetDataOfOppOnline(manager.OppList_1);
        }
        else
        {
            GamePlayManager.inst.SetDataOfOpp();
            // The field reports the change, so this makes the player a guest: only a player who
            // never saved a name is one. A saved name is the player's, offline too, and a player
            // waiting for the online lists keeps the name the login gave.
            if (!NetworkStatus.IsReachable(Engine) && Engine.Preferences.Get(PreferenceKeys.UserName).Length == 0)
                EditName!.Text = GuestName;
        }
        if (OnlineNotice is not null)
        {
            bool waitingForLists = NetworkStatus.IsReachable(Engine) && !NetworkStatus.IsOnline(Engine);
            OnlineNotice.Text = waitingForLists ? OnlineListsUnavailable : "";
        }
        Log.Info("Name field '" + EditName!.Text + "', player '" + manager.UserName + "'");
        EditName.Text = manager.UserName;
        UserPic!.Picture = manager.UserProfile;
        HighScoreValue!.Text = manager.UserHightScore_Ov_1.ToString(CultureInfo.InvariantCulture);
        SaveBtn!.SetActive(false);
        tempname = manager.UserName;
    }

    /// <summary>The name field changed: the edit waits to be saved and is the player's name meanwhile.</summary>
    public void EditUserName()
    {
        SaveBtn!.SetActive(true);
        GameManager.inst.UserName = EditName!.Text;
    }

    /// <summary>Saves the edited name; an empty name or a single space is refused with the error
    /// popup and the last saved name comes back. Online, the profile is sent either way.</summary>
    public void SaveUserName()
    {
        var manager = GameManager.inst;
        var field = EditName!;
        if (field.Text is "" or " ")
        {
            Log.Info("Name refused: empty");
            StartCoroutine(UiManager.inst.Error_Popup());
            field.Text = manager.UserName;
            field.Text = tempname;
            MakeEditable(field);
            SaveBtn!.SetActive(false);
        }
        else
        {
            MakeEditable(field);
            SaveBtn!.SetActive(false);
            tempname = manager.UserName;
            Engine.Preferences.Set(PreferenceKeys.UserName, manager.UserName);
        }
        if (NetworkStatus.IsOnline(Engine))
            StartCoroutine(WebAPI.inst.UpdateData());
    }

    private static void MakeEditable(UiTextField field)
    {
        field.Interactable = true;
        field.ReadOnly = false;
    }

    /// <summary>An over button: marks it, redresses the stadium, sets the innings length and shows
    /// the opponents and best score for it. Fails, after the click, when the scene has no object
    /// "Over1", "Over2" or "Over3" for the choice.</summary>
    public void SelectOver(int SelectedOver)
    {
        SoundManager.inst.OnClickBtnSound();
        string overName = "Over" + SelectedOver.ToString(CultureInfo.InvariantCulture);
        Log.Info("Over chosen: " + SelectedOver.ToString(CultureInfo.InvariantCulture) + " " + Find(overName)!.Name);
        var buttons = OverBg!.Transform;
        for (int i = 0; i < 3; i++)
        {
            var image = buttons.GetChild(i).GameObject.GetComponent<UiImage>()!;
            if (i != SelectedOver - 1)
            {
                image.Picture = UnSelected;
                continue;
            }
            image.Picture = SelecteSp;
            Log.Info("Over button " + i.ToString(CultureInfo.InvariantCulture) + " selected");
            DressStadium(SelectedOver);
            ClothN(SelectedOver);
            var innings = GamePlayManager.inst;
            innings.NumberofOver = SelectedOver;
            if (innings.gamemode == GameMode.Online)
            {
                var content = innings.TransFormContent!.Transform;
                for (int r = content.ChildCount - 1; r >= 0; r--)
                    Destroy(content.GetChild(r).GameObject);
                var manager = GameManager.inst;
                manager.SetDataOfOppOnline(SelectedOver switch
                {
                    1 => manager.OppList_1,
                    2 => manager.OppList_2,
                    _ => manager.OppList_3,
                });
            }
            else
            {
                innings.UpdateDataForOverChange();
            }
            UpdateUserScore(SelectedOver);
        }
    }

    // The stadium is scenery: a scene without it (or with fewer textures) simply is not redressed.
    private void DressStadium(int overs)
    {
        if (Stadium is null || Stadium.Transform.ChildCount == 0 || overs - 1 >= Stadium_sp.Count)
            return;
        var renderer = Stadium.Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>();
        if (renderer is not null)
            renderer.Material.Texture = Stadium_sp[overs - 1];
    }

    /// <summary>Switches the stadium's cloth objects for <paramref name="ClothNumber"/> overs; any
    /// other value changes nothing. Objects the scene lacks are skipped.</summary>
    public void ClothN(int ClothNumber)
    {
        if (ClothNumber is < 1 or > 3)
            return;
        FirstOverCloth?.SetActive(ClothNumber == 1);
        ThirdOverCloth1?.SetActive(ClothNumber == 2);
        ThirdOverCloth2?.SetActive(ClothNumber == 2);
        SecondOverCloth1?.SetActive(ClothNumber == 3);
        SecondOverCloth2?.SetActive(ClothNumber == 3);
    }

    /// <summary>Shows the best total for <paramref name="i"/> overs; any other value changes nothing.</summary>
    public void UpdateUserScore(int i)
    {
        if (BestScore.For(i) is { } shown)
            HighScoreValue!.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
