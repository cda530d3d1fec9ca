using Orrin;

/// <summary>
/// Feedback is not lost when the service does not take it: its message is kept in the data folder
/// ("feedback/", one file each) from before the first upload until the service has it, and posted again, oldest first, when the game starts and then every
/// <see cref="RetrySeconds"/> seconds, signed anew each time (the service refuses an old time stamp).
/// A file is removed only when the service has accepted its message. (An answer lost after the service
/// stored the message makes the later try a second copy: the new signature is not the first one's.)
/// </summary>
public static class FeedbackOutbox
{
    public const string FolderName = "feedback";
    public const float RetrySeconds = 60f;

    private static string _folder = "";
    private static bool _sending;
    private static int _timer;

    static FeedbackOutbox() => GameStatics.Register(static () =>
    {
        _folder = "";
        _sending = false;
        _timer = 0;
        InFlight.Clear();
    });

    /// <summary>The folder of the waiting messages ("" before <see cref="Start"/>).</summary>
    public static string Folder => _folder;

    /// <summary>Messages waiting for the service, oldest first.</summary>
    public static IReadOnlyList<string> Waiting =>
        _folder.Length > 0 && Directory.Exists(_folder)
            ? Directory.GetFiles(_folder, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList()
            : [];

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
        var path = Keep(message);
        if (path != null) InFlight.Add(path);
        DeviceUtils.PostFeedback(projectId, deviceNum, message, (ok, text) =>
        {
            if (path != null)
            {
                InFlight.Remove(path);
                if (ok) Sent(path, retried: false);
                else FrameLog.Warning($"feedback: the service did not take the message; it is kept as '{Path.GetFileNameWithoutExtension(path)}' and sent again later");
            }
            completeCallback?.Invoke(ok, text);
        });
    }

    // Messages whose upload is under way right now: a round leaves them alone.
    private static readonly HashSet<string> InFlight = new(StringComparer.Ordinal);

    /// <summary>Writes a message to the folder; its path, or null when it could not be kept.</summary>
    private static string? Keep(string message)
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
            Tessaro.Engine.Storage.AtomicFile.WriteAllText(path, message);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Error($"feedback: the message could not be kept until the service has it: {e.Message}");
            return null;
        }
    }

    private static bool Signer(string message, out string projectId, out string deviceNum)
    {
        projectId = deviceNum = "";
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(message) is not System.Text.Json.Nodes.JsonObject root) return false;
            projectId = root["projectId"] is System.Text.Json.Nodes.JsonValue p && p.TryGetValue<string>(out var pv) ? pv : "";
            deviceNum = root["deviceNum"] is System.Text.Json.Nodes.JsonValue d && d.TryGetValue<string>(out var dv) ? dv : "";
            return projectId.Length > 0 && deviceNum.Length > 0;
        }
        catch (System.Text.Json.JsonException) { return false; }
    }

    /// <summary>
    /// Posts every waiting message once, oldest first and one at a time; one the service refuses does not
    /// hold back the ones after it. A round already under way is not doubled.
    /// </summary>
    public static void SendWaiting()
    {
        if (_sending || OnlineServices.Base(OnlineServices.FeedbackServer).Length == 0) return;
        var round = new Queue<string>(Waiting.Where(p => !InFlight.Contains(p)));
        if (round.Count == 0) return;
        _sending = true;
        SendNext(round);
    }

    private static void SendNext(Queue<string> round)
    {
        while (round.TryDequeue(out var path))
        {
            string message;
            try { message = File.ReadAllText(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FrameLog.Error($"feedback: a kept message could not be read: {e.Message}");
                continue;
            }
            if (!Signer(message, out var projectId, out var deviceNum))
            {
                // never sendable: set aside under another name, out of every later round
                FrameLog.Error($"feedback: the kept message '{Path.GetFileName(path)}' is not a feedback message; it is set aside");
                try { File.Move(path, Path.ChangeExtension(path, ".unreadable"), overwrite: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { FrameLog.Error($"feedback: {e.Message}"); }
                continue;
            }
            InFlight.Add(path);
            DeviceUtils.PostFeedback(projectId, deviceNum, message, (ok, _) =>
            {
                InFlight.Remove(path);
                if (ok) Sent(path, retried: true);
                SendNext(round);
            });
            return;
        }
        _sending = false;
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
