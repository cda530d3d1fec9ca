using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>One wardrobe entry on a notebook page: thumbnail, video badge, price and its slot handler.</summary>
public sealed class DressItem
{
    public Transform transform;
    public Transform? ad;
    public Text? goldText;
    public DressItemData? Itemdata;
    public ClickDress? click;
    public RawImage? spr;
    public bool isVideo;

    public DressItem(Transform transform, DressItemData data)
    {
        this.transform = transform;
        Itemdata = data;
        ad = transform.Find(DressItemChildren.AdPath);
        goldText = transform.Find(DressItemChildren.GoldTextPath)?.SceneObject.GetComponent<Text>();
        var sprObj = transform.Find(DressItemChildren.Spr)?.SceneObject;
        spr = sprObj?.GetComponent<RawImage>();
        click = sprObj?.GetOrAddComponent<ClickDress>();
        InitData();
    }

    public void InitData()
    {
        if (Itemdata == null) return;
        var x = Itemdata.x;
        // Entries are laid out from the page's centre; a page pivoted at an edge moves them by half its width.
        if (transform.Parent is { } page)
        {
            if (page.Pivot.X == 0f) x += page.Size.X / 2;
            else if (page.Pivot.X == 1f) x -= page.Size.X / 2;
        }
        transform.LocalPosition = new Vector3(x, Itemdata.y, 0);
        if (spr != null)
        {
            PKData.Instance.SetRawImage(Itemdata.id, spr);
            FitToSlot(spr);
        }
        var haveAd = GameConfig.Instance?.haveAd ?? true;
        isVideo = GlobalExcelData.dressConfig.GetUnlockTypeB(Itemdata.id) != 0
                  && !DressData.Instance.GetUnlockDressItem(Itemdata.id)
                  && haveAd;
        click?.InitData(Itemdata.id, isVideo);
        if (PKData.Instance.isPK && goldText != null)
            goldText.Value = GlobalExcelData.dressConfig.GetCost(Itemdata.id).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Margin between the paper tag's edge and the thumbnail, in the entry's units.</summary>
    public const float SlotMargin = 28f;

    /// <summary>
    /// Scales the thumbnail to fill its paper tag ("card") whatever the item's size, so a pair of shoes
    /// reads as well as a dress; the pick-up trigger covers the thumbnail, and the badges keep their own
    /// size at the tag's corners.
    /// </summary>
    private void FitToSlot(RawImage image)
    {
        var card = transform.Find(DressItemChildren.Card);
        var size = image.Transform.Size;
        if (card == null || size.X <= 0 || size.Y <= 0) return;
        var inner = card.Size - new Vector2(2 * SlotMargin, 2 * SlotMargin);
        var fit = MathF.Min(inner.X / size.X, inner.Y / size.Y);
        if (fit <= 0) return;
        image.Transform.LocalScale = new Vector3(fit, fit, 1);
        var trigger = image.SceneObject.GetComponent<Tessaro.Engine.Physics.BoxTrigger>();
        if (trigger != null) trigger.Size = new Vector3(size.X, size.Y, 100);
        var half = card.Size / 2;
        if (ad != null)
        {
            ad.LocalScale = new Vector3(1 / fit, 1 / fit, 1);
            ad.LocalPosition = new Vector3((half.X - ad.Size.X / 2 + 12) / fit, (half.Y - ad.Size.Y / 2 + 12) / fit, 0);
        }
        var gold = image.Transform.Find(DressItemChildren.GoldBan);
        if (gold != null)
        {
            gold.LocalScale = new Vector3(1 / fit, 1 / fit, 1);
            gold.LocalPosition = new Vector3(0, (-half.Y + gold.Size.Y / 2 - 18) / fit, 0);
        }
    }

    public void OnSelete(int id)
    {
        if (Itemdata == null || id != Itemdata.id) return;
        click?.RestoreImage(true);
        DressData.Instance.dressStarPos = transform.Position;
        EventCenter.Broadcast(TessaroEnumType.PlayPutDressAni);
    }

    /// <summary>Worn items are grey and cannot be picked.</summary>
    public void OnSelete()
    {
        click?.RestoreImage(true);
        if (Itemdata != null && DressData.Instance.DressBodyData.ContainsValue(Itemdata.id)) click?.RestoreImage(false);
    }

    public void Clean() => Itemdata = null;
}
