/*
 * Checks the rules by which garments replace, exclude or alter one another on the dressing screen.
 * AtDressing opens that screen straight from the role choice, and Wear puts an item on through
 * DressData as the game does. The result shows in two places that must agree: DressBodyData, which
 * maps a layer number to the worn item, and the Image of each named layer on the body. Layer and
 * Shown read the second of these.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

public class DressRulesTests
{
    /// <summary>The game past the role choice, on the (placeholder) dressing screen with the default outfit.</summary>
    private static PlayGame AtDressing()
    {
        // The panel is opened by a direct call, which skips choosing and pulling a card, so these
        // tests do not depend on that animation. The one step lets the new screen come up.
        var game = PlayGame.AtRoleChoice();
        var role = PanelController.Instance.Get<ChooseRolePanel>()!;
        role.OpenDressPanel();
        game.Step();
        return game;
    }

    /// <summary>
    /// DressBodyForData takes no argument and works from dressID, so the id has to be set first.
    /// </summary>
    private static void Wear(int id)
    {
        DressData.Instance.dressID = id;
        DressData.Instance.DressBodyForData();
    }

    private static Image Layer(string name) =>
        DressData.Instance.DressBody!.transform.Find(name)!.SceneObject.GetComponent<Image>()!;

    private static string Shown(string name) => ItemPictures.NameOf(Layer(name).Sprite);

    [Fact]
    public void A_dress_takes_off_shirt_coat_and_pants_and_pants_take_off_a_dress()
    {
        using var game = AtDressing();
        // The coat goes on first so that the dress has one to take off.
        Wear(PlayGame.Coat);
        Assert.True(Layer("coat").SceneObject.ActiveSelf);

        Wear(PlayGame.Dress);
        // The map is fetched once and read again after the pants go on, so the outfit must be
        // changed in this same dictionary and not replaced by a new one.
        var worn = DressData.Instance.DressBodyData;
        Assert.False(worn.ContainsKey(3) || worn.ContainsKey(4) || worn.ContainsKey(5));
        foreach (var name in new[] { "shirt", "coat", "pants" })
        {
            // The layer must lose its picture as well as be hidden, or the old garment would
            // return when the layer is next switched on.
            Assert.Null(Layer(name).Sprite);
            Assert.False(Layer(name).SceneObject.ActiveSelf);
        }
        Assert.Equal("1010601", Shown("dress"));

        Wear(PlayGame.Pants);
        Assert.False(worn.ContainsKey(6));
        Assert.Null(Layer("dress").Sprite);
        Assert.Equal(PlayGame.Pants, worn[5]);
        // Shoes do not conflict with a dress or pants, so the default pair must survive both
        // changes.
        Assert.Equal(PlayGame.Shoes, worn[7]);
    }

    [Fact]
    public void A_second_shirt_replaces_the_first_and_a_worn_garment_shows_at_its_picture_size()
    {
        using var game = AtDressing();
        Wear(PlayGame.Shirt2);
        Assert.Equal(PlayGame.Shirt2, DressData.Instance.DressBodyData[3]);
        Assert.Equal("1010302", Shown("shirt"));
        Assert.Equal(new Vector2(52, 36), Layer("shirt").Transform.Size);
        // Garments can be tapped off on the dressing screen; hair cannot.
        Assert.True(Layer("shirt").RaycastTarget);
        Assert.Null(Layer("hair").SceneObject.GetComponent<TakeOffDress>());
    }

    /// <summary>
    /// Hat first or hair first must end in the same picture, 1010297, so the rule has to run when
    /// either item is put on.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Long_hair_under_a_hat_shows_its_tucked_form_in_either_order_and_keeps_it_when_the_hat_comes_off(bool hairFirst)
    {
        using var game = AtDressing();
        Wear(hairFirst ? PlayGame.LongHair : PlayGame.Hat);
        Wear(hairFirst ? PlayGame.Hat : PlayGame.LongHair);

        Assert.Equal("1010297", Shown("hair"));
        Assert.Equal("1011001", Shown("hats"));

        // Layer 10 is the hat. Taking it off clears that layer only; the hair is not turned back
        // to its loose form.
        DressData.Instance.CleanDressBody(10);
        Assert.Null(Layer("hats").Sprite);
        Assert.Equal("1010297", Shown("hair"));
    }

    [Fact]
    public void Hair_with_a_back_part_shows_it_and_hair_without_one_hides_it()
    {
        // The default hair has a back part, whose picture 1010201b sits on a layer of its own.
        // Long hair has none, so that layer must be emptied and hidden, or the old back part would
        // show behind it.
        using var game = AtDressing();
        var back = Layer("backhair");
        Assert.True(back.SceneObject.ActiveSelf);
        Assert.Equal("1010201b", ItemPictures.NameOf(back.Sprite));

        Wear(PlayGame.LongHair);
        Assert.False(back.SceneObject.ActiveSelf);
        Assert.Null(back.Sprite);
    }

    [Fact]
    public void An_outfit_map_with_a_cleaning_step_dresses_every_other_layer_and_an_empty_text_only_hides_the_cleaning()
    {
        using var game = AtDressing();
        var body = BodyItem.Create(game.Find("CanvasEffect"));
        // Key 11 holds a cleaning step, not an item id. It stands before the shirt in the map, so
        // stopping at it would leave the shirt off.
        body.DressBodyForData(new Dictionary<int, int> { [1] = PlayGame.BodyLight, [11] = 2, [3] = PlayGame.Shirt1 });
        Assert.Equal("1010301", ItemPictures.NameOf(body.Layer(3)!.Sprite));
        Assert.Null(body.Layer(11)!.Sprite);

        var cleaning = body.transform.Find("cleaning")!.SceneObject;
        // Switched on by hand, so that the check below can see it being hidden.
        cleaning.SetActive(true);
        body.DressBodyForData("");
        Assert.False(cleaning.ActiveSelf);
        Assert.Equal("1010301", ItemPictures.NameOf(body.Layer(3)!.Sprite));
    }

    [Fact]
    public void Taking_off_a_garment_by_tapping_it_removes_it_from_the_outfit()
    {
        using var game = AtDressing();
        Assert.True(DressData.Instance.DressBodyData.ContainsKey(3));
        game.Tap(Layer("shirt").Transform);
        Assert.False(DressData.Instance.DressBodyData.ContainsKey(3));
        Assert.False(Layer("shirt").SceneObject.ActiveSelf);
    }

    [Fact]
    public void Unlocked_items_are_kept_once_each_across_restarts()
    {
        using var game = AtDressing();
        // Saved twice on purpose: after the restart the list must hold the coat once.
        DressData.Instance.SaveVideoDressID(PlayGame.Coat);
        DressData.Instance.SaveVideoDressID(PlayGame.Coat);
        game.Frame.LoseFocus();

        using var next = game.Frame.Kill();
        next.StartGame();
        Assert.Equal(new[] { PlayGame.Coat }, DressData.Instance.AllUnlockItem);
        Assert.True(DressData.Instance.GetUnlockDressItem(PlayGame.Coat));
    }
}
