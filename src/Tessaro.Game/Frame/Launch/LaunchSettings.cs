/// <summary>The switches the desktop shell hands to the start scene (from its settings file and command line).</summary>
public sealed record LaunchSettings
{
    public RunMode RunMode { get; init; } = RunMode.Debug;
    public bool HaveAd { get; init; } = true;
    /// <summary>Load assets from their source files instead of the archives.</summary>
    public bool IsEditorLoadAsset { get; init; }
    /// <summary>Start in the dress-test panel instead of the story.</summary>
    public bool IsLevel { get; init; }
    /// <summary>The remote configuration service's address ("" = none); null keeps the game's default.</summary>
    public string? ConfigUrl { get; init; }
    /// <summary>The feedback service's address ("" = none); null keeps the game's default.</summary>
    public string? FeedbackUrl { get; init; }

    public static LaunchSettings Default { get; } = new();
}
