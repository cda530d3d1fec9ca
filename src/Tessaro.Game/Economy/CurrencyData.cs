using Orrin;

/// <summary>
/// The coin balance. A level's reward is first announced (pending, shown rolling up) and stored
/// only when the finished level is recorded. The balance stops at the top of its range.
/// </summary>
public sealed class CurrencyData : SingleTon<CurrencyData>
{
    public int goldNum;
    public bool isAddGold;
    public int addGold;
    public List<int> addGoldList = new();

    public void Init() => goldNum = Saturating.Count(EaseUse.GetGlobleData(ConstClass.GoldNum, 0), ConstClass.GoldNum);

    /// <summary>Reading gives the balance; writing adds the value (a change, not a new balance).</summary>
    public int GoldNum
    {
        get => goldNum;
        set
        {
            goldNum = Saturating.Add(goldNum, value);
            EaseUse.SetGlobleData(ConstClass.GoldNum, goldNum);
            EaseUse.StoreGlobleDataNow();
            EventCenter.Broadcast(TessaroEnumType.UpdateGoldText);
            if (value < 0) TessaroForRookData.Instance.RookEventForGetGold("item_cost", value);
        }
    }

    /// <summary>Announces a pending reward in ten steps that add up to it; nothing is stored yet.</summary>
    public void SaveAddCurrency(int num, int type)
    {
        isAddGold = true;
        addGold = num;
        var step = num / 10;
        for (var i = 0; i < 9; i++) addGoldList.Add(step);
        addGoldList.Add(num - 9 * step);
    }

    /// <summary>Commits the pending reward, if any.</summary>
    public void SaveGoldForAni()
    {
        if (!isAddGold) return;
        goldNum = Saturating.Add(goldNum, addGold);
        TessaroForRookData.Instance.RookEventForGetGold("item_get", addGold);
        EaseUse.SetGlobleData(ConstClass.GoldNum, goldNum);
        isAddGold = false;
        addGoldList.Clear();
        addGold = 0;
    }
}
