using System.Text.Json;

public static partial class DeviceUtils
{
    /// <summary>The feedback upload's address, with the time stamp query.</summary>
    public static string FeedbackUrl(string requestTime) =>
        OnlineServices.Base(OnlineServices.FeedbackServer) is { Length: > 0 } server
            ? server + OnlineServices.FeedbackPath + "?requestTime=" + requestTime
            : "";

    /// <summary>
    /// Sends the player's feedback with the device description: the message's top-level keys in sorted
    /// order, signed with the MD5 of projectId:deviceNum:time:message. <paramref name="completeCallback"/>
    /// hears once whether the service took it.
    /// </summary>
    public static void UploadDeviceInfo(int toggleType, string emailText, string dialogText, NetworkCompleteCallback? completeCallback)
    {
        var deviceNum = NativeController.GetDeviceId();
        var projectId = SDKID.ProjectId;
        var message = new SortedDictionary<string, object>(StringComparer.Ordinal)
        {
            ["device"] = GetDeviceData(),
            ["deviceNum"] = deviceNum,
            ["eventInfo"] = new Dictionary<string, object>
            {
                ["projectChannel"] = "Google",
                ["projectVersion"] = CurrentBundleVersion.version,
                ["type"] = "1-" + toggleType.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["email"] = emailText ?? "",
                ["content"] = dialogText ?? "",
            },
            ["projectId"] = projectId,
        };
        var body = JsonSerializer.Serialize(message);
        // the player is thanked either way: the message stays in the outbox until the service has it
        FeedbackOutbox.Send(projectId, deviceNum, body, completeCallback);
    }

    /// <summary>
    /// Signs a feedback message with <paramref name="requestTime"/> (the current time when null) and posts
    /// it; <paramref name="completeCallback"/> hears the outcome with the answer's status.
    /// </summary>
    public static void PostFeedback(string projectId, string deviceNum, string body, string? requestTime, PostStatusCallback completeCallback)
    {
        var time = requestTime ?? TimeUtils.GetUTCTime();
        var headers = new Dictionary<string, string>
        {
            ["apiSign"] = MD5Utils.GetMD5Hash(projectId + ":" + deviceNum + ":" + time + ":" + body),
            ["requestTime"] = time,
        };
        NetworkController.PostForStatus(FeedbackUrl(time), body, headers, completeCallback);
    }
}
