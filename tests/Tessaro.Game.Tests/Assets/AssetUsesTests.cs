using ResourceFramework;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;

namespace Tessaro.Game.Tests.Assets;

/// <summary>Pictures taken by path for the component that shows them: one use per taker, freed once no taker holds them.</summary>
public sealed class AssetUsesTests : IDisposable
{
    private const string Coat = "Assets/Tessaro/DynamicAssets/Item/Dress/coat.png";
    private const string Hat = "Assets/Tessaro/DynamicAssets/Item/Dress/hat.png";
    private readonly AssetFixture _f = new();

    public AssetUsesTests()
    {
        _f.Picture("item_dress.ab", Coat).Picture("item_dress.ab", Hat).Write().Start();
    }

    public void Dispose() => _f.Dispose();

    private TestImage Shower(string name, bool active = true)
    {
        var o = _f.World.CreateObject(name);
        o.SetActive(active);
        return o.AddComponent<TestImage>();
    }

    private void Show(TestImage image, string path) => image.Sprite = Loader.LoadFor<Sprite>(path, image);

    private HashSet<string> Live() => _f.Textures.Live.Select(t => t.Name).ToHashSet();

    [Fact]
    public void A_picture_stays_while_any_taker_holds_it_and_is_freed_when_the_last_changes_or_goes()
    {
        var doll = Shower("doll");
        var notebook = Shower("notebook");
        Show(doll, Coat);
        Show(notebook, Coat);
        _f.Frame();

        // the doll changes to the hat: the notebook still shows the coat
        Show(doll, Hat);
        _f.Frame();
        Assert.Equal(new HashSet<string> { Coat, Hat }, Live());
        Assert.False(notebook.Sprite!.IsReleased);

        // the notebook goes: nothing holds the coat any more
        notebook.SceneObject.Destroy();
        _f.Frame();
        Assert.Equal(new HashSet<string> { Hat }, Live());
        Assert.False(ResourceManager.instance.Resources.ContainsKey(Coat));
        Assert.False(doll.Sprite!.IsReleased);

        // the doll drops its picture
        doll.Sprite = null;
        AssetUses.Drop(doll);
        _f.Frame();
        Assert.Empty(Live());
        Assert.Empty(ResourceManager.instance.Resources);
    }

    [Fact]
    public void The_same_picture_taken_again_is_neither_freed_nor_read_again()
    {
        var layer = Shower("layer");
        for (int i = 0; i < 3; i++) { Show(layer, Coat); _f.Frame(); }
        Assert.Equal(1, _f.Textures.Loaded);
        Assert.Equal(0, _f.Textures.Released);
        Assert.Equal(1, ResourceManager.instance.Resources[Coat].reference);
    }

    [Fact]
    public void A_taker_that_was_never_shown_gives_its_pictures_back_when_destroyed()
    {
        // a wardrobe entry built on a page not yet turned to, and thrown away with it
        var entry = Shower("entry", active: false);
        Show(entry, Hat);
        _f.Frame();
        Assert.Contains(Hat, Live());

        entry.SceneObject.Destroy();
        _f.Frame();
        Assert.Empty(Live());
    }

    [Fact]
    public void A_path_outside_the_map_leaves_the_taker_holding_nothing()
    {
        var layer = Shower("layer");
        Show(layer, Coat);
        _f.Frame();

        Show(layer, "Assets/Tessaro/DynamicAssets/Item/Dress/none.png");
        _f.Frame();
        Assert.Null(layer.Sprite);
        Assert.Empty(Live());
    }
}
