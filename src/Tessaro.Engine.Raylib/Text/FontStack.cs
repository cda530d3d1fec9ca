using SkiaSharp;
using Tessaro.Engine.Diagnostics;
using Tessaro.Engine.Ui;

namespace Tessaro.Engine.Raylib.Text;

/// <summary>
/// The fonts text is drawn with, in order of preference. Every character takes the first font that has
/// a glyph for it, so one line can mix Latin, Thai and Chinese.
/// </summary>
public sealed class FontStack : IDisposable
{
    /// <summary>The game's fonts by script (<see cref="GameFonts.Groups"/>).</summary>
    public static (string Script, string Package, string[] Families)[] DefaultGroups => GameFonts.Groups;

    /// <summary>Every family of <see cref="DefaultGroups"/>, in order of preference.</summary>
    public static readonly string[] DefaultFamilies = GameFonts.Families;

    private readonly List<SKTypeface> _faces = new();
    private readonly Dictionary<int, SKTypeface> _byCodepoint = new();

    public FontStack(IEnumerable<string>? families = null, Log? log = null)
    {
        var manager = SKFontManager.Default;
        var missing = new List<string>();
        foreach (var family in families ?? DefaultFamilies)
        {
            var face = manager.MatchFamily(family);
            // fontconfig answers any name with its default font; only an exact family counts as found
            if (face != null && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase)) _faces.Add(face);
            else { face?.Dispose(); missing.Add(family); }
        }
        if (families == null)
        {
            // one line for a script none of whose fonts is there; a Thai font among several is enough
            foreach (var (script, package, group) in DefaultGroups)
                if (group.All(missing.Contains))
                    log?.Warning(group.Length == 1
                        ? $"font '{group[0]}' is not installed ({package}); {script} text falls back to the system's fonts"
                        : $"no {script} font is installed (looked for {string.Join(", ", group)}; {package}); {script} text falls back to the system's fonts");
        }
        else
            foreach (var family in missing)
                log?.Warning($"font '{family}' is not installed; text falls back to the next font");
        if (_faces.Count == 0)
        {
            log?.Warning("none of the game's fonts is installed; text uses the system's default font");
            _faces.Add(SKTypeface.Default);
        }
        Missing = missing;
    }

    public IReadOnlyList<SKTypeface> Faces => _faces;
    public IReadOnlyList<string> Missing { get; }
    public SKTypeface Primary => _faces[0];

    /// <summary>The font for one character: the first with its glyph, else the system's choice, else the first font.</summary>
    public SKTypeface FaceFor(int codepoint)
    {
        if (_byCodepoint.TryGetValue(codepoint, out var cached)) return cached;
        SKTypeface? chosen = null;
        foreach (var f in _faces)
            if (f.ContainsGlyph(codepoint)) { chosen = f; break; }
        if (chosen == null)
        {
            var sys = SKFontManager.Default.MatchCharacter(codepoint);
            if (sys != null) { _faces.Add(sys); chosen = sys; }
        }
        chosen ??= _faces[0];
        _byCodepoint[codepoint] = chosen;
        return chosen;
    }

    public void Dispose()
    {
        foreach (var f in _faces) f.Dispose();
        _faces.Clear();
    }
}
