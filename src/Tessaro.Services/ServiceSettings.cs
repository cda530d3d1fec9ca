using System.Globalization;

namespace Tessaro.Services;

/// <summary>
/// How one service instance runs: where it listens, where its SQLite file lives, which configuration
/// file it serves, and the limits of what it accepts. A PostgreSQL connection string (which may hold a
/// password) is read from the environment, never from the command line, where every user of the
/// machine could read it in the process list.
/// </summary>
public sealed record ServiceSettings
{
    /// <summary>The address the game uses when nothing else is configured.</summary>
    public const string DefaultUrl = "http://127.0.0.1:5180";

    /// <summary>Environment variable holding a PostgreSQL connection string; unset means SQLite.</summary>
    public const string PostgresVariable = "TESSARO_SERVICES_POSTGRES";

    public string Urls { get; init; } = DefaultUrl;
    public string DataDir { get; init; } = DefaultDataDir();
    public string ConfigFile { get; init; } = Path.Combine(AppContext.BaseDirectory, "config.json");
    public string? PostgresConnection { get; init; }

    /// <summary>Largest request body taken, in bytes; a feedback text is at most 240 characters.</summary>
    public int MaxBodyBytes { get; init; } = 64 * 1024;

    /// <summary>Largest analytics batch body taken, in bytes.</summary>
    public int MaxBatchBytes { get; init; } = 1024 * 1024;

    /// <summary>Most events one analytics batch may hold (the game seals at most a few hundred); more is refused with 413.</summary>
    public int MaxBatchEvents { get; init; } = 1000;

    /// <summary>Most user properties one analytics batch may carry.</summary>
    public int MaxUserProperties { get; init; } = 256;

    /// <summary>A further log the services write to (tests read what was logged through it).</summary>
    public ILoggerProvider? ExtraLog { get; init; }

    /// <summary>How far a request's time may be from the service's clock.</summary>
    public TimeSpan MaxClockSkew { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>The service's clock (tests move it).</summary>
    public Func<DateTime> UtcNow { get; init; } = static () => DateTime.UtcNow;

    public string SqlitePath => Path.Combine(DataDir, "services.db");

    public const string Usage = """
        usage: Tessaro.Services [feedback | count | user-properties DEVICE] [options]
          (no command)        run the services
          feedback            print the stored feedback uploads as JSON lines
          count               print the rows of every table
          user-properties DEVICE  print the device's latest user properties as one JSON object
          --urls URL          where to listen (default http://127.0.0.1:5180)
          --data-dir DIR      folder of the SQLite database (default $XDG_DATA_HOME/Tessaro/services)
          --config-file FILE  the remote configuration to serve (default config.json next to the program)
          --max-body BYTES    largest feedback body taken (default 65536)
          --help              show this text
        environment:
          TESSARO_SERVICES_POSTGRES   a PostgreSQL connection string: store in PostgreSQL instead of SQLite
        """;

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Tessaro", "services");
    }

    /// <summary>Reads the command line and the environment; null with <paramref name="error"/> set when they do not parse.</summary>
    public static ServiceSettings? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error, out bool help)
    {
        error = null;
        help = false;
        var s = new ServiceSettings();
        var pg = environment(PostgresVariable);
        if (!string.IsNullOrWhiteSpace(pg)) s = s with { PostgresConnection = pg };
        for (var i = 0; i < args.Count; i++)
        {
            string? Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (args[i])
            {
                case "--urls":
                    var urls = Value();
                    if (string.IsNullOrWhiteSpace(urls)) { error = "--urls needs an address"; return null; }
                    s = s with { Urls = urls };
                    break;
                case "--data-dir":
                    var dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data-dir needs a folder"; return null; }
                    s = s with { DataDir = Path.GetFullPath(dir) };
                    break;
                case "--config-file":
                    var file = Value();
                    if (string.IsNullOrWhiteSpace(file)) { error = "--config-file needs a file"; return null; }
                    s = s with { ConfigFile = Path.GetFullPath(file) };
                    break;
                case "--max-body":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var max) || max < 1024)
                    { error = "--max-body needs a whole number of bytes, at least 1024"; return null; }
                    s = s with { MaxBodyBytes = max };
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                default:
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return s;
    }
}
