/*
 * Builds the player's two hands as small trees of scene objects. RegisterHands files one builder
 * per template path, and both lead to BuildHand, which places the root, hangs the pictures under
 * it through WorldChild and then branches on the side for what that hand carries. Every object
 * made here is put on HandsLayer explicitly, so a new child needs the same line. Sorting orders 10
 * to 14 decide what covers what.
 */
using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

public static partial class PlayTemplates
{
    /// <summary>Hand pictures (420 × 520 pixels at 100 per unit) are shown at this scale: about three units tall.</summary>
    public const float HandScale = 0.55f;
    /// <summary>
    /// The offset from the grip point to the picture. The left hand negates X, giving (-0.2, -0.9),
    /// and the thumb reuses it unchanged so that it lies exactly over the open hand.
    /// </summary>
    public static readonly Vector3 HandPictureAt = new(0.2f, -0.9f, 0);

    private static void RegisterHands(Dictionary<string, Func<World, SceneObject>> builders)
    {
        builders[HandMoveController.TemplatePath] = w => BuildHand(w, "hand_right", HandMoveController.RestPosition, right: true);
        builders[BodyMoveController.TemplatePath] = w => BuildHand(w, "hand_left", BodyMoveController.RestPosition, right: false);
    }

    /// <summary>
    /// Without a picture the renderer starts with no sprite and the scale stays untouched, leaving
    /// both to whoever fills it later, as PaperCard does.
    /// </summary>
    private static SceneObject WorldChild(World world, string name, Transform parent, Vector3 local, int order, string? picture = null)
    {
        var obj = world.CreateObject(name, parent);
        obj.Layer = HandsLayer;
        obj.Transform.LocalPosition = local;
        var r = obj.AddComponent<SpriteRenderer>();
        r.SortingOrder = order;
        if (picture != null)
        {
            r.Sprite = Picture(picture);
            obj.Transform.LocalScale = new Vector3(HandScale, HandScale, 1);
        }
        return obj;
    }

    /// <summary>A cartoon hand in world space: the grip point at the root, the arm going down off the view.</summary>
    public static SceneObject BuildHand(World world, string name, Vector3 rest, bool right)
    {
        var root = world.CreateObject(name);
        root.Layer = HandsLayer;
        root.Transform.Position = rest;
        var twist = world.CreateObject("lShldrTwist", root.Transform);
        twist.Layer = HandsLayer;
        twist.Transform.LocalPosition = HandMoveController.TwistRest;

        var handSpr = WorldChild(world, "handSpr", root.Transform, right ? HandPictureAt : HandPictureAt with { X = -HandPictureAt.X }, 10, ArtUi + "Hands/hand_open.png");
        // Both hands share one drawing, so the left one is mirrored here as well as in its offset.
        if (!right) handSpr.GetComponent<SpriteRenderer>()!.FlipX = true;

        if (right)
        {
            var point = world.CreateObject("paperPoint", root.Transform);
            point.Layer = HandsLayer;
            point.Transform.LocalPosition = new Vector3(0, -0.3f, 0);
            // Order 11 puts the card above the palm (10) and below the thumb (12), so it looks
            // gripped. PaperCard picks up the renderer WorldChild has already added.
            WorldChild(world, "card", point.Transform, Vector3.Zero, 11).AddComponent<PaperCard>();
            WorldChild(world, "thumb", root.Transform, HandPictureAt, 12, ArtUi + "Hands/hand_thumb.png");
            WorldChild(world, "penColor", root.Transform, new Vector3(0, 1.2f, 0), 13);
            WorldChild(world, "pictureSpr", root.Transform, Vector3.Zero, 14);
            var pen = world.CreateObject("penBox", root.Transform);
            pen.Layer = HandsLayer;
            pen.AddComponent<BoxTrigger>().Size = new Vector3(2, 2, 2);
        }
        else
        {
            var ban = world.CreateObject("BodyBan", root.Transform);
            ban.Layer = HandsLayer;
            ban.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
            ban.Transform.LocalScale = new Vector3(0.32f, 0.32f, 1);
            ban.SetActive(false);
            WorldChild(world, "PaperPoint", root.Transform, new Vector3(0, 1.5f, 0), 11);
        }

        root.AddComponent<Animator>();
        return root;
    }
}
