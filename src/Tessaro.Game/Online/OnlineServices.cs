/// <summary>
/// Where the game's online services are: the remote configuration and the feedback upload. Both are
/// settings of the run (the desktop's settings file and command line); by default they are the
/// reference services on this machine's loopback address. An empty address means "no service": the
/// configuration falls back to its defaults at once and uploads end as failed without a request.
/// </summary>
public static class OnlineServices
{
    public const string DefaultAddress = "http://127.0.0.1:5180";

    public const string ConfigPath = "/api/orrin/game/config/v1/{0}/prefix";
    public const string FeedbackPath = "/api/orrin/event/v1/submit";

    /// <summary>The largest configuration answer read; the real one is a few hundred bytes.</summary>
    public const int MaxConfigAnswerBytes = 1024 * 1024;
    /// <summary>The largest answer envelope of a post read (feedback, analytics); the real ones are under a hundred bytes.</summary>
    public const int MaxPostAnswerBytes = 64 * 1024;
    /// <summary>The most of an answer quoted in the log.</summary>
    public const int LoggedAnswerChars = 200;

    /// <summary>At most <see cref="LoggedAnswerChars"/> characters of an answer, for a log line.</summary>
    public static string Quote(string text) =>
        (text ?? "").Length > LoggedAnswerChars ? text![..LoggedAnswerChars] + $"… ({text.Length} characters)" : text ?? "";

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public string ConfigServer = DefaultAddress;
        public string FeedbackServer = DefaultAddress;
    }

    private static State S => Orrin.RunState<State>.Value;

    public static string ConfigServer { get => S.ConfigServer; set => S.ConfigServer = value; }
    public static string FeedbackServer { get => S.FeedbackServer; set => S.FeedbackServer = value; }

    /// <summary>The service address without a trailing slash, or "" when none is set.</summary>
    public static string Base(string address) => (address ?? "").Trim().TrimEnd('/');
}
