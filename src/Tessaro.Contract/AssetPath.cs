/// <summary>
/// Every asset path that the content build writes and the game loads, written once: the content's
/// template builders and picture sources take their paths from here, and so does the game.
/// </summary>
public static class AssetPath
{
    public const string DressPanel = "Assets/Tessaro/Prefabs/Dress/DressPanel.prefab";
    public const string DressUIPanel = "Assets/Tessaro/Prefabs/Dress/DressUIPanel.prefab";
    public const string DressTestPanel = "Assets/Tessaro/Prefabs/Test/DressTestPanel.prefab";
    public const string DressVideoPanel = "Assets/Tessaro/Prefabs/Dress/DressVideoPanel.prefab";
    public const string MakeUpPanel = "Assets/Tessaro/Prefabs/MakeUp/MakeUpPanel.prefab";
    public const string ChooseRolePanel = "Assets/Tessaro/Prefabs/Level/ChooseRolePanel.prefab";
    public const string LevelPanel = "Assets/Tessaro/Prefabs/Level/LevelPanel.prefab";
    public const string NoteBookPanel = "Assets/Tessaro/Prefabs/Level/NoteBookPanel.prefab";
    public const string SetPanel = "Assets/Tessaro/Prefabs/Public/SetPanel.prefab";
    public const string NetWorkPanel = "Assets/Tessaro/Prefabs/Public/NetWorkPanel.prefab";
    public const string GMPanel = "Assets/Tessaro/Prefabs/Test/GMPanel.prefab";
    public const string PraisePanel = "Assets/Tessaro/Prefabs/Public/PraisePanel.prefab";
    public const string RewardSuitPanel = "Assets/Tessaro/Prefabs/Public/RewardSuitPanel.prefab";
    public const string PKUIPanel = "Assets/Tessaro/Prefabs/PK/PKUIPanel.prefab";
    public const string ThemePanel = "Assets/Tessaro/Prefabs/PK/ThemePanel.prefab";
    public const string ChooseThemePanel = "Assets/Tessaro/Prefabs/PK/ChooseThemePanel.prefab";
    public const string PKPreviewPanel = "Assets/Tessaro/Prefabs/PK/PKPreviewPanel.prefab";
    public const string PKScorePanel = "Assets/Tessaro/Prefabs/PK/PKScorePanel.prefab";
    public const string PKEndPanel = "Assets/Tessaro/Prefabs/PK/PKEndPanel.prefab";
    public const string BodyItem = "Assets/Tessaro/Prefabs/Dress/BodyItem.prefab";
    public const string DressItem = "Assets/Tessaro/Prefabs/Dress/DressItem.prefab";
    public const string DressTestItem = "Assets/Tessaro/Prefabs/Test/DressTestItem.prefab";
    public const string ToolsItem = "Assets/Tessaro/Prefabs/MakeUp/ToolsItem.prefab";
    public const string ColorItem = "Assets/Tessaro/Prefabs/MakeUp/ColorItem.prefab";
    public const string MakeUpItem = "Assets/Tessaro/Prefabs/MakeUp/MakeUpItem.prefab";
    public const string BodyCard = "Assets/Tessaro/Prefabs/Level/BodyCard.prefab";
    public const string paperBodyItem = "Assets/Tessaro/Prefabs/Level/PaperBody.prefab";
    /// <summary>A level number and ".prefab" follow.</summary>
    public const string Level = "Assets/Tessaro/Prefabs/Level/Choose/LevelItem";
    public const string TemplateExtension = ".prefab";
    /// <summary>The scene of a story day.</summary>
    public static string LevelScene(int level) => Level + level.ToString(System.Globalization.CultureInfo.InvariantCulture) + TemplateExtension;
    public const string SDKManager = "Assets/OrrinFrameWork/Function/Prefabs/SDKManager.prefab";
    public const string ClickPtc = "Assets/Tessaro/Prefabs/Click/clickPtc.prefab";
    public const string CurrcyEffect = "Assets/Tessaro/Prefabs/Common/currcyEffect.prefab";
    public const string ToastTip = "Assets/Tessaro/Prefabs/Common/ToastTip.prefab";
    public const string QuitAskPanel = "Assets/Tessaro/Prefabs/Public/QuitAskPanel.prefab";
    public const string FeedBackPanel = "Assets/OrrinFrameWork/Function/Prefabs/FeedBackPanel.prefab";
    public const string AdCard = "Assets/Tessaro/Prefabs/Ads/AdCard.prefab";
    public const string GameScene = "Assets/Tessaro/Scenes/GameScene.prefab";
    public const string HandRight = "Assets/Tessaro/Prefabs/Hands/hand_right.prefab";
    public const string HandLeft = "Assets/Tessaro/Prefabs/Hands/hand_left.prefab";
    /// <summary>The pointing hand's animation set.</summary>
    public const string HintHand = "Assets/Tessaro/Prefabs/Public/HintHand.controller";
    public const string ItemDressUI = "Assets/Tessaro/DynamicAssets/Item/Dress/";
    public const string ItemLevelUI = "Assets/Tessaro/DynamicAssets/Item/Level/";
    public const string ItemPaperUI = "Assets/Tessaro/DynamicAssets/Item/Paper/paper_img";
    public const string ItemPKUI = "Assets/Tessaro/DynamicAssets/Item/PK/";
    public const string ThumbUI = "Assets/Tessaro/DynamicAssets/thumb/";
    public const string Materials = "Assets/Tessaro/DynamicAssets/Effect/Material/";
    public const string UIGray = Materials + "UIGray.mat";
    public const string Uiimg = Materials + "Uiimg.mat";
    public const string BGM = "Assets/Tessaro/DynamicAssets/Music/BGM/";
    public const string Effect = "Assets/Tessaro/DynamicAssets/Music/Effect/";
    public const string Like = "Assets/Tessaro/DynamicAssets/Music/Like/";
    public const string Role = "Assets/Tessaro/DynamicAssets/Music/Role/";
    /// <summary>The game's one music track (a clip name without extension).</summary>
    public const string BgmTrack = BGM + MusicNames.Home;
    public const string MakeUpUI = "makeup";
    public const string LikeUI = "like";
    public const string LevelEmoji = "levelEmoji";
    public const string themeUI = "theme";

    /// <summary>The loading panel's template.</summary>
    public const string LoadingPanel = "Assets/Tessaro/Prefabs/Public/LoadingPanel.prefab";
}

/// <summary>
/// The design tables by asset name: the content build writes each as "Resources/&lt;name&gt;.json", the game
/// reads it from its built-in store by the same name.
/// </summary>
public static class TableNames
{
    public const string DressUp = "DressUp", Filepath = "Filepath", PageTemp = "PageTemp", Level = "Level", Constant = "Constant",
        Color = "Color", Character = "Character", PKLevel = "PKLevel", RandomCharacter = "RandomCharacter";

    /// <summary>Every table, in the order the game loads them.</summary>
    public static readonly IReadOnlyList<string> All = [DressUp, Filepath, PageTemp, Level, Constant, Color, Character, PKLevel, RandomCharacter];
}

/// <summary>Where the packed archives lie: "StreamingAssets/AssetBundle/&lt;Platform&gt;/", with the asset map among them.</summary>
public static class ArchiveLayout
{
    /// <summary>The platform folder and the name of its manifest.</summary>
    public const string Platform = "Android";
    /// <summary>The archive that maps every asset path to its archive.</summary>
    public const string MapArchive = "manifest.ab";
}
