using System.Collections;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;

// Screen photos: the level picture taken from the screen, written under "pic/", and read back as a sprite.
public sealed partial class GardenTools
{
    /// <summary>Whether the level photo may be written: granted, or a system that no longer asks (API 30+).</summary>
    public bool RequestPermission()
    {
        if (StoragePermission.HasUserAuthorizedPermission(StoragePermission.ExternalStorageWrite) || NativeController.GetAndroidVersion() >= 30)
            return true;
        StoragePermission.RequestUserPermission(StoragePermission.ExternalStorageWrite);
        return false;
    }

    /// <summary>
    /// Photographs the screen area of <paramref name="uIRect"/> into "pic/&lt;name&gt;.png" and hands the
    /// picture on. <paramref name="call"/> always runs, 0.1 s after the photo is taken and once its file is
    /// written, with the picture (null when there was nothing to photograph or it could not be made). When
    /// the picture could not be taken or stored, the reason is logged and given to <paramref name="failed"/>
    /// first. The PNG is encoded and written on a worker, so the game goes on drawing while it is made.
    /// </summary>
    public IEnumerator SaveCanvasPicture(Transform uIRect, string name, Action<Texture?>? call, Action<string>? failed = null)
    {
        yield return WaitForEndOfFrame.ToRead;
        var world = uIRect.SceneObject.World;
        var (picture, error) = ScreenCapture.Read(world, uIRect);
        yield return null;
        Texture? texture = null;
        if (picture != null)
        {
            try { texture = world.Platform.Textures.CreateTexture(name, picture.Width, picture.Height, picture.Pixels); }
            catch (Exception e) { error = $"the picture could not be made ({e.Message})"; }
        }
        string? file = null;
        Task<Exception?>? write = null;
        if (picture != null && texture != null)
        {
            file = PicturePath(world, name);
            if (file == null) error = "it is not a picture name";
            else write = Task.Run(() => WritePicture(file, picture));
        }
        // the frames go on while the picture is encoded and written
        yield return new WaitForSeconds(0.1f);
        if (write != null)
        {
            // Nobody watches a headless run draw: there the file is waited for at this very frame, so
            // that its frames stay the same from run to run.
            if (world.Platform.IsHeadless) write.Wait();
            else yield return new WaitUntil(() => write.IsCompleted);
            if (write.Result is { } failure)
            {
                world.StorageProblems.Report(file!, failure);
                error = $"'{file}' could not be written ({failure.Message})";
            }
        }
        if (error != null)
        {
            world.Log.Error($"GardenTools.SaveCanvasPicture: '{name}': {error}");
            try { failed?.Invoke(error); }
            catch (Exception e) { world.Log.Error($"GardenTools.SaveCanvasPicture: the failure callback failed: {e}"); }
        }
        call?.Invoke(texture);
    }

    // Runs on a worker: encodes and writes the PNG; the picture stays usable on screen when only the write failed.
    private static Exception? WritePicture(string file, ScreenCapture.Picture picture)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            Tessaro.Engine.Storage.AtomicFile.WriteAllBytes(file, Png.Encode(picture.Pixels, picture.Width, picture.Height));
            return null;
        }
        catch (Exception e)
        {
            // Whatever stopped the write is told like a full disk: the day goes on without its file.
            return e;
        }
    }

    /// <summary>"&lt;data&gt;/pic/&lt;name&gt;.png"; null for a name that would leave the folder.</summary>
    internal static string? PicturePath(World world, string name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
            return null;
        return Path.Combine(world.PersistentDataPath, "pic", name + ".png");
    }

    /// <summary>A picture file as a sprite over the whole texture, pivot in the middle; null when it cannot be read.</summary>
    public Sprite? GetSpriteForPath(string filePath)
    {
        try
        {
            var bytes = File.ReadAllBytes(filePath);
            var tex = World.Platform.Textures.LoadTexture(Path.GetFileNameWithoutExtension(filePath), bytes);
            return Sprite.Whole(tex);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            World.Log.Warning($"GardenTools.GetSpriteForPath: {e.Message}");
            return null;
        }
    }
}
