using System.Numerics;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;

/// <summary>
/// How the makeup pages arrange what is put on them, and the hint animations the screen plays by
/// name. A template that brings its own states keeps them; missing ones are added here.
/// </summary>
public static class MakeUpLook
{
    public const string HintState = AnimationStates.HintHand, ArrowState = AnimationStates.SwipeArrow;

    /// <summary>Spreads a container's entries over a grid that fills it, row by row from the top, each centred in its cell.</summary>
    public static void LayOut(Transform? container)
    {
        if (container == null) return;
        var live = new List<Transform>();
        foreach (var child in container.Children)
            if (!child.SceneObject.IsDestroyed) live.Add(child);
        var n = live.Count;
        if (n == 0) return;
        var size = container.Size;
        var w = size.X > 0 ? size.X : 400f;
        var h = size.Y > 0 ? size.Y : 600f;
        var item = ItemSize(live[0]);
        // The grid that lets the entries show largest without touching.
        int columns = 1, rows = n;
        var best = 0f;
        for (var c = 1; c <= n; c++)
        {
            var r = (n + c - 1) / c;
            var fit = MathF.Min(w / c / item.X, h / r / item.Y);
            if (fit <= best + 1e-4f) continue;
            best = fit;
            columns = c;
            rows = r;
        }
        var cellW = w / columns;
        var cellH = h / rows;
        for (var i = 0; i < n; i++)
        {
            var row = i / columns;
            var inRow = Math.Min(columns, n - row * columns);
            var col = i % columns;
            // A short last row is centred under the others.
            var x = (col - (inRow - 1) / 2f) * cellW;
            var y = h / 2 - cellH * (row + 0.5f);
            live[i].LocalPosition = new Vector3(x, y, 0);
        }
    }

    /// <summary>The footprint of an entry: the larger of its pictures, at the entry's scale.</summary>
    private static Vector2 ItemSize(Transform entry)
    {
        var size = new Vector2(1, 1);
        foreach (var child in entry.Children)
            if (child.SceneObject.ActiveSelf && child.SceneObject.GetComponent<Tessaro.Engine.Ui.Image>() is { Sprite: not null })
                size = Vector2.Max(size, child.Size);
        return size * new Vector2(MathF.Abs(entry.LocalScale.X), MathF.Abs(entry.LocalScale.Y));
    }
}
