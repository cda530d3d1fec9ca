/*
 * Opens the wardrobe from the role choice and checks that its placeholder label names itself, fits
 * its own rectangle and stays inside its parent card and on the screen. Sizes are compared in the
 * label's own units, while containment is compared in world space through Bounds.
 */
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Game.Tests.Play;

/// <summary>Until the wardrobe's overlay is built, it says so in words that fit its paper.</summary>
public class PlaceholderScreenTests
{
    private static PlayGame AtPlaceholderWardrobe()
    {
        var game = PlayGame.AtRoleChoice();
        PanelController.Instance.Get<ChooseRolePanel>()!.OpenDressPanel();
        game.Step();
        return game;
    }

    /// <summary>
    /// Corners 0 and 2 are diagonal, so they span the whole rectangle. Taking the minimum and
    /// maximum keeps the order right even if a scale is mirrored.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Transform t)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        t.GetWorldCorners(c);
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    [Theory]
    [InlineData(typeof(DressUIPanel), "placeholder/Text", "placeholder", true)]
    public void A_placeholder_label_says_what_is_missing_and_fits_inside_its_card(Type panel, string path, string says, bool oneLine)
    {
        using var game = AtPlaceholderWardrobe();
        // Any type other than DressPanel falls to DressUIPanel, so a row for a third panel needs
        // its own branch here.
        var root = (panel == typeof(DressPanel) ? PanelController.Instance.Get<DressPanel>() : (PanelBase?)PanelController.Instance.Get<DressUIPanel>())!.panelTransform!;
        var label = root.Find(path)!;
        var text = label.SceneObject.GetComponent<Text>()!;

        Assert.Contains(says, text.Value, StringComparison.OrdinalIgnoreCase);
        Assert.True(text.PreferredHeight <= label.Size.Y, $"'{path}' needs {text.PreferredHeight} of {label.Size.Y}");
        // The height check alone would accept wrapped text; the width check demands a single line.
        if (oneLine) Assert.True(text.PreferredWidth <= label.Size.X, $"'{path}' needs {text.PreferredWidth} of {label.Size.X} on one line");

        var (min, max) = Bounds(label);
        var (cardMin, cardMax) = Bounds(label.Parent!);
        Assert.True(min.X >= cardMin.X && min.Y >= cardMin.Y && max.X <= cardMax.X && max.Y <= cardMax.Y, $"'{path}' reaches out of its card");
    }

    [Fact]
    public void The_overlay_label_stays_on_screen()
    {
        using var game = AtPlaceholderWardrobe();
        // ScreenOf gives the centre only, so this does not measure the edges.
        var pill = game.ScreenOf(game.PanelChild<DressUIPanel>("placeholder"));
        Assert.InRange(pill.X, 0, 1920);
        Assert.InRange(pill.Y, 0, 1080);
    }
}
