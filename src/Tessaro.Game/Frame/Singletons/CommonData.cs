namespace Orrin;

/// <summary>Shared settings of the frame: the player's chosen language.</summary>
public sealed class CommonData : SingleTon<CommonData>
{
    public const string LanguageNameKey = "LanguageName";
    /// <summary>Language code used when the player never chose a language.</summary>
    public const string DefaultLanguageCode = "us";

    public string languageName = "";

    public string LanguageName
    {
        get => languageName;
        set
        {
            languageName = value ?? "";
            LocalDataManager.Instance.SaveGlobleData(LanguageNameKey, languageName);
        }
    }

    /// <summary>The first start-up listener: opens the save store, loads the texts, then restores the language.</summary>
    public void Init()
    {
        LocalDataManager.Instance.init();
        var terms = GameTerms.Load();
        languageName = LocalDataManager.Instance.ReadGlobleData(LanguageNameKey, "");
        if (!string.IsNullOrEmpty(languageName)) terms.CurrentLanguageName = languageName;
        else terms.CurrentLanguageCode = DefaultLanguageCode;
    }
}
