using ResourceFramework;

namespace Tessaro.Game.Tests.Assets;

[Collection("Asset layer")]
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
        System.Collections.IEnumerator Wait() { yield return r; resumed = r.done; }

        Assert.False(resumed);
        for (int i = 0; i < 200 && !resumed; i++) { _f.Frame(); Thread.Sleep(1); }
        Assert.True(resumed);
    }

    [Fact]
    public void A_picture_loaded_as_a_sprite_still_answers_as_its_texture()
    {
        var sprite = EaseUse.LoadSprite(AssetPath.themeUI, "bg")!;
        Assert.Same(sprite.Texture, EaseUse.LoadSpriteForTex(AssetPath.themeUI, "bg"));
        Assert.Same(sprite, EaseUse.LoadSprite(AssetPath.themeUI, "bg"));
    }
}
