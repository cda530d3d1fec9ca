namespace Tessaro.Content.Templates.Frame;

/// <summary>The frame screens' colours: the warm desk light, brown ink, the dim behind ads.</summary>
internal static class FrameLook
{
    /// <summary>The desk picture a touch lighter and warmer, as on the role choice.</summary>
    public const string Desk = "#FFF7EBFF";
    public const string Ink = "#5C453DFF";
    public const string AdMask = "#00000099";
}
