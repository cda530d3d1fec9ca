using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// A makeup piece on a page: a lipstick with its cap, a pair of lenses in their case, or a set of
/// lashes. The hand takes it to the face; a piece being worn stays grey on the page.
/// </summary>
public sealed class MakeUpItem
{
    public const string LipstickCap = PictureNames.LipstickCap;
    public static readonly string LensCase = ItemIds.LensCasePicture.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The colour row whose lipstick starts uncapped, so the page shows what a lipstick is.</summary>
    public const int OpenLipstickRow = 3;
    /// <summary>Where a lipstick's cap sits: on, and slid up off the bullet.</summary>
    public const float CapOnY = MakeUpItemChildren.LipstickCapY, CapOffY = 250f;
    public const float PieceScale = 2.3f;

    public BoxTrigger? box;
    public Transform transform;
    public Image? spr;
    public Image? eyeBox;
    public Image? lid;
    public BigEquipType type;
    public int dressID;
    public bool isClick;
    public string toolsName = "";

    private readonly CanvasGroup? _sprGroup, _lidGroup;

    public MakeUpItem(Transform transform, ColorExcelItem colorData, BigEquipType type)
    {
        this.transform = transform;
        this.type = type;
        box = transform.Find(MakeUpItemChildren.Box)?.SceneObject.GetComponent<BoxTrigger>();
        spr = transform.Find(MakeUpItemChildren.Spr)?.SceneObject.GetComponent<Image>();
        eyeBox = transform.Find(MakeUpItemChildren.EyeBox)?.SceneObject.GetComponent<Image>();
        lid = transform.Find(MakeUpItemChildren.Lid)?.SceneObject.GetComponent<Image>();
        _worn = transform.Find(MakeUpItemChildren.Worn)?.SceneObject;
        _sprGroup = spr?.SceneObject.GetOrAddComponent<CanvasGroup>();
        _lidGroup = lid?.SceneObject.GetOrAddComponent<CanvasGroup>();
        // the makeup group's pictures are held by the item's own press box (it shows none itself), so that
        // they go back once the makeup screen's items are gone
        Component? holder = (Component?)box ?? (type == BigEquipType.Lipstick ? lid : spr);
        var atlasPath = AssetPath.ThumbUI + AssetPath.MakeUpUI + Tessaro.Engine.Assets.AssetPaths.AtlasExtension;
        var atlas = holder != null ? Loader.LoadFor<SpriteAtlas>(atlasPath, holder) : Loader.LoadAsset<SpriteAtlas>(atlasPath);
        switch (type)
        {
            case BigEquipType.Eyelash or BigEquipType.Contacts:
                dressID = type == BigEquipType.Eyelash ? colorData.Eyelash : colorData.Contacts;
                transform.LocalScale = new Vector3(PieceScale, PieceScale, PieceScale);
                if (spr != null) spr.Sprite = AtlasSprite(atlas, dressID.ToString(CultureInfo.InvariantCulture));
                if (type == BigEquipType.Contacts && eyeBox != null)
                {
                    eyeBox.SceneObject.SetActive(true);
                    eyeBox.Sprite = AtlasSprite(atlas, LensCase);
                    eyeBox.SetNativeSize();
                }
                lid?.SceneObject.SetActive(false);
                break;
            case BigEquipType.Lipstick:
                toolsName = MakeUpData.LipstickPrefix + colorData.id.ToString(CultureInfo.InvariantCulture);
                dressID = colorData.LipID;
                if (spr != null)
                {
                    spr.Sprite = ItemPictures.Load(toolsName, spr);
                    if (spr.Sprite == null) FrameLog.Error($"MakeUpItem: no picture '{AssetPath.ItemDressUI}{toolsName}'");
                }
                if (lid != null)
                {
                    lid.SceneObject.SetActive(true);
                    lid.Sprite = AtlasSprite(atlas, LipstickCap);
                    lid.SetNativeSize();
                }
                break;
        }
        var target = PressTarget;
        if (target != null)
        {
            target.RaycastTarget = true;
            UIEventListener.Get(target).onDown = ClickCallBack;
        }
        spr?.SetNativeSize();
        if (type == BigEquipType.Lipstick && colorData.id == OpenLipstickRow)
        {
            isClick = true;
            if (lid != null) lid.Transform.LocalPosition = new Vector3(0, CapOffY, 0);
        }
        if (type != BigEquipType.Lipstick) InitData();
        MakeUpData.Instance.PutMakeUpItemList(this);
    }

    private static Sprite? AtlasSprite(SpriteAtlas? atlas, string name)
    {
        var sprite = atlas?.GetSprite(name);
        if (sprite == null) FrameLog.Error($"MakeUpItem: the sprite group '{AssetPath.MakeUpUI}' has no '{name}'");
        return sprite;
    }

    private readonly SceneObject? _worn;

    /// <summary>The tick over a piece that is in the hand or on the face (its fading alone would say it by shade only).</summary>
    private void ShowTaken(bool inHand)
    {
        if (_worn == null || _worn.IsDestroyed) return;
        _worn.SetActive(inHand || MakeUpData.Instance.GetDressForBody(dressID));
    }

    /// <summary>Lenses are taken by their case, everything else by its picture.</summary>
    private Image? PressTarget => type == BigEquipType.Contacts ? eyeBox : spr;

    /// <summary>A piece already worn is shown taken.</summary>
    public void InitData()
    {
        if (!MakeUpData.Instance.GetDressForBody(dressID)) return;
        var target = PressTarget;
        if (target != null) target.RaycastTarget = false;
        SetDressType();
    }

    public void ClickCallBack(SceneObject go)
    {
        if (spr != null) spr.RaycastTarget = false;
        if (eyeBox != null) eyeBox.RaycastTarget = false;
        DressData.Instance.isPointer = true;
        EventCenter.Broadcast(TessaroEnumType.ChangeSaveBtnType);
        EventCenter.Broadcast(TessaroEnumType.ChangeTurnType, false);
        if (type == BigEquipType.Lipstick) TakeLipstickDress();
        else TakeNormalDress();
    }

    /// <summary>The lipstick is uncapped (any other open one is capped again) before the hand takes it.</summary>
    public void TakeLipstickDress()
    {
        if (string.IsNullOrEmpty(toolsName)) return;
        MakeUpData.Instance.nowID = toolsName;
        if (!isClick)
        {
            MakeUpData.Instance.UpdateLipstickUI();
            isClick = true;
            if (lid != null)
            {
                lid.Transform.KillTweens();
                lid.Transform.TweenLocalMoveY(CapOffY, 0.5f).SetEase(Ease.Linear);
            }
        }
        TakeNormalDress();
    }

    public void TakeNormalDress()
    {
        var data = MakeUpData.Instance;
        data.dressID = dressID;
        data.InitPaperCardData(spr?.Transform.Size.Y ?? 0f);
        EventCenter.Broadcast(TessaroEnumType.ChangeMakeUpMB, true);
        HandMoveController.Instance.HandMoveForToolsUp(GetPos(), SetDressType);
    }

    /// <summary>The piece is in the hand (or worn): its place fades, and two seconds on the hand may bring it back here.</summary>
    public void SetDressType()
    {
        ShowTaken(inHand: true);
        if (_sprGroup != null) _sprGroup.Alpha = type == BigEquipType.Contacts ? 0f : 0.5f;
        if (_lidGroup != null) _lidGroup.Alpha = 0.5f;
        var timer = lid?.Transform ?? transform;
        timer.TweenScaleX(1f, 2f).OnComplete(() =>
        {
            if (box != null && !box.SceneObject.IsDestroyed) box.SceneObject.SetActive(true);
        });
    }

    /// <summary>Back on the page: lipsticks can always be taken again; a worn lens or lash set stays grey.</summary>
    public void OnSelete()
    {
        if (Gone) return;
        lid?.Transform.KillTweens();
        transform.KillTweens();
        ShowTaken(inHand: false);
        if (type == BigEquipType.Lipstick)
        {
            if (spr != null) spr.RaycastTarget = true;
            if (_sprGroup != null) _sprGroup.Alpha = 1;
            if (_lidGroup != null) _lidGroup.Alpha = 1;
            return;
        }
        if (MakeUpData.Instance.GetDressForBody(dressID))
        {
            if (_sprGroup != null) _sprGroup.Alpha = type == BigEquipType.Contacts ? 0f : 0.5f;
            return;
        }
        var target = PressTarget;
        if (target != null) target.RaycastTarget = true;
        if (_sprGroup != null) _sprGroup.Alpha = 1;
    }

    /// <summary>An uncapped lipstick gets its cap back.</summary>
    public void LipstickOnSelete()
    {
        if (!isClick || Gone) return;
        isClick = false;
        if (lid == null) return;
        lid.Transform.KillTweens();
        lid.Transform.TweenLocalMoveY(CapOnY, 0.5f).SetEase(Ease.Linear);
    }

    public Vector3 GetPos() => (spr?.Transform ?? transform).Position;

    /// <summary>The page this piece was on has been rebuilt.</summary>
    private bool Gone => transform.SceneObject.IsDestroyed;

    public void CloseBox()
    {
        if (Gone) return;
        lid?.Transform.KillTweens();
        transform.KillTweens();
        box?.SceneObject.SetActive(false);
    }
}

/// <summary>The return zone of a tool or piece: the hand touching it brings the carried thing home.</summary>
public sealed class MakeUpBox : Component, ITriggerEnterHandler
{
    public void OnTriggerEnter(BoxTrigger other)
    {
        if (!ReferenceEquals(other, HandMoveController.Instance.penBox)) return;
        EventCenter.Broadcast(TessaroEnumType.ColliderDressBody, false);
    }
}
