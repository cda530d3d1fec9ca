using System.Globalization;
using System.Numerics;
using Orrin;
using Tessaro.Engine.Animation;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The contest's button row over the wardrobe and the makeup table: the coin counter (contest items
/// cost coins), the settings button, and the save button that moves from dressing to makeup and from
/// makeup to the preview.
/// </summary>
public sealed class PKUIPanel : PanelBase
{

    public Text? goldText;
    public Button? setBtn;
    public Button? saveBtn;
    public Transform? goldBan;
    public Animator? saveAni;
    public Transform? needBan;
    public Text? needText;

    /// <summary>"{0} of {1}": garments on the doll of those the tick asks for.</summary>
    public const string NeedTerm = "10251";

    public override void OnInit()
    {
        PanelPath = AssetPath.PKUIPanel;
        panelOrder = PanelOrder.CanvasBtn;
    }

    public override void Inited()
    {
        goldText = Find(PKUIChildren.GoldTextPath)?.SceneObject.GetComponent<Text>();
        setBtn = Find(PKUIChildren.SetBtnPath)?.SceneObject.GetComponent<Button>();
        saveBtn = Find(PKUIChildren.SaveBtnPath)?.SceneObject.GetComponent<Button>();
        goldBan = Find(PKUIChildren.GoldBan);
        saveAni = saveBtn?.SceneObject.GetComponent<Animator>();
        needBan = Find(PKUIChildren.NeedBan);
        needText = Find(PKUIChildren.NeedTextPath)?.SceneObject.GetComponent<Text>();

        var tools = GardenTools.Instance;
        if (saveBtn != null) tools.OnScreenBtnAddListener(saveBtn, SaveRoleCallBack);
        if (setBtn != null) tools.OnBtnAddListener(setBtn, SetBtnCallBack);

        Listen(TessaroEnumType.UpdateGoldText, InitText);
        Listen(TessaroEnumType.UpdateFunctionUI, UpdateFunctionUI);
        Listen(TessaroEnumType.ChangeSaveBtnType, ChangeSaveBtnType);
        Listen(TessaroEnumType.UpdateText, UpdateFunctionUI);
    }

    public override void OnShow(object[] para)
    {
        PlaceRow();
        UpdateFunctionUI();
        InitText();
    }

    private readonly Dictionary<Transform, (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 At)> _templatePlaces = new();

    /// <summary>
    /// Lays the row out for the screen beneath. The overlay is shown again when the makeup follows the
    /// wardrobe, so every place starts from the template's, never from the last screen's. The mirrored
    /// layout mirrors the row: the coins above the book, the settings in the other top corner, the tick
    /// and its counter beside the doll. Over the makeup book the coins and the settings would sit on the
    /// book's ribbons, so there both go to the top corner over the face.
    /// </summary>
    private void PlaceRow()
    {
        foreach (var t in new[] { goldBan, setBtn?.Transform, saveBtn?.Transform, needBan })
        {
            if (t == null) continue;
            if (!_templatePlaces.TryGetValue(t, out var place))
                _templatePlaces[t] = place = (t.AnchorMin, t.AnchorMax, t.Pivot, t.AnchoredPosition);
            t.AnchorMin = place.Min;
            t.AnchorMax = place.Max;
            t.Pivot = place.Pivot;
            t.AnchoredPosition = place.At;
            if (DressData.Instance.dressType == DressUIType.MakeUp && (t == goldBan || t == setBtn?.Transform))
            {
                // both go to the top corner over the face, the settings in the corner and the coins beside them
                t.AnchorMin = t.AnchorMax = new Vector2(1, 1);
                t.AnchoredPosition = new Vector2(t == goldBan ? -MakeUpCoinsInset : -Math.Abs(place.At.X), place.At.Y);
            }
            if (PKData.Instance.isLeft) Mirror(t);
        }
    }

    /// <summary>The coins' centre from the screen's edge over the makeup table (canvas units).</summary>
    private const float MakeUpCoinsInset = 400f;

    /// <summary>Puts <paramref name="t"/> at the same place from the other side of the screen.</summary>
    private static void Mirror(Transform? t)
    {
        if (t == null) return;
        var min = t.AnchorMin;
        var max = t.AnchorMax;
        t.AnchorMin = new Vector2(1 - max.X, min.Y);
        t.AnchorMax = new Vector2(1 - min.X, max.Y);
        t.Pivot = new Vector2(1 - t.Pivot.X, t.Pivot.Y);
        t.AnchoredPosition = new Vector2(-t.AnchoredPosition.X, t.AnchoredPosition.Y);
    }

    public void InitText()
    {
        if (goldText != null) goldText.Value = CurrencyData.Instance.goldNum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The save button can be pressed once the stage allows it: seven garments on the doll, or the makeup done.</summary>
    public void UpdateFunctionUI()
    {
        saveBtn?.SceneObject.SetActive(true);
        var allowed = DressData.Instance.dressType switch
        {
            DressUIType.Dress => DressData.Instance.GetNowSaveType(),
            DressUIType.MakeUp => MakeUpData.Instance.isMakeUp,
            _ => false,
        };
        if (setBtn != null) setBtn.Interactable = true;
        if (saveBtn != null) saveBtn.Interactable = allowed;
        SetSaveLook(allowed);
        ShowNeed(DressData.Instance.dressType == DressUIType.Dress && !allowed);
    }

    private (DressUIType, int) _needShownFor = (DressUIType.NoteBook, -1);

    // The counter follows the wardrobe from its first frame, before the book's entrance asks the row to refresh.
    protected override void Update()
    {
        var data = DressData.Instance;
        var now = (data.dressType, data.DressBodyData.Count);
        if (now == _needShownFor || data.isPointer) return;
        _needShownFor = now;
        ShowNeed(data.dressType == DressUIType.Dress && !data.GetNowSaveType());
    }

    /// <summary>Beside the grey tick in the wardrobe: how many garments are on, of the number the tick asks for.</summary>
    private void ShowNeed(bool shown)
    {
        needBan?.SceneObject.SetActive(shown);
        if (!shown || needText == null) return;
        var (on, needed) = DressData.Instance.GarmentsForSave();
        needText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTerms.Get(NeedTerm), on, needed);
    }

    /// <summary>Something is being carried: neither saving nor settings until it is put down.</summary>
    public void ChangeSaveBtnType()
    {
        if (setBtn != null) setBtn.Interactable = false;
        if (saveBtn != null) saveBtn.Interactable = false;
        SetSaveLook(false);
    }

    private void SetSaveLook(bool allowed)
    {
        if (saveAni != null)
        {
            saveAni.Transform.LocalScale = Vector3.One;
            saveAni.Enabled = allowed;
            if (allowed && saveAni.HasState(DressUIPanel.SavePulse)) saveAni.Play(DressUIPanel.SavePulse);
        }
        var image = saveBtn?.SceneObject.GetComponent<Image>();
        if (image != null) image.Material = allowed ? null : GardenTools.Instance.GetUIGray();
    }

    public void SaveRoleCallBack()
    {
        var data = DressData.Instance;
        switch (data.dressType)
        {
            case DressUIType.Dress:
                if (!data.CheckOutfitComplete()) return;
                data.dressType = DressUIType.MakeUp;
                EventCenter.Broadcast(TessaroEnumType.PlaySaveRoleAniForDress, 1);
                MusicManager.Instance.PlaySound(DressUIPanel.StepCompleteSound, null);
                break;
            case DressUIType.MakeUp:
                Close();
                // the makeup screen stays open under the preview: back is its overlay again
                NextScreens.Open<PKPreviewPanel>(static () => PanelController.Instance.Open<PKUIPanel>());
                MusicManager.Instance.PlaySound(DressUIPanel.StepCompleteSound, null);
                break;
        }
    }

    public void SetBtnCallBack()
    {
        AnalyticsController.Event("ui_open", "ui_name", "设置");
        PanelController.Instance.Open<SetPanel>();
    }
}
