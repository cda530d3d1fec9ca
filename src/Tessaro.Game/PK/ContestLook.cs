using Orrin;
using System.Globalization;
using Tessaro.Engine;
using Tessaro.Engine.Ui;

/// <summary>A contest theme's colour and pattern, as the score show and the result paint their backgrounds.</summary>
public static class ContestLook
{
    /// <summary>The theme's colour from its contest row; white (and a log line) when the row has none that reads.</summary>
    public static Color ThemeColour(int theme)
    {
        var hex = GlobalExcelData.pkLevelConfig.GetThemeColor(theme);
        if (Color.TryParseHex("#" + (hex ?? "").Trim().TrimStart('#'), out var colour)) return ColorItem.Round(colour);
        FrameLog.Warning($"contest theme {theme} has no readable colour '{hex}'");
        return new Color(1, 1, 1, 1);
    }

    public static void Paint(Image? image, int theme)
    {
        if (image != null) image.Color = ThemeColour(theme);
    }

    /// <summary>The theme's pattern ("theme" + id + "_2" of the theme group), shown.</summary>
    public static void Pattern(Image? image, int theme)
    {
        if (image == null) return;
        image.Sprite = EaseUse.LoadSprite(AssetPath.themeUI, "theme" + theme.ToString(CultureInfo.InvariantCulture) + "_2");
        image.SceneObject.SetActive(true);
    }
}
