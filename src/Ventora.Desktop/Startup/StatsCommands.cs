using Microsoft.Data.Sqlite;
using Ventora.Game.Stats;
using Ventora.Platform.Settings;

namespace Ventora.Desktop.Startup;

/// <summary>
/// <c>--stats</c> and <c>--export-stats FILE</c>: the career of the data folder as a JSON summary
/// on standard output, or every ball of it as a CSV file, without a window. Both only read the
/// career, so they work while the game plays, and leave even a damaged file as it is (the game
/// sets it aside at its next start).
/// </summary>
public static class StatsCommands
{
    /// <summary>Exit code when the career cannot be read.</summary>
    public const int UnreadableExitCode = 1;

    /// <summary>Exit code when the export file cannot be written.</summary>
    public const int UnwritableExitCode = 2;

    /// <summary>Prints the summary of the career in <paramref name="dataDirectory"/> (null: the player's own folder).</summary>
    public static int PrintSummary(string? dataDirectory, TextWriter output, TextWriter errors)
    {
        if (Read(dataDirectory, errors) is not { } career)
            return UnreadableExitCode;
        output.Write(System.Text.Encoding.UTF8.GetString(CareerSummaryJson.Write(CareerFigures.Of(career))));
        output.WriteLine();
        return 0;
    }

    /// <summary>Writes every ball of the career in <paramref name="dataDirectory"/> to <paramref name="file"/> as CSV.</summary>
    public static int Export(string? dataDirectory, string file, TextWriter output, TextWriter errors)
    {
        if (Read(dataDirectory, errors) is not { } career)
            return UnreadableExitCode;
        string path = Path.GetFullPath(file);
        string temp = path + ".part";
        try
        {
            using (var writer = new StreamWriter(temp, append: false, new System.Text.UTF8Encoding(false)))
                BallsCsv.Write(career, writer);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Cannot write the balls to {path}: {e.Message}");
            TryDelete(temp);
            return UnwritableExitCode;
        }
        output.WriteLine($"{career.Sum(i => i.Balls.Count)} balls of {career.Count} innings written to {path}");
        return 0;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A part-written export left behind names itself; the message above said what failed.
        }
    }

    private static IReadOnlyList<InningsRecord>? Read(string? dataDirectory, TextWriter errors)
    {
        string path = Path.Combine(DataFolders.Resolve(dataDirectory, Environment.GetEnvironmentVariable).Data, CareerDatabase.FileName);
        try
        {
            return CareerDatabase.ReadOnly(path);
        }
        catch (Exception e) when (e is SqliteException or NewerCareerException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"The career at {path} cannot be read: {e.Message}");
            return null;
        }
    }
}
