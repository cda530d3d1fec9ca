using Orrin;
using Tessaro.Engine.Scene;

/// <summary>Puts a hand's rig into the root scene under "GameRoot" when the scene does not hold it yet.</summary>
internal static class HandRig
{
    public static SceneObject Create(World world, string templatePath, string name)
    {
        var root = (world.Find(SceneChildren.GameRoot) ?? world.CreateObject(SceneChildren.GameRoot)).Transform;
        SceneObject obj;
        try { obj = Loader.Instantiate(templatePath, root); }
        catch (MissingTemplateException e)
        {
            // Without its picture the hand is invisible, but its moves and callbacks still run, so the
            // screens that wait for it do not hang.
            FrameLog.Error($"{name}: {e.Message}; the hand is not drawn");
            obj = world.CreateObject(name, root);
            obj.Layer = FrameScene.HandsLayer;
        }
        obj.Name = name;
        return obj;
    }
}
