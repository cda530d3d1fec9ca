/*
 * Returns the frame's static state to its starting point by calling each owner's reset and
 * clearing the references held in static fields.
 */
namespace Orrin;

/// <summary>The frame's own static state, emptied in one place.</summary>
internal static class FrameStatics
{
    internal static void Reset()
    {
        EventCenter.Clear();
        global::Timer.ResetStatics();
        GameRegistry.Clear();
        GameLanuch._instance = null;
        GameWorld.Reset();
        global::StoragePermission.Reset();
        global::NativeController.ResetPlatform();
        ResourceFramework.AssetLayer.Reset();
        ResourceFramework.AssetLayer.World = null;
        ResourceFramework.AssetLayer.RoutineHost = null;
        // Built-in resources get a new store, not null as the table log does.
        global::BuiltinResources.Current = new global::MemoryResourceStore();
        global::TablesLog.Current = null;
    }
}
