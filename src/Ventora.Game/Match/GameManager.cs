using System.Globalization;
using System.Text.Json.Nodes;
using Ventora.Platform.Rendering;
using Ventora.Platform.Scene;
using Ventora.Platform.Storage;

namespace Ventora.Game.Match;

/// <summary>
/// The player's app-wide state: identity at the web service, name, avatar, best totals per over
/// count, the opponent of the match and the online opponent lists. Created in the splash scene and
/// kept across the change to the playing scene, so everything here outlives scene loads.
/// </summary>
public sealed class GameManager : Component
{
    [ThreadStatic]
    public static GameManager inst = null!;

    public string Unique_Id = "";
    public string User_Id = "";
    public string UserName = "";
    public string game_id = "";
    public int VersionCode;
    public string VersionName = "";
    public int UserHightScore_Ov_1;
    public int UserHightScore_Ov_2;
    public int UserHightScore_Ov_3;
    public int User_AvatarNumber = 1;
    public Picture? UserProfile;
    public string OppenetName = "";
    public int OppenetScore;
    public Picture? OppenetProfile;
    public int isFirstTime;
    public int isFirstTimeArrow;

    /// <summary>Web service addresses; set from the deployment settings when the scene is built.</summary>
    public string loginURL = "";
    public string UpdateNameURL = "";
    public string LeaderBoardURL = "";
    public string UpdateUserHighScoreURL = "";

    public GameMode gameMode = GameMode.Offline;
    public OnlineData OnlineopData_1 = new();
    public OnlineData OnlineopData_2 = new();
    public OnlineData OnlineopData_3 = new();
    public List<OnlineData> OppList_1 = new();
    public List<OnlineData> OppList_2 = new();
    public List<OnlineData> OppList_3 = new();

    protected override void Awake()
    {
        inst = this;
        Engine.DontDestroyOnLoad(GameObject);
        var store = Engine.Preferences;
        UserName = store.Get(PreferenceKeys.UserName);
        User_AvatarNumber = Stored(PreferenceKeys.UserAvatarNumber, lowest: 1);
        UserHightScore_Ov_1 = Stored(PreferenceKeys.UserHighScoreOver1, lowest: 0);
        UserHightScore_Ov_2 = Stored(PreferenceKeys.UserHighScoreOver2, lowest: 0);
        UserHightScore_Ov_3 = Stored(PreferenceKeys.UserHighScoreOver3, lowest: 0);
        User_Id = store.Get(PreferenceKeys.UserId);
        Unique_Id = store.Get(PreferenceKeys.UniqueId);
        Log.Info($"Player '{UserName}', avatar {User_AvatarNumber}, best {UserHightScore_Ov_1} / {UserHightScore_Ov_2} / {UserHightScore_Ov_3}");
        // One touch at a time: a second finger must not start a second swipe.
        Engine.Screen.MultiTouchEnabled = false;
    }

    /// <summary>The stored integer under <paramref name="key"/>; one below <paramref name="lowest"/>
    /// (a hand-edited or damaged file: no total or avatar number is negative) gives the default.</summary>
    private int Stored(PreferenceKey<int> key, int lowest)
    {
        int value = Engine.Preferences.Get(key);
        if (value >= lowest)
            return value;
        Log.Warning($"The stored \"{key.Name}\" was {value.ToString(CultureInfo.InvariantCulture)}, below {lowest.ToString(CultureInfo.InvariantCulture)}; {key.Default.ToString(CultureInfo.InvariantCulture)} is used.");
        return key.Default;
    }

    protected override void Start()
    {
        Engine.Screen.SleepTimeout = -1;
        try
        {
            // Load<Picture> gives null for a missing path or an asset of another kind.
            UserProfile = Engine.Resources.Load<Picture>(GamePlayManager.AvatarImage + User_AvatarNumber.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            Log.Error("__", e);
            throw;
        }
    }

    /// <summary>Loads the playing scene; for binding to a control.</summary>
    public void LoadPlayingScene() => Engine.Scenes.Load(SceneNames.Cricket);

    /// <summary>Removes every opponent row from the roster container and forgets the last parsed
    /// records; the online lists themselves are kept. For binding to a control.</summary>
    public void OnDestroyer()
    {
        var content = GamePlayManager.inst.TransFormContent!.Transform;
        Log.Info("Opponent rows: " + content.ChildCount.ToString(CultureInfo.InvariantCulture));
        for (int i = content.ChildCount - 1; i >= 0; i--)
        {
            var row = content.GetChild(i).GameObject;
            Log.Info("Removing row " + row.Name);
            Destroy(row);
        }
        OnlineopData_1 = new OnlineData();
        OnlineopData_2 = new OnlineData();
        OnlineopData_3 = new OnlineData();
    }

    /// <summary>
    /// Puts the opponents of the web service's reply into the three online lists: the arrays
    /// "over_1", "over_2" and "over_3" of <paramref name="data"/>, each element with "name",
    /// "score" and "u_pic", read whole by <see cref="OnlineListsReader"/> (which throws
    /// <see cref="InvalidDataException"/> and changes nothing when any of it is wrong).
    /// </summary>
    public void OnlineDataStore(JsonNode data) => StoreOnlineLists(OnlineListsReader.Read(data));

    /// <summary>Replaces the three online lists with <paramref name="lists"/> (one, two and three
    /// overs). A later reply replaces them rather than adding to them, so a second reply never
    /// shows every opponent twice.</summary>
    public void StoreOnlineLists(IReadOnlyList<List<OnlineData>> lists)
    {
        OppList_1 = lists[0];
        OppList_2 = lists[1];
        OppList_3 = lists[2];
        OnlineopData_1 = OppList_1.LastOrDefault() ?? new OnlineData();
        OnlineopData_2 = OppList_2.LastOrDefault() ?? new OnlineData();
        OnlineopData_3 = OppList_3.LastOrDefault() ?? new OnlineData();
    }

    /// <summary>Shows <paramref name="list"/> as rows under the roster container, named "0", "1", …
    /// in list order, each with the picture Opponent/Opponent_(position + 1).</summary>
    public void SetDataOfOppOnline(List<OnlineData> list)
    {
        try
        {
            var manager = GamePlayManager.inst;
            var content = manager.TransFormContent!.Transform;
            for (int i = 0; i < list.Count; i++)
            {
                var row = Instantiate(manager.Op_Detail_template!, content.Position, content.Rotation, content);
                row.Name = i.ToString(CultureInfo.InvariantCulture);
                var reference = row.GetComponent<OpDataReference>()!;
                reference.Op_Name!.Text = list[i].Online_Op_Name;
                // The picture follows the row's position, not what the service sent.
                reference.Op_ProPic!.Picture = Engine.Resources.Load<Picture>(
                    GamePlayManager.OpponentImage + "Opponent_" + (i + 1).ToString(CultureInfo.InvariantCulture));
                reference.HighScoreValue!.Text = list[i].Score.ToString(CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e)
        {
            Log.Error("EEEEEE", e);
            throw;
        }
    }
}
