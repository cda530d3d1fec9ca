/*
 * Builds both hands through one Hand method, whose flag picks the rest position, the animator
 * controller and the children. Sprite supplies most of the picture parts, and sorting orders from
 * 10 up decide what covers what. The clips made by PlayAnimations.Hand swap the picture of the
 * child called "handSpr", so both branches must keep that name.
 */
using System.Numerics;
using Tessaro.Content.Art;
using Tessaro.Content.Templates.Format;
using static Tessaro.Content.Templates.Format.TemplateBuilder;

namespace Tessaro.Content.Templates.Play;

/// <summary>
/// The two cartoon hands in world space (depth 100, the hands' camera layer). The root is the grip
/// point; the card sits on it, the hand picture around it and the arm goes down off the view. Their
/// animators play the sets of <see cref="PlayAnimations"/>.
/// </summary>
internal static class HandTemplates
{
    public const string RightPath = AssetPath.HandRight;
    public const string LeftPath = AssetPath.HandLeft;
    private const float HandScale = 0.55f;
    private static readonly Vector2 PictureAt = new(0.2f, -0.9f);

    /// <summary>
    /// Without a picture the object stays at full scale and its renderer gets only a sorting order;
    /// with one it is also shrunk to HandScale.
    /// </summary>
    private static ObjectBuilder Sprite(string name, float x, float y, int order, string? picture = null)
    {
        var b = Obj(name).Layer(PlayLook.HandsLayer).At(x, y);
        if (picture == null) return b.With("SpriteRenderer", new { SortingOrder = order });
        return b.Scale(HandScale).With("SpriteRenderer", new { SortingOrder = order, Sprite = picture });
    }

    public static ObjectBuilder Hand(string name, bool right)
    {
        // The rest places mirror each other in x, 2 and -2, at the same height.
        var rest = right ? new Vector2(2f, -9.3f) : new Vector2(-2f, -9.3f);
        var root = Obj(name).Layer(PlayLook.HandsLayer).At(rest.X, rest.Y).Z(100)
            .With("Animator", new { Controller = right ? PlayAnimations.RightHandPath : PlayAnimations.LeftHandPath });
        root.Child(Obj(HandChildren.ShoulderTwist).Layer(PlayLook.HandsLayer).At(-1.8f, -11f));
        if (right)
        {
            // The card at order 11 lies between the open hand at 10 and the thumb at 12, so it
            // looks gripped; moving any of these orders breaks that.
            root.Children(
                Sprite("handSpr", PictureAt.X, PictureAt.Y, 10, ArtPaths.UI.HandOpen),
                Obj(HandChildren.PaperPoint).Layer(PlayLook.HandsLayer).At(0, -0.3f).Children(Sprite("card", 0, 0, 11).With("PaperCard")),
                Sprite("thumb", PictureAt.X, PictureAt.Y, 12, ArtPaths.UI.HandThumb),
                Sprite(HandChildren.PenColor, 0, 1.2f, 13),
                Sprite(HandChildren.PictureSpr, 0, 0, 14),
                Obj(HandChildren.PenBox).Layer(PlayLook.HandsLayer).With("BoxTrigger", new { Size = new Vector3(2, 2, 2) }));
        }
        else
        {
            // Reuses the right hand's picture, flipped, with its x offset negated from 0.2 to
            // -0.2. It is built by hand because Sprite has no way to set FlipX.
            root.Children(
                Obj("handSpr").Layer(PlayLook.HandsLayer).At(-PictureAt.X, PictureAt.Y).Scale(HandScale)
                    .With("SpriteRenderer", new { SortingOrder = 10, Sprite = ArtPaths.UI.HandOpen, FlipX = true }),
                Obj(HandChildren.BodyBan).Layer(PlayLook.HandsLayer).At(0, 1.5f).Scale(0.32f).Inactive(),
                Sprite(HandChildren.BodyCardPoint, 0, 1.5f, 11));
        }
        return root;
    }
}
