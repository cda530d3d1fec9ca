namespace Tessaro.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, saying why, when there is no X display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is not set); .ci/run runs this under xvfb-run";
    }
}

/// <summary>A table of cases that need a real window: skipped, saying why, when there is no X display.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is not set); .ci/run runs this under xvfb-run";
    }
}
