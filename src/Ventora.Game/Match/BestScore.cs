using Ventora.Platform.Core;

namespace Ventora.Game.Match;

/// <summary>The player's best total for each over count: kept at the end of every innings and
/// shown on the home screen.</summary>
internal static class BestScore
{
    /// <summary>Stores <paramref name="total"/> as the best for <paramref name="overs"/> (1, 2 or 3)
    /// only when it is strictly greater than the stored best; another over count stores nothing.</summary>
    public static void Keep(Engine engine, int overs, int total)
    {
        var key = PreferenceKeys.UserHighScoreForOvers(overs);
        if (key is null || total <= engine.Preferences.Get(key))
            return;
        var manager = GameManager.inst;
        switch (overs)
        {
            case 1: manager.UserHightScore_Ov_1 = total; break;
            case 2: manager.UserHightScore_Ov_2 = total; break;
            case 3: manager.UserHightScore_Ov_3 = total; break;
        }
        engine.Preferences.Set(key, total);
    }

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
