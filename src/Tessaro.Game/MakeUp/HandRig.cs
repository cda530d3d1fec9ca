using Orrin;
using Tessaro.Engine.Scene;

/// <summary>Puts a hand's rig into the root scene under "GameRoot" when the scene does not hold it yet.</summary>
internal static class HandRig
{
    public static SceneObject Create(World world, string templatePath, string name)
    {
        var root = (world.Find("GameRoot") ?? world.CreateObject("GameRoot")).Transform;
        var obj = PlayPrefabs.Instantiate(templatePath, root);
        obj.Name = name;
        return obj;
    }
}
