using System.Numerics;
using Orrin;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// A tool on a makeup page: the cleanser and the cotton pads of the cleaning step, or the shadow or
/// blush brush with its powder case. The tool is pressed, the hand takes it, and it waits half faded
/// on the page until the hand brings it back.
/// </summary>
public sealed class ToolsItem
{
    public const string DefaultName = PictureNames.ShadowBrush;
    /// <summary>Where the cleanser's cap sits when closed, and where it slides when the tube opens.</summary>
    public const float CapClosedY = MakeUpItemChildren.ToolCapY, CapOpenY = -250f;

    public BoxTrigger? box;
    public Transform transform;
    public Image? lid;
    public Image? spr;
    public SceneObject? hand;
    private readonly Tessaro.Engine.Animation.Animator? _handAnim;
    public string toolsName = DefaultName;
    public BigEquipType type;
    public int index;

    private readonly CanvasGroup? _sprGroup, _lidGroup;

    public ToolsItem(Transform transform, BigEquipType type, int index)
    {
        this.transform = transform;
        this.type = type;
        this.index = index;
        box = transform.Find(MakeUpItemChildren.Box)?.SceneObject.GetComponent<BoxTrigger>();
        lid = transform.Find(MakeUpItemChildren.Lid)?.SceneObject.GetComponent<Image>();
        spr = transform.Find(MakeUpItemChildren.Spr)?.SceneObject.GetComponent<Image>();
        hand = transform.Find(MakeUpItemChildren.Hand)?.SceneObject;
        _handAnim = hand?.GetComponent<Tessaro.Engine.Animation.Animator>();
        _sprGroup = spr?.SceneObject.GetOrAddComponent<CanvasGroup>();
        _lidGroup = lid?.SceneObject.GetOrAddComponent<CanvasGroup>();

        var names = (GlobalExcelData.filepathConfig.GetToolName((int)type) ?? "").Split('#');
        if (index < names.Length && !string.IsNullOrEmpty(names[index])) toolsName = names[index];

        if (type == BigEquipType.Cleaning)
        {
            if (index == 0)
            {
                TakePresses(true);
                if (lid != null) lid.Transform.LocalPosition = new Vector3(0, CapClosedY, 0);
                ShowHint(true);
            }
            else lid?.SceneObject.SetActive(false);
            // Once a cleaning step is recorded neither tool can start it again.
            if (MakeUpData.Instance.DressBodyData.ContainsKey((int)BigEquipType.Cleaning)) TakePresses(false);
        }
        else if (lid != null && names.Length > 1)
        {
            lid.Sprite = ItemPictures.Load(names[1], lid);
            MissingPicture(lid, names[1]);
        }
        if (spr != null)
        {
            spr.Sprite = ItemPictures.Load(toolsName, spr);
            MissingPicture(spr, toolsName);
            spr.SetNativeSize();
            UIEventListener.Get(spr).onDown = ClickCallBack;
        }
        lid?.SetNativeSize();
        MakeUpData.Instance.PutMakeUpItemList(this);
    }

    private static void MissingPicture(Image image, string name)
    {
        if (image.Sprite == null) FrameLog.Error($"ToolsItem: no picture '{AssetPath.ItemDressUI}{name}'");
    }

    private void TakePresses(bool on)
    {
        if (spr != null) spr.RaycastTarget = on;
    }

    private float Height => spr?.Transform.Size.Y ?? 0f;

    /// <summary>The tool is taken: the hand fetches it (the cleanser opens first; a brush is dipped into the chosen colour).</summary>
    public void ClickCallBack(SceneObject go)
    {
        var data = MakeUpData.Instance;
        if (type == BigEquipType.Cleaning)
        {
            data.DressBodyData.TryGetValue((int)BigEquipType.Cleaning, out var step);
            // The cleanser starts the cleaning and the pads finish it, in that order, once each.
            if (step != index) return;
        }
        TakePresses(false);
        DressData.Instance.isPointer = true;
        data.nowID = toolsName;
        data.nowToolIndex = index;
        EventCenter.Broadcast(TessaroEnumType.ChangeTurnType, false);
        data.InitPaperCardData(Height);
        EventCenter.Broadcast(TessaroEnumType.ChangeMakeUpMB, true);
        EventCenter.Broadcast(TessaroEnumType.ChangeSaveBtnType);
        ShowHint(false);
        var handCtrl = HandMoveController.Instance;
        if (type == BigEquipType.Cleaning)
        {
            if (index == 0) PlayCleanFaceAni();
            else handCtrl.HandMoveForToolsUp(GetToolsPos(), SetToolsType);
            return;
        }
        // A brush: the swatches stay quiet while it is dipped, then it can be carried over them.
        data.ChangeColorType(false);
        var at = GetToolsPos();
        handCtrl.PlayHandAndPenMoveAni(new Vector3(at.X, at.Y, handCtrl.defalutZ), () =>
        {
            SetToolsType();
            OpenBoxLater();
        });
    }

    /// <summary>The return zone wakes two seconds after the pick-up, so the hand does not drop the tool at once.</summary>
    private void OpenBoxLater()
    {
        var timer = lid?.Transform ?? spr?.Transform;
        if (timer == null || box == null) return;
        timer.TweenScaleX(timer.LocalScale.X, 2f).OnComplete(() =>
        {
            if (!box.SceneObject.IsDestroyed) box.SceneObject.SetActive(true);
        });
    }

    /// <summary>The cleanser's cap slides off, then the hand takes the tube.</summary>
    public void PlayCleanFaceAni()
    {
        if (lid == null)
        {
            HandMoveController.Instance.HandMoveForToolsUp(GetToolsPos(), SetToolsType);
            return;
        }
        lid.Transform.KillTweens();
        lid.Transform.TweenLocalMoveY(CapOpenY, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            HandMoveController.Instance.HandMoveForToolsUp(GetToolsPos(), SetToolsType));
    }

    /// <summary>The cleanser is back: it shows whole again and its cap closes.</summary>
    public void CoverCleanFaceAni()
    {
        if (Gone) return;
        if (_sprGroup != null) _sprGroup.Alpha = 1;
        if (_lidGroup != null) _lidGroup.Alpha = 1;
        if (lid == null) return;
        lid.Transform.KillTweens();
        lid.Transform.TweenLocalMoveY(CapClosedY, 0.5f).SetEase(Ease.Linear);
    }

    /// <summary>While the tool is in the hand its place on the page shows it faded.</summary>
    public void SetToolsType()
    {
        if (_sprGroup != null) _sprGroup.Alpha = 0.5f;
        if (_lidGroup != null) _lidGroup.Alpha = 0.5f;
    }

    /// <summary>Back on the page after a step: the pads offer themselves after the first step, the cleanser closes.</summary>
    public void OnSelete(int step)
    {
        if (Gone) return;
        if (type == BigEquipType.Cleaning && step == 1)
        {
            ShowHint(true);
            TakePresses(true);
            if (_sprGroup != null) _sprGroup.Alpha = 1;
            return;
        }
        if (type == BigEquipType.Cleaning && step == 0)
        {
            CoverCleanFaceAni();
            return;
        }
        if (type != BigEquipType.Cleaning) lid?.Transform.KillTweens();
        if (_sprGroup != null) _sprGroup.Alpha = 1;
        if (_lidGroup != null) _lidGroup.Alpha = 1;
    }

    /// <summary>A cleaning tool brought home unused: whole again and ready to be taken, with its hint.</summary>
    public void PutBack()
    {
        if (Gone) return;
        if (index == 0) CoverCleanFaceAni();
        else if (_sprGroup != null) _sprGroup.Alpha = 1;
        TakePresses(true);
        ShowHint(true);
    }

    /// <summary>The pointing hand over a cleaning tool that is waiting to be taken.</summary>
    private void ShowHint(bool on)
    {
        if (hand == null) return;
        hand.SetActive(on);
        if (on) _handAnim?.Play(MakeUpLook.HintState);
    }

    /// <summary>The page this tool was on has been turned away (the book turns on by itself after the cleaning).</summary>
    private bool Gone => transform.SceneObject.IsDestroyed;

    public void CloseBox()
    {
        if (!Gone) box?.SceneObject.SetActive(false);
    }

    public Vector3 GetToolsPos() => spr?.Transform.Position ?? transform.Position;
}
