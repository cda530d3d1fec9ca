using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Assets;
using Tessaro.Engine;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// One paper doll: a body picture with one image layer per kind, stacked in the template's order.
/// Every screen that shows a doll builds one of these over a copy of the body template.
/// </summary>
public sealed class BodyItem
{
    public Transform transform;
    public BoxTrigger? box;
    public ParticleEffect? bodyStar;
    public ParticleEffect? bodyFlash;
    public Sequence? playerSeq;

    private const string VoiceFolder = AssetPath.Role;
    private const string WalkSound = AssetPath.Effect + SoundNames.Walk;
    private const string WhitePicture = PictureNames.CleanFace;

    public BodyItem(Transform transform)
    {
        this.transform = transform ?? throw new ArgumentNullException(nameof(transform));
        box = transform.Find(BodyItemChildren.Box)?.SceneObject.GetComponent<BoxTrigger>();
        bodyStar = transform.Find(BodyItemChildren.BodyStar)?.SceneObject.GetComponent<ParticleEffect>();
        bodyFlash = transform.Find(BodyItemChildren.FlashStar)?.SceneObject.GetComponent<ParticleEffect>();
    }

    /// <summary>Builds a doll from the body template under <paramref name="parent"/>.</summary>
    public static BodyItem Create(Transform parent) => new(Loader.Instantiate(AssetPath.BodyItem, parent).Transform);

    // ---------- layers ----------

    /// <summary>The image that shows a kind, or null when the kind has no layer.</summary>
    public Image? Layer(int kind) => ImageAt(ItemPictures.LayerName(kind));

    public Image? Layer(BigEquipType kind) => Layer((int)kind);

    private Image? ImageAt(string? path) =>
        path == null ? null : transform.Find(path)?.SceneObject.GetComponent<Image>();

    private static void Show(Image image, Sprite? sprite)
    {
        image.SceneObject.SetActive(true);
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    private static void ClearAndHide(Image? image)
    {
        if (image == null) return;
        image.Sprite = null;
        ResourceFramework.AssetUses.Drop(image);
        image.SceneObject.SetActive(false);
    }

    // ---------- dressing ----------

    /// <summary>Puts one item on at its picture's native size.</summary>
    public void DressBodyForData(int id)
    {
        CloseBox();
        var kind = ItemPictures.KindOf(id);
        var layer = Layer(kind);
        if (layer == null)
        {
            FrameLog.Warning($"BodyItem: item {id} has no layer to show it (kind {kind})");
            return;
        }
        var other = ItemPictures.OtherDress(id);
        Show(layer, ItemPictures.Load(id, layer));
        if (kind == (int)BigEquipType.Hair)
        {
            var back = ImageAt(DollLayers.BackHair);
            if (back != null)
            {
                if (!string.IsNullOrEmpty(other)) Show(back, ItemPictures.Load(id.ToString(CultureInfo.InvariantCulture) + PictureNames.BackHairSuffix, back));
                else ClearAndHide(back);
            }
        }
        // On the dressing screen a worn garment is tapped to take it off.
        if (kind >= 3 && kind <= 10 && DressData.Instance.dressType == DressUIType.Dress) layer.RaycastTarget = true;
        DressUpForSpecial(id);
    }

    /// <summary>An empty text only hides the cleaning overlay; otherwise every ";"-separated id is put on in order.</summary>
    public void DressBodyForData(string bodyData)
    {
        if (string.IsNullOrEmpty(bodyData))
        {
            transform.Find(DollLayers.Cleaning)?.SceneObject.SetActive(false);
            return;
        }
        foreach (var id in ItemPictures.Ints(bodyData)) DressBodyForData(id);
    }

    /// <summary>Dresses from an outfit map; the cleaning step (kind 11) is not an item.</summary>
    public void DressBodyForData(Dictionary<int, int> data)
    {
        foreach (var (kind, id) in data)
            if (kind != (int)BigEquipType.Cleaning) DressBodyForData(id);
    }

    /// <summary>Long hair 1010203 cannot show under a hat: its tucked-in form 1010297 is shown instead.</summary>
    public void DressUpForSpecial(int dressID)
    {
        var hair = Layer(BigEquipType.Hair);
        if (hair == null) return;
        var hats = Layer(BigEquipType.Hats);
        var tucked = dressID == ItemPictures.LongHair && hats?.Sprite != null
                     || ItemPictures.KindOf(dressID) == (int)BigEquipType.Hats && ItemPictures.NameOf(hair.Sprite) == ItemPictures.LongHair.ToString(CultureInfo.InvariantCulture);
        if (tucked) Show(hair, ItemPictures.Load(ItemPictures.LongHairUnderHat, hair));
    }

    /// <summary>Lays a makeup result on the face with a cross-fade through the layer's "spr" child.</summary>
    public void DressBodyForMakeUp(int id)
    {
        CloseBox();
        var group = Layer(ItemPictures.KindOf(id));
        if (group == null) return;
        if (group.Sprite == null)
        {
            group.Color = new Color(1, 1, 1, 0);
            group.Sprite = ItemPictures.Load(id, group);
            group.SetNativeSize();
            group.TweenColor(Color.White, 1f).SetDelay(0.9f).SetEase(Ease.Linear);
        }
        else
        {
            var spr = group.Transform.Find(BodyItemChildren.Spr)?.SceneObject.GetComponent<Image>();
            if (spr == null)
            {
                group.Sprite = ItemPictures.Load(id, group);
                group.SetNativeSize();
            }
            else
            {
                // the layer keeps its picture (and its use) until the new one has faded in over it
                spr.Color = new Color(1, 1, 1, 0);
                Show(spr, ItemPictures.Load(id, spr));
                spr.TweenColor(Color.White, 1f).SetDelay(0.9f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    group.Sprite = ItemPictures.Load(id, group);
                    group.SetNativeSize();
                    ClearAndHide(spr);
                });
            }
        }
        group.SceneObject.SetActive(true);
    }

    /// <summary>Takes off whatever the layer of a kind shows.</summary>
    public void CleanBody(int bigID)
    {
        CloseBox();
        ClearAndHide(Layer(bigID));
        if (bigID == (int)BigEquipType.Hair) ClearAndHide(ImageAt(DollLayers.BackHair));
    }

    /// <summary>Garment layers (kinds 3 to 10) can be tapped to take them off; hair cannot.</summary>
    public void AddTakeOffComponent()
    {
        for (var kind = 3; kind <= 10; kind++)
        {
            var layer = Layer(kind);
            if (layer == null) continue;
            var handler = layer.SceneObject.GetOrAddComponent<TakeOffDress>();
            handler.bigID = kind;
        }
    }

    // ---------- drop zone ----------

    public void SetBoxPos()
    {
        if (bodyStar != null)
        {
            bodyStar.Transform.LocalPosition = new Vector3(0, GlobalExcelData.dressConfig.GetDressPosY(DressData.Instance.dressID), 0);
            DressData.Instance.cameraPos = bodyStar.Transform.Position;
        }
        box?.SceneObject.SetActive(true);
    }

    public void SetMakeUpBoxPos()
    {
        if (bodyStar != null)
        {
            bodyStar.Transform.LocalPosition = new Vector3(0, BodyData.Instance.GetBodyBoxPos(MakeUpData.Instance.nowBigType), 0);
            HandMoveController.Instance.boxVec = bodyStar.Transform.Position;
        }
        box?.SceneObject.SetActive(true);
    }

    /// <summary>On the makeup screen the drop zone shrinks over the face.</summary>
    public void SetBoxScale()
    {
        if (box == null) return;
        box.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
        box.Transform.LocalPosition = new Vector3(0, 460, 0);
    }

    public void CloseBox() => box?.SceneObject.SetActive(false);

    // ---------- overlays ----------

    /// <summary>The face-cleaning overlay: in, half washed (white), then away.</summary>
    public void ShowCleanBan(int step)
    {
        var cleaning = transform.Find(DollLayers.Cleaning);
        if (cleaning == null) return;
        var group = cleaning.SceneObject.GetOrAddComponent<CanvasGroup>();
        var owner = cleaning.SceneObject;
        group.KillTweens();
        switch (step)
        {
            case 0:
            {
                // The picture itself comes in; the fade group is what the cleaning steps work on.
                cleaning.SceneObject.SetActive(true);
                group.Alpha = 1f;
                var image = cleaning.SceneObject.GetComponent<Image>();
                if (image == null) break;
                image.KillTweens();
                image.Color = image.Color with { A = 0f };
                image.TweenColorAlpha(1f, 0.5f, owner);
                break;
            }
            case 1:
                var seq = Tween.Sequence(owner);
                seq.AppendInterval(0.5f);
                seq.Append(group.TweenFade(0.4f, 1.2f, owner));
                seq.AppendCallback(() =>
                {
                    var image = cleaning.SceneObject.GetComponent<Image>();
                    if (image != null) image.Sprite = ItemPictures.Load(WhitePicture, image);
                });
                seq.Append(group.TweenFade(1f, 1.2f, owner));
                break;
            default:
                group.TweenFade(0f, 2.4f, owner).SetDelay(0.5f).OnComplete(() => cleaning.SceneObject.SetActive(false));
                break;
        }
    }

    public void CleanEyeWhite() => transform.Find(DollLayers.EyesWhite)?.SceneObject.SetActive(false);

    /// <summary>
    /// The speech bubble with the line's voice. A body facing the other way mirrors the bubble but not
    /// its words.
    /// </summary>
    public void SetDialogText(int scaleX, int languageID, Action? call, bool isPK)
    {
        var dialog = transform.Find(DollLayers.Dialog);
        if (dialog == null) { call?.Invoke(); return; }
        float flag = scaleX != 0 ? -1 : 1;
        var key = languageID.ToString(CultureInfo.InvariantCulture);
        var text = dialog.Find(ChildNames.Text);
        var label = text?.SceneObject.GetComponent<Text>();
        if (label != null) label.Value = GameTerms.Get(key);
        dialog.SceneObject.SetActive(true);
        dialog.LocalPosition = isPK ? new Vector3(flag * 450, 550, 100) : new Vector3(flag * 250, 800, 100);
        dialog.LocalScale = Vector3.Zero;
        if (text != null) text.LocalScale = new Vector3(flag, 1, 1);
        var line = dialog.SceneObject.GetOrAddComponent<DialogLine>();
        line.Begin(label?.Value ?? "", VoiceOf(languageID), new Vector3(flag, 1, 1), call);
    }

    /// <summary>The sound a doll's line <paramref name="languageID"/> is spoken with (played by <see cref="SetDialogText"/>).</summary>
    public static string VoiceOf(int languageID) => VoiceFolder + languageID.ToString(CultureInfo.InvariantCulture);

    /// <summary>The sign the body holds fades in over two seconds.</summary>
    public void ShowBoard(Action? call)
    {
        var board = ImageAt(DollLayers.Board);
        if (board == null) { call?.Invoke(); return; }
        board.Color = board.Color with { A = 0 };
        Show(board, ItemPictures.Load(ItemPictures.SignBoard, board));
        board.TweenColorAlpha(1f, 2f).OnComplete(() => call?.Invoke());
    }

    // ---------- motion ----------

    public void PlayBodyShakeAni(bool isStart)
    {
        playerSeq?.Kill();
        playerSeq = null;
        if (!isStart) return;
        playerSeq = Wobble(3f, 0.05f);
    }

    /// <summary>Walks the body's holder to local x = pos with a wobble and footsteps.</summary>
    public void PlayBodyMoveAni(float pos, float time, Action? call)
    {
        var mover = transform.Parent ?? transform;
        MusicManager.Instance.PlaySoundForLoop(WalkSound, false);
        playerSeq?.Kill();
        playerSeq = Wobble(5f, 0.1f);
        mover.TweenLocalMoveX(pos, time).SetEase(Ease.Linear).OnComplete(() =>
        {
            MusicManager.Instance.PlaySoundForLoop(WalkSound, true);
            transform.LocalEulerAngles = Vector3.Zero;
            playerSeq?.Kill();
            playerSeq = null;
            call?.Invoke();
        });
    }

    private Sequence Wobble(float degrees, float step)
    {
        var seq = Tween.Sequence(transform.SceneObject);
        foreach (var z in new[] { degrees, 0f, -degrees, 0f })
            seq.Append(transform.TweenLocalRotate(new Vector3(0, 0, z), step).SetEase(Ease.Linear));
        seq.SetLoops(-1);
        return seq;
    }

    public void PlayFlashStarAni()
    {
        if (bodyFlash == null) return;
        if (!bodyFlash.SceneObject.ActiveSelf) bodyFlash.SceneObject.SetActive(true);
        bodyFlash.Play();
    }

    public void PlayDressBodyAni()
    {
        if (bodyStar == null) return;
        bodyStar.SceneObject.SetActive(true);
        bodyStar.Play();
    }

    /// <summary>The contest's item-by-item highlight: the pair of layers swells and settles.</summary>
    public void PlayPKScoreAni(int index, Action? call)
    {
        string[] names = index switch
        {
            0 => [DollLayers.Hair, DollLayers.BackHair],
            1 => [DollLayers.Shirt, DollLayers.Coat],
            2 => [DollLayers.Pants, DollLayers.Dress],
            _ => [DollLayers.Shoes],
        };
        foreach (var name in names)
        {
            var layer = transform.Find(name);
            if (layer == null) continue;
            var seq = Tween.Sequence(layer.SceneObject);
            seq.Append(layer.TweenScale(1.1f, 0.3f).SetEase(Ease.Linear));
            seq.Append(layer.TweenScale(1f, 0.2f).SetEase(Ease.Linear));
        }
        Timer.SetTimeout(0.3f, () => call?.Invoke());
    }
}
