/// <summary>The switches the desktop shell hands to the start scene (from its settings file and command line).</summary>
public sealed record LaunchSettings
{
    public RunMode RunMode { get; init; } = RunMode.Debug;
    public bool HaveAd { get; init; } = true;
    /// <summary>Load assets from their source files instead of the archives.</summary>
    public bool IsEditorLoadAsset { get; init; }
    /// <summary>Start in the dress-test panel instead of the story.</summary>
    public bool IsLevel { get; init; }
    /// <summary>Development: after the loading bar, play this story level's scene at once (0: the story as usual).</summary>
    public int StartLevel { get; init; }
    /// <summary>Debug start: straight to the makeup screen of this level, with the default outfit (0: the story as usual).</summary>
    public int MakeUpLevel { get; init; }
    /// <summary>A look code put on at the first dressing screen of the run (scripts and tests; null: none).</summary>
    public string? ApplyLook { get; init; }
    /// <summary>Show the frame-rate label.</summary>
    public bool ShowFps { get; init; }
    /// <summary>Show the overlay of which outside services have started.</summary>
    public bool ShowSdkState { get; init; }
    /// <summary>The page the settings window's privacy link opens.</summary>
    public string PrivacyPolicyUrl { get; init; } = GameConfig.DefaultPrivacyPolicyUrl;
    /// <summary>The remote configuration service's address ("" = none); null keeps the game's default.</summary>
    public string? ConfigUrl { get; init; }
    /// <summary>The feedback service's address ("" = none); null keeps the game's default.</summary>
    public string? FeedbackUrl { get; init; }

    /// <summary>How the local ad network behaves (load and play times, no-fill, show failures, eCPM).</summary>
    public AdNetworkSettings AdNetwork { get; init; } = new();
    /// <summary>The analytics collector's address ("" or null = events stay on this machine).</summary>
    public string? CollectorUrl { get; init; }
    /// <summary>What the attribution stand-in reports: "organic" or a media source's name.</summary>
    public string AttributionSource { get; init; } = AnalyticsSettings.Organic;

    public static LaunchSettings Default { get; } = new();
}
