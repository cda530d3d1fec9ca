namespace Tessaro.Engine.Ui;

/// <summary>
/// The fonts the game's text is drawn with, by the scripts they cover, each with the Debian package that
/// brings them: Latin, Cyrillic and Vietnamese first; then Chinese, Japanese and Korean; then Thai, where
/// any one of the listed fonts will do. Every character takes the first font that has its glyph.
/// </summary>
public static class GameFonts
{
    public static readonly (string Script, string Package, string[] Families)[] Groups =
    [
        ("Latin", "fonts-dejavu-core", ["DejaVu Sans"]),
        ("Chinese, Japanese and Korean", "fonts-wqy-microhei", ["WenQuanYi Micro Hei"]),
        ("Thai", "fonts-thai-tlwg", ["Noto Sans Thai", "Loma", "Garuda", "Waree", "Norasi"]),
    ];

    /// <summary>Every family of <see cref="Groups"/>, in order of preference.</summary>
    public static readonly string[] Families = [.. Groups.SelectMany(g => g.Families)];
}
