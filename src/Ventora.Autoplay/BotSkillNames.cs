namespace Ventora.Autoplay;

/// <summary>The names of the bot's skills on the command line: "perfect", "human", "random".</summary>
public static class BotSkillNames
{
    public static string Of(BotSkill skill) => skill switch
    {
        BotSkill.Perfect => "perfect",
        BotSkill.Human => "human",
        _ => "random",
    };

    /// <summary>Reads a skill name, ignoring case; false for anything else.</summary>
    public static bool TryParse(string? text, out BotSkill skill)
    {
        foreach (var candidate in (ReadOnlySpan<BotSkill>)[BotSkill.Perfect, BotSkill.Human, BotSkill.Random])
        {
            if (string.Equals(text, Of(candidate), StringComparison.OrdinalIgnoreCase))
            {
                skill = candidate;
                return true;
            }
        }
        skill = BotSkill.Perfect;
        return false;
    }
}
