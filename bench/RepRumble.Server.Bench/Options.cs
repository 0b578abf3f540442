/*
 * Builds one immutable set of options from the command line, starting at the defaults and copying
 * the record with one property replaced for each option read.
 */
using System.Globalization;

namespace RepRumble.Server.Bench;

/// <summary>The benchmark's command line.</summary>
public sealed record Options(string? Postgres, int Clients, int Seconds, int Entries, bool Redis)
{
    public static Options Parse(string[] args)
    {
        var options = new Options(null, 64, 10, 1_000_000, false);
        for (var i = 0; i < args.Length; i++)
        {
            // A value option takes the next argument through ++i, so "--clients 8" moves i by two
            // in all. A repeated option keeps its last value, and text that is no integer makes
            // int.Parse throw.
            options = args[i] switch
            {
                "--postgres" => options with { Postgres = args[++i] },
                "--clients" => options with { Clients = int.Parse(args[++i], CultureInfo.InvariantCulture) },
                "--seconds" => options with { Seconds = int.Parse(args[++i], CultureInfo.InvariantCulture) },
                "--entries" => options with { Entries = int.Parse(args[++i], CultureInfo.InvariantCulture) },
                "--redis" => options with { Redis = true },
                var other => throw new ArgumentException($"Unknown option {other}."),
            };
        }
        return options;
    }
}
