using Orrin;

/// <summary>
/// What the contest's screens share: the theme pictures, and the way out when one of its screens does
/// not open (the screen that asked has closed and cannot be rebuilt on its own).
/// </summary>
public static class ContestScreens
{
    /// <summary>
    /// A contest screen that did not open ends the contest: what is left of it closes and the notebook
    /// opens, as after a contest's result, so the player is never left on an empty screen.
    /// </summary>
    public static void BackToNotebook()
    {
        var panels = PanelController.Instance;
        foreach (var screen in new[] { typeof(PKPreviewPanel), typeof(PKUIPanel), typeof(MakeUpPanel), typeof(DressPanel), typeof(ChooseThemePanel), typeof(ThemePanel), typeof(PKScorePanel) })
            panels.Close(screen.FullName!);
        PKData.Instance.isPK = false;
        TessaroForRookData.Instance.isPK = false;
        panels.Open<NoteBookPanel>(OpenNoteType.Start);
    }

    /// <summary>A theme's pattern ("theme" + id + "_2" of the "theme" group), held by the image that shows it.</summary>
    public static Tessaro.Engine.Assets.Sprite? Pattern(int theme, Tessaro.Engine.Scene.Component taker) => ThemeSprite(theme, PictureNames.ThemePattern, taker);

    /// <summary>A theme's wheel picture ("" suffix) or its label ("_1"), held by the image that shows it.</summary>
    public static Tessaro.Engine.Assets.Sprite? ThemeSprite(int theme, string suffix, Tessaro.Engine.Scene.Component taker) =>
        EaseUse.LoadSprite(AssetPath.themeUI, PictureNames.Theme(theme, suffix), taker);
}
