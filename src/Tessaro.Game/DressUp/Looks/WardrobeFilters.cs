using Orrin;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The chips above the book that narrow the wardrobe: a colour family, what the player owns, what is
/// still locked, and in a contest the theme's own items. The items that pass are poured, in the
/// wardrobe's order, into the wardrobe's own page templates (page after page, as many as each page
/// holds); when none pass, the left page says so. "All" gives the wardrobe back as it was.
/// </summary>
public sealed class WardrobeFilters : Component
{
    public const string BarPath = DressPanelChildren.FilterBarPath, EmptyPath = DressPanelChildren.FilterEmptyPath;
    public const string All = LookChildren.All, Owned = LookChildren.Owned, Locked = LookChildren.Locked, Theme = LookChildren.Theme;
    public const string AllTerm = "10626", OwnedTerm = "10627", LockedTerm = "10628", ThemeTerm = "10629", NothingTerm = "10624";
    /// <summary>The colour families' names in the order of their terms (10630 on).</summary>
    public static IReadOnlyList<string> Families => ColourFamilyNames.Names;

    private DressPanel? _panel;
    private WardrobeLooks? _looks;
    private Transform? _bar;
    private Text? _empty;
    private readonly Dictionary<string, Button> _chips = new();

    /// <summary>The chip that is on.</summary>
    public string Current { get; private set; } = All;

    public static string TermOf(string chip) => chip switch
    {
        All => AllTerm,
        Owned => OwnedTerm,
        Locked => LockedTerm,
        Theme => ThemeTerm,
        _ => (10630 + Math.Max(0, Families.ToList().IndexOf(chip))).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    public static WardrobeFilters? Attach(DressPanel panel, WardrobeLooks looks)
    {
        var root = panel.panelTransform;
        var bar = root?.Find(BarPath);
        if (root == null || bar == null)
        {
            FrameLog.Warning($"the dressing screen has no '{BarPath}': no filters");
            return null;
        }
        var filters = root.SceneObject.GetOrAddComponent<WardrobeFilters>();
        filters._panel = panel;
        filters._looks = looks;
        filters._bar = bar;
        filters._empty = root.Find(EmptyPath)?.SceneObject.GetComponent<Text>();
        foreach (var chip in bar.Children)
        {
            var button = chip.SceneObject.GetComponent<Button>();
            if (button == null) continue;
            var name = chip.Name;
            filters._chips[name] = button;
            button.OnClick.AddListener(() => filters.Choose(name));
        }
        filters.SetLabels();
        filters.Mark();
        EventCenter.AddListener(TessaroEnumType.UpdateText, filters.SetLabels);
        return filters;
    }

    protected override void OnDestroy() => EventCenter.RemoveListener(TessaroEnumType.UpdateText, SetLabels);

    /// <summary>A visit begins with the whole wardrobe (the screen has laid it out); the theme's chip is there only in a contest.</summary>
    public void Begin()
    {
        Current = All;
        _bar?.Find(Theme)?.SceneObject.SetActive(PKData.Instance.isPK);
        Mark();
    }

    private void SetLabels()
    {
        foreach (var (name, _) in _chips)
        {
            var text = _bar?.Find(name + "/" + ChildNames.Text)?.SceneObject.GetComponent<Text>();
            if (text != null) text.Value = GameTerms.Get(TermOf(name));
        }
        if (_empty != null) _empty.Value = GameTerms.Get(NothingTerm);
        if (Current != All) DressData.Instance.FilterTitle = GameTerms.Get(TermOf(Current));
        _panel?.InitText();
    }

    protected override void Update()
    {
        // no filtering while the hand holds a slot's item or the leaves turn: the pages must stay as they are
        var free = _looks is not { HandBusy: true } && _panel is { isTurn: true };
        foreach (var (_, button) in _chips)
            if (button.Interactable != free) button.Interactable = free;
    }

    /// <summary>Turns a chip on (the one that is on again gives the whole wardrobe back).</summary>
    public bool Choose(string chip)
    {
        if (_panel == null || _looks is { HandBusy: true } || !_panel.isTurn) return false;
        if (chip == Current) chip = All;
        var data = DressData.Instance;
        if (chip == All)
        {
            if (data.AllPages != null)
            {
                data.LevelList.Clear();
                data.LevelList.AddRange(data.AllPages);
            }
            data.AllPages = null;
            data.FilteredItems.Clear();
            data.FilterTitle = "";
        }
        else Pour(data, chip);
        data.PageID = 0;
        Current = chip;
        _panel.RefillSpread();
        Mark();
        return true;
    }

    // The items that pass go onto the wardrobe's own page templates, as many on each as it has places.
    private static void Pour(DressData data, string chip)
    {
        var pages = data.AllPages ??= new List<int>(data.LevelList);
        var items = new List<int>();
        foreach (var page in pages)
            foreach (var id in ItemPictures.Ints(GlobalExcelData.pageTempConfig.GetPageTempExcelItem(page)?.DressArr))
                if (!items.Contains(id) && Passes(chip, id)) items.Add(id);
        data.LevelList.Clear();
        data.FilteredItems.Clear();
        data.FilterTitle = GameTerms.Get(TermOf(chip));
        var next = 0;
        for (var t = 0; next < items.Count && t < pages.Count * (items.Count + 1); t++)
        {
            var template = pages[t % pages.Count];
            var places = ItemPictures.Ints(GlobalExcelData.pageTempConfig.GetPageTempExcelItem(template)?.DressArr).Count;
            if (places == 0) continue;
            var take = Math.Min(places, items.Count - next);
            data.LevelList.Add(template);
            data.FilteredItems[data.LevelList.Count - 1] = items.GetRange(next, take);
            next += take;
        }
        // nothing passed: one empty page, which says so
        if (data.LevelList.Count == 0 && pages.Count > 0)
        {
            data.LevelList.Add(pages[0]);
            data.FilteredItems[0] = new List<int>();
        }
    }

    /// <summary>Whether an item passes a chip.</summary>
    public static bool Passes(string chip, int id) => chip switch
    {
        All => true,
        Owned => Outfits.IsOwned(id),
        Locked => !Outfits.IsOwned(id),
        Theme => PKData.Instance.isPK && GlobalExcelData.dressConfig.GetSuitID(id) == PKData.Instance.chooseThemeID,
        _ => GlobalExcelData.dressConfig.GetColourFamily(id) == chip,
    };

    private void Mark()
    {
        foreach (var (name, button) in _chips)
            button.Transform.Find(LookChildren.On)?.SceneObject.SetActive(name == Current);
        var data = DressData.Instance;
        var empty = data.AllPages != null && data.FilteredItems.Count == 1 && data.FilteredItems[0].Count == 0;
        _empty?.SceneObject.SetActive(empty);
    }
}
