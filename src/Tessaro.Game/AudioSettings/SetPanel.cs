using Orrin;
using Tessaro.Engine.Assets;
using Tessaro.Engine.Scene;
using Tessaro.Engine.Ui;

/// <summary>
/// The settings window: music and sound switches (grey while off), the privacy-policy link, the
/// game's language chosen with two arrows (every open screen is told to relabel itself), and the
/// comfort switches "calmer motion" and "tap to wear". It keeps nothing between openings: each opening reads the volumes,
/// the language and the switch again.
/// </summary>
public sealed class SetPanel : PanelBase
{
    public const string TitleTerm = "10010";
    public const string PrivacyTerm = "10012";
    public const string CalmerMotionTerm = "10091";
    public const string TapToWearTerm = "10098";
    /// <summary>The analytics name of a language change.</summary>
    public const string SwitchLanguageUiName = "切换语言";

    /// <summary>The shown name of each enabled language, by its place in the localisation's list.</summary>
    public static readonly string[] LanguageNames =
    [
        "English", "Português", "Español", "Indonesia", "Tiếng Việt", "ภาษาไทย", "日本語",
        "Русский", "Deutsch", "Français", "한국어", "简体中文", "繁體中文",
    ];

    public Button? closeBtn, musicBtn, soundBtn, poBtn, leftBtn, rightBtn;
    public Text? titleText, languageText, poText;
    public Image? musicSpr, soundSpr;
    public bool isMusic, isSound;
    public int LanguageID;
    /// <summary>The "calmer motion" switch and its label.</summary>
    public Toggle? motionToggle;
    public Text? motionText;
    /// <summary>The "tap to wear" switch and its label.</summary>
    public Toggle? tapToggle;
    public Text? tapText;

    private Material? _musicMaterial, _soundMaterial;

    public override void OnInit()
    {
        PanelPath = AssetPath.SetPanel;
        panelOrder = PanelOrder.CanvasWindows;
        cacheType = CacheType.RealTime;
    }

    public override void Inited()
    {
        closeBtn = Find<Button>(SettingsChildren.CloseBtnPath);
        musicBtn = Find<Button>(SettingsChildren.MusicBtnPath);
        soundBtn = Find<Button>(SettingsChildren.SoundBtnPath);
        poBtn = Find<Button>(SettingsChildren.PoBtnPath);
        leftBtn = Find<Button>(SettingsChildren.LeftBtnPath);
        rightBtn = Find<Button>(SettingsChildren.RightBtnPath);
        titleText = Find<Text>(SettingsChildren.TitleTextPath);
        languageText = Find<Text>(SettingsChildren.LanguageTextPath);
        poText = Find<Text>(SettingsChildren.PoTextPath);
        musicSpr = musicBtn?.GetComponent<Image>();
        soundSpr = soundBtn?.GetComponent<Image>();
        motionToggle = Find<Toggle>(SettingsChildren.MotionTogglePath);
        motionText = Find<Text>(SettingsChildren.MotionTextPath);
        tapToggle = Find<Toggle>(SettingsChildren.TapTogglePath);
        tapText = Find<Text>(SettingsChildren.TapTextPath);
        _textSizeText = Find<Text>(SettingsChildren.TextSizeTextPath);
        _textSizeValue = Find<Text>(SettingsChildren.SizeTextPath);
        Find<Button>(SettingsChildren.SizeBtnPath)?.OnClick.AddListener(OnTextSize);
        _musicMaterial = musicSpr?.Material;
        _soundMaterial = soundSpr?.Material;

        if (closeBtn != null) GardenTools.Instance.OnBtnAddListener(closeBtn, CloseBtnCallBack);
        if (poBtn != null) GardenTools.Instance.OnBtnAddListener(poBtn, OpenPoUrl);
        if (Find<Button>(SettingsChildren.AlbumBtnPath) is { } albumBtn) GardenTools.Instance.OnBtnAddListener(albumBtn, () => PhotoAlbum.OpenPhotoFolder());
        _musicSlider = Find<Slider>(SettingsChildren.MusicSliderPath);
        _soundSlider = Find<Slider>(SettingsChildren.SoundSliderPath);
        _musicLevelText = Find<Text>(SettingsChildren.MusicLevelTextPath);
        _soundLevelText = Find<Text>(SettingsChildren.SoundLevelTextPath);
        _musicSlider?.SetValueWithoutNotify(MusicManager.Instance.MusicLevel);
        _soundSlider?.SetValueWithoutNotify(MusicManager.Instance.SoundLevel);
        _musicSlider?.OnValueChanged.AddListener(v => MusicManager.Instance.ChangeMusicLevel(v));
        _soundSlider?.OnValueChanged.AddListener(v => MusicManager.Instance.ChangeSoundLevel(v));
        musicBtn?.OnClick.AddListener(OnMusicCallBack);
        soundBtn?.OnClick.AddListener(OnSoundCallBack);
        leftBtn?.OnClick.AddListener(LanguageOnLeft);
        rightBtn?.OnClick.AddListener(LanguageOnRight);

        var music = MusicManager.Instance;
        isMusic = music.musicVolume > 0;
        isSound = music.soundVolume > 0;
        InitMusicData();
        LoadLanguageData();
        SetTexts();

        if (motionToggle != null)
        {
            motionToggle.SetIsOnWithoutNotify(MotionSettings.CalmerMotion);
            motionToggle.OnValueChanged.AddListener(OnCalmerMotion);
        }
        if (tapToggle != null)
        {
            tapToggle.SetIsOnWithoutNotify(WearSettings.TapToWear);
            tapToggle.OnValueChanged.AddListener(OnTapToWear);
        }
    }

    /// <summary>The switches' pictures: grey while their volume is off.</summary>
    public void InitMusicData()
    {
        var music = MusicManager.Instance;
        if (musicSpr != null) musicSpr.Material = music.musicVolume > 0 ? _musicMaterial : GardenTools.Instance.GetUIGray();
        if (soundSpr != null) soundSpr.Material = music.soundVolume > 0 ? _soundMaterial : GardenTools.Instance.GetUIGray();
    }

    /// <summary>Finds the current language in the list; a language the list lacks gives the first one.</summary>
    public void LoadLanguageData()
    {
        var terms = GameTerms.Service;
        var current = terms.CurrentLanguage;
        LanguageID = 0;
        for (var i = 0; i < terms.Languages.Count; i++)
        {
            if (!Equals(terms.Languages[i], current)) continue;
            LanguageID = i;
            break;
        }
        InitLanguageData();
    }

    /// <summary>Makes the language at <see cref="LanguageID"/> current, stores it, and shows it with the arrows that still lead somewhere.</summary>
    public void InitLanguageData()
    {
        var terms = GameTerms.Service;
        var languages = terms.Languages;
        var shown = LanguageID >= 0 && LanguageID < LanguageNames.Length ? LanguageNames[LanguageID] : "";
        if (LanguageID >= 0 && LanguageID < languages.Count)
        {
            var language = languages[LanguageID];
            terms.CurrentLanguageCode = language.Code;
            CommonData.Instance.LanguageName = language.Name;
        }
        if (languageText != null) languageText.Value = shown;
        SetTexts();
        leftBtn?.SceneObject.SetActive(true);
        rightBtn?.SceneObject.SetActive(true);
        if (LanguageID >= languages.Count - 1) rightBtn?.SceneObject.SetActive(false);
        if (LanguageID <= 0) leftBtn?.SceneObject.SetActive(false);
    }

    private void SetTexts()
    {
        if (poText != null) poText.Value = GameTerms.Get(PrivacyTerm);
        if (titleText != null) titleText.Value = GameTerms.Get(TitleTerm);
        if (motionText != null) motionText.Value = GameTerms.Get(CalmerMotionTerm);
        if (tapText != null) tapText.Value = GameTerms.Get(TapToWearTerm);
        if (_textSizeText != null) _textSizeText.Value = GameTerms.Get(TextSizeTerm);
        if (_musicLevelText != null) _musicLevelText.Value = GameTerms.Get(MusicLevelTerm);
        if (_soundLevelText != null) _soundLevelText.Value = GameTerms.Get(SoundLevelTerm);
        if (_textSizeValue != null) _textSizeValue.Value = TextSizeSettings.Percent + " %";
    }

    // ---------- the volume sliders ----------

    public const string MusicLevelTerm = "10263", SoundLevelTerm = "10264";
    private Slider? _musicSlider, _soundSlider;
    private Text? _musicLevelText, _soundLevelText;

    /// <summary>The music volume slider (its level, 0 to 1, beside the music switch).</summary>
    public Slider? MusicSlider => _musicSlider;
    /// <summary>The sound volume slider (its level, 0 to 1, beside the sound switch).</summary>
    public Slider? SoundSlider => _soundSlider;

    // ---------- the text size ----------

    public const string TextSizeTerm = "10270";
    private Text? _textSizeText, _textSizeValue;

    /// <summary>The next text size, stored and shown at once on every screen.</summary>
    private void OnTextSize()
    {
        TextSizeSettings.Next();
        World.TextScale = TextSizeSettings.Scale;
        if (_textSizeValue != null) _textSizeValue.Value = TextSizeSettings.Percent + " %";
    }

    public void LanguageOnLeft() => ChangeLanguage(-1);

    public void LanguageOnRight() => ChangeLanguage(+1);

    private void ChangeLanguage(int step)
    {
        // An arrow is hidden at its end of the list; a tap that still arrives there changes nothing.
        var next = LanguageID + step;
        if (next < 0 || next >= GameTerms.Service.Languages.Count) return;
        var from = GameTerms.Service.CurrentLanguageCode;
        LanguageID = next;
        InitLanguageData();
        AnalyticsController.Event("ui_open", "ui_name", SwitchLanguageUiName);
        // everything on the screen at once, the screens beneath this window too
        LanguageRelabel.Apply(World, from);
        EventCenter.Broadcast(TessaroEnumType.UpdateText);
    }

    public void OnMusicCallBack()
    {
        isMusic = !isMusic;
        MusicManager.Instance.ChangeMusicSwitch(isMusic);
        InitMusicData();
    }

    public void OnSoundCallBack()
    {
        isSound = !isSound;
        MusicManager.Instance.ChangeSoundSwitch(isSound);
        InitMusicData();
    }

    public void OpenPoUrl() => Orrin.Tools.Instance.OpenURL(GameConfig.PrivacyPolicyUrl);

    public void CloseBtnCallBack() => Close();

    private void OnCalmerMotion(bool isOn) => MotionSettings.CalmerMotion = isOn;

    private void OnTapToWear(bool isOn) => WearSettings.TapToWear = isOn;
}
