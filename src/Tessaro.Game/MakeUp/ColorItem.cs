using System.Numerics;
using Orrin;
using Tessaro.Engine;
using Tessaro.Engine.Physics;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// A pan of eye shadow or blush on the right page, tinted with its colour-table colour. Pressing it
/// picks the brush up and dips it here; a carried brush drawn over it is dipped again.
/// </summary>
public sealed class ColorItem
{
    public const string ShadowPan = PictureNames.ShadowPan, BlushPan = PictureNames.BlushPan;
    /// <summary>The hand sits below the bristles: the brush tip meets the pan when the hand is this far under it.</summary>
    public const float ShadowDip = 1.8f, BlushDip = 1.3f;

    public Transform transform;
    public Image? spr;
    public ColorBox? box;
    public BigEquipType type;
    public int id;

    public ColorItem(Transform transform, ColorExcelItem colorData, BigEquipType type)
    {
        this.transform = transform;
        this.type = type;
        spr = transform.Find(MakeUpItemChildren.Spr)?.SceneObject.GetComponent<Image>();
        box = transform.Find(MakeUpItemChildren.Box)?.SceneObject.GetOrAddComponent<ColorBox>();
        var blush = type == BigEquipType.Blush;
        id = blush ? colorData.BlushID : colorData.ShadowID;
        var hex = blush ? colorData.BlushColor : colorData.ShadowColor;
        if (!Color.TryParseHex("#" + hex, out var colour))
        {
            FrameLog.Warning($"ColorItem: colour row {colorData.id} has no readable {(blush ? "BlushColor" : "ShadowColor")} '{hex}'");
            colour = Color.White;
        }
        colour = Round(colour);
        if (spr != null)
        {
            var pan = blush ? BlushPan : ShadowPan;
            spr.Sprite = ItemPictures.Load(pan, spr);
            if (spr.Sprite == null) FrameLog.Error($"ColorItem: no picture '{AssetPath.ItemDressUI}{pan}'");
            spr.SetNativeSize();
            spr.Color = colour;
            UIEventListener.Get(spr).onDown = ClickCallBack;
        }
        box?.InitData(id, colour, type);
        MakeUpData.Instance.PutMakeUpItemList(colorData.id, this);
    }

    /// <summary>Colours are kept as 8-bit channels, as the colour table writes them.</summary>
    public static Color Round(Color c) => Color.FromBytes(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>Chooses this colour: the brush is taken (when it is on the page) and dipped here.</summary>
    public void ClickCallBack(SceneObject go)
    {
        var data = MakeUpData.Instance;
        var handCtrl = HandMoveController.Instance;
        DressData.Instance.isPointer = true;
        var shadow = type == BigEquipType.Shadow;
        if (shadow) data.isShadow = true;
        else data.isBlush = true;
        handCtrl.cardData.colorToolsName = shadow ? MakeUpData.ShadowTip : MakeUpData.BlushTip;
        var at = (spr?.Transform ?? transform).Position;
        handCtrl.colorVec = new Vector3(at.X, at.Y - (shadow ? ShadowDip : BlushDip), 100);
        data.dressID = id;
        handCtrl.nowColor = box?.color ?? Color.White;
        data.GetNowTools(0)?.ClickCallBack(go);
        EventCenter.Broadcast(TessaroEnumType.PlayPenHandAni);
    }
}

/// <summary>The trigger over a swatch: a carried brush that passes over it takes its colour.</summary>
public sealed class ColorBox : Component, ITriggerEnterHandler
{
    public Color color = Color.White;
    public int id;
    public BigEquipType type;

    public void InitData(int id, Color color, BigEquipType type)
    {
        this.id = id;
        this.color = color;
        this.type = type;
    }

    public void OnTriggerEnter(BoxTrigger other)
    {
        var handCtrl = HandMoveController.Instance;
        if (!ReferenceEquals(other, handCtrl.penBox)) return;
        var data = MakeUpData.Instance;
        // Passing back over the colour already on the brush changes nothing; nor does the way of a brush the
        // hand takes to the face by itself (the colour was chosen with a press).
        if (data.dressID == id || PanelController.Instance.Get<MakeUpPanel>() is { IsCarryingToFace: true }) return;
        handCtrl.cardData.colorToolsName = type == BigEquipType.Shadow ? MakeUpData.ShadowTip : MakeUpData.BlushTip;
        var at = Transform.Position;
        handCtrl.colorVec = new Vector3(at.X, at.Y - ColorItem.ShadowDip, 100);
        data.dressID = id;
        handCtrl.nowColor = color;
        handCtrl.PlayDaubAni(3, handCtrl.PenEndPos, null);
    }
}
