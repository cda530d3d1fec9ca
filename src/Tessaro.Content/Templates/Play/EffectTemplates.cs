/*
 * Builds the object trees of a coin burst and a tap burst as plain data. Each call returns a new
 * tree, which PlayTemplatesSource pairs with its path constant here and writes out.
 */
using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Play;

/// <summary>The coin burst (a glow and twelve coins) and the tap effect.</summary>
internal static class EffectTemplates
{
    public const string CurrcyEffectPath = AssetPath.CurrcyEffect;
    public const string ClickPtcPath = AssetPath.ClickPtc;
    public const int Coins = 12;

    public static ObjectBuilder CurrcyEffect()
    {
        var icons = Obj(EffectChildren.Icons).Size(10, 10);
        // Names count from zero, coin0 to coin11 for twelve coins. No coin gets a position of its
        // own, so they all start stacked at the same point.
        for (var i = 0; i < Coins; i++)
            icons.Child(Obj("coin" + i).Size(72, 72).With("Image", new { Sprite = ArtPaths.UI.Coin, RaycastTarget = false }));
        // The stretched Mb is fully clear and has RaycastTarget off, so it neither shows nor takes
        // taps.
        return Obj("currcyEffect").Stretch().Children(
            Obj(ChildNames.Mb).Stretch().With("Image", new { Color = PlayLook.Clear, RaycastTarget = false }),
            Obj(EffectChildren.Panel).Size(10, 10).Children(
                Obj(EffectChildren.Light).Size(420, 420).With("Image", new { Sprite = ArtPaths.UI.ParticleBurst, RaycastTarget = false }),
                icons));
    }

    public static ObjectBuilder ClickPtc() =>
        Obj("clickPtc").Size(10, 10).Children(
            Obj(EffectChildren.Click).Size(10, 10).With("ParticleEffect", new
            {
                Sprite = ArtPaths.UI.ParticleClick, Count = 8, Lifetime = 0.4f, MinSpeed = 120f, MaxSpeed = 260f,
                ParticleSize = new System.Numerics.Vector2(36, 36),
            }));
}
