/*
 * Covers waiting on asynchronous loads, reading a picture as both sprite and texture, and what
 * happens when an archive's bytes are damaged. The first class runs loads that succeed and steps
 * frames until a waiting routine resumes. The second cuts the archive short before loading and
 * then watches the log, because a failed asynchronous load is reported there and not thrown at the
 * caller. Both start the resource system in the constructor, so loads can go straight to
 * ResourceManager.
 */
using ResourceFramework;

namespace Tessaro.Game.Tests.Assets;

public sealed class ResourceWaitTests : IDisposable
{
    private const string Panel = "Assets/Tessaro/Prefabs/Public/SetPanel.prefab";
    private const string Pic = "Assets/Tessaro/DynamicAssets/thumb/theme/bg.png";
    private readonly AssetFixture _f = new();

    public ResourceWaitTests() =>
        _f.Picture("thumb_theme.ab", Pic).Template("prefabs_public.ab", Panel, AssetFixture.Node("SetPanel")).Write().Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_routine_waiting_on_an_asynchronous_load_resumes_once_it_is_done()
    {
        var r = (AResource)ResourceManager.instance.Load(Panel, true);
        bool resumed = false;
        _f.World.Routines.Start(Wait());
        // The resource itself is yielded, so the routine runner has to treat it as something to
        // wait for. Storing r.done, not true, also proves that the routine did not resume early.
        System.Collections.IEnumerator Wait() { yield return r; resumed = r.done; }

        Assert.False(resumed);
        _f.FramesUntil(() => resumed);
        Assert.True(resumed);
    }

    [Fact]
    public void A_picture_loaded_as_a_sprite_still_answers_as_its_texture()
    {
        // Loading as a sprite changes what the resource holds. The texture request that follows
        // must reach through the sprite, and the last line checks that this did not replace the
        // sprite.
        var sprite = EaseUse.LoadSprite(AssetPath.themeUI, "bg")!;
        Assert.Same(sprite.Texture, EaseUse.LoadSpriteForTex(AssetPath.themeUI, "bg"));
        Assert.Same(sprite, EaseUse.LoadSprite(AssetPath.themeUI, "bg"));
    }
}

public sealed class BrokenArchiveTests : IDisposable
{
    private const string Pic = "Assets/Tessaro/DynamicAssets/Item/PK/crown.png";
    private readonly AssetFixture _f = new();

    public BrokenArchiveTests() => _f.Picture("item_pk.ab", Pic, 64, 64).Write().Start();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_asynchronous_load_from_a_damaged_archive_is_logged_once_naming_the_file_and_the_frames_go_on()
    {
        var file = Path.Combine(_f.Folder, "item_pk.ab");
        var bytes = File.ReadAllBytes(file);
        // The file stays in place with only its first 40 bytes, so the error must come from
        // reading it and not from its absence.
        File.WriteAllBytes(file, bytes[..40]);

        var r = (AResource)ResourceManager.instance.Load(Pic, true);
        bool Failed() => _f.LogLines.Lines.Any(l => l.Kind == Tessaro.Engine.Diagnostics.LogKind.Error);
        Assert.True(_f.FramesUntil(Failed), "the damaged archive's read was never reported");
        // the frames go on after it, and it is not reported again
        var frames = _f.World.Clock.FrameCount;
        // The short sleep lets real time pass as well as frames, so a second report that arrives
        // late would still be caught.
        for (int i = 0; i < 30; i++) { _f.Frame(); Thread.Sleep(1); }

        var errors = _f.LogLines.Lines.Where(l => l.Kind == Tessaro.Engine.Diagnostics.LogKind.Error).ToList();
        Assert.Single(errors);
        Assert.Contains(file, errors[0].Message);
        // A failed load does not count as done, so code that waits for done alone would not be
        // told of the failure.
        Assert.False(r.done);
        Assert.Equal(frames + 30, _f.World.Clock.FrameCount);
    }
}
