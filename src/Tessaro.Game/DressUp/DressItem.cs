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
    public StandIn.ClickDress? click;
    public RawImage? spr;
    public bool isVideo;

    public DressItem(Transform transform, DressItemData data)
    {
        this.transform = transform;
        Itemdata = data;
        ad = transform.Find("spr/ad");
        goldText = transform.Find("spr/goldBan/Text")?.SceneObject.GetComponent<Text>();
        var sprObj = transform.Find("spr")?.SceneObject;
        spr = sprObj?.GetComponent<RawImage>();
        click = sprObj?.GetOrAddComponent<StandIn.ClickDress>();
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
        if (spr != null) StandIn.PKData.SetRawImage(spr, Itemdata.id);
        var haveAd = GameConfig.Instance?.haveAd ?? true;
        isVideo = GlobalExcelData.dressConfig.GetUnlockTypeB(Itemdata.id) != 0
                  && !DressData.Instance.GetUnlockDressItem(Itemdata.id)
                  && haveAd;
        click?.InitData(Itemdata.id, isVideo);
        if (StandIn.PKData.isPK && goldText != null)
            goldText.Value = GlobalExcelData.dressConfig.GetCost(Itemdata.id).ToString(CultureInfo.InvariantCulture);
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
