using Ventora.Game.Bowling;
using Ventora.Game.Menus;
using Ventora.Game.Practice;
using Ventora.Game.Sound;
using Ventora.Platform.Scene;

namespace Ventora.Game.Match;

/// <summary>
/// The quit-match confirmation that the back key opens during play, with the game paused. Its own
/// object is the confirmation panel. Yes leaves the match for the home screen; No and Close go
/// back to the match where it stood.
/// </summary>
public sealed class ExitFromPlayingPanel : Component
{
    /// <summary>Leaves the match: home screen, nothing pending, every counter back to its start.
    /// The panel stack is left alone (the back key already took the play panel off it).</summary>
    public void Yes()
    {
        SoundManager.inst.OnClickBtnSound();
        LeaveMatch();
    }

    /// <summary>What <see cref="Yes"/> does after its click: also the way out of the nets.</summary>
    public void LeaveMatch()
    {
        try
        {
            Clock.TimeScale = 1f;
            var ui = UiManager.inst;
            ui.MatchMakingPanel!.SetScale(0f);
            GameObject.SetScale(0f);
            ui.DashboardPanel!.SetScale(1f);

            MatchResets.ResetCountdown();
            MatchResets.DestroyBalls(Engine);
            MatchResets.CancelPendingCalls();
            MatchResets.Shared(Engine, clearAnyLights: true);
            // Destroying by name removes one object; the second pass catches a second ball of the same name.
            MatchResets.DestroyBalls(Engine);
            MatchResets.ZeroTotal();
            // Before the first release of the run there is no live ball whose fields could linger.
            if (Ball.inst is not null)
                GamePlayManager.ResetRecordedPathAndBall();
            MatchResets.BatsmanToStart();
            MatchResets.HideRewardedPopUp();
            NetsSession.inst?.End();
        }
        catch (Exception e)
        {
            Log.Error("====", e);
            throw;
        }
    }

    /// <summary>Back to the match: time runs again and the play panel is in front.</summary>
    public void No() => BackToPlay();

    /// <summary>The same as <see cref="No"/>.</summary>
    public void Close() => BackToPlay();

    private void BackToPlay()
    {
        Clock.TimeScale = 1f;
        var ui = UiManager.inst;
        ui.AddintoList(ui.GamePlayUiPanel!);
        ui.GamePlayUiPanel!.SetScale(1f);
        GameObject.SetScale(0f);
    }
}
