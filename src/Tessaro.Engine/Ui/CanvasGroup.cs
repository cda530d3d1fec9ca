using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Ui;

/// <summary>
/// Fades, disables or makes click-through a whole subtree. Values multiply down the tree unless a group
/// ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether the groups over <paramref name="obj"/> (itself included) let controls react.</summary>
    public static bool AllowsInteraction(SceneObject obj)
    {
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The opacity the groups over <paramref name="obj"/> (itself included) give it.</summary>
    public static float EffectiveAlpha(SceneObject obj)
    {
        float a = 1f;
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                a *= g.Alpha;
                if (g.IgnoreParentGroups) return a;
            }
        }
        return a;
    }
}
