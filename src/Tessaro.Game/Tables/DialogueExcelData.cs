/// <summary>A row of the Dialogue table: kept for the design sheets; not loaded by the game.</summary>
[System.Serializable]
public sealed class DialogueExcelItem : ExcelItemBase
{
    public int id;
    public int DialogueType;
    public int WhoTalk;
    public int NPC;
    public int Content;
    public int Interaction;
    public int InteractionType;
    public int ItemID;
}

/// <summary>The Dialogue table: rows in sheet order and the id map built by <see cref="Init"/>.</summary>
[System.Serializable]
public sealed class DialogueExcelData : ExcelDataBase<DialogueExcelItem>
{
    public DialogueExcelItem[]? items;

    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<int, DialogueExcelItem> itemDic = new();

    public override void Init() => Fill(items, itemDic, row => row.id);

    public DialogueExcelItem? GetDialogueExcelItem(int id) => itemDic.TryGetValue(id, out var row) ? row : null;

    public int GetDialogueType(int id) => GetDialogueExcelItem(id)?.DialogueType ?? 0;

    public int GetWhoTalk(int id) => GetDialogueExcelItem(id)?.WhoTalk ?? 0;

    public int GetNPC(int id) => GetDialogueExcelItem(id)?.NPC ?? 0;

    public int GetContent(int id) => GetDialogueExcelItem(id)?.Content ?? 0;

    public int GetInteraction(int id) => GetDialogueExcelItem(id)?.Interaction ?? 0;

    public int GetInteractionType(int id) => GetDialogueExcelItem(id)?.InteractionType ?? 0;

    public int GetItemID(int id) => GetDialogueExcelItem(id)?.ItemID ?? 0;
}
