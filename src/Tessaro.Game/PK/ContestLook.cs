using Orrin;
using Tessaro.Engine.Ui;

/// <summary>A contest theme's colour and pattern, as the score show and the result paint their backgrounds.</summary>
public static class ContestLook
{
    public static void Paint(Image? image, int theme)
    {
        // The image keeps its own alpha: a picture that fades in starts from clear.
        if (image != null) image.Color = PKData.ThemeColorOf(theme) with { A = image.Color.A };
    }

    /// <summary>The theme's pattern ("theme" + id + "_2" of the theme group), shown.</summary>
    public static void Pattern(Image? image, int theme)
    {
        if (image == null) return;
        image.Sprite = ContestScreens.Pattern(theme, image);
        image.SceneObject.SetActive(true);
    }
}
