using Ventora.Game.Bowling;
using Ventora.Platform.Scene;

namespace Ventora.Game.Rewards;

/// <summary>The popup offering the second chance after a wicket: watch a video, or close and let
/// the innings end now.</summary>
public sealed class RewardedPopUp : Component
{
    public void ShowRewardVedio() => RewardedVideoAds.Inst.RewardBasedShowAds();

    public void Close()
    {
        GameObject.SetScale(0f);
        Ball.inst.InvokeWicketWinner();
    }
}
