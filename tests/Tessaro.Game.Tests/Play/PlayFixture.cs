using Tessaro.Game.Tests.AdsAnalytics;
using System.Numerics;
using System.Text.Json;
using Orrin;
using ResourceFramework;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Game.Tests.Frame;
using Tessaro.Testing;

namespace Tessaro.Game.Tests.Play;

/// <summary>
/// The whole game, headless, on a small set of design tables and pictures written for the tests:
/// three bodies, a few garments of every kind the rules touch, four wardrobe pages, and plain PNGs
/// (with the sizes of their kind) read as loose content. Everything else (the start scene, every
/// template, the screens' art) is the game's own staged content, seen through the test's folder.
/// </summary>
public sealed class PlayGame : IDisposable
{
    public const int BodyLight = 1010101, BodyMedium = 1010102, BodyDeep = 1010103;
    public const int HairWithBack = 1010201, LongHair = 1010203, TuckedHair = 1010297;
    public const int Shirt1 = 1010301, Shirt2 = 1010302, Coat = 1010401, Pants = 1010501, Dress = 1010601, Shoes = 1010701, Hat = 1011001;
    public const string DefaultOutfit = "1010201;1010301;1010501;1010701";

    private readonly string _content;

    public FrameGame Frame { get; }

    private PlayGame(FrameGame frame, string content)
    {
        Frame = frame;
        _content = content;
    }

    /// <summary>A new player's game, tables and pictures in place, first frame not yet run.</summary>
    public static PlayGame NewPlayer(string? configUrl = null, string? feedbackUrl = null, Action? beforeLaunch = null, MemoryResourceStore? tables = null)
    {
        var frame = FrameGame.NewWorld();
        var content = Path.Combine(frame.Folder, "content");
        WritePictures(content);
        Overlay(StagedContent.Staging, content);
        BuiltinResources.Current = tables ?? Tables();
        GameInit.Register();
        AssetLayer.EditorContentRoot = content;
        beforeLaunch?.Invoke();
        frame.Launch(new LaunchSettings { IsEditorLoadAsset = true, ConfigUrl = configUrl, FeedbackUrl = feedbackUrl });
        return new PlayGame(frame, content);
    }

    /// <summary>
    /// A new player's game over the real tables and the archives in <paramref name="streamingAssets"/> (a
    /// copy of the staged ones the test may damage), first frame not yet run.
    /// </summary>
    public static PlayGame OverArchives(string streamingAssets)
    {
        var frame = FrameGame.NewWorldOver(streamingAssets);
        BuiltinResources.Current = new FolderResourceStore(StagedContent.Resources);
        GameInit.Register();
        frame.Launch();
        return new PlayGame(frame, streamingAssets);
    }

    /// <summary>The game started and the loading bar run out (the role choice is open on a fresh install).</summary>
    public static PlayGame AtRoleChoice(MemoryResourceStore? tables = null)
    {
        var game = NewPlayer(tables: tables);
        game.Frame.Step();
        game.RunFor(2.2f);
        return game;
    }

    public World World => Frame.World;

    public PlayGame Step(float dt = FrameGame.Frame) { Frame.Step(dt); return this; }

    public PlayGame RunFor(float seconds) { Frame.RunFor(seconds); return this; }

    public Transform Find(string path) =>
        World.Find(path)?.Transform ?? throw new InvalidOperationException($"nothing at '{path}'");

    public Transform PanelChild<T>(string path) where T : PanelBase =>
        PanelController.Instance.Get<T>()?.panelTransform?.Find(path) ?? throw new InvalidOperationException($"{typeof(T).Name} has no '{path}'");

    /// <summary>Viewport pixel of a rectangle's centre, through the main camera.</summary>
    public Vector2 ScreenOf(Transform t) => Frame.ScreenOf(t);

    /// <summary>A tap: press, one frame, release, one frame.</summary>
    public PlayGame Tap(Transform t) { Frame.Tap(t); return this; }

    /// <summary>A drag from a point by an offset in viewport pixels (y down), in small moves.</summary>
    public PlayGame Drag(Vector2 from, Vector2 by, int moves = 12)
    {
        Frame.Input.SetPointer(from, true);
        Step();
        for (var i = 1; i <= moves; i++)
        {
            Frame.Input.SetPointer(from + by * i / moves, true);
            Step();
        }
        Frame.Input.SetPointer(from + by, false);
        return Step();
    }

    public IReadOnlyList<string> Calls => StoragePermission.Requests;

    /// <summary>The analytics events the game wrote so far.</summary>
    public IReadOnlyList<Recorded> Events => AnalyticsLog.Events(Frame.Folder);

    /// <summary>How often the user property <paramref name="json"/> (a one-entry JSON object) was sent.</summary>
    public int UserPropertySent(string json) => Frame.Log.Lines.Count(l => l.Message.EndsWith(RookPlatformBase.LogPrefix + " user property " + json, StringComparison.Ordinal));

    /// <summary>The user properties the analytics hold.</summary>
    public System.Text.Json.Nodes.JsonObject UserProperties => AnalyticsLog.User(Frame.Folder);

    public void Dispose() => Frame.Dispose();

    // ---------- content ----------

    private static readonly (int Id, int Kind, string Other, int PosY, int IsDown)[] Items =
    [
        (BodyLight, 1, "", 0, 0), (BodyMedium, 1, "", 0, 0), (BodyDeep, 1, "", 0, 0),
        (HairWithBack, 2, "1010201c", 568, 0), (LongHair, 2, "", 568, 0), (TuckedHair, 2, "", 568, 0),
        (Shirt1, 3, "", 288, 0), (Shirt2, 3, "", 288, 0), (Coat, 4, "", 185, 0), (Pants, 5, "", 34, 0),
        (Dress, 6, "", 224, 0), (Shoes, 7, "", -657, 1), (Hat, 10, "", 603, 0),
    ];

    /// <summary>The colour family the tables give each garment: the shirts white and blue, the dress and coat blue, the hat yellow.</summary>
    public static string ColourFamilyOf(int id) => id switch
    {
        Shirt1 or Shoes => "white",
        Shirt2 or Coat or Pants or Dress => "blue",
        Hat => "yellow",
        HairWithBack or LongHair or TuckedHair => "brown",
        _ => "",
    };

    private static readonly string[] LayerNames =
        ["body", "hair", "shirt", "coat", "pants", "dress", "shoes", "socks", "accessories", "hats", "cleaning", "shadow", "lipstick", "blush", "contacts", "eyelash"];

    /// <summary>Picture size per kind (a tenth of the doll's frames, enough to tell them apart).</summary>
    public static (int W, int H) SizeOf(int kind) => kind switch
    {
        1 => (52, 147), 2 => (44, 52), 3 => (52, 36), 4 => (56, 56), 5 => (38, 80), 6 => (56, 98), 7 => (30, 24), 10 => (46, 30), _ => (20, 20),
    };

    private static void WritePictures(string root)
    {
        var dress = Path.Combine(root, "Assets", "Tessaro", "DynamicAssets", "Item", "Dress");
        Directory.CreateDirectory(dress);
        foreach (var (id, kind, _, _, _) in Items)
        {
            var (w, h) = SizeOf(kind);
            File.WriteAllBytes(Path.Combine(dress, id + ".png"), Png(w, h));
        }
        File.WriteAllBytes(Path.Combine(dress, HairWithBack + "b.png"), Png(48, 64));
        var effects = Path.Combine(root, "Assets", "Tessaro", "DynamicAssets", "Music", "Effect");
        Directory.CreateDirectory(effects);
        File.WriteAllBytes(Path.Combine(effects, "click.wav"), Wav(0.3f));
        File.WriteAllBytes(Path.Combine(effects, "walk.wav"), Wav(0.5f));
        var role = Path.Combine(root, "Assets", "Tessaro", "DynamicAssets", "Music", "Role");
        Directory.CreateDirectory(role);
        foreach (var line in new[] { "10001", "10002", "10003" }) File.WriteAllBytes(Path.Combine(role, line + ".wav"), Wav(1f));
        // day one's lines, shorter than their reading time (the talk keeps the time it has without them)
        foreach (var line in new[] { "1010101", "1010102", "1010103" }) File.WriteAllBytes(Path.Combine(role, line + ".wav"), Wav(2f));
        var bgm = Path.Combine(root, "Assets", "Tessaro", "DynamicAssets", "Music", "BGM");
        Directory.CreateDirectory(bgm);
        File.WriteAllBytes(Path.Combine(bgm, "BGM.wav"), Wav(1f));
        File.WriteAllBytes(Path.Combine(bgm, "BGM_PK.wav"), Wav(1f));
        var paper = Path.Combine(root, "Assets", "Tessaro", "DynamicAssets", "Item", "Paper");
        Directory.CreateDirectory(paper);
        for (var i = 1; i <= 3; i++) File.WriteAllBytes(Path.Combine(paper, "paper_img" + i + ".png"), Png(40, 60));
    }

    /// <summary>
    /// Fills <paramref name="target"/> with links to the folders of <paramref name="source"/> it does not
    /// hold itself. A folder the test writes holds exactly what the test wrote (its pictures, its sounds);
    /// the staged content gives every other folder.
    /// </summary>
    private static void Overlay(string source, string target)
    {
        foreach (var dir in Directory.EnumerateDirectories(source))
        {
            var there = Path.Combine(target, Path.GetFileName(dir));
            if (Directory.Exists(there)) Overlay(dir, there);
            else Directory.CreateSymbolicLink(there, dir);
        }
        if (!Directory.EnumerateFiles(target).Any())
        {
            foreach (var file in Directory.EnumerateFiles(source)) File.CreateSymbolicLink(Path.Combine(target, Path.GetFileName(file)), file);
        }
    }

    /// <summary>A silent mono 16-bit WAV of the given length.</summary>
    public static byte[] Wav(float seconds, int rate = 8000)
    {
        var frames = (int)(seconds * rate);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8.ToArray()); w.Write(36 + frames * 2); w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray()); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8.ToArray()); w.Write(frames * 2); w.Write(new byte[frames * 2]);
        return ms.ToArray();
    }

    public static byte[] Png(int w, int h)
    {
        var px = new byte[w * h * 4];
        Array.Fill(px, (byte)200);
        return Tessaro.Engine.Rendering.Png.Encode(px, w, h);
    }

    private static string Json(object rows) => JsonSerializer.Serialize(new { items = rows });

    public static MemoryResourceStore Tables() => new MemoryResourceStore()
        .Add("DressUp", Json(Items.Select(i => new
        {
            id = i.Id, BigEquipTypeID = i.Kind, OtherDress = i.Other, DressPosY = i.PosY, IsDown = i.IsDown,
            UnlockTypeB = i.Id == Coat ? 1 : 0, Cost = 300, BigPixel = "52;147", SmallPixel = "52;100",
            ColourFamily = ColourFamilyOf(i.Id),
        })))
        .Add("Filepath", Json(LayerNames.Select((n, i) => new { id = i + 1, BigEquipTypeName = n })))
        .Add("Constant", Json(new object[] { new { id = 3, Param1 = DefaultOutfit }, new { id = 5, Param1 = "14" } }))
        .Add("Level", Json(new object[]
        {
            new { id = 1, PageNum = "101;102;103;104", MakeupID = "0", TitleID = "20001" },
            new { id = 2, PageNum = "101;102", MakeupID = "11;12", TitleID = "20002" },
        }))
        .Add("PKLevel", Json(new object[]
        {
            new { id = 1, ThemeColor = "f7a8b8", EmojiID = "1", PageNum = "101;102;103;104", MakeupID = "12" },
        }))
        .Add("PageTemp", Json(new object[]
        {
            new { id = 101, DesID = 30001, DressArr = "1010301;1010302", DressPosX = "120;300", DressPosY = "200;150", PosXFlag = "1;0", PosYFlag = "0;1" },
            new { id = 102, DressArr = "1010601", DressPosX = "80", DressPosY = "40", PosXFlag = "1", PosYFlag = "1" },
            new { id = 103, DressArr = "1010401", DressPosX = "0", DressPosY = "0", PosXFlag = "1", PosYFlag = "1" },
            new { id = 104, DressArr = "1011001", DressPosX = "0", DressPosY = "0", PosXFlag = "1", PosYFlag = "1" },
        }));
}
