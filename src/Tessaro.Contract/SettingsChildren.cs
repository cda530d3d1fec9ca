/// <summary>The settings window: its frame ("ban") holds the switches, the language row, the comfort rows and the privacy link.</summary>
public static class SettingsChildren
{
    /// <summary>The template's root object, by which the screen is found in the scene.</summary>
    public const string Root = "SetPanel";
    public const string Ban = "ban", Title = "title";
    public const string MusicBtn = "musicBtn", SoundBtn = "soundBtn", AlbumBtn = "albumBtn", PoBtn = "poBtn";
    /// <summary>The language row and its two arrows.</summary>
    public const string LanguageBan = "languageBan", LeftBtn = "leftBtn", RightBtn = "rightBtn";
    /// <summary>The comfort rows: a label and a switch each (its tick is "on"), and the text size's button.</summary>
    public const string MotionBan = "motionBan", MotionToggle = "motionToggle", TapBan = "tapBan", TapToggle = "tapToggle", On = "on";
    public const string TextSizeBan = "textSizeBan", SizeBtn = "sizeBtn";
    /// <summary>The volume rows beside the switches: a slider each, with its level in words.</summary>
    public const string MusicVolumeBan = "musicVolumeBan", SoundVolumeBan = "soundVolumeBan", Slider = "slider";

    public const string CloseBtnPath = Ban + "/" + ChildNames.CloseBtn, TitleTextPath = Ban + "/" + Title + "/" + ChildNames.Text;
    public const string MusicBtnPath = Ban + "/" + MusicBtn, SoundBtnPath = Ban + "/" + SoundBtn, AlbumBtnPath = Ban + "/" + AlbumBtn;
    public const string PoBtnPath = Ban + "/" + PoBtn, PoTextPath = PoBtnPath + "/" + ChildNames.Text;
    public const string LanguageBanPath = Ban + "/" + LanguageBan, LanguageTextPath = LanguageBanPath + "/" + ChildNames.Text;
    public const string LeftBtnPath = LanguageBanPath + "/" + LeftBtn, RightBtnPath = LanguageBanPath + "/" + RightBtn;
    public const string MotionTogglePath = Ban + "/" + MotionBan + "/" + MotionToggle, MotionTextPath = Ban + "/" + MotionBan + "/" + ChildNames.Text;
    public const string TapTogglePath = Ban + "/" + TapBan + "/" + TapToggle, TapTextPath = Ban + "/" + TapBan + "/" + ChildNames.Text;
    public const string TextSizeTextPath = Ban + "/" + TextSizeBan + "/" + ChildNames.Text;
    public const string SizeBtnPath = Ban + "/" + TextSizeBan + "/" + SizeBtn, SizeTextPath = SizeBtnPath + "/" + ChildNames.Text;
    public const string MusicSliderPath = Ban + "/" + MusicVolumeBan + "/" + Slider, MusicLevelTextPath = Ban + "/" + MusicVolumeBan + "/" + ChildNames.Text;
    public const string SoundSliderPath = Ban + "/" + SoundVolumeBan + "/" + Slider, SoundLevelTextPath = Ban + "/" + SoundVolumeBan + "/" + ChildNames.Text;

    /// <summary>A comfort row's switch tick, by the row's and the switch's names.</summary>
    public static string TogglePath(string row, string toggle) => Ban + "/" + row + "/" + toggle + "/" + On;
}
