/*
 * Checks that the service won't start on settings it can't use, and that the
 * ServiceSettingsException thrown by ServiceApp.Build says what is wrong. One table holds settings
 * refused for what they say, the other holds settings that read well but lead to an unusable
 * database. Each theory works in a temporary folder that it deletes afterwards, whether or not the
 * asserts pass.
 */
namespace Ventora.Server.Tests;

public class ServiceSettingsTests
{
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
        { new[] { "--Ventora:DatabaseWaitSeconds=-5" }, "at least 0" },
        // The client's own complaint, without the text, which may hold the password.
        { new[] { "--Ventora:Store=postgresql", "--Ventora:ConnectionString=Hots=db;;=secret" }, "'Ventora:ConnectionString' is not a connection string" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unknown_or_conflicting_settings_stop_the_start_naming_the_setting(string[] settings, string message)
    {
        string folder = Directory.CreateTempSubdirectory("ventora-settings-").FullName;
        string before = Directory.GetCurrentDirectory();
        try
        {
            // Relative database paths resolve here, so a wrongly created file would show up.
            Directory.SetCurrentDirectory(folder);
            // Port 0 lets the system pick a free port, so a start that wrongly succeeded would not
            // clash with another service. Assert.Throws accepts this exact exception type only.
            var refusal = Assert.Throws<ServiceSettingsException>(() => ServiceApp.Build(settings.Append("--urls=http://127.0.0.1:0").ToArray()));

            Assert.Contains(message, refusal.Message);
            // The refusal must come before any database is made: an empty folder proves nothing
            // was written.
            Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        }
        finally
        {
            // The current directory belongs to the whole process, so it is put back even after a
            // failed assert, and before the delete, because Windows won't remove a directory that
            // is in use as the current one.
            Directory.SetCurrentDirectory(before);
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Settings that read well but name a database the service cannot use: what to make in
    /// the test's folder first, the settings, and what the one sentence must say.</summary>
    public static TheoryData<string, string, string> Unusable => new()
    {
        { "text.db", "--Ventora:DatabasePath={0}/text.db", "cannot be used as the SQLite database (SQLite Error 26: 'file is not a database')" },
        { "file", "--Ventora:DatabasePath={0}/file/players.db", "cannot be made or opened" },
        // Nothing listens on port 1: after the wait, the start gives up naming the database.
        { "", "--Ventora:Store=postgresql;--Ventora:ConnectionString=Host=127.0.0.1;Port=1;Database=players;Username=v;Timeout=1;--Ventora:DatabaseWaitSeconds=1",
            "the PostgreSQL database 'players' on 127.0.0.1:1 as 'v' did not answer within 1 s" },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void A_database_that_cannot_be_used_stops_the_start_in_one_sentence(string make, string settings, string message)
    {
        string folder = Directory.CreateTempSubdirectory("ventora-database-").FullName;
        try
        {
            // The text makes "text.db" a file that isn't a database, and makes "file" a plain file
            // where the path needs a folder. An empty name makes nothing, as PostgreSQL needs no
            // file.
            if (make.Length > 0)
                File.WriteAllText(Path.Combine(folder, make), "players were kept here once, in plain text\n");
            string[] args = settings.Replace("{0}", folder).Split(";--").Select((a, i) => i == 0 ? a : "--" + a).ToArray();

            var refusal = Assert.Throws<ServiceSettingsException>(() => ServiceApp.Build([.. args, "--urls=http://127.0.0.1:0", "--Logging:LogLevel:Default=None"]));

            Assert.Contains(message, refusal.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
