namespace Tessaro.Content.Templates.Frame;

/// <summary>The frame screens' colours: the warm paper of the desk, brown ink, a coral bar.</summary>
internal static class FrameLook
{
    public const string Paper = "#F5EDE0FF";
    public const string Ink = "#5C453DFF";
    public const string BarBack = "#D9C7B8FF";
    public const string BarFill = "#F08C85FF";
    public const string ToastBack = "#33292690";
    public const string ToastText = "#FFFFFFFF";
    public const string AdMask = "#00000099";
}
