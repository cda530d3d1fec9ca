/*
 * Runs content builds into a temporary tree and checks the files they leave, then checks the
 * command-line program, the template builders and the naming of archives. xUnit makes a new
 * ContentBuildTests for each case and disposes it afterwards, so each case gets its own
 * StagingFixture. The tests of repeated builds run one ContentBuild twice, because what they check
 * is the difference between the two runs. The template tests go from builder calls to a node, then
 * to live objects in a headless host. ArchiveNamingTests touches no disk and only maps paths to
 * names.
 */
using Tessaro.Content.Pipeline;
using Tessaro.Content.Templates.Format;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Platform.Headless;
using Tessaro.Engine.Scene;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Tests.Packing;

/// <summary>
/// Carried by the round-trip template: Text is filled from a plain string and Partner from a
/// Ref.Object path, so one component covers a value and a link to another object.
/// </summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    public SceneObject? Partner { get; set; }
}

public sealed class ContentBuildTests : IDisposable
{
    private readonly StagingFixture _f = new();
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Writes the same small picture at each given path, so two runs differ only in their lists of
    /// paths. A shorter list in the second run plays a source that stopped making a file.
    /// </summary>
    private sealed class FakeSource(params string[] files) : IContentSource
    {
        public string Name => "fake";
        public void Write(ContentOutput output)
        {
            foreach (var f in files) output.WriteFile(f, StagingFixture.Png(4, 4));
        }
    }

    [Fact]
    public void A_build_runs_the_sources_packs_them_and_drops_what_a_source_stopped_making()
    {
        var build = new ContentBuild(_f.Out);
        var log = new StringWriter();
        build.Run([new FakeSource("Assets/Tessaro/DynamicAssets/Item/PK/a.png", "Assets/Tessaro/DynamicAssets/Item/PK/b.png"), new MaterialSource()], log);
        // Written straight to disk, past every source, and in the same folder as b.png, so only
        // its origin can explain why it survives when b.png goes.
        var stray = Path.Combine(build.StagingRoot, "Assets/Tessaro/DynamicAssets/Item/PK/handmade.png");
        File.WriteAllBytes(stray, StagingFixture.Png(2, 2));

        build.Run([new FakeSource("Assets/Tessaro/DynamicAssets/Item/PK/a.png"), new MaterialSource()], log);

        Assert.False(File.Exists(Path.Combine(build.StagingRoot, "Assets/Tessaro/DynamicAssets/Item/PK/b.png")));
        Assert.True(File.Exists(stray)); // nobody's file is removed unless a source made it before
        // The archive remains because a.png is still staged in that folder, even though b.png has
        // gone.
        Assert.True(File.Exists(Path.Combine(_f.Android, "item_pk.ab")));
        Assert.True(File.Exists(Path.Combine(_f.Android, "effect_material.ab")));
        Assert.Contains("content: fake done", log.ToString());
    }

    [Fact]
    public void A_build_with_nothing_to_do_rewrites_no_file_its_bookkeeping_included()
    {
        var build = new ContentBuild(_f.Out);
        IContentSource[] sources = [new FakeSource("Assets/Tessaro/DynamicAssets/Item/PK/a.png"), new MaterialSource()];
        build.Run(sources, TextWriter.Null);
        var files = Directory.GetFiles(_f.Out, "*", SearchOption.AllDirectories);
        // These two checks make sure that the bookkeeping files are in the snapshot; without them
        // the time comparison below could pass without covering those files.
        Assert.Contains(files, f => Path.GetFileName(f) == ".staged-files.json");
        Assert.Contains(files, f => Path.GetFileName(f) == Tessaro.Content.Packing.PackState.FileName);
        var times = files.ToDictionary(f => f, File.GetLastWriteTimeUtc);
        // Gives a rewritten file a later time than the recorded one; without the pause a quick
        // rewrite could carry the same time and go unnoticed.
        Thread.Sleep(20);

        build.Run(sources, TextWriter.Null);

        // Catches files added or removed, while the next check catches files rewritten in place.
        // Both lists are sorted because GetFiles promises no order.
        Assert.Equal(files.Order(), Directory.GetFiles(_f.Out, "*", SearchOption.AllDirectories).Order());
        Assert.All(files, f => Assert.Equal(times[f], File.GetLastWriteTimeUtc(f)));
    }

    /// <summary>
    /// Covers no command, two commands without their arguments and an unknown command. Each must
    /// return 2 and put the usage on the error writer, not the normal one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 2)]
    [InlineData(new[] { "build" }, 2)]
    [InlineData(new[] { "sheets" }, 2)]
    [InlineData(new[] { "frobnicate", "x" }, 2)]
    public void The_content_program_explains_its_usage(string[] args, int code)
    {
        var errors = new StringWriter();
        Assert.Equal(code, Program.Run(args, TextWriter.Null, errors));
        Assert.Contains("usage:", errors.ToString());
    }

    [Fact]
    public void The_content_program_builds_into_the_folder_it_is_given()
    {
        // Staging is placed under the fixture's root, so Dispose removes it together with the
        // output.
        Assert.Equal(0, Program.Run(["build", _f.Out, "--staging", Path.Combine(_f.Root, "st")], TextWriter.Null, TextWriter.Null));
        Assert.True(File.Exists(Path.Combine(_f.Android, "Android")));
        Assert.True(File.Exists(Path.Combine(_f.Android, "manifest.ab")));
    }

    [Fact]
    public void Template_builders_round_trip_into_objects_found_by_name()
    {
        // Title refers to Close, which is declared after it, so the test also covers a link to an
        // object that comes later in the tree.
        var panel = Obj("SetPanel").Stretch().Children(
            Obj("Window").Anchor(0.5f, 0.5f).Size(900, 600).Children(
                Obj("Title").Anchor(0.5f, 1).Pivot(0.5f, 1).At(0, -30).Size(600, 80).With<Label>(new { Text = "Settings", Partner = Ref.Object("Window/Close") }),
                Obj("Close").Anchor(1, 1).At(-50, -50).Size(80, 80).Rotate(45).Scale(1.5f),
                Obj("Music").Inactive().Layer(5)));
        TemplateFile.Write(_f.Staging, "Assets/Tessaro/Prefabs/Public/SetPanel.prefab", panel);

        var bytes = File.ReadAllBytes(_f.Staging.PathOf("Assets/Tessaro/Prefabs/Public/SetPanel.prefab"));
        var template = TemplateJson.Read("SetPanel.prefab", bytes);
        using var host = new Tessaro.Engine.Platform.Host(HeadlessPlatform.Create());
        var canvas = host.World.CreateObject("Canvas");
        // The stretched root gets its size from its parent, so the canvas needs a known size for
        // the last assertion.
        canvas.Transform.SizeDelta = new(1920, 1080);
        var obj = template.Instantiate(new TemplateContext(host.World, new ComponentRegistry().Register<Label>()), canvas.Transform);

        var title = obj.Find("Window/Title")!;
        Assert.Equal("Settings", title.GetComponent<Label>()!.Text);
        Assert.Same(obj.Find("Window/Close"), title.GetComponent<Label>()!.Partner);
        Assert.Equal(new System.Numerics.Vector2(0, -30), title.Transform.AnchoredPosition);
        Assert.Equal(45, obj.Find("Window/Close")!.Transform.LocalEulerAngles.Z);
        Assert.False(obj.Find("Window/Music")!.ActiveSelf);
        Assert.Equal(5, obj.Find("Window/Music")!.Layer);
        Assert.Equal(new System.Numerics.Vector2(1920, 1080), obj.Transform.Size);
    }

    [Fact]
    public void Stretching_with_insets_leaves_those_margins_inside_the_parent()
    {
        // The pivot is off centre on purpose: it must not shift the edges that the insets set.
        var node = Obj("Body").Stretch(left: 10, bottom: 20, right: 30, top: 40).Pivot(0, 1).Build();
        using var host = new Tessaro.Engine.Platform.Host(HeadlessPlatform.Create());
        var parent = host.World.CreateObject("Parent");
        parent.Transform.SizeDelta = new(1000, 500);
        var obj = new Template("t", node).Instantiate(new TemplateContext(host.World, new ComponentRegistry()), parent.Transform);

        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        obj.Transform.GetWorldCorners(c);
        // The parent spans -500 to 500 and -250 to 250 around the origin. Insets of 10 and 20 put
        // the lower left corner at (-490, -230); insets of 30 and 40 put the upper right one at
        // (470, 210).
        Assert.Equal(new System.Numerics.Vector3(-500 + 10, -250 + 20, 0), c[0]);
        Assert.Equal(new System.Numerics.Vector3(500 - 30, 250 - 40, 0), c[2]);
    }

    [Fact]
    public void Two_children_with_one_name_are_refused_because_the_game_finds_children_by_name()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Obj("Panel").Children(Obj("Item"), Obj("Item")).Build());
        Assert.Contains("'Item'", e.Message);
    }
}

public sealed class ArchiveNamingTests
{
    /// <summary>
    /// Folders are lower-cased and joined with underscores, and the file name plays no part:
    /// thumb/levelEmoji/happy.png gives thumb_levelemoji.ab. DynamicAssets drops out of the name
    /// while Prefabs and Art stay in it.
    /// </summary>
    [Theory]
    [InlineData("Assets/Tessaro/Prefabs/Dress/DressPanel.prefab", "prefabs_dress.ab")]
    [InlineData("Assets/Tessaro/Prefabs/Level/Choose/LevelItem3.prefab", "prefabs_level_choose.ab")]
    [InlineData("Assets/OrrinFrameWork/Function/Prefabs/SDKManager.prefab", "prefabs_frame.ab")]
    [InlineData("Assets/Tessaro/DynamicAssets/thumb/levelEmoji/happy.png", "thumb_levelemoji.ab")]
    [InlineData("Assets/Tessaro/DynamicAssets/Item/Paper/paper_img3.png", "item_paper.ab")]
    [InlineData("Assets/Tessaro/DynamicAssets/Music/BGM/main.mp3", "music_bgm.ab")]
    [InlineData("Assets/Tessaro/Art/Ui/Buttons/ok.png", "art_ui_buttons.ab")]
    [InlineData("Assets/Tessaro/Scenes/GameScene.prefab", "scenes.ab")]
    [InlineData("Assets/Elsewhere/x y.txt", "elsewhere.ab")]
    public void Assets_go_into_archives_named_after_their_folder(string path, string archive) =>
        Assert.Equal(archive, Tessaro.Content.Packing.ArchiveNaming.ArchiveOf(path));
}
