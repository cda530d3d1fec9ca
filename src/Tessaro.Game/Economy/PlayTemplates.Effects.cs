/*
 * Builds the object trees of the coin burst and the click particles in code. RegisterEffects files
 * each builder under its asset path, and a builder returns the root of a new tree in the given
 * World.
 */
using System.Numerics;
using Tessaro.Engine;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

public static partial class PlayTemplates
{
    /// <summary>
    /// Also the ceiling for one burst, since StartIconAnim caps its count at the images it finds.
    /// </summary>
    public const int CoinImages = 12;

    private static void RegisterEffects(Dictionary<string, Func<World, SceneObject>> builders)
    {
        builders[AssetPath.CurrcyEffect] = BuildCurrcyEffect;
        builders[AssetPath.ClickPtc] = BuildClickPtc;
    }

    public static SceneObject BuildCurrcyEffect(World world)
    {
        var root = FullScreen(world, "currcyEffect");
        var mb = FullScreen(world, "mb", root.Transform);
        AddImage(mb, null).Color = new Color(0, 0, 0, 0);
        var panel = Rect(world, "panel", root.Transform, Vector2.Zero, new Vector2(10, 10));
        var light = Rect(world, "light", panel.Transform, Vector2.Zero, new Vector2(420, 420));
        AddImage(light, ArtUi + "Particles/burst.png");
        var icons = Rect(world, "icons", panel.Transform, Vector2.Zero, new Vector2(10, 10));
        for (var i = 0; i < CoinImages; i++)
        {
            // Coins must be direct children of icons, because CollectCurrcyEffect walks only that
            // level; its SetNativeSize call then sets their size anew.
            var coin = Rect(world, "coin" + i, icons.Transform, Vector2.Zero, new Vector2(72, 72));
            AddImage(coin, ArtUi + "Icons/coin.png");
        }
        return root;
    }

    public static SceneObject BuildClickPtc(World world)
    {
        var root = Rect(world, "clickPtc", null, Vector2.Zero, new Vector2(10, 10));
        var fx = AddBurst(world, "click", root.Transform, ArtUi + "Particles/click.png", 8);
        fx.Lifetime = 0.4f;
        fx.MinSpeed = 120;
        fx.MaxSpeed = 260;
        fx.ParticleSize = new Vector2(36, 36);
        return root;
    }
}
