/// <summary>The game's own save-key names.</summary>
public static class ConstClass
{
    public const string LanguageName = "LanguageName";
    public const string DefultBody = "Tessaro_DefultBody";
    public const string LevelID = "Tessaro_LevelID";
    public const string GameTime = "Tessaro_GameTime";
    public const string UnLockDressData = "Tessaro_UnLockDressData";
    public const string MoveGuide = "Tessaro_MoveGuide";
    /// <summary>
    /// CurrencyData loads and stores the balance under this text; if it changed, Init would no
    /// longer find balances saved under the old key.
    /// </summary>
    public const string GoldNum = "Tessaro_GoldNum";
    public const string PKGuide = "Tessaro_PKGuide";
    public const string PKSuccessNum = "Tessaro_PKSuccessNum";
}
