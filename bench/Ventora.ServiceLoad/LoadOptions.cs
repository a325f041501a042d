/*
 * Turns the command line of a load run into one checked, immutable record. Parse starts from
 * defaults, replaces one property per option through its two local readers, and checks the
 * combination only after the loop, so options may come in any order. Every refusal is an
 * ArgumentException, which the load program prints above Usage.
 */
using System.Globalization;

namespace Ventora.ServiceLoad;

/// <summary>What one load run does, from the command line.</summary>
internal sealed record LoadOptions(string Store, string? ConnectionString, int Players, int Clients, int Seconds)
{
    public const string Usage = """
        Seeds a fresh database with players, starts the service on it and drives it with concurrent clients.

          --store sqlite|postgresql   the store (default sqlite, in a temporary file)
          --connection STRING         PostgreSQL connection string (a fresh schema is made in it and dropped after)
          --players N                 players to seed (default 100000)
          --clients N                 concurrent clients (default 50)
          --seconds N                 how long to drive them (default 20)
        """;

    public static LoadOptions Parse(string[] args)
    {
        // The environment variable only fills the starting value, so --connection overrides it;
        // with sqlite the string is never required.
        var options = new LoadOptions("sqlite", Environment.GetEnvironmentVariable("VENTORA_TEST_POSTGRES"), 100_000, 50, 20);
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop's own increment then lands on the next option:
            // for '--players 500' at i = 0, this returns args[1] and the loop goes on at 2.
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Whole() => int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0
                ? n : throw new ArgumentException($"{args[i]} needs a whole number above 0");
            options = args[i] switch
            {
                "--store" => options with { Store = Value() },
                "--connection" => options with { ConnectionString = Value() },
                "--players" => options with { Players = Whole() },
                "--clients" => options with { Clients = Whole() },
                "--seconds" => options with { Seconds = Whole() },
                _ => throw new ArgumentException($"unknown option '{args[i]}'"),
            };
        }
        if (options.Store is not ("sqlite" or "postgresql"))
            throw new ArgumentException("--store must be sqlite or postgresql");
        if (options.Store == "postgresql" && string.IsNullOrWhiteSpace(options.ConnectionString))
            throw new ArgumentException("--store postgresql needs --connection (or VENTORA_TEST_POSTGRES)");
        return options;
    }
}
