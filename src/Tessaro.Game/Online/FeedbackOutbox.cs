using Orrin;

/// <summary>
/// Feedback is not lost when the service does not take it: its message is kept in the data folder
/// ("feedback/", one file each, with the time stamp of its first try) from before the first upload until
/// the service has it, and posted again, oldest first, when the game starts and then every
/// <see cref="RetrySeconds"/> seconds: with the first try's signature while that is recent, signed anew
/// after (the service refuses an old time stamp). A kept file that does not read as a message, and a
/// message the service refuses for good (malformed, badly signed, too large), is set aside under
/// another name ("*.unreadable", "*.refused") and out of every later round; only a message that failed
/// for a passing reason (no answer, the service down) is tried again. (An answer lost after the service stored the message,
/// followed by a try signed anew, makes a second copy: the service keeps one per signature.)
/// </summary>
public static class FeedbackOutbox
{
    public const string FolderName = "feedback";
    public const float RetrySeconds = 60f;
    /// <summary>
    /// A try within this many seconds of the first one keeps its time stamp and so its signature: when the
    /// first answer was lost after the service stored the message, the service then keeps it once.
    /// (The reference services accept a time stamp up to ten minutes off.)
    /// </summary>
    public const long SameSignatureSeconds = 300;
    /// <summary>A kept file that does not read as a message.</summary>
    public const string UnreadableExtension = ".unreadable";
    /// <summary>A message the service will never take as it is.</summary>
    public const string RefusedExtension = ".refused";
    /// <summary>The service takes messages up to 64 KB: a kept file far over that is no message of the game's.</summary>
    public const long MaxKeptBytes = 1024 * 1024;

    /// <summary>What this class keeps for one game run (a new run starts from these values).</summary>
    private sealed class State
    {
        public string _folder = "";
        public bool _sending;
        public int _timer;
        public readonly HashSet<string> InFlight = new(StringComparer.Ordinal);
    }

    private static State S => Orrin.RunState<State>.Value;

    private static string _folder { get => S._folder; set => S._folder = value; }
    private static bool _sending { get => S._sending; set => S._sending = value; }
    private static int _timer { get => S._timer; set => S._timer = value; }

    /// <summary>The folder of the waiting messages ("" before <see cref="Start"/>).</summary>
    public static string Folder => _folder;

    /// <summary>Messages waiting for the service, oldest first.</summary>
    public static IReadOnlyList<string> Waiting
    {
        get
        {
            if (_folder.Length == 0 || !Directory.Exists(_folder)) return [];
            try { return Directory.GetFiles(_folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FrameLog.Error($"feedback: the kept messages could not be listed: {e.Message}");
                return [];
            }
        }
    }

    /// <summary>Looks after the messages kept under <paramref name="dataFolder"/>: sends them now and retries on a timer.</summary>
    public static void Start(string dataFolder)
    {
        _folder = Path.Combine(dataFolder, FolderName);
        if (_timer != 0) Timer.ClearTimer(_timer);
        _timer = Timer.SetInterval(RetrySeconds, SendWaiting);
        SendWaiting();
    }

    /// <summary>
    /// Posts the player's feedback now. The message is written to the folder first, so that a game that
    /// ends during the upload still has it; the file goes when the service has taken it, and stays for
    /// the next round otherwise. <paramref name="completeCallback"/> hears how this upload ended.
    /// </summary>
    public static void Send(string projectId, string deviceNum, string message, NetworkCompleteCallback? completeCallback)
    {
        var time = TimeUtils.GetUTCTime();
        var path = Keep(message, time);
        if (path != null) InFlight.Add(path);
        DeviceUtils.PostFeedback(projectId, deviceNum, message, time, (ok, status, text) =>
        {
            if (path != null)
            {
                InFlight.Remove(path);
                if (ok) Sent(path, retried: false);
                else if (NetworkController.RefusedForGood(status)) SetAside(path, RefusedExtension, $"the service refused it for good ({status.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
                else FrameLog.Info($"feedback: the service did not take the message; it is kept as '{Path.GetFileNameWithoutExtension(path)}' and sent again later");
            }
            completeCallback?.Invoke(ok, text);
        });
    }

    // Messages whose upload is under way right now: a round leaves them alone.
    private static HashSet<string> InFlight => S.InFlight;

    /// <summary>Writes a message and the time stamp of its first try to the folder; its path, or null when it could not be kept.</summary>
    private static string? Keep(string message, string requestTime)
    {
        if (_folder.Length == 0)
        {
            FrameLog.Error("feedback: there is no data folder to keep the message in until the service has it");
            return null;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            var id = DateTime.UtcNow.ToString("yyyyMMddHHmmssfff", System.Globalization.CultureInfo.InvariantCulture) + "-" + Guid.NewGuid().ToString("N")[..12];
            var path = Path.Combine(_folder, id + ".json");
            var kept = new System.Text.Json.Nodes.JsonObject { ["requestTime"] = requestTime, ["message"] = message };
            Tessaro.Engine.Storage.AtomicFile.WriteAllText(path, kept.ToJsonString());
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"feedback: the message could not be kept until the service has it: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Reads a kept file: the message with the time stamp of its first try, or (a file holding the message
    /// alone) the message without one. False when it holds no feedback message with a project and a device.
    /// </summary>
    private static bool Read(string text, out string message, out string? requestTime, out string projectId, out string deviceNum)
    {
        message = text;
        requestTime = null;
        projectId = deviceNum = "";
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(text) is not System.Text.Json.Nodes.JsonObject root) return false;
            if (root["message"] is System.Text.Json.Nodes.JsonValue m && m.TryGetValue<string>(out var inner))
            {
                message = inner;
                requestTime = root["requestTime"] is System.Text.Json.Nodes.JsonValue t && t.TryGetValue<string>(out var tv) ? tv : null;
                if (System.Text.Json.Nodes.JsonNode.Parse(inner) is not System.Text.Json.Nodes.JsonObject msg) return false;
                root = msg;
            }
            projectId = root["projectId"] is System.Text.Json.Nodes.JsonValue p && p.TryGetValue<string>(out var pv) ? pv : "";
            deviceNum = root["deviceNum"] is System.Text.Json.Nodes.JsonValue d && d.TryGetValue<string>(out var dv) ? dv : "";
            return projectId.Length > 0 && deviceNum.Length > 0;
        }
        // not only malformed JSON: a key given twice throws on access, a deep nesting otherwise
        catch (Exception e) when (e is System.Text.Json.JsonException or ArgumentException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    /// <summary>The first try's time stamp while it is recent enough to be used again, else null (a new one is taken).</summary>
    private static string? Reusable(string? requestTime)
    {
        if (!long.TryParse(requestTime, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var first)) return null;
        var now = long.Parse(TimeUtils.GetUTCTime(), System.Globalization.CultureInfo.InvariantCulture);
        return now - first is >= 0 and < SameSignatureSeconds ? requestTime : null;
    }

    /// <summary>
    /// Posts every waiting message once, oldest first and one at a time; one the service refuses does not
    /// hold back the ones after it. A round already under way is not doubled.
    /// </summary>
    public static void SendWaiting()
    {
        if (_sending || OnlineServices.Base(OnlineServices.FeedbackServer).Length == 0) return;
        // nothing kept (the usual round): nothing is made for it
        var waiting = Waiting;
        if (waiting.Count == 0) return;
        var round = new Queue<string>(waiting.Where(p => !InFlight.Contains(p)));
        if (round.Count == 0) return;
        _sending = true;
        SendNext(round);
    }

    private static void SendNext(Queue<string> round)
    {
        while (round.TryDequeue(out var path))
        {
            string text;
            try
            {
                if (new FileInfo(path).Length > MaxKeptBytes)
                {
                    SetAside(path, UnreadableExtension, $"it is larger than {MaxKeptBytes} bytes");
                    continue;
                }
                text = File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FrameLog.Error($"feedback: a kept message could not be read: {e.Message}");
                continue;
            }
            if (!Read(text, out var message, out var firstTime, out var projectId, out var deviceNum))
            {
                // never sendable: set aside under another name, out of every later round
                SetAside(path, UnreadableExtension, "it is not a feedback message");
                continue;
            }
            InFlight.Add(path);
            DeviceUtils.PostFeedback(projectId, deviceNum, message, Reusable(firstTime), (ok, status, _) =>
            {
                InFlight.Remove(path);
                if (ok) Sent(path, retried: true);
                else if (NetworkController.RefusedForGood(status)) SetAside(path, RefusedExtension, $"the service refused it for good ({status.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
                SendNext(round);
            });
            return;
        }
        _sending = false;
    }

    private static void SetAside(string path, string extension, string why)
    {
        FrameLog.Error($"feedback: the kept message '{Path.GetFileName(path)}' is set aside as '{Path.GetFileNameWithoutExtension(path) + extension}': {why}");
        try { File.Move(path, Path.ChangeExtension(path, extension), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { FrameLog.Error($"feedback: {e.Message}"); }
    }

    private static void Sent(string path, bool retried)
    {
        if (!File.Exists(path)) return;
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"feedback: a sent message could not be removed: {e.Message}");
            return;
        }
        if (retried) FrameLog.Info($"feedback: the kept message '{Path.GetFileNameWithoutExtension(path)}' reached the service");
    }
}
