using System.Globalization;

/// <summary>
/// The names of the pictures (and the like voices) the content build draws and the game asks for by
/// name, without folder or extension; the folders are in <see cref="AssetPath"/>.
/// </summary>
public static class PictureNames
{
    /// <summary>A day's scene ("level3") under <see cref="AssetPath.ItemLevelUI"/>, and the notebook's photo of it.</summary>
    public const string LevelPrefix = "level";
    /// <summary>Day 7's smoke over its photo, and day 13's cats ("level13_cat5" …).</summary>
    public const string Level7Smoke = "level7_2", CatPrefix = "level13_cat";
    public static string Level(int n) => LevelPrefix + n.ToString(CultureInfo.InvariantCulture);
    /// <summary>The days of the story, each with its scene picture (a look's photo may stand on any of them).</summary>
    public const int LevelCount = 14;

    /// <summary>A contest theme's poster ("PK3") under <see cref="AssetPath.ItemPKUI"/>.</summary>
    public const string PosterPrefix = "PK";
    public static string Poster(int theme) => PosterPrefix + theme.ToString(CultureInfo.InvariantCulture);

    /// <summary>In the theme group: a theme's wheel slot ("theme3"), its label ("theme3_1") and its pattern tile ("theme3_2").</summary>
    public const string ThemePrefix = "theme", ThemeLabel = "_1", ThemePattern = "_2";
    public static string Theme(int theme, string part = "") => ThemePrefix + theme.ToString(CultureInfo.InvariantCulture) + part;

    /// <summary>In the like group and among the like voices: the delighted reactions "like1" to "like6".</summary>
    public const string LikePrefix = "like";
    public const int LikeCount = 6;
    public static string Like(int n) => LikePrefix + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The back part of a long hair: the item's id and this.</summary>
    public const string BackHairSuffix = "b";

    /// <summary>The doll's fixed face layers among the items: the eye whites, the tired face and the cleansing foam.</summary>
    public const string EyesWhite = "eyeswhite", TiredFace = "cleaning", CleanFace = "white";

    /// <summary>The makeup tools among the items: a brush, its tip and its pan ("shadow_0", "shadow_1", "shadow_2"; blush alike), the cleanser's cap.</summary>
    public const string ShadowBrush = "shadow_0", ShadowTip = "shadow_1", ShadowPan = "shadow_2", ShadowCompact = "shadow_3";
    public const string BlushBrush = "blush_0", BlushTip = "blush_1", BlushPan = "blush_2", BlushCompact = "blush_3";
    /// <summary>The cleansing step's tube, its cap, the cotton pads and the jar's lid; the lens case and the lash wand.</summary>
    public const string CleanserTube = "clean_0", CleanserCap = "clean_1", CottonPads = "clean_2", JarLid = "clean_3", LensCase = "contacts_0", LashWand = "eyelash_0";
    /// <summary>A lipstick ("lipstick_1", … by its colour row), and in the makeup group the cap.</summary>
    public const string LipstickPrefix = "lipstick_", LipstickCap = LipstickPrefix + "0";
}
