using Orrin;

/// <summary>
/// The contest's screens by class name: the overlay and the score show live in their own files and
/// are opened and closed by name, so that a screen missing from a build is a clear log line and the
/// game goes on.
/// </summary>
public static class ContestScreens
{
    public const string Overlay = "PKUIPanel";
    public const string ScoreShow = "PKScorePanel";
    public const string Makeup = nameof(MakeUpPanel);

    public static void Open(string panelClass)
    {
        var type = typeof(ContestScreens).Assembly.GetType(panelClass);
        if (type == null || !typeof(PanelBase).IsAssignableFrom(type) || type.IsAbstract)
        {
            FrameLog.Error($"contest: there is no panel '{panelClass}' to open");
            StandIn.Panels.Open(panelClass);
            return;
        }
        PanelController.Instance.Open(type);
    }

    public static void Close(string panelClass) => PanelController.Instance.Close(panelClass);

    /// <summary>A theme's pattern ("theme" + id + "_2" of the "theme" group), held by the image that shows it.</summary>
    public static Tessaro.Engine.Assets.Sprite? Pattern(int theme, Tessaro.Engine.Scene.Component taker) => ThemeSprite(theme, "_2", taker);

    /// <summary>A theme's wheel picture ("" suffix) or its label ("_1"), held by the image that shows it.</summary>
    public static Tessaro.Engine.Assets.Sprite? ThemeSprite(int theme, string suffix, Tessaro.Engine.Scene.Component taker) =>
        EaseUse.LoadSprite(AssetPath.themeUI, "theme" + theme.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix, taker);
}
