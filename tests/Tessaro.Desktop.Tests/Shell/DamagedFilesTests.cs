using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tessaro.Engine.Storage;

namespace Tessaro.Desktop.Tests.Shell;

/// <summary>
/// A player's copy of the game whose files a machine damaged: the save and its backup, the settings file
/// next to the executable, a content archive, a design table. Each start says which file and why, and
/// either plays (the role choice or the notebook opens and a press there works) or, when the game cannot
/// go on, refuses with a clear message and exit code 1. A second start on the same folders is as good:
/// no crash loop.
/// </summary>
public sealed class DamagedFilesTests : IClassFixture<DamagedFilesTests.ReturningPlayer>
{
    private const string RoleChoice = """
        wait-for ChooseRolePanel 30
        tap BodyPanel3/card
        wait 2.6
        drag-from ChooseRolePanel/mb 0 -320 0.5
        wait-for DressUIPanel 15
        quit
        """;

    // the doll chosen at the first start, the next one opens the wardrobe with her
    private const string Wardrobe = """
        wait-for DressPanel 30
        wait-for DressUIPanel 15
        quit
        """;

    private const string Notebook = """
        wait-for NoteBookPanel/NoteBan/PageRight/newBan 30
        wait 1
        tap NoteBookPanel/NoteBan/PageRight
        wait-for DressPanel 15
        quit
        """;

    private const string Archives = "StreamingAssets/AssetBundle/Android";

    private readonly ReturningPlayer _returning;

    public DamagedFilesTests(ReturningPlayer returning) => _returning = returning;

    /// <summary>A data folder after day one and one more start: the save and its backup both hold day two.</summary>
    public sealed class ReturningPlayer : IDisposable
    {
        private readonly GameRun _run = new();

        public ReturningPlayer()
        {
            var day = _run.Play("""
                wait-for LevelPanel 30
                wait-for DressUIPanel 30
                wait 2.2
                tap DressUIPanel/gameOverBan/noBtn
                wait-for NoteBookPanel 10
                wait 12
                quit
                """, window: false, "--headless", "--level", "1");
            Assert.True(day.ExitCode == 0, day.Output);
            var again = _run.Play("wait-for NoteBookPanel 30\nquit\n");
            Assert.True(again.ExitCode == 0, again.Output);
            Assert.Equal("int:2", GameRun.Keys(_run.BackupPath)["Tessaro_LevelID"]);
        }

        public string DataDir => _run.DataDir;

        public void Dispose() => _run.Dispose();
    }

    /// <summary>A copy of the built executable with its content, every content file a link except the one to damage.</summary>
    private sealed class Install : IDisposable
    {
        public Install()
        {
            var built = Path.GetDirectoryName(RepoPaths.BuiltAssembly("Tessaro.Desktop"))!;
            // the runtime finds the executable's folder through links, so its own files are copied
            foreach (var file in Directory.EnumerateFiles(built)) File.Copy(file, Path.Combine(Root, Path.GetFileName(file)));
            foreach (var dir in Directory.EnumerateDirectories(built))
            {
                var name = Path.GetFileName(dir);
                if (name is "StreamingAssets" or "Resources") Mirror(dir, Path.Combine(Root, name));
                else Directory.CreateSymbolicLink(Path.Combine(Root, name), dir);
            }
        }

        public string Root { get; } = Directory.CreateTempSubdirectory("tessaro-install-").FullName;
        public string DataDir => Path.Combine(Root, "data");

        private static void Mirror(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.EnumerateFiles(from)) File.CreateSymbolicLink(Path.Combine(to, Path.GetFileName(file)), file);
            foreach (var dir in Directory.EnumerateDirectories(from)) Mirror(dir, Path.Combine(to, Path.GetFileName(dir)));
        }

        /// <summary>Replaces the file (a link into the build, or a file of the data folder) by damaged bytes of it.</summary>
        public void Damage(string path, Func<byte[], byte[]> damage)
        {
            var bytes = File.ReadAllBytes(path);
            File.Delete(path);
            File.WriteAllBytes(path, damage(bytes));
        }

        public (int ExitCode, string Output) Start(string script)
        {
            var file = Path.Combine(Root, "run.txt");
            File.WriteAllText(file, script);
            var info = GameRun.StartInfo("--headless", "--fixed-step", "--data-dir", DataDir, "--script", file);
            info.ArgumentList[0] = Path.Combine(Root, "Tessaro.Desktop.dll");
            using var p = Process.Start(info)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(90)))
            {
                p.Kill(entireProcessTree: true);
                throw new TimeoutException("the game did not end within 90 s:\n" + stderr.Result);
            }
            return (p.ExitCode, stdout.Result + stderr.Result);
        }

        public void Dispose()
        {
            try { Directory.Delete(Root, recursive: true); }
            catch (IOException) { /* a temp folder */ }
        }
    }

    /// <summary>The damages a disk, a crash or an editor do to a file, by name.</summary>
    private static byte[] Damaged(string damage, byte[] file) => damage switch
    {
        "empty" => [],
        "truncated" => file[..(file.Length / 2)],
        "random bytes" => RandomBytes(Math.Max(64, file.Length)),
        "a key twice" => KeyTwice(file),
        "UTF-16" => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Encoding.UTF8.GetString(file))],
        "Latin-1" => Latin1(file),
        // well-formed, with progress the game cannot go on from
        "level 0" => WithValue(file, "Tessaro_LevelID", "int", "0"),
        "level null" => WithValue(file, "Tessaro_LevelID", "int", "null"),
        "level as text" => WithValue(file, "Tessaro_LevelID", "int", "\"6\""),
        "level 1e30" => WithValue(file, "Tessaro_LevelID", "int", "1e30"),
        "level past the story" => WithValue(file, "Tessaro_LevelID", "int", "16"),
        "unlocks that do not read" => WithValue(file, "Tessaro_UnLockDressData", "int-list", "\"1010202,x\""),
        "coins of another type" => WithValue(file, "Tessaro_GoldNum", "string", "\"lots\""),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>The store with one entry set to a type and a JSON value.</summary>
    private static byte[] WithValue(byte[] file, string key, string type, string json)
    {
        var root = JsonNode.Parse(file)!.AsObject();
        root[key] = new JsonObject { ["type"] = type, ["value"] = JsonNode.Parse(json) };
        return Encoding.UTF8.GetBytes(root.ToJsonString());
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(7).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The first member of the object given once more before the others, with another value.</summary>
    private static byte[] KeyTwice(byte[] file)
    {
        var text = Encoding.UTF8.GetString(file);
        var (key, value) = JsonNode.Parse(text)!.AsObject().First();
        JsonNode other = value switch
        {
            JsonObject o when o["value"] is JsonValue v && v.TryGetValue<int>(out var n) => new JsonObject { ["type"] = o["type"]!.GetValue<string>(), ["value"] = n + 7 },
            JsonArray => new JsonArray(),
            _ => JsonValue.Create("other")!,
        };
        var at = text.IndexOf('{') + 1;
        return Encoding.UTF8.GetBytes(text[..at] + $"\"{key}\": {other.ToJsonString()}," + text[at..]);
    }

    /// <summary>The text as an editor saving in Latin-1 writes it, with an accented letter in it ("é" as the one byte E9).</summary>
    private static byte[] Latin1(byte[] file)
    {
        var text = Encoding.UTF8.GetString(file);
        var quote = Regex.Match(text, "\":\\s*\"");
        var at = quote.Success ? quote.Index + quote.Length : text.IndexOf('"') + 1;
        return Encoding.Latin1.GetBytes(text[..at] + "é" + text[at..]);
    }

    /// <summary>
    /// file, damage, player, what the first start logs about the file (null: nothing, it reads as it is),
    /// and whether the game refuses to go on.
    /// </summary>
    public static TheoryData<string, string, string?, bool> Cases()
    {
        var data = new TheoryData<string, string, string?, bool>();
        string[] text = ["empty", "truncated", "random bytes", "a key twice", "UTF-16", "Latin-1"];
        foreach (var d in text) data.Add("data/" + GameRun.SaveFile, d, "save file '{0}' is damaged (", false);
        string[] progress = ["level 0", "level null", "level as text", "level 1e30", "level past the story", "unlocks that do not read", "coins of another type"];
        foreach (var d in progress) data.Add("data/" + GameRun.SaveFile, d, "save file '{0}' is damaged (", false);
        foreach (var d in text) data.Add("data/" + GameRun.SaveFile + ".bak", d, "save file: the backup '{0}' is damaged (", false);
        foreach (var d in text)
            data.Add("tessaro.settings.json", d, d == "a key twice" ? "tessaro.settings.json: 'attributionSource' is given twice; the last one is used" : "tessaro.settings.json could not be read (", false);
        foreach (var d in text)
            data.Add("Resources/Level.json", d, d switch
            {
                "UTF-16" => null,
                "Latin-1" => "data file '{0}' is not UTF-8 text (",
                "a key twice" => "Table asset \"Level\" ('{0}'): Duplicate property 'items'",
                _ => "Table asset \"Level\" ('{0}') could not be read: ",
            }, false);
        // the English texts: the game goes on with the terms' keys in their place
        data.Add("Resources/Terms/us.json", "truncated", "Term file Terms/us could not be read: ", false);
        data.Add("Resources/Terms/us.json", "random bytes", "data file '{0}' is not UTF-8 text (", false);
        string[] binary = ["empty", "truncated", "random bytes"];
        foreach (var d in binary) data.Add($"{Archives}/item_dress.ab", d, "from archive 'item_dress.ab' could not be loaded: archive '{0}': the file ", false);
        // the role choice's and the notebook's templates: nothing to play without them
        foreach (var d in binary) data.Add($"{Archives}/prefabs_level.ab", d, "tessaro: the game cannot start: template 'Assets/Tessaro/Prefabs/Level/PaperBody.prefab' could not be loaded: archive '{0}': the file ", true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_file_is_named_with_its_cause_and_the_game_plays_or_refuses_cleanly_twice(string file, string damage, string? message, bool refused)
    {
        using var install = new Install();
        var returning = file.StartsWith("data/", StringComparison.Ordinal);
        if (returning) CopyFolder(_returning.DataDir, install.DataDir);
        if (file == "tessaro.settings.json")
            File.WriteAllText(Path.Combine(install.Root, file), """{"attributionSource": "organic", "haveAd": true, "adEcpm": 8.5}""");
        var path = Path.Combine(install.Root, file);
        install.Damage(path, bytes => Damaged(damage, bytes));
        var script = returning ? Notebook : RoleChoice;

        var first = install.Start(script);

        var expected = message == null ? null : string.Format(System.Globalization.CultureInfo.InvariantCulture, message, path);
        AssertOutcome(first, refused, expected);
        if (!refused && returning)
        {
            // the save the game went on with is the last good one: day two
            Assert.Equal("int:2", GameRun.Keys(install.Root + "/data/" + GameRun.SaveFile)["Tessaro_LevelID"]);
            Assert.True(File.Exists(path + AtomicFile.CorruptSuffix), $"the damaged file was not set aside\n{first.Output}");
        }

        var secondScript = returning || refused ? script : Wardrobe;
        var second = install.Start(secondScript);

        // a damaged file of the player's was set aside and is not met again; one of the install is reported again
        var secondExpected = returning ? null : expected;
        // (the wardrobe reaches a damaged archive through the pictures that need it: named all the same)
        if (secondScript == Wardrobe && secondExpected != null && secondExpected.StartsWith("from archive ", StringComparison.Ordinal))
            secondExpected = secondExpected["from ".Length..secondExpected.IndexOf(" could not", StringComparison.Ordinal)];
        AssertOutcome(second, refused, secondExpected);
        if (returning) Assert.DoesNotContain("damaged", second.Output);
    }

    private static void AssertOutcome((int ExitCode, string Output) run, bool refused, string? expected)
    {
        Assert.True(run.ExitCode == (refused ? 1 : 0), $"exit {run.ExitCode}\n{run.Output}");
        if (expected != null) Assert.Contains(expected, run.Output);
        Assert.DoesNotContain("   at ", run.Output);
        Assert.DoesNotContain("Unhandled exception", run.Output);
        if (refused) Assert.Contains("reinstall the game", run.Output);
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
