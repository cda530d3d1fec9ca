using Orrin;
using Tessaro.Engine.Platform;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The wardrobe's look tools on the dressing screen (story and contest): undo and redo of every change of
/// outfit, the dice's random outfit, and copying and pasting look codes. Every wear, take-off and swap is
/// one step of the history, and so is a whole outfit put on at once; the history lasts as long as the
/// screen (page turns and all) and ends when the outfit is saved. Nothing here touches the hand: a
/// press while it carries an item waits until the item has landed.
/// </summary>
public sealed class WardrobeLooks : Component
{
    public const string BarPath = DressPanelChildren.LookBarPath;
    public const int MaxSteps = 64;

    // Terms of the look tools.
    public const string CopiedTerm = "10605", PastedTerm = "10611", SomeLockedTerm = "10612", EmptyClipboardTerm = "10625";

    public static string TermOf(LookCodeResult result) => result switch
    {
        LookCodeResult.Truncated => "10607",
        LookCodeResult.NewerVersion => "10608",
        LookCodeResult.Damaged => "10609",
        LookCodeResult.UnknownItem => "10610",
        _ => "10606",
    };

    private enum Press { Undo, Redo, Dice, Paste }

    private DressPanel? _panel;
    private Button? _undo, _redo, _dice, _copy, _paste;
    private readonly Queue<Press> _waiting = new();

    // The history: outfits before each step (undo) and after each undone step (redo). Outfit arrays are
    // reused from a small pool, so a step costs no allocation once the pool has grown.
    private readonly List<int[]> _undoSteps = new(), _redoSteps = new();
    private readonly Stack<int[]> _free = new();
    private readonly int[] _last = Outfits.New();
    private readonly int[] _target = Outfits.New();
    private readonly int[] _code = Outfits.New();
    private bool _started;

    private readonly RandomOutfit _draws = new();
    private bool _diceReady;
    private static readonly Func<int, int, int> Next = GameRandom.Next;

    /// <summary>The saved looks inside the book; null when the screen has none.</summary>
    public LooksDrawer? Drawer { get; private set; }

    /// <summary>The chips above the book; null when the screen has none.</summary>
    public WardrobeFilters? Filters { get; private set; }

    /// <summary>The camera of a look; null when the screen has none.</summary>
    public LookPhoto? Photo { get; private set; }

    public int UndoCount => _undoSteps.Count;
    public int RedoCount => _redoSteps.Count;

    /// <summary>Puts the tools on a dressing screen; its bar's buttons are found by their names.</summary>
    public static WardrobeLooks Attach(DressPanel panel)
    {
        var root = panel.panelTransform ?? throw new InvalidOperationException("the dressing screen has no root");
        var looks = root.SceneObject.GetOrAddComponent<WardrobeLooks>();
        looks._panel = panel;
        looks.FindButtons(root);
        looks.Drawer = LooksDrawer.Attach(root, looks);
        looks.Filters = WardrobeFilters.Attach(panel, looks);
        looks.Photo = LookPhoto.Attach(root, looks);
        EventCenter.AddListener(TessaroEnumType.UpdateText, looks.SetLabels);
        EventCenter.AddListener<int>(TessaroEnumType.PlaySaveRoleAniForDress, looks.OutfitSaved);
        return looks;
    }

    private void FindButtons(Transform root)
    {
        var bar = root.Find(BarPath);
        if (bar == null)
        {
            FrameLog.Warning($"the dressing screen has no '{BarPath}': no undo, dice or look codes");
            return;
        }
        _undo = Listen(bar, LookChildren.UndoBtn, () => Ask(Press.Undo));
        _redo = Listen(bar, LookChildren.RedoBtn, () => Ask(Press.Redo));
        _dice = Listen(bar, LookChildren.DiceBtn, () => Ask(Press.Dice));
        _copy = Listen(bar, LookChildren.CopyBtn, CopyCode);
        _paste = Listen(bar, LookChildren.PasteBtn, () => Ask(Press.Paste));
    }

    private static Button? Listen(Transform bar, string name, Action call)
    {
        var button = bar.Find(name)?.SceneObject.GetComponent<Button>();
        if (button == null) FrameLog.Warning($"the look bar has no button '{name}'");
        else button.OnClick.AddListener(call);
        return button;
    }

    /// <summary>The buttons' words: undo, redo, the dice, copy code, paste code, photo.</summary>
    public static readonly (string Button, string Term)[] Labels =
        [(LookChildren.UndoBtn, "10600"), (LookChildren.RedoBtn, "10601"), (LookChildren.DiceBtn, "10602"), (LookChildren.CopyBtn, "10603"), (LookChildren.PasteBtn, "10604"), (LookChildren.PhotoBtn, "10622")];

    private void SetLabels()
    {
        var bar = _panel?.panelTransform?.Find(BarPath);
        if (bar == null) return;
        foreach (var (button, term) in Labels)
        {
            var text = bar.Find(button + "/" + ChildNames.Text)?.SceneObject.GetComponent<Text>();
            if (text != null) text.Value = GameTerms.Get(term);
        }
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveListener(TessaroEnumType.UpdateText, SetLabels);
        EventCenter.RemoveListener<int>(TessaroEnumType.PlaySaveRoleAniForDress, OutfitSaved);
    }

    /// <summary>A story day's outfit is saved: it becomes yesterday's look, offered first tomorrow.</summary>
    private void OutfitSaved(int next)
    {
        if (PKData.Instance.isPK) return;
        SavedLooks.SetYesterday(CurrentCode());
    }

    /// <summary>
    /// How far the chips move left in a contest's mirrored layout: the book stands on the right there, and
    /// the settings button in the top-right corner, where the row would end.
    /// </summary>
    public const float MirroredChipShift = -265f;
    public const float MirroredBarShift = -230f, MirroredBarScale = 0.85f;

    // Where the template put the tab, the chips and the row: each visit's layout starts from there.
    private (Transform T, System.Numerics.Vector3 Position, System.Numerics.Vector3 Scale)[] _placed = [];

    // The contest's left side puts the book on the right: the Looks tab goes to the book's left edge
    // (the right one is past the screen's edge), the chips keep clear of the settings button, and the row
    // of buttons, clear of the save button in the bottom-right corner, grows a little smaller and moves left
    // (still clear of the doll's feet).
    private void FitLayout()
    {
        if (_panel?.panelTransform is not { } root) return;
        if (_placed.Length == 0)
            _placed = new[] { LooksDrawer.TabPath, LooksDrawer.TabPath + "/" + ChildNames.Text, WardrobeFilters.BarPath, BarPath }
                .Select(p => root.Find(p)).OfType<Transform>().Select(t => (t, t.LocalPosition, t.LocalScale)).ToArray();
        foreach (var (t, position, scale) in _placed)
        {
            t.LocalPosition = position;
            t.LocalScale = scale;
        }
        if (!PKData.Instance.GetDressDir()) return;
        if (root.Find(LooksDrawer.TabPath) is { } tab)
        {
            tab.LocalPosition = tab.LocalPosition with { X = -tab.LocalPosition.X };
            tab.LocalScale = tab.LocalScale with { X = -tab.LocalScale.X };
            if (tab.Find(ChildNames.Text) is { } text) text.LocalScale = text.LocalScale with { X = -text.LocalScale.X };
        }
        if (root.Find(WardrobeFilters.BarPath) is { } chips)
            chips.LocalPosition = chips.LocalPosition with { X = chips.LocalPosition.X + MirroredChipShift };
        if (root.Find(BarPath) is { } bar)
        {
            bar.LocalPosition = bar.LocalPosition with { X = bar.LocalPosition.X + MirroredBarShift };
            bar.LocalScale = new System.Numerics.Vector3(MirroredBarScale, MirroredBarScale, 1);
        }
    }

    /// <summary>
    /// A visit of the dressing screen begins (it opened, or opened again for a contest): a new history
    /// from the outfit she starts in, the whole wardrobe, the drawers closed, the layout of this visit.
    /// </summary>
    public void Begin()
    {
        foreach (var step in _undoSteps) _free.Push(step);
        foreach (var step in _redoSteps) _free.Push(step);
        _undoSteps.Clear();
        _redoSteps.Clear();
        _waiting.Clear();
        _diceReady = false;
        FitLayout();
        Filters?.Begin();
        Drawer?.Close();
        Photo?.Close();
        SetLabels();
        Outfits.Read(DressData.Instance.DressBodyData, _last);
        _started = true;
        // A look asked for on the command line goes on at the first dressing screen, as one undoable step.
        if (GameConfig.Instance is { applyLook: { } code } config)
        {
            config.applyLook = null;
            ApplyCode(code);
        }
        Refresh();
    }

    /// <summary>True while the hand holds an item or is putting one down: presses wait for it.</summary>
    public bool HandBusy => DressData.Instance.isPointer || _panel is { IsLanding: true };

    protected override void Update()
    {
        if (!_started) return;
        foreach (var key in World.Platform.Input.KeysPressed)
        {
            switch (key)
            {
                case "Ctrl+Z": Ask(Press.Undo); break;
                case "Ctrl+Y" or "Ctrl+Shift+Z": Ask(Press.Redo); break;
            }
        }
        if (!HandBusy)
            while (_waiting.Count > 0) Do(_waiting.Dequeue());
        Record();
        Refresh();
    }

    private void Ask(Press press)
    {
        if (HandBusy) _waiting.Enqueue(press);
        else
        {
            Do(press);
            Record();
            Refresh();
        }
    }

    private void Do(Press press)
    {
        switch (press)
        {
            case Press.Undo: Undo(); break;
            case Press.Redo: Redo(); break;
            case Press.Dice: RollDice(); break;
            case Press.Paste: PasteCode(); break;
        }
    }

    // ---------- the history ----------

    /// <summary>A change the player made since the last frame becomes one step.</summary>
    private void Record()
    {
        var worn = DressData.Instance.DressBodyData;
        if (Outfits.Matches(worn, _last)) return;
        Push(_undoSteps, _last);
        foreach (var step in _redoSteps) _free.Push(step);
        _redoSteps.Clear();
        Outfits.Read(worn, _last);
    }

    private void Push(List<int[]> steps, int[] outfit)
    {
        if (steps.Count >= MaxSteps)
        {
            _free.Push(steps[0]);
            steps.RemoveAt(0);
        }
        var copy = _free.Count > 0 ? _free.Pop() : Outfits.New();
        Array.Copy(outfit, copy, Outfits.Slots);
        steps.Add(copy);
    }

    /// <summary>Back one step. An item the player no longer may wear is not brought back.</summary>
    public bool Undo() => Step(_undoSteps, _redoSteps);

    public bool Redo() => Step(_redoSteps, _undoSteps);

    private bool Step(List<int[]> from, List<int[]> to)
    {
        Record();
        if (from.Count == 0) return false;
        var outfit = from[^1];
        from.RemoveAt(from.Count - 1);
        Push(to, _last);
        Wear(outfit);
        _free.Push(outfit);
        Outfits.Read(DressData.Instance.DressBodyData, _last);
        return true;
    }

    // ---------- whole outfits ----------

    /// <summary>
    /// Puts a whole outfit on as one step: what it does not hold comes off, owned garments go on, and
    /// items the player may not wear here are left out. Returns how many were left out.
    /// </summary>
    public int PutOn(int[] outfit)
    {
        Record();
        var skipped = Wear(outfit);
        Record();
        Refresh();
        return skipped;
    }

    private int Wear(int[] outfit)
    {
        var data = DressData.Instance;
        var worn = data.DressBodyData;
        var held = data.dressID;
        var skipped = 0;
        worn.TryGetValue((int)BigEquipType.Hats, out var hatBefore);
        var couldSave = data.GetNowSaveType();
        foreach (var kind in Outfits.GarmentKinds)
        {
            var want = outfit[kind];
            if (want != 0 && !(Outfits.IsGarment(want) && ItemPictures.KindOf(want) == kind && Outfits.IsOwned(want)))
            {
                skipped++;
                continue;
            }
            worn.TryGetValue(kind, out var now);
            if (now == want) continue;
            if (want == 0)
            {
                worn.Remove(kind);
                data.DressBody?.CleanBody(kind);
                continue;
            }
            data.dressID = want;
            data.DressBodyForData();
        }
        // Long hair is tucked under a hat and let down without one: put the hair on again when the hat changed.
        worn.TryGetValue((int)BigEquipType.Hats, out var hatAfter);
        if (hatAfter != hatBefore && worn.TryGetValue((int)BigEquipType.Hair, out var hair))
            data.DressBody?.DressBodyForData(hair);
        data.dressID = held;
        data.UpdateDressPageUI(0);
        data.DressBody?.PlayDressBodyAni();
        // a contest's save button asks for seven garments: it follows when a whole outfit crosses that line
        if (PKData.Instance.isPK && data.GetNowSaveType() != couldSave) EventCenter.Broadcast(TessaroEnumType.UpdateFunctionUI);
        return skipped;
    }

    /// <summary>The dice: a random complete outfit from what the player owns in this wardrobe.</summary>
    public void RollDice()
    {
        if (!_diceReady)
        {
            // What she wears came with the day and is hers too, even when no page of this wardrobe shows it.
            _draws.Offer(WardrobeItems().Concat(DressData.Instance.DressBodyData.Values).Concat(DefaultOutfit()));
            _diceReady = true;
        }
        _draws.Draw(Next, _target);
        PutOn(_target);
    }

    /// <summary>Every item on the pages of this wardrobe (all of them, whatever a filter shows).</summary>
    public static IEnumerable<int> WardrobeItems()
    {
        foreach (var page in DressData.Instance.AllPages ?? DressData.Instance.LevelList)
            foreach (var id in ItemPictures.Ints(GlobalExcelData.pageTempConfig.GetPageTempExcelItem(page)?.DressArr))
                yield return id;
    }

    /// <summary>The day's starting tee, shorts, shoes and hair.</summary>
    public static List<int> DefaultOutfit() => ItemPictures.Ints(GlobalExcelData.constantConfig.GetParam1(DressData.DefaultOutfitRow));

    // ---------- look codes ----------

    /// <summary>The current look as a code.</summary>
    public string CurrentCode()
    {
        Outfits.Read(DressData.Instance.DressBodyData, _code);
        return LookCode.Encode(BodyOnScreen, _code);
    }

    private static int BodyOnScreen => PKData.Instance.isPK ? PKData.Instance.PKBodyID : LevelData.Instance.LevelBodyID;

    public void CopyCode()
    {
        var code = CurrentCode();
        if (World.Platform.Window is IClipboard clipboard) clipboard.SetClipboardText(code);
        else FrameLog.Warning("this window has no clipboard; the look code is " + code);
        FrameLog.Info("look code copied: " + code);
        GardenTools.Instance.ShowToastTip(ToastType.LangID, CopiedTerm);
    }

    private void PasteCode()
    {
        var text = World.Platform.Window is IClipboard clipboard ? clipboard.GetClipboardText() : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            GardenTools.Instance.ShowToastTip(ToastType.LangID, EmptyClipboardTerm);
            return;
        }
        ApplyCode(text);
    }

    /// <summary>
    /// Puts on the look of a code. A code that does not read changes nothing and says why, in the
    /// player's language. The body stays the day's; only the clothes come from the code.
    /// </summary>
    public LookCodeResult ApplyCode(string text)
    {
        var result = LookCode.Decode(text, Outfits.Exists, out _, _code);
        if (result != LookCodeResult.Ok)
        {
            FrameLog.Warning($"look code '{Shorten(text)}' not applied: {result}");
            GardenTools.Instance.ShowToastTip(ToastType.LangID, TermOf(result));
            return result;
        }
        var skipped = PutOn(_code);
        GardenTools.Instance.ShowToastTip(ToastType.LangID, skipped > 0 ? SomeLockedTerm : PastedTerm);
        return result;
    }

    private static string Shorten(string text) => text.Length <= 48 ? text : text[..48] + "…";

    // ---------- the buttons ----------

    private void Refresh()
    {
        SetOn(_undo, _undoSteps.Count > 0);
        SetOn(_redo, _redoSteps.Count > 0);
        SetOn(_dice, true);
        SetOn(_copy, true);
        SetOn(_paste, true);
    }

    private static void SetOn(Button? button, bool on)
    {
        if (button != null && button.Interactable != on) button.Interactable = on;
    }
}
