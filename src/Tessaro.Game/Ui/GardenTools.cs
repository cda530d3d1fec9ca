using System.Collections;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// Small UI behaviours shared by every screen: button presses, dialog pop-ins, the dim backdrop,
/// toasts, repeating intervals, the grey material, screen photos, a hash text, outfit copies and the
/// coin animations.
/// </summary>
public sealed partial class GardenTools : Orrin.SingleTon<GardenTools>
{
    public CollectCurrcyEffect? goldEffect;
    public Material? grayMaterial;
    public Transform? tipTransform;
    public List<ToastTip> toastTipList = new();
    public List<string> toastTipStringList = new();
    public bool canShowNewTip = true;
    public Tween? tipRepectTween;
    public int maxTipCount = 6;

    private static World World => GameWorld.Require();

    /// <summary>The button squeezes, then runs its action 0.15 s after the tap; taps during the squeeze are ignored.</summary>
    public void OnBtnAddListener(Button btn, Action callBack) => AddSqueezePress(btn, callBack, staysOff: false);

    /// <summary>
    /// For a button that starts a screen change: it squeezes and runs its action as any button does,
    /// but then stays off, so a second press while the change plays (a zoom, a fade) cannot start
    /// another one. The screen turns it on again when it serves its next stage; an action that fails
    /// gives it back at once.
    /// </summary>
    public void OnScreenBtnAddListener(Button btn, Action callBack) => AddSqueezePress(btn, callBack, staysOff: true);

    private static void AddSqueezePress(Button btn, Action callBack, bool staysOff)
    {
        var s = btn.Transform.LocalScale.X;
        btn.OnClick.AddListener(() =>
        {
            if (!btn.Interactable) return;
            btn.Interactable = false;
            var t = btn.Transform;
            var seq = Tween.Sequence(btn.SceneObject);
            seq.Append(t.TweenScale(new Vector3(0.9f * s, 0.9f * s, 1), 0.1f).SetEase(Ease.Flash));
            seq.Append(t.TweenScale(new Vector3(1.1f * s, 1.1f * s, 1), 0.05f).SetEase(Ease.Flash));
            seq.AppendCallback(() =>
            {
                // A failing action must not leave the button dead for the rest of the run.
                var failed = true;
                try
                {
                    // Off while the action runs: what the action turns on again (its screen's next stage) stays on.
                    btn.Interactable = false;
                    callBack();
                    failed = false;
                }
                catch (Exception e) { FrameLog.Error($"button '{btn.SceneObject.Path}' action failed: {e}"); }
                finally { if (failed || !staysOff) btn.Interactable = true; }
            });
            seq.Append(t.TweenScale(new Vector3(s, s, 1), 0.05f).SetEase(Ease.Flash));
        });
    }

    /// <summary>A dialog's "bg" pops in; the panel takes taps again when it has settled.</summary>
    public void OpenPanelAnimation(Transform panelTransform, Action? callBack)
    {
        var group = panelTransform.SceneObject.GetOrAddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var bg = panelTransform.Find("bg");
        if (bg == null)
        {
            group.BlocksRaycasts = true;
            callBack?.Invoke();
            return;
        }
        bg.LocalScale = Vector3.Zero;
        var seq = Tween.Sequence(bg.SceneObject);
        seq.Append(bg.TweenScale(1.1f, 0.2f));
        seq.Append(bg.TweenScale(1f, 0.2f));
        seq.OnComplete(() =>
        {
            group.BlocksRaycasts = true;
            callBack?.Invoke();
        });
    }

    public void DoMBAnim(Transform transform, Action? callBack)
    {
        var image = transform.SceneObject.GetComponent<Image>();
        if (image == null) return;
        image.Color = new Color(0, 0, 0, 0);
        image.TweenColorAlpha(0.39f, 0.5f);
    }

    /// <summary>Calls <paramref name="action"/> every interval, <paramref name="repeat"/> times (−1: for ever).</summary>
    public Tween RepeatInterval(int repeat, float intervalTime, Action action, Action? endAction)
    {
        var owner = GameLanuch._instance?.SceneObject ?? World.Find("GameRoot") ?? World.CreateObject("GardenTools");
        var tween = Tween.Idle(owner, intervalTime).SetLoops(repeat);
        tween.OnStepComplete(() =>
        {
            action();
            var before = repeat;
            repeat--;
            if (before <= 1) endAction?.Invoke();
        });
        return tween;
    }

    /// <summary>Queues a toast: one shows at once, then at most one more every 0.4 s.</summary>
    public void ShowToastTip(ToastType toastType, string para)
    {
        tipTransform ??= PanelController.Instance.panelOrders.GetValueOrDefault(PanelOrder.CanvasTips);
        var text = toastType switch
        {
            ToastType.LangID => GameTerms.Get(para),
            ToastType.Text => para,
            _ => "",
        };
        if (toastTipList.Count <= maxTipCount)
        {
            try { toastTipList.Add(new ToastTip()); }
            catch (MissingTemplateException e)
            {
                // without its label the toast cannot be shown; the game goes on
                FrameLog.Error($"toast '{text}' not shown: {e.Message}");
                return;
            }
        }
        var free = canShowNewTip ? toastTipList.Find(t => !t.isShow) : null;
        if (free != null)
        {
            free.StartAnimation(text);
            canShowNewTip = false;
            tipRepectTween?.Kill();
            tipRepectTween = RepeatInterval(-1, 0.4f, ShowWaitingTip, null);
        }
        else toastTipStringList.Add(text);
    }

    private void ShowWaitingTip()
    {
        if (toastTipStringList.Count == 0)
        {
            canShowNewTip = true;
            return;
        }
        var free = toastTipList.Find(t => !t.isShow);
        if (free == null) return;
        var text = toastTipStringList[0];
        toastTipStringList.RemoveAt(0);
        free.StartAnimation(text);
    }

    public Material? GetUIGray() => grayMaterial ??= Loader.LoadAsset<Material>(AssetPath.UIGray);

    /// <summary>Whether the level photo may be written: granted, or a system that no longer asks (API 30+).</summary>
    public bool RequestPermission()
    {
        if (StandIn.Permission.HasUserAuthorizedPermission(StandIn.Permission.ExternalStorageWrite) || NativeController.GetAndroidVersion() >= 30)
            return true;
        StandIn.Permission.RequestUserPermission(StandIn.Permission.ExternalStorageWrite);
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

    public string GetMD5Hash(string input)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(input ?? ""));
        return Convert.ToHexStringLower(hash);
    }

    /// <summary>A copy of an outfit without the cleaning step.</summary>
    public Dictionary<int, int> CopyDressData(Dictionary<int, int> oldDic)
    {
        var copy = new Dictionary<int, int>();
        foreach (var (kind, id) in oldDic)
            if (kind != (int)BigEquipType.Cleaning) copy[kind] = id;
        return copy;
    }
}
