/*
 * Drives the makeup book with Tab and Enter and checks the face through the dress data. Each test
 * opens the book, looks up an entry's pressable child, tabs to it and presses Enter, then lets the
 * game run long enough for the hand to finish. The pointer flags are read as well, to show that no
 * pointer took part.
 */
using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Scene;
using Tessaro.Game.Tests.MakeUp;

namespace Tessaro.Game.Tests.Keys;

/// <summary>The makeup book with the keyboard alone: a press on a tool or a colour and the hand puts it on the face.</summary>
public class KeyboardMakeUpTests
{
    private static MakeUpGame Key(MakeUpGame game, string key, float after = 0.05f)
    {
        game.Frame.Input.PressKey(key);
        return game.RunFor(after);
    }

    private static void PressOn(MakeUpGame game, SceneObject target, float after)
    {
        Key(game, "Tab");
        // Gives up after 80 presses, so a target that Tab cannot reach fails the assertion below
        // instead of hanging the test.
        for (int i = 0; i < 80 && game.World.Focus.Current != target; i++) Key(game, "Tab", 0.02f);
        Assert.Same(target, game.World.Focus.Current);
        Key(game, "Enter", after);
    }

    [Theory]
    [InlineData(BigEquipType.Shadow, "shadowBan")]
    [InlineData(BigEquipType.Lipstick, "lipstickBan")]
    [InlineData(BigEquipType.Blush, "blushBan")]
    [InlineData(BigEquipType.Contacts, "contactBan")]
    [InlineData(BigEquipType.Eyelash, "eyelashBan")]
    public void A_press_on_a_piece_puts_it_on_the_face_without_a_pointer(BigEquipType kind, string container)
    {
        using var game = MakeUpGame.Open(((int)kind).ToString());
        var entries = game.Entries("PageRight", container);
        // A kind may be laid out on either page, so the left one is tried when the right has no
        // entries.
        if (entries.Count == 0) entries = game.Entries("PageLeft", container);
        // Contacts are pressed on a differently named child from the other kinds.
        var target = entries[0].Find(kind == BigEquipType.Contacts ? "eyeBox" : "spr")!.SceneObject;

        PressOn(game, target, 9f);

        Assert.True(game.Data.DressBodyData.ContainsKey((int)kind), $"{kind} is not on the face");
        Assert.False(DressData.Instance.isPointer);
        Assert.Equal(0, game.World.EventSystem.PointerPresses);
    }

    [Fact]
    public void The_cleanser_and_then_the_pads_clean_the_face_with_two_presses()
    {
        using var game = MakeUpGame.Open();
        // The cleanser has to finish before the pads are pressed, so each press gets its own eight
        // seconds.
        PressOn(game, game.Entries("PageLeft", "toolsBan")[0].Find("spr")!.SceneObject, 8f);
        PressOn(game, game.Entries("PageRight", "toolsBan")[0].Find("spr")!.SceneObject, 8f);

        // The value stored for cleaning is the step reached. A missing entry fails as step 0, and
        // the cleanser alone must not be enough.
        Assert.True(game.Data.DressBodyData.TryGetValue((int)BigEquipType.Cleaning, out var step) && step >= 2, $"cleaning step {step}");
    }
}
