using System.Globalization;
using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The saved looks inside the notebook: the "Looks" tab opens a spread over the wardrobe pages with
/// yesterday's look first, then the looks saved for this body, each a little doll wearing it. A card
/// pressed puts its look on (one undoable step; locked garments stay off and show a lock on the card),
/// its name pressed renames it, its cross deletes it, "Save this look" keeps the current outfit.
/// </summary>
public sealed class LooksDrawer : Component
{
    public const string PanelPath = DressPanelChildren.LooksPanelPath, TabPath = DressPanelChildren.LooksTabPath;
    public const string LooksTerm = "10613", YesterdayTerm = "10614", AddTerm = "10615", FullTerm = "10619",
        LookTerm = "10620", DoneTerm = "10621";

    private WardrobeLooks? _looks;
    private Transform? _panel;
    private Button? _tab, _add, _done;
    private InputField? _field;
    private readonly List<Transform> _cards = new();
    private readonly Dictionary<Transform, BodyItem> _dolls = new();
    private readonly List<SavedLook?> _shown = new();
    private SavedLook? _renaming;
    private readonly int[] _outfit = Outfits.New();

    public bool IsOpen => _panel is { SceneObject.ActiveSelf: true };

    /// <summary>The looks on the cards, in order: yesterday's (its name empty) first when there is one.</summary>
    public IReadOnlyList<SavedLook?> Shown => _shown;

    public static LooksDrawer? Attach(Transform root, WardrobeLooks looks)
    {
        var panel = root.Find(PanelPath);
        if (panel == null)
        {
            FrameLog.Warning($"the dressing screen has no '{PanelPath}': no saved looks");
            return null;
        }
        var drawer = root.SceneObject.GetOrAddComponent<LooksDrawer>();
        drawer._looks = looks;
        drawer._panel = panel;
        drawer._tab = root.Find(TabPath)?.SceneObject.GetComponent<Button>();
        drawer._tab?.OnClick.AddListener(drawer.Toggle);
        drawer._add = panel.Find(LookChildren.AddBtn)?.SceneObject.GetComponent<Button>();
        drawer._add?.OnClick.AddListener(drawer.AddCurrent);
        drawer._done = panel.Find(LookChildren.DoneBtn)?.SceneObject.GetComponent<Button>();
        drawer._done?.OnClick.AddListener(drawer.Close);
        drawer._field = panel.Find(LookChildren.RenameField)?.SceneObject.GetComponent<InputField>();
        drawer._field?.OnEndEdit.AddListener(drawer.EndRename);
        for (var i = 0; ; i++)
        {
            var card = panel.Find(LookChildren.Card(i));
            if (card == null) break;
            var index = i;
            drawer._cards.Add(card);
            card.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => drawer.Wear(index));
            card.Find(LookChildren.NameBtn)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => drawer.StartRename(index));
            card.Find(LookChildren.DeleteBtn)?.SceneObject.GetComponent<Button>()?.OnClick.AddListener(() => drawer.Delete(index));
        }
        drawer.SetLabels();
        EventCenter.AddListener(TessaroEnumType.UpdateText, drawer.SetLabels);
        return drawer;
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(TessaroEnumType.UpdateText, SetLabels);

    private void SetLabels()
    {
        SetText(Transform.Find(TabPath + "/" + ChildNames.Text), LooksTerm);
        SetText(_panel?.Find(LookChildren.TitleTextPath), LooksTerm);
        SetText(_add?.Transform.Find(ChildNames.Text), AddTerm);
        SetText(_done?.Transform.Find(ChildNames.Text), DoneTerm);
        if (IsOpen) Fill();
    }

    private static void SetText(Transform? at, string term)
    {
        var text = at?.SceneObject.GetComponent<Text>();
        if (text != null) text.Value = GameTerms.Get(term);
    }

    private static int Body => PKData.Instance.isPK ? PKData.Instance.PKBodyID : LevelData.Instance.LevelBodyID;

    // ---------- opening ----------

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (_panel == null || _looks is { HandBusy: true }) return;
        _panel.SceneObject.SetActive(true);
        _panel.SetAsLastSibling();
        Fill();
    }

    public void Close()
    {
        EndRename(_field?.Text ?? "");
        _panel?.SceneObject.SetActive(false);
    }

    /// <summary>Lays the looks out on the cards.</summary>
    private void Fill()
    {
        _shown.Clear();
        var body = Body;
        if (SavedLooks.Yesterday() is { } last && last.Body == body) _shown.Add(last);
        foreach (var look in SavedLooks.Of(body)) _shown.Add(look);
        var number = 0;
        for (var i = 0; i < _cards.Count; i++)
        {
            var card = _cards[i];
            var look = i < _shown.Count ? _shown[i] : null;
            card.SceneObject.SetActive(look != null);
            if (look == null) continue;
            var yesterday = i == 0 && IsYesterday(look);
            if (!yesterday) number++;
            var name = yesterday ? GameTerms.Get(YesterdayTerm)
                : look.Name.Length > 0 ? look.Name
                : GameTerms.Get(LookTerm) + " " + number.ToString(CultureInfo.InvariantCulture);
            var label = card.Find(LookChildren.NameTextPath)?.SceneObject.GetComponent<Text>();
            if (label != null) label.Value = name;
            // yesterday's look is the game's to keep: it cannot be renamed or deleted
            var nameBtn = card.Find(LookChildren.NameBtn)?.SceneObject.GetComponent<Button>();
            if (nameBtn != null) nameBtn.Interactable = !yesterday;
            card.Find(LookChildren.DeleteBtn)?.SceneObject.SetActive(!yesterday);
            Paint(card, look);
        }
        _shown.RemoveRange(Math.Min(_shown.Count, _cards.Count), Math.Max(0, _shown.Count - _cards.Count));
        if (_add != null) _add.Interactable = SavedLooks.Of(body).Count < SavedLooks.PerBody;
    }

    /// <summary>The card's little doll wears the look; a garment she may not wear here puts a lock on the card.</summary>
    private void Paint(Transform card, SavedLook look)
    {
        LookCode.Decode(look.Code, Outfits.Exists, out var body, _outfit);
        var holder = card.Find(LookChildren.Doll);
        if (holder == null) return;
        if (!_dolls.TryGetValue(card, out var doll))
        {
            doll = BodyItem.Create(holder);
            _dolls[card] = doll;
        }
        card.Find(LookChildren.Lock)?.SceneObject.SetActive(Outfits.DressCopy(doll, body, _outfit));
    }

    // ---------- the cards ----------

    private SavedLook? At(int index) => index >= 0 && index < _shown.Count ? _shown[index] : null;

    /// <summary>Puts a card's look on as one step.</summary>
    public void Wear(int index)
    {
        if (At(index) is not { } look || _looks == null || _looks.HandBusy) return;
        _looks.ApplyCode(look.Code);
    }

    /// <summary>Keeps the current outfit as a new look of this body.</summary>
    public void AddCurrent()
    {
        if (_looks == null) return;
        if (!SavedLooks.Add(new SavedLook("", _looks.CurrentCode(), Body)))
            GardenTools.Instance.ShowToastTip(ToastType.LangID, FullTerm);
        Fill();
    }

    public void Delete(int index)
    {
        if (At(index) is not { } look || index == 0 && IsYesterday(look)) return;
        SavedLooks.Delete(look);
        Fill();
    }

    // Yesterday's look has no name of its own; a saved look always has its place after it.
    private static bool IsYesterday(SavedLook look) => look.Name.Length == 0 && EaseUse.GetGlobleData(SavedLooks.YesterdayKey, "") == look.Code;

    public void StartRename(int index)
    {
        if (At(index) is not { } look || _field == null || index >= _cards.Count) return;
        _renaming = look;
        var nameBtn = _cards[index].Find(LookChildren.NameBtn);
        if (nameBtn != null) _field.Transform.Position = nameBtn.Position;
        _field.SceneObject.SetActive(true);
        _field.Transform.SetAsLastSibling();
        _field.SetTextWithoutNotify(look.Name);
        _field.ActivateInputField();
    }

    /// <summary>The name typed is kept (an empty one gives the look its number back).</summary>
    public void Rename(int index, string name)
    {
        if (At(index) is not { } look) return;
        SavedLooks.Rename(look, name);
        Fill();
    }

    private void EndRename(string name)
    {
        if (_renaming is not { } look) return;
        _renaming = null;
        _field?.SceneObject.SetActive(false);
        SavedLooks.Rename(look, name);
        Fill();
    }
}
