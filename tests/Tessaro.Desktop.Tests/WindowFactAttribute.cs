namespace Tessaro.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, saying why, when there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = NoDisplay.Reason;
}

/// <summary>A table of cases that need a real window: skipped, saying why, when there is no X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = NoDisplay.Reason;
}

internal static class NoDisplay
{
    /// <summary>Why a window test cannot run here, or null when there is a display.</summary>
    public static string? Reason => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "no X display (DISPLAY is not set); .ci/run runs this under xvfb-run"
        : null;
}
