using System.Globalization;
using System.Numerics;
using Tessaro.Engine.Input;
using Tessaro.Engine.Rendering;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// A thumbnail of the page-layout tool: the item's picture as the wardrobe shows it, dragged freely
/// across its page; its label shows where it now sits (its local y).
/// </summary>
public sealed class DressTestItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int dressID;
    public Vector3 startPos;
    public Vector3 endPos;
    public Transform? m_Rect;
    public RawImage? spr;
    public Text? text;

    protected override void Awake()
    {
        m_Rect = Transform;
        spr ??= GetComponent<RawImage>();
        text ??= Transform.Find(ChildNames.Text)?.SceneObject.GetComponent<Text>();
    }

    /// <summary>Shows item <paramref name="id"/> as its wardrobe thumbnail at a uniform scale.</summary>
    public void InitData(int id, float scale)
    {
        dressID = id;
        if (spr != null) PKData.Instance.SetRawImage(id, spr);
        Transform.LocalScale = new Vector3(scale, scale, 1);
        SetText();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (WorldPoint(e) is { } at) startPos = at;
    }

    public void OnDrag(PointerEventData e)
    {
        if (WorldPoint(e) is not { } at) return;
        endPos = at;
        Transform.Position = at;
    }

    public void OnEndDrag(PointerEventData e) => SetText();

    /// <summary>The label shows the thumbnail's local y on its page.</summary>
    public void SetText()
    {
        if (text != null) text.Value = Transform.LocalPosition.Y.ToString("0.#", CultureInfo.InvariantCulture);
    }

    // the pointer on the plane of this thumbnail, through the camera that draws the canvases
    private Vector3? WorldPoint(PointerEventData e)
    {
        var camera = World.Find(SceneChildren.MainCamera)?.GetComponent<Camera>();
        if (camera == null) return null;
        var p = camera.ViewportToWorld(e.Position, World.Platform.Renderer.ViewportSize, Transform.Position.Z);
        return float.IsFinite(p.X) && float.IsFinite(p.Y) ? p with { Z = Transform.Position.Z } : null;
    }
}
