using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

/// <summary>
/// The analytics values that are not English, with what each one means. The values themselves are the
/// data contract with the analytics side and never change; the log's echo of an event shows the meaning
/// beside the value instead of the value's own script (docs/analytics.md lists the same meanings).
/// </summary>
public static class AnalyticsGlossary
{
    public static readonly IReadOnlyDictionary<string, string> Meanings = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        // mode_name
        ["换装"] = "dressing",
        ["化妆"] = "makeup",
        ["互动剧情开始"] = "the scene started",
        ["互动剧情完成"] = "the scene finished",
        ["预览"] = "the contest preview",
        // activity_param1 of game_complete
        ["普通领取"] = "plain coin claim",
        ["翻倍"] = "coins doubled by the video",
        ["无"] = "no coin claim yet",
        ["赢"] = "won",
        ["输"] = "lost",
        // activity_name
        ["肤色选择"] = "choosing the skin tone",
        ["肤色"] = "the skin tone chosen",
        ["转盘选主题"] = "the contest theme drawn on the wheel",
        ["选人"] = "the contest side chosen",
        // ui_name
        ["设置"] = "the settings window",
        ["切换语言"] = "the language list",
        ["PK入口"] = "the notebook's contest button",
        // video_name: ad placements
        ["激励装扮"] = "a garment unlocked by a video",
        ["PK激励解锁"] = "a contest garment unlocked by a video",
        ["双倍金币"] = "the level end's coins doubled",
        ["双倍获得散件"] = "a contest's second reward item",
        ["换装完成"] = "after the outfit is saved",
        ["换装完成_pk"] = "after a contest outfit is saved",
        ["化妆完成"] = "after the makeup is saved",
        ["剧情结束"] = "the end of a story level",
        ["剧情结束_pk"] = "the end of a contest",
    };

    private static readonly JsonSerializerOptions Escaped = new() { Encoder = JavaScriptEncoder.Default };

    /// <summary>
    /// The echo of a JSON text (or a plain value) for the log: every text outside ASCII written as a \u
    /// escape, followed by the meaning of each value the glossary knows, e.g.
    /// <c>{"activity_name":"\u80A4\u8272"} (activity_name: the skin tone chosen)</c>.
    /// </summary>
    public static string Echo(string text)
    {
        JsonNode? node;
        try { node = JsonNode.Parse(text); }
        catch (JsonException) { node = JsonValue.Create(text); }
        return Echo(node, text);
    }

    /// <summary>The echo of <paramref name="text"/> from its tree, parsed once by the caller (null: the text as it is).</summary>
    public static string Echo(JsonNode? node, string text)
    {
        if (node == null) return text;
        List<string>? meanings = null;
        Collect(node, null, ref meanings);
        var echo = node.ToJsonString(Escaped);
        return meanings == null ? echo : echo + " (" + string.Join("; ", meanings) + ")";
    }

    // the list is made when the first meaning is found: most events have none
    private static void Collect(JsonNode node, string? key, ref List<string>? meanings)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o) if (v != null) Collect(v, k, ref meanings);
                break;
            case JsonArray a:
                foreach (var v in a) if (v != null) Collect(v, key, ref meanings);
                break;
            case JsonValue v when v.TryGetValue<string>(out var s) && Meanings.TryGetValue(s, out var meaning):
                (meanings ??= []).Add(key == null ? meaning : key + ": " + meaning);
                break;
        }
    }
}
