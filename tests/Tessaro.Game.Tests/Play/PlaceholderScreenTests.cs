using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

/// <summary>Until the wardrobe is built, its screen says so in words that fit its paper.</summary>
public class PlaceholderScreenTests
{
    private static PlayGame AtPlaceholderWardrobe()
    {
        var game = PlayGame.AtRoleChoice();
        PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
        game.Step();
        return game;
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    [Theory]
    [InlineData("NoteBan/note/Text", "placeholder", false)]
    [InlineData("NoteBan/note/detail", "wardrobe", false)]
    public void A_placeholder_label_says_what_is_missing_and_fits_inside_its_card(string path, string says, bool oneLine)
    {
        using var game = AtPlaceholderWardrobe();
        var root = ((PanelBase?)PanelController.Instance.Get<DressPanel>())!.panelTransform!;
        var label = root.Find(path)!;
        var text = label.SceneObject.GetComponent<Text>()!;

        Assert.Contains(says, text.Value, StringComparison.OrdinalIgnoreCase);
        Assert.True(text.PreferredHeight <= label.Size.Y, $"'{path}' needs {text.PreferredHeight} of {label.Size.Y}");
        if (oneLine) Assert.True(text.PreferredWidth <= label.Size.X, $"'{path}' needs {text.PreferredWidth} of {label.Size.X} on one line");

        var (min, max) = Bounds(label);
        var (cardMin, cardMax) = Bounds(label.Parent!);
        Assert.True(min.X >= cardMin.X && min.Y >= cardMin.Y && max.X <= cardMax.X && max.Y <= cardMax.Y, $"'{path}' reaches out of its card");
    }

    [Fact]
    public void The_note_lies_on_the_notebook()
    {
        using var game = AtPlaceholderWardrobe();
        var book = game.PanelChild<DressPanel>("NoteBan");
        var (noteMin, noteMax) = Bounds(game.PanelChild<DressPanel>("NoteBan/note"));
        var (bookMin, bookMax) = Bounds(book);
        Assert.True(noteMin.X >= bookMin.X && noteMin.Y >= bookMin.Y && noteMax.X <= bookMax.X && noteMax.Y <= bookMax.Y);
    }
}
