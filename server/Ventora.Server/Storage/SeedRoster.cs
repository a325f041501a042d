namespace Ventora.Server.Storage;

/// <summary>
/// The house opponents, there from the first start so the online lists are never empty. They run
/// from a gentle first match to a score that needs nearly every ball hit for six (an over gives at
/// most 36). Positions are fixed, so seeding again never adds duplicates or undoes an operator's edits.
/// </summary>
public static class SeedRoster
{
    public static readonly Opponent[] Members =
    {
        new("Nimmi Rao", 1, new BestScores(6, 11, 16)),
        new("Toby Quill", 2, new BestScores(9, 17, 25)),
        new("Asha Verrin", 3, new BestScores(12, 23, 34)),
        new("Kip Lantern", 4, new BestScores(15, 29, 43)),
        new("Mara Ostby", 5, new BestScores(18, 35, 52)),
        new("Jomo Achterberg", 6, new BestScores(21, 41, 61)),
        new("Elsie Brannock", 7, new BestScores(24, 47, 70)),
        new("Ravi Sundgren", 8, new BestScores(27, 53, 79)),
        new("Ines Varko", 9, new BestScores(30, 59, 88)),
        new("Duke Harrowgate", 10, new BestScores(33, 65, 97)),
    };
}
