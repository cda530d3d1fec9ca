using Orrin;

/// <summary>
/// The album a player keeps: the day photos the game wrote into its own photo folder. The notebook's
/// album key (and the settings, once they have one) shows that folder in the desktop's file manager.
/// Only the game's own folder is ever handed on, never a path from outside.
/// </summary>
public static class PhotoAlbum
{
    /// <summary>The label under the notebook's album key.</summary>
    public const string KeyTerm = "10061";
    /// <summary>The toast when the folder could not be shown.</summary>
    public const string NotOpenedTerm = "10062";

    /// <summary>Shows the photo folder (made first when it is not there yet); a refusal is logged and told in a toast.</summary>
    public static bool OpenPhotoFolder()
    {
        var world = GameWorld.Current;
        if (world == null) return false;
        var folder = Path.GetFullPath(LevelData.Instance.DefaultPath);
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            FrameLog.Warning($"the photo folder '{folder}' could not be made: {e.Message}");
        }
        if (world.Platform.Window.OpenFolder(folder)) return true;
        FrameLog.Warning($"the photo folder '{folder}' could not be shown");
        GardenTools.Instance.ShowToastTip(ToastType.LangID, NotOpenedTerm);
        return false;
    }
}
