/*
 * Checks that a mistyped, invalid or contradictory setting makes ServiceApp.Build throw before
 * anything is written to disk. Each row pairs a command line with a fragment that the exception
 * message must contain. The test works inside an empty temporary folder and looks for stray files
 * there afterwards.
 */
namespace Ventora.Server.Tests;

public class ServiceSettingsTests
{
    /// <summary>
    /// The configuration reader splits each argument at its first equals sign, so in the third row
    /// the whole text from "Host=db" onwards becomes the value of DatabasePath.
    /// </summary>
    public static TheoryData<string[], string> Refused => new()
    {
        { new[] { "--Ventora:DatabsePath=players.db" }, "unknown setting 'Ventora:DatabsePath'" },
        { new[] { "--Ventora:Store=mysql" }, "must be sqlite or postgresql" },
        { new[] { "--Ventora:DatabasePath=Host=db;Database=ventora;Username=v" }, "looks like a connection string" },
        { new[] { "--Ventora:ConnectionString=Host=db;Database=ventora" }, "is for the postgresql store" },
        { new[] { "--Ventora:Store=postgresql" }, "needs 'Ventora:ConnectionString'" },
        { new[] { "--Ventora:Store=postgresql", "--Ventora:ConnectionString=Host=db", "--Ventora:DatabasePath=x.db" }, "is for the sqlite store" },
        { new[] { "--Ventora:MaxPlayersPerList=-1" }, "at least 0" },
        { new[] { "--Ventora:RequestsPerMinutePerUser=lots" }, "whole number" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unknown_or_conflicting_settings_stop_the_start_naming_the_setting(string[] settings, string message)
    {
        string folder = Directory.CreateTempSubdirectory("ventora-settings-").FullName;
        // The working directory belongs to the whole process, so it is remembered here and put
        // back even when an assertion fails.
        string before = Directory.GetCurrentDirectory();
        try
        {
            // Relative database paths resolve here, so a wrongly created file would show up.
            Directory.SetCurrentDirectory(folder);
            var refusal = Assert.Throws<ServiceSettingsException>(() => ServiceApp.Build(settings.Append("--urls=http://127.0.0.1:0").ToArray()));

            Assert.Contains(message, refusal.Message);
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            // This must come before the delete: Windows won't remove a folder that is the current
            // directory, and later tests would otherwise start in one that is gone.
            Directory.SetCurrentDirectory(before);
            Directory.Delete(folder, recursive: true);
        }
    }
}
