/*
 * Builds a live copy of a template in two passes linked by the pending list. Build walks the nodes
 * depth first, creating objects, setting transforms and adding components without touching their
 * properties; Apply then fills in the properties of each pending component. The split lets a
 * property refer by path to an object that comes later in the tree. Instantiate places the copy
 * after both passes and gives the root its authored active state last.
 */
using System.Numerics;
using System.Reflection;
using Tessaro.Engine.Scene;

namespace Tessaro.Engine.Assets;

/// <summary>
/// Makes scene objects from a template. The whole tree is built and every property applied while the
/// copy is inactive, so components wake (Awake, OnEnable) only once the copy is complete, as they do
/// in a freshly loaded scene. A missing type, property or asset is logged with the object's path and
/// skipped: a bad template shows less, it never stops the game.
/// </summary>
internal static class TemplateInstantiator
{
    internal static SceneObject Instantiate(Template template, TemplateContext ctx, Transform? parent, bool worldPositionStays,
        (Vector3 position, Quaternion rotation)? placement = null)
    {
        var world = ctx.World;
        var root = template.Root;
        // With worldPositionStays the copy is built outside the parent, so its authored values act
        // as world placement until SetParent attaches it. Otherwise it sits under the parent from
        // the start and those values are local to it.
        bool buildAtRoot = parent == null || worldPositionStays;
        var obj = new SceneObject(world, root.Name, buildAtRoot ? null : parent);
        // Has to come before Build, or components would wake as they are added, with their
        // properties still unset.
        obj.SetActive(false);

        var pending = new List<(ComponentData data, Component component, SceneObject owner)>();
        Build(template, ctx, root, obj, pending);

        // Paths are relative to the copy's root, and an empty path means that root itself.
        SceneObject? Find(string path) => string.IsNullOrEmpty(path) ? obj : obj.Find(path);
        Asset? Resolve(string path, Type type)
        {
            if (ctx.ResolveAsset == null) return null;
            // A loader that throws is treated like a missing asset, so the remaining properties
            // are still applied.
            try { return ctx.ResolveAsset(path, type); }
            catch (Exception e)
            {
                world.Log.Error($"template '{template.Name}': loading {type.Name} '{path}' failed: {e.Message}");
                return null;
            }
        }

        foreach (var (data, component, owner) in pending)
            Apply(template, ctx.Components, data, component, owner, Resolve, Find, world);

        // A placement replaces the root position and rotation that Build has already set from the
        // template.
        if (placement is { } p)
        {
            obj.Transform.LocalRotation = p.rotation;
            obj.Transform.Position = p.position;
        }
        else if (parent != null && worldPositionStays)
        {
            obj.Transform.SetParent(parent, worldPositionStays: true);
        }
        obj.SetActive(root.Active);
        return obj;
    }

    private static void Build(Template template, TemplateContext ctx, TemplateNode node, SceneObject obj, List<(ComponentData, Component, SceneObject)> pending)
    {
        obj.Layer = node.Layer;
        obj.Tag = node.Tag;
        var t = obj.Transform;
        t.SetAnchors(node.AnchorMin, node.AnchorMax);
        t.Pivot = node.Pivot;
        t.SizeDelta = node.SizeDelta;
        t.AnchoredPosition = node.AnchoredPosition;
        if (node.Z != 0)
        {
            var lp = t.LocalPosition;
            t.LocalPosition = new Vector3(lp.X, lp.Y, node.Z);
            t.AnchoredPosition = node.AnchoredPosition; // keep the authored value exactly
        }
        t.LocalEulerAngles = node.Euler;
        t.LocalScale = node.Scale;

        foreach (var data in node.Components)
        {
            Component? c;
            try { c = ctx.Components.Create(data.Type); }
            catch (Exception e)
            {
                ctx.World.Log.Error($"template '{template.Name}': creating {data.Type} on '{obj.Path}' failed: {e.Message}");
                continue;
            }
            if (c == null)
            {
                ctx.World.Log.Error($"template '{template.Name}': no component type '{data.Type}' is registered (on '{obj.Path}')");
                continue;
            }
            obj.AddComponent(c);
            // The list runs parents before children, then in component order, and Apply sets
            // properties in that sequence.
            pending.Add((data, c, obj));
        }

        foreach (var child in node.Children)
        {
            var co = new SceneObject(ctx.World, child.Name, t);
            // Sets only the child's own flag; an active child still sleeps under the inactive
            // root.
            if (!child.Active) co.SetActive(false);
            Build(template, ctx, child, co, pending);
        }
    }

    private static void Apply(Template template, ComponentRegistry registry, ComponentData data, Component component, SceneObject owner,
        TemplateValues.AssetResolver resolve, Func<string, SceneObject?> find, World world)
    {
        // The runtime type is used because a component may be registered under a name other than
        // its class name.
        var type = component.GetType();
        foreach (var (name, value) in data.Properties)
        {
            var member = registry.FindMember(type, name);
            if (member == null)
            {
                world.Log.Warning($"template '{template.Name}': {data.Type} has no settable '{name}' (on '{owner.Path}')");
                continue;
            }
            // FindMember returns only properties and fields, so a member that is not a
            // PropertyInfo can be cast to FieldInfo.
            var memberType = member is PropertyInfo pi ? pi.PropertyType : ((FieldInfo)member).FieldType;
            if (!TemplateValues.TryConvert(value, memberType, resolve, find, out var converted, out var problem))
            {
                world.Log.Error($"template '{template.Name}': {data.Type}.{name} on '{owner.Path}': {problem}");
                continue;
            }
            try
            {
                if (member is PropertyInfo p) p.SetValue(component, converted);
                else ((FieldInfo)member).SetValue(component, converted);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what a setter throws, so the useful message is in the inner
                // exception.
                world.Log.Error($"template '{template.Name}': setting {data.Type}.{name} on '{owner.Path}' failed: {e.InnerException?.Message}");
            }
        }
    }
}
