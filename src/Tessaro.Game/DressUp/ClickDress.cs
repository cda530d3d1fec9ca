using System.Numerics;
using Orrin;
using Tessaro.Engine.Input;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Tweening;
using Tessaro.Engine.Ui;

/// <summary>
/// The handler of one wardrobe thumbnail: a short hold picks the item up into the hand, a locked item
/// starts its unlock instead, and once the item has been out for two seconds the hand can bring it
/// back by touching the slot again.
/// </summary>
public sealed class ClickDress : Component, IPointerDownHandler, IPointerUpHandler, ITriggerEnterHandler, IFocusHandler
{
    // not while the book turns: the leaf in the air carries copies of the entries
    public bool CanFocus => PanelController.Instance.Get<DressPanel>() is not { isTurn: false };

    // the usual tap; its release below tells a press of the focus from a finger's
    public bool OnFocusPress() => false;

    // the focus starts on the wardrobe's garments, not on the buttons around the book
    public bool PreferredStart => isTouch && !isVideo;

    /// <summary>How long a press must last before the hand takes the item.</summary>
    public const float PickTime = 0.2f;
    /// <summary>How long after a pick-up the slot starts taking its item back.</summary>
    public const float ReturnDelay = 2f;
    public const float RestScale = DressItemChildren.RestScale, PressedScale = DressItemChildren.PressedScale;
    public const string RewardPlacement = "激励装扮";
    private const string MainTex = "_MainTex";
    /// <summary>A grey slot is also faded a little, so it steps back from the items that can be taken.</summary>
    public static readonly Tessaro.Engine.Color WornTint = new(1f, 1f, 1f, 0.55f);

    public int ImageID;
    public bool isStart;
    public bool isTouch = true;
    public bool isVideo;
    public float time;
    /// <summary>How the item was unlocked: 1 coins, 2 video.</summary>
    public int unlockID;

    // A tap with "tap to wear" on: the pick-up that follows carries the item to the doll by itself.
    private bool _toDoll;
    // A drag let go before the hand had taken the item: the hand takes it and follows to where the drag ended.
    private bool _toDrop;

    private RawImage? _image;
    private BoxTrigger? _trigger;

    private RawImage? Image => _image ??= GetComponent<RawImage>();
    private BoxTrigger? Trigger => _trigger ??= GetComponent<BoxTrigger>();

    // The entry (the slot's parent) is what grows while pressed.
    private Transform Entry => Transform.Parent ?? Transform;

    public void InitData(int id, bool video)
    {
        ImageID = id;
        isVideo = video;
        var pk = PKData.Instance.isPK;
        Transform.Find(DressItemChildren.Ad)?.SceneObject.SetActive(video && !pk);
        Transform.Find(DressItemChildren.GoldBan)?.SceneObject.SetActive(video && pk);
        SetTrigger(false);
    }

    // ---------- pressing and picking ----------

    public void OnPointerDown(PointerEventData e) => Press();

    /// <summary>
    /// A press kept while the hand was busy, served now that it is free: with "tap to wear" (or a tap,
    /// <paramref name="toDoll"/>) the item goes to the doll by itself, a drag already let go
    /// (<paramref name="toDrop"/>) takes it to where the drag ended; otherwise the finger still down leads it.
    /// </summary>
    public bool TakeKeptPress(bool toDoll, bool toDrop)
    {
        if (isVideo || !isTouch || isStart) return false;
        Press();
        _toDoll = toDoll;
        _toDrop = toDrop && !toDoll;
        return true;
    }

    private void Press()
    {
        if (isVideo)
        {
            StartUnlock();
            return;
        }
        if (!isTouch || isStart) return;
        var data = DressData.Instance;
        // taken: the purchase stands
        Entry.SceneObject.GetComponent<SlotBuying>()?.Clear();
        isStart = true;
        time = 0;
        var p = Transform.Position;
        data.nowHandpos = new Vector3(p.X, p.Y, 100);
        HandMoveController.Instance.HandMoveForDress(true, true);
        Entry.KillTweens();
        Entry.TweenScale(PressedScale, 0.2f);
        EventCenter.Broadcast(TessaroEnumType.ChangeTurnType, false);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!isStart) return;
        // With "tap to wear" (and for a press of the keyboard or the pad, which cannot drag) a short tap
        // takes the item at once and the hand carries it to the doll.
        // The hand still finishes its short reach for the item, then takes it as after a hold.
        if ((WearSettings.TapToWear || World.Focus.Pressing) && !DressData.Instance.isPointer)
        {
            _toDoll = true;
            return;
        }
        // A quick drag let go before the hand took the item: it is taken all the same and follows the drag.
        if ((e.Dragging || PanelController.Instance.Get<DressPanel>()?.movePanel is { HasDragPoint: true }) && !DressData.Instance.isPointer)
        {
            _toDrop = true;
            return;
        }
        // Let go before the hand took it: nothing is picked, and the player is told how to take it.
        EventCenter.Broadcast(TessaroEnumType.ChangeTurnType, true);
        Entry.KillTweens();
        Entry.TweenScale(RestScale, 0.2f);
        HandMoveController.Instance.HandMoveForDress(false, true);
        time = 0;
        isStart = false;
        PanelController.Instance.Get<DressPanel>()?.ShowDragHint();
    }

    protected override void Update()
    {
        if (!isStart) return;
        time += World.Clock.DeltaTime;
        if (time < PickTime) return;
        var toDoll = _toDoll;
        var toDrop = _toDrop;
        _toDoll = _toDrop = false;
        PickUp(toDoll, toDrop);
    }

    private void PickUp(bool toDoll = false, bool toDrop = false)
    {
        var data = DressData.Instance;
        SetTrigger(false);
        data.dressID = ImageID;
        data.nowHeight = Transform.Size.Y;
        data.nowDressPos = Transform.Position;
        data.dressClick = this;
        data.isPointer = true;
        data.InitPaperCardData();
        time = 0;
        isStart = false;
        EventCenter.Broadcast(TessaroEnumType.ChangeSaveBtnType);
        var entry = Entry;
        HandMoveController.Instance.PickUpCallBack(() =>
        {
            if (IsDestroyed) return;
            MusicManager.Instance.PlaySound(AssetPath.Effect + SoundNames.PickClothing, null);
            entry.KillTweens();
            entry.TweenScale(RestScale, 0.2f);
            var camera = CameraData.Instance.GetCamera();
            if (camera != null) camera.isDrag = true;
            RestoreImage(false);
            var panel = PanelController.Instance.Get<DressPanel>();
            if (toDoll) panel?.CarryToDoll();
            else if (toDrop && panel?.movePanel is { HasDragPoint: true } layer) DressData.Instance.nowHandpos = layer.DragPoint;
        });
        // After a while the hand may put the item back where it came from.
        Tween.DelayedCall(SceneObject, ReturnDelay, () => SetTrigger(true));
    }

    // ---------- putting back ----------

    public void OnTriggerEnter(BoxTrigger other)
    {
        if (other != HandMoveController.Instance.penBox || DressData.Instance.dressClick != this) return;
        SceneObject.KillOwnedTweens();
        SetTrigger(false);
        DressData.Instance.cameraPos = Transform.Position;
        EventCenter.Broadcast(TessaroEnumType.ColliderDressBody, false);
    }

    /// <summary>True: the slot can be picked again; false: it is grey (its item is worn or in the hand).</summary>
    public void RestoreImage(bool isShow)
    {
        var image = Image;
        isTouch = isShow;
        // A worn item's tag carries a tick, so even a white or black item (the same in grey) reads as taken.
        Entry.Find(DressItemChildren.Worn)?.SceneObject.SetActive(!isShow);
        if (image == null) return;
        if (isShow)
        {
            image.Material?.SetTexture(MainTex, null);
            image.Material = null;
            image.Color = Tessaro.Engine.Color.White;
            SetTrigger(false);
        }
        else
        {
            image.Color = WornTint;
            var gray = DressData.Instance.GetUIGray();
            if (gray == null) return;
            gray.SetTexture(MainTex, image.Texture);
            image.Material = gray;
        }
    }

    /// <summary>Back to a fresh slot before the entry shows another item.</summary>
    public void ResetSlot()
    {
        Entry.SceneObject.GetComponent<SlotBuying>()?.Clear();
        isStart = false;
        _toDoll = _toDrop = false;
        time = 0;
        unlockID = 0;
        RestoreImage(true);
        if (DressData.Instance.dressClick == this) DressData.Instance.dressClick = null;
    }

    public void RestoreCollider(bool isClean)
    {
        SceneObject.KillOwnedTweens();
        SetTrigger(false);
        if (isClean && DressData.Instance.dressClick == this) DressData.Instance.dressClick = null;
    }

    private void SetTrigger(bool on)
    {
        if (Trigger != null) Trigger.Enabled = on;
    }

    // ---------- unlocking ----------

    private void StartUnlock()
    {
        var data = DressData.Instance;
        if (data.isPointer) return;
        data.dressClick = this;
        if (!PKData.Instance.isPK)
        {
            AdsController.PlayRewardAd(() =>
            {
                if (IsDestroyed) return;
                unlockID = 2;
                EventCenter.Broadcast(TessaroEnumType.PlayDressUnlockAni);
            }, RewardPlacement);
            return;
        }
        var cost = GlobalExcelData.dressConfig.GetCost(ImageID);
        if (CurrencyData.Instance.GoldNum < cost)
        {
            unlockID = 2;
            PanelController.Instance.Open<DressVideoPanel>(ImageID);
            return;
        }
        var buying = Buying;
        if (buying != null && !buying.Confirmed(cost)) return;
        unlockID = 1;
        CurrencyData.Instance.GoldNum = -cost;
        EventCenter.Broadcast(TessaroEnumType.PlayDressUnlockAni);
        buying?.Bought(cost);
    }

    private SlotBuying? Buying => Entry.SceneObject.GetOrAddComponent<SlotBuying>();

    public void UnlockDress()
    {
        var data = DressData.Instance;
        isVideo = false;
        Transform.Find(DressItemChildren.Ad)?.SceneObject.SetActive(false);
        Transform.Find(DressItemChildren.GoldBan)?.SceneObject.SetActive(false);
        data.unlockDressPos = Transform.Position;
        data.SaveVideoDressID(ImageID);
        if (data.dressClick == this) data.dressClick = null;
        var page = data.GetPageIDForDressID(ImageID);
        if (page != 0)
            TessaroForRookData.Instance.RookEventForGetDress(ImageID, ItemPictures.KindOf(ImageID), page, unlockID);
    }
}
