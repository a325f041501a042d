using System.Globalization;
using System.Numerics;
using Ventora.Game.Batting;
using Ventora.Game.Bowling;
using Ventora.Game.Menus;
using Ventora.Game.Online;
using Ventora.Game.Practice;
using Ventora.Game.Rewards;
using Ventora.Game.Sound;
using Ventora.Platform.Animation;
using Ventora.Platform.Scene;
using Ventora.Platform.UI;

namespace Ventora.Game.Match;

/// <summary>
/// Runs the innings: books each finished ball (shows it, adds the runs, closes the over after the
/// sixth), and after the last over keeps the best score, reports it when online, decides win, tie
/// or loss against the opponent and shows the result six seconds later. Also resumes the innings
/// after a rewarded second chance. Lives as long as the playing scene.
/// </summary>
public sealed class GamePlayManager : Component
{
    [ThreadStatic]
    public static GamePlayManager inst = null!;

    /// <summary>Resource path of the timing probe ball's template.</summary>
    public const string DUMMYBALL = "Balls/DummyBall";

    /// <summary>Resource path of the live ball's template.</summary>
    public const string BALL = "Balls/Ball";

    /// <summary>Folder of the avatar pictures, numbered from 1.</summary>
    public const string AvatarImage = "AvatarImage/";

    /// <summary>Folder of the online opponents' pictures ("Opponent_1", …).</summary>
    public const string OpponentImage = "Opponent/";

    /// <summary>Folder of the celebration light templates ("Missile (1)" to "Missile (3)").</summary>
    public const string MissileFolder = "MissileParticle/";

    /// <summary>Overs in this innings: 1, 2 or 3.</summary>
    public int NumberofOver = 1;

    /// <summary>Ball of the current over, 1 to 6 while a ball is live; 0 after an over closes.</summary>
    public int BallCount;

    /// <summary>Balls released in the whole innings; not reset at an over's end.</summary>
    public int LastBallCount;

    /// <summary>Outcome of the ball in play: "0" to "6" or "W"; empty until a match starts.</summary>
    public string Run = "";

    public int UserTotalScore;

    /// <summary>Overs completed in this innings.</summary>
    public int CounterOver;

    public List<string> RunInSixBall = new();
    public List<GameObject> OppennetDataList = new();
    public GameObject? TransFormContent;
    public Prefab? Op_Detail_template;
    public OppDetail opData = new();
    public List<OppDetail> OppList = new();

    /// <summary>The message line of the play panel.</summary>
    public UiText? OverFinishtxt;

    /// <summary>True from the end of the last over until the result is filled or the match left:
    /// booking a ball then starts no further delivery.</summary>
    public bool isOverFinish;

    public GameObject? AllLight;
    public Transform? Particel_Trans;

    /// <summary>Decided once before the first frame; not re-evaluated when the network changes.</summary>
    public GameMode gamemode = GameMode.Online;

    public List<OppDetail> Itemses = new();
    private int temp;

    /// <summary>True once the result is decided: booking then leaves the batsman in his end pose.</summary>
    public bool isWinOrLossCheck;

    // Delegates of delayed calls, made with the component: a method group is a new delegate at
    // every call.
    private readonly Action _setForNewBall, _delayInResetOverData, _delayinWinner;

    public GamePlayManager()
    {
        _setForNewBall = SetForNewBall;
        _delayInResetOverData = DelayInResetOverData;
        _delayinWinner = DelayinWinner;
    }

    /// <summary>The delayed call that empties the over's indicators, for whoever closes an over.</summary>
    internal Action DelayInResetOverDataCall => _delayInResetOverData;

    protected override void Awake() => inst = this;

    protected override void Start() =>
        gamemode = NetworkStatus.IsOnline(Engine) ? GameMode.Online : GameMode.Offline;

    /// <summary>The second chance: once the rewarded video has been watched to its end, the stumps
    /// stand again and the wicket ball is booked a second later as "W".</summary>
    protected override void Update()
    {
        var ads = RewardedVideoAds.Inst;
        if (ads is null || !ads.isRewardComplete)
            return;
        ads.isRewardComplete = false;
        ads.isOneWicketDown = true;
        // A wicket taken while ahead was judged a win before the popup offered the chance: the
        // innings goes on, so that judgement, its lights and its message are withdrawn, or every
        // later booking would skip the batsman's reset.
        isWinOrLossCheck = false;
        OverFinishtxt!.Text = "";
        MatchResets.RemoveLights(Engine, 1);
        AllLight!.SetActive(false);
        UiManager.inst.RewardedPopUpPanel!.SetScale(0f);
        Find("Stump_")!.GetComponent<Animator>()!.Play("StumpIdeal");
        Invoke(_setForNewBall, 1f);
        GamePlayUi.inst.Wicket!.SetScale(0f);
    }

    /// <summary>
    /// Books the finished ball whose outcome is in <see cref="Run"/> and prepares the next one:
    /// shows the outcome, adds the runs, closes the over after the sixth ball, resets the ball and
    /// batting state and, unless the innings is over, starts the next delivery. A failure in any
    /// step is logged and thrown on, and the later steps are not done.
    /// </summary>
    public void SetForNewBall()
    {
        try
        {
            Log.Info("------------------------------------------------");
            Engine.World.Destroy("OGBall");
            Engine.World.Destroy("DummyBall");

            try
            {
                GamePlayUi.inst.UpdateProcessBar(BallCount, Run);
                Log.Info($"Ball {BallCount.ToString(CultureInfo.InvariantCulture)} : {Run}");
                if (Run != "W")
                {
                    UserTotalScore += int.Parse(Run, NumberStyles.Integer, CultureInfo.InvariantCulture);
                    string total = UserTotalScore.ToString(CultureInfo.InvariantCulture);
                    Log.Info($"Total {total}");
                    GamePlayUi.inst.UserScore!.Text = total;
                }
            }
            catch (Exception e)
            {
                Log.Error(":UpdateProcessBar:", e);
                throw;
            }

            try
            {
                if (BallCount == 6)
                {
                    CounterOver++;
                    // The nets never run out of overs.
                    if (NetsSession.IsPractising)
                        NetsSession.inst!.CloseOver();
                    else
                        NumberOfOverCheck(CounterOver);
                    BallCount = 0;
                }
            }
            catch (Exception e)
            {
                Log.Error("BallCount EROR", e);
                throw;
            }

            try
            {
                ResetRecordedPathAndBall();
            }
            catch (Exception e)
            {
                Log.Error("BallReset", e);
                throw;
            }

            if (NetsSession.IsPractising)
                NetsSession.inst!.Booked();

            BattingTapDetector.inst.ResetBattingTapDetector();
            BattingController.inst.ResetBattingController();
            ShotFinder.inst.ResetShortFinder();

            if (!isWinOrLossCheck)
                Batsman.inst.BatsManReset();

            if (!isOverFinish)
                PitchMark.inst.SetPichPos();
        }
        catch (Exception e)
        {
            Log.Error("BHAI ERROR HOY K ", e);
            Log.Error("BHAI ERROR LINE " + e.StackTrace);
            throw;
        }
    }

    /// <summary>Empties the recorded path of the delivery and puts the live ball's per-delivery
    /// state back (<see cref="Ball.BallReset"/>): the booking and quitting a match clear the same set.</summary>
    internal static void ResetRecordedPathAndBall()
    {
        // The two lists describe one delivery's path and are only ever emptied together.
        BowlingMachine.inst.ballPoint.Clear();
        BowlingMachine.inst.balltimeAtPoint.Clear();
        // The live ball's object is already destroyed; its component still carries the flags the
        // next delivery must not inherit.
        Ball.inst.BallReset();
    }

    /// <summary>Closes an over. <paramref name="Counter"/> is the number of overs now completed;
    /// when it reaches <see cref="NumberofOver"/> the innings is decided.</summary>
    public void NumberOfOverCheck(int Counter)
    {
        if (Counter != NumberofOver)
        {
            OverFinishtxt!.Text = "Over Finish !!!";
            Invoke(DelayInResetOverDataCall, 0.7f);
            Log.Info($"Over {Counter.ToString(CultureInfo.InvariantCulture)} finished");
            return;
        }

        BestScore.Keep(Engine, Counter, UserTotalScore);
        WebAPI.ReportBestScores(Engine);

        int opponent = GameManager.inst.OppenetScore;
        isWinOrLossCheck = true;
        switch (InningsEnd.Result(UserTotalScore, opponent))
        {
            case MatchResult.Win:
                Log.Info($"Innings won {UserTotalScore.ToString(CultureInfo.InvariantCulture)} against {opponent.ToString(CultureInfo.InvariantCulture)}");
                Batsman.inst.AnimationBatsman!.Play("Winning Animation");
                MoveMentLight();
                SoundManager.inst.OnWin();
                break;
            case MatchResult.Tie:
                OverFinishtxt!.Text = "Match Tie";
                Log.Info($"Innings tied on {opponent.ToString(CultureInfo.InvariantCulture)}");
                break;
            default:
                Log.Info($"Innings lost {UserTotalScore.ToString(CultureInfo.InvariantCulture)} against {opponent.ToString(CultureInfo.InvariantCulture)}");
                Batsman.inst.AnimationBatsman!.Play("Lose Animation");
                break;
        }

        Invoke(_delayinWinner, 6f);
        CounterOver = 0;
        isOverFinish = true;
        Log.Info("Innings over");
    }

    /// <summary>Delayed call 0.7 s after an over that is not the last: empties the indicators and
    /// the message line.</summary>
    public void DelayInResetOverData()
    {
        WinnerScreen.inst.ResetAllData();
        OverFinishtxt!.Text = "";
    }

    /// <summary>Delayed call 6 s after the last over: fills and shows the result screen.</summary>
    public void DelayinWinner()
    {
        try
        {
            InningsEnd.BackToMenuMusic();
            temp = InningsEnd.ShowResultScreen(UserTotalScore);
            Log.Info("________________________________________________");
        }
        catch (Exception e)
        {
            Log.Error("ERROR DelayWinner ::::", e);
            throw;
        }
    }

    /// <summary>Builds the offline rows under the roster container from <see cref="OppList"/>, in
    /// roster order, and keeps a copy of the roster in the preference store.</summary>
    public void SetDataOfOpp()
    {
        Log.Info("OFFLINE DATA  ");
        var store = Engine.Preferences;
        store.Set(PreferenceKeys.InventoryCount, OppList.Count);
        var content = TransFormContent!.Transform;
        for (int i = 0; i < OppList.Count; i++)
        {
            var opponent = OppList[i];
            store.Set(PreferenceKeys.OpponentName(i), opponent.Op_Name);
            store.Set(PreferenceKeys.OpponentHighScore(1, i), opponent.HighScore_1);
            store.Set(PreferenceKeys.OpponentHighScore(2, i), opponent.HighScore_2);
            store.Set(PreferenceKeys.OpponentHighScore(3, i), opponent.HighScore_3);
            store.Save();

            var row = Instantiate(Op_Detail_template!, content.Position, content.Rotation, content);
            OppennetDataList.Add(row);
            ShowOpponent(row.GetComponent<OpDataReference>()!, i);
        }
    }

    /// <summary>Relabels the offline rows in place for a new <see cref="NumberofOver"/>; rows are
    /// neither created nor destroyed and keep their order.</summary>
    public void UpdateDataForOverChange()
    {
        for (int i = 0; i < OppList.Count; i++)
            ShowOpponent(OppennetDataList[i].GetComponent<OpDataReference>()!, i);
    }

    /// <summary>Name, picture, position and, for one to three overs, the score of roster entry
    /// <paramref name="i"/>; for any other over count the score label is left as it is.</summary>
    private void ShowOpponent(OpDataReference row, int i)
    {
        var opponent = OppList[i];
        row.Op_Name!.Text = opponent.Op_Name;
        row.Op_ProPic!.Picture = opponent.Op_Profile;
        row.id = i;
        int? score = NumberofOver switch
        {
            1 => opponent.HighScore_1,
            2 => opponent.HighScore_2,
            3 => opponent.HighScore_3,
            _ => null,
        };
        if (score is { } shown)
            row.HighScoreValue!.Text = shown.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Creates the three celebration lights under <see cref="Particel_Trans"/> and switches
    /// <see cref="AllLight"/> on. They stay until the result screen or leaving the match removes them.</summary>
    public void MoveMentLight()
    {
        var parent = Particel_Trans!;
        for (int k = 1; k <= 3; k++)
        {
            string n = k.ToString(CultureInfo.InvariantCulture);
            var template = Engine.Resources.Load<Prefab>(MissileFolder + "Missile (" + n + ")")!;
            var light = Instantiate(template, parent.Position, Quaternion.Identity, parent);
            light.Name = "Missile_" + n;
        }
        AllLight!.SetActive(true);
    }
}
