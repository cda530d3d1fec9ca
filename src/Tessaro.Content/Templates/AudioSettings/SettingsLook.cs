using Tessaro.Engine;

namespace Tessaro.Content.Templates.AudioSettings;

/// <summary>Colours of the settings, debug and reward windows: the brown ink of the paper screens and the dim behind a window.</summary>
internal static class SettingsLook
{
    public static readonly Color Ink = new(0.36f, 0.27f, 0.24f, 1f);
    /// <summary>The screen behind a window darkens a little, and takes no taps.</summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.45f);
    public static readonly Color Desk = new(1f, 0.97f, 0.92f, 1f);
    public static readonly Color DebugPaper = new(1f, 0.98f, 0.93f, 0.85f);
    public static readonly Color DebugInk = new(0.12f, 0.16f, 0.14f, 1f);
}
