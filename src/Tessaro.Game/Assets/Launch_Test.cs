using System.Collections;
using ResourceFramework;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

/// <summary>
/// Drives the resource manager in a scene: its frame step every update and its frees at the end of
/// every frame. The game configuration object does the same in the game's own scene.
/// </summary>
public sealed class Launch_Test : Component
{
    protected override void Start() => World.Routines.Start(EndOfFrames(), SceneObject);

    protected override void Update() => ResourceManager.instance.Update();

    private IEnumerator EndOfFrames()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            try { ResourceManager.instance.LateUpdate(); }
            catch (Exception e) { World.Log.Error($"freeing unused assets failed: {e.Message}"); }
        }
    }
}
