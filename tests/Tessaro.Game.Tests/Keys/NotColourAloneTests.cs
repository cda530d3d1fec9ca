/*
 * Checks the marks that tell states apart without colour: the tick on a worn piece, the badge on a
 * locked one, and the names and heart on the score show. Each test brings a screen into a known
 * state and looks at whether the marking child objects are active, including on pieces that must
 * not carry the mark. The wardrobe and makeup tests change what is worn through the same gestures
 * a player makes.
 */
using Orrin;
using Tessaro.Game.Tests.DressUp;
using Tessaro.Game.Tests.MakeUp;
using Tessaro.Game.Tests.PK;
using TestGame = Tessaro.Game.Tests.Play.PlayGame;

namespace Tessaro.Game.Tests.Keys;

/// <summary>States told by a shape or a word, not by a shade alone: a player who cannot tell the colours apart still can.</summary>
public class NotColourAloneTests
{
    private static bool Active(Orrin.PanelBase panel, string path) => panel.panelTransform!.Find(path)?.SceneObject.ActiveInHierarchy == true;

    [Fact]
    public void A_worn_garment_carries_a_tick_a_locked_one_its_badge_and_a_free_one_neither()
    {
        using var game = DressGame.AtDressing();
        game.Wear(TestGame.Dress);
        // The tick belongs to the entry around the picture, hence the parent, while the badge is a
        // child of the picture itself.
        var worn = game.Slot(TestGame.Dress).Parent!;
        var free = game.Slot(TestGame.Shirt2).Parent!;
        Assert.True(worn.Find("worn")!.SceneObject.ActiveInHierarchy);
        Assert.False(free.Find("worn")!.SceneObject.ActiveInHierarchy);
        Assert.False(free.Find("spr/ad")!.SceneObject.ActiveInHierarchy);

        // The coat lies on another spread, so the swipe has to finish before its slot is looked
        // up.
        game.Swipe(-260f).RunFor(1.2f);
        var locked = game.Slot(TestGame.Coat);
        Assert.True(locked.Find("ad")!.SceneObject.ActiveInHierarchy);
        Assert.False(locked.Parent!.Find("worn")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_makeup_piece_on_the_face_is_ticked_and_the_others_are_not()
    {
        using var game = MakeUpGame.Open(((int)BigEquipType.Eyelash).ToString());
        var entries = game.Entries("PageRight", "eyelashBan");
        if (entries.Count == 0) entries = game.Entries("PageLeft", "eyelashBan");
        // No piece is ticked at the start, so the tick found later must come from carrying the
        // piece over.
        Assert.All(entries, e => Assert.False(e.Find("worn")!.SceneObject.ActiveInHierarchy));

        game.CarryToFace(entries[0].Find("spr")!).RunFor(4f);

        Assert.True(game.Data.DressBodyData.ContainsKey((int)BigEquipType.Eyelash));
        Assert.True(entries[0].Find("worn")!.SceneObject.ActiveInHierarchy);
        // Guards against a tick that appears on the whole row instead of the piece put on.
        Assert.All(entries.Skip(1), e => Assert.False(e.Find("worn")!.SceneObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_score_shows_sides_are_named_and_the_players_tag_has_a_heart()
    {
        using var game = ScoreShowGame.AtScoreShow([3, 3, 3, 3, 3], 5, [2, 2, 2, 2, 2], 5);
        game.RunFor(0.5f);

        // The expected words are looked up in the current language, so the test does not depend on
        // which one is set.
        Assert.Equal(GameTerms.Get(PKEndPanel.YouTerm), ScoreShowGame.TextOf(game.ShowChild("playerTag/Text")));
        Assert.Equal(GameTerms.Get(PKEndPanel.RivalTerm), ScoreShowGame.TextOf(game.ShowChild("npcTag/Text")));
        Assert.True(game.ShowChild("playerTag/mark").SceneObject.ActiveInHierarchy);
        // The rival's tag has no mark object at all, unlike a tick, which exists but is switched
        // off.
        Assert.Null(game.ShowChild("npcTag").Find("mark"));
    }
}
