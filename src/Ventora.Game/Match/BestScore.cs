namespace Ventora.Game.Match;

/// <summary>The player's best total for an over count, as the home screen's label shows it.</summary>
internal static class BestScore
{
    /// <summary>The best for 1, 2 or 3 overs; null for any other over count, which shows nothing.</summary>
    public static int? For(int overs)
    {
        var manager = GameManager.inst;
        return overs switch
        {
            1 => manager.UserHightScore_Ov_1,
            2 => manager.UserHightScore_Ov_2,
            3 => manager.UserHightScore_Ov_3,
            _ => null,
        };
    }
}
