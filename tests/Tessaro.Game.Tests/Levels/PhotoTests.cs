using Orrin;
using Tessaro.Engine.Rendering;

namespace Tessaro.Game.Tests.Levels;

/// <summary>The day's photo is the scene as the player sees it, on disk when the photo routine calls back.</summary>
public class PhotoTests
{
    private sealed record Photo(byte[] Rgba, int W, int H)
    {
        public (int R, int G, int B) At(float fx, float fy)
        {
            var i = ((int)(fy * (H - 1)) * W + (int)(fx * (W - 1))) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
        }

        /// <summary>The mean colour of a band of rows, as fractions of the height.</summary>
        public (double R, double G, double B) Band(float from, float to)
        {
            double r = 0, g = 0, b = 0;
            var n = 0;
            for (var y = (int)(from * H); y < (int)(to * H); y++)
                for (var x = 0; x < W; x += 3, n++)
                {
                    var i = (y * W + x) * 4;
                    r += Rgba[i]; g += Rgba[i + 1]; b += Rgba[i + 2];
                }
            return (r / n, g / n, b / n);
        }
    }

    /// <summary>Takes the photo as the level does and reads the file back inside the callback.</summary>
    private static Photo Take(Play.PlayGame game, Tessaro.Engine.Scene.Transform bg, string name)
    {
        Photo? photo = null;
        PanelController.Instance.Host.StartCoroutine(GardenTools.Instance.SaveCanvasPicture(bg, name, _ =>
        {
            var file = Path.Combine(StoryGame.PhotoFolder, name + ".png");
            Assert.True(File.Exists(file));
            var rgba = PngReader.Decode(File.ReadAllBytes(file), out var w, out var h);
            photo = new Photo(rgba, w, h);
        }));
        game.RunFor(0.3f);
        return photo ?? throw new InvalidOperationException("the photo routine did not call back");
    }

    [Fact]
    public void The_photo_on_disk_shows_the_days_scene_with_its_people_before_the_callback()
    {
        using var game = StoryGame.AtRewardBoard();
        var panel = PanelController.Instance.Get<LevelPanel>()!;
        PanelController.Instance.Close(typeof(DressUIPanel).FullName!);
        game.Step();

        var scene = Take(game, panel.bg!, "level1");

        // Not a blank frame: many colours, the picture's sky above its ground.
        var colours = new HashSet<int>();
        for (var i = 0; i < scene.Rgba.Length; i += 4 * 97) colours.Add(scene.Rgba[i] << 16 | scene.Rgba[i + 1] << 8 | scene.Rgba[i + 2]);
        Assert.True(colours.Count > 200, $"{colours.Count} colours");
        var sky = scene.Band(0.02f, 0.12f);
        var ground = scene.Band(0.9f, 0.98f);
        Assert.True(sky.B > sky.R + 20, $"sky {sky}");
        Assert.True(ground.R > ground.B, $"ground {ground}");

        // The neighbour is in it: without her, her place shows the picture behind.
        var script = (LevelItem1)panel.levelItem!;
        var npc = game.ScreenOf(script.NPCPanel!);
        var (fx, fy) = ((npc.X - 192) / 1536f, (npc.Y - 108) / 864f);
        script.NPCPanel!.SceneObject.SetActive(false);
        game.Step();
        var without = Take(game, panel.bg!, "level1-without");
        Assert.NotEqual(scene.At(fx, fy), without.At(fx, fy));
        Assert.Equal(scene.At(0.02f, 0.05f), without.At(0.02f, 0.05f));
    }
}
