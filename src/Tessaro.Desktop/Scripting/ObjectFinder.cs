using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

namespace Tessaro.Desktop.Scripting;

/// <summary>
/// Finds objects for scripts by a slash-separated path whose first name may be any object of the scene.
/// Candidates are tried front-most first (the reverse of drawing order); an active match wins over an inactive one.
/// </summary>
public static class ObjectFinder
{
    public static SceneObject? Find(World world, string path) => Find(FrontToBack(world), path);

    /// <summary>As <see cref="Find(World, string)"/>, among objects already listed front-most first (see <see cref="FrontToBackList"/>).</summary>
    public static SceneObject? Find(IEnumerable<SceneObject> frontToBack, string path)
    {
        int slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? null : path[(slash + 1)..];
        SceneObject? inactive = null;
        foreach (var candidate in frontToBack)
        {
            if (candidate.Name != first) continue;
            var target = rest == null ? candidate : candidate.Find(rest);
            if (target == null || target.IsDestroyed) continue;
            if (target.ActiveInHierarchy) return target;
            inactive ??= target;
        }
        return inactive;
    }

    /// <summary>Active, and not faded out by itself or by a fading group above it.</summary>
    public static bool IsVisible(SceneObject obj)
    {
        if (!obj.ActiveInHierarchy) return false;
        if (CanvasGroup.EffectiveAlpha(obj) <= 0.001f) return false;
        var graphic = obj.GetComponent<Graphic>();
        return graphic == null || !graphic.Enabled || graphic.Alpha > 0.001f;
    }

    /// <summary>Every object, front-most first: the exact reverse of drawing order (parents before children, siblings in order).</summary>
    public static IEnumerable<SceneObject> FrontToBack(World world)
    {
        var order = new List<SceneObject>();
        FrontToBackList(world, order);
        return order;
    }

    /// <summary>Every object, front-most first, into a list that is reused (for a caller that looks up many paths in one frame).</summary>
    public static void FrontToBackList(World world, List<SceneObject> into)
    {
        into.Clear();
        foreach (var root in DrawOrderOfRoots(world)) PreOrder(root.Transform, into);
        into.Reverse();
    }

    /// <summary>Roots in the order they are drawn: by the sorting order of their canvas or camera, then as created.</summary>
    private static IEnumerable<SceneObject> DrawOrderOfRoots(World world) =>
        world.Roots.Select((root, index) => (root, index))
            .OrderBy(x => Order(world, x.root))
            .ThenBy(x => x.index)
            .Select(x => x.root)
            .ToArray();

    private static int Order(World world, SceneObject root)
    {
        var canvas = root.GetComponent<Canvas>();
        if (canvas != null) return canvas.SortingOrder;
        return world.Canvases.CameraFor(root.Layer)?.SortingOrder ?? int.MinValue;
    }

    private static void PreOrder(Transform t, List<SceneObject> into)
    {
        into.Add(t.SceneObject);
        foreach (var c in t.Children) PreOrder(c, into);
    }
}
