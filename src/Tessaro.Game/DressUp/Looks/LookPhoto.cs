using System.Collections;
using System.Globalization;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Time;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The camera of the dressing screen: a copy of the doll in her current look stands on one of the
/// story's backdrops (the arrows go through them); the shutter flashes as the day photo does and the
/// picture is written as "pic/looks/look-YYYYMMDD-HHMMSS.png" in the data folder, beside the day photos
/// in the album folder.
/// </summary>
public sealed class LookPhoto : Component
{
    public const string PanelPath = LookPhotoChildren.LookPhoto;
    public const string Folder = "looks";
    public const int Backdrops = PictureNames.LevelCount;
    public const string SavedTerm = "10623", NotSavedTerm = "10643", PhotoTerm = "10622";

    private WardrobeLooks? _looks;
    private Transform? _panel, _photo;
    private Image? _bg, _white;
    private Transform? _dollHolder;
    private BodyItem? _doll;
    private int _backdrop = 1;
    private bool _shooting;
    private readonly int[] _outfit = Outfits.New();

    /// <summary>The backdrop shown: a story day's picture, 1 to 14.</summary>
    public int Backdrop => _backdrop;

    /// <summary>The file the last photo went to, or null.</summary>
    public string? LastFile { get; private set; }

    public bool IsOpen => _panel is { SceneObject.ActiveSelf: true };

    public static LookPhoto? Attach(Transform root, WardrobeLooks looks)
    {
        var panel = root.Find(PanelPath);
        if (panel == null)
        {
            FrameLog.Warning($"the dressing screen has no '{PanelPath}': no look photos");
            return null;
        }
        var photo = root.SceneObject.GetOrAddComponent<LookPhoto>();
        photo._looks = looks;
        photo._panel = panel;
        photo._photo = panel.Find(LookPhotoChildren.Photo);
        photo._bg = panel.Find(LookPhotoChildren.PhotoBgPath)?.SceneObject.GetComponent<Image>();
        photo._dollHolder = panel.Find(LookPhotoChildren.PhotoDollPath);
        photo._white = panel.Find(LookPhotoChildren.White)?.SceneObject.GetComponent<Image>();
        void On(string name, Action call) => panel.Find(name)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(call);
        On(LookPhotoChildren.PrevBtn, () => photo.Turn(-1));
        On(LookPhotoChildren.NextBtn, () => photo.Turn(1));
        On(LookPhotoChildren.ShootBtn, () => photo.Shoot());
        On(ChildNames.CloseBtn, photo.Close);
        root.Find(LookChildren.PhotoBtnPath)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(photo.Open);
        var label = panel.Find(LookPhotoChildren.ShootTextPath)?.SceneObject.GetComponent<Text>();
        if (label != null) label.Value = GameTerms.Get(PhotoTerm);
        return photo;
    }

    public void Open()
    {
        if (_panel == null || _looks is { HandBusy: true }) return;
        _panel.SceneObject.SetActive(true);
        _panel.SetAsLastSibling();
        // the screen's input layer stays on top, so presses still reach the buttons through it
        Transform.Find(ChildNames.Mb)?.SetAsLastSibling();
        Transform.Find(DressPanelChildren.MovePanel)?.SetAsLastSibling();
        Dress();
        ShowBackdrop();
    }

    public void Close()
    {
        if (_shooting) return;
        _panel?.SceneObject.SetActive(false);
    }

    /// <summary>The next (1) or previous (−1) backdrop, round the story.</summary>
    public void Turn(int by)
    {
        _backdrop = (_backdrop - 1 + by % Backdrops + Backdrops) % Backdrops + 1;
        ShowBackdrop();
    }

    private void ShowBackdrop()
    {
        if (_bg == null) return;
        _bg.Sprite = EaseUse.LoadSprite(LevelPanel.LevelPicture + _backdrop.ToString(CultureInfo.InvariantCulture), _bg);
        if (_bg.Sprite == null) FrameLog.Warning($"look photo: no backdrop '{LevelPanel.LevelPicture}{_backdrop}'");
    }

    // The copy of the doll wears what the doll wears.
    private void Dress()
    {
        if (_dollHolder == null) return;
        _doll ??= BodyItem.Create(_dollHolder);
        Outfits.Read(DressData.Instance.DressBodyData, _outfit);
        Outfits.DressCopy(_doll, PKData.Instance.isPK ? PKData.Instance.PKBodyID : LevelData.Instance.LevelBodyID, _outfit);
    }

    /// <summary>The shutter: the day photo's flash, then the picture is written.</summary>
    public void Shoot()
    {
        if (_shooting || _photo == null || !IsOpen) return;
        _shooting = true;
        MusicManager.Instance.PlaySound(LevelPanel.PhotoSound, null);
        if (_white == null) { World.Routines.Start(Take()); return; }
        var flash = _white;
        var seq = Tween.Sequence(flash.SceneObject);
        seq.Append(flash.TweenColor(Color.White, 0.1f).SetEase(Ease.Flash));
        seq.Append(flash.TweenColor(new Color(1, 1, 1, 0), 0.1f).SetEase(Ease.Flash));
        seq.OnComplete(() => World.Routines.Start(Take()));
    }

    /// <summary>"look-YYYYMMDD-HHMMSS.png" for a moment; a second photo in the same second gets "-2", "-3" …</summary>
    public static string FileFor(string folder, DateTime at)
    {
        var stem = "look-" + at.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var file = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(file); n++) file = Path.Combine(folder, stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png");
        return file;
    }

    public static string FolderOf(World world) => Path.Combine(world.PersistentDataPath, "pic", Folder);

    private IEnumerator Take()
    {
        yield return WaitForEndOfFrame.ToRead;
        var world = World;
        var (picture, error) = _photo != null ? ScreenCapture.Read(world, _photo) : (null, "there is no photo to take");
        string? file = null;
        if (picture != null)
        {
            var folder = FolderOf(world);
            var pixels = picture;
            var write = Task.Run(() =>
            {
                try
                {
                    Directory.CreateDirectory(folder);
                    var target = FileFor(folder, DateTime.Now);
                    Tessaro.Engine.Storage.AtomicFile.WriteAllBytes(target, Png.Encode(pixels.Pixels, pixels.Width, pixels.Height));
                    return (target, (Exception?)null);
                }
                catch (Exception e) { return ((string?)null, e); }
            });
            // a headless run waits in the same frame, so its frames stay the same from run to run
            if (world.Platform.IsHeadless) write.Wait();
            else yield return new WaitUntil(() => write.IsCompleted);
            (file, var failure) = write.Result;
            if (failure != null) error = failure.Message;
        }
        _shooting = false;
        if (file == null)
        {
            FrameLog.Error($"look photo not saved: {error}");
            GardenTools.Instance.ShowToastTip(ToastType.LangID, NotSavedTerm);
            yield break;
        }
        LastFile = file;
        FrameLog.Info("look photo saved: " + file);
        GardenTools.Instance.ShowToastTip(ToastType.LangID, SavedTerm);
    }
}
