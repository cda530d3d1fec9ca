using System.Globalization;
using System.Numerics;
using SkiaSharp;
using Tessaro.Content.Art;
using Tessaro.Content.Pipeline;
using Tessaro.Engine.Assets;

namespace Tessaro.Content.Tests.Templates;

/// <summary>
/// Every text on a button of every template the content build writes can be read: its colour against
/// the button's face (the picture's colour under the text, tinted by the image colour) reaches a
/// contrast ratio of 4.5 : 1 (relative luminance, as for web text).
/// </summary>
public sealed class ButtonContrastTests
{
    public const double Least = 4.5;

    /// <summary>Where the rounded paper buttons live: a picture from there is a button face wherever it is used.</summary>
    private const string ButtonPictures = "Assets/Tessaro/Art/UI/Buttons/";

    private static readonly Lazy<List<(string Path, TemplateNode Root)>> Templates = new(WriteTemplates);
    private static readonly Dictionary<string, ArtPicture> Pictures = ArtCatalogue.All().ToDictionary(p => p.Path, StringComparer.Ordinal);
    private static readonly Dictionary<string, Vector3> Faces = new(StringComparer.Ordinal);

    /// <summary>Every template the content build writes, read back as the game reads it.</summary>
    private static List<(string, TemplateNode)> WriteTemplates()
    {
        var folder = Directory.CreateTempSubdirectory("tessaro-contrast-").FullName;
        try
        {
            var output = new ContentOutput(folder);
            foreach (var source in ContentSources.All().Where(s => s.GetType().Name.EndsWith("TemplatesSource", StringComparison.Ordinal)))
                source.Write(output);
            return Directory.EnumerateFiles(folder, "*.prefab", SearchOption.AllDirectories)
                .Select(f => (Path.GetRelativePath(folder, f), TemplateJson.Read(Path.GetFileName(f), File.ReadAllBytes(f)).Root))
                .ToList();
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    private static string? Prop(TemplateNode n, string component, string name) =>
        n.Components.FirstOrDefault(c => c.Type == component)?.Get(name) is { } v && v.ValueKind == System.Text.Json.JsonValueKind.String ? v.GetString() : null;

    private static bool Has(TemplateNode n, string component) => n.Components.Any(c => c.Type == component);

    private static bool IsButton(TemplateNode n) =>
        Has(n, "Button") || Has(n, "Toggle") || (Prop(n, "Image", "Sprite")?.StartsWith(ButtonPictures, StringComparison.Ordinal) ?? false);

    /// <summary>An image that paints something under its children: a picture, or a colour that is mostly opaque.</summary>
    private static bool Paints(TemplateNode n) =>
        Has(n, "Image") && (Prop(n, "Image", "Sprite") != null || Colour(Prop(n, "Image", "Color") ?? "#FFFFFFFF").W >= 0.5f);

    private static Vector4 Colour(string hex)
    {
        var h = hex.TrimStart('#');
        float At(int i) => int.Parse(h.Substring(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Vector4(At(0), At(2), At(4), h.Length >= 8 ? At(6) : 1f);
    }

    /// <summary>The mean colour of a picture's opaque middle (the face of a nine-sliced button), straight alpha.</summary>
    private static Vector3 Face(string sprite)
    {
        lock (Faces)
        {
            if (Faces.TryGetValue(sprite, out var known)) return known;
            Assert.True(Pictures.TryGetValue(sprite, out var pic), $"no picture '{sprite}' in the art build");
            using var image = ArtRenderer.RenderImage(pic!);
            using var bitmap = SKBitmap.FromImage(image);
            var sum = Vector3.Zero;
            var count = 0;
            for (var y = bitmap.Height * 3 / 10; y < bitmap.Height * 7 / 10; y++)
                for (var x = bitmap.Width * 3 / 10; x < bitmap.Width * 7 / 10; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    if (c.Alpha < 200) continue;
                    sum += new Vector3(c.Red, c.Green, c.Blue) / 255f;
                    count++;
                }
            Assert.True(count > 0, $"'{sprite}' has no opaque middle to put text on");
            return Faces[sprite] = sum / count;
        }
    }

    private static double Luminance(Vector3 c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);
    }

    public static double Ratio(Vector3 a, Vector3 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>Every text under a button, with the face it is drawn on and the ratio; the text's path names it.</summary>
    private static IEnumerable<(string What, double Ratio)> ButtonTexts()
    {
        foreach (var (path, root) in Templates.Value)
        {
            var trail = new List<TemplateNode>();
            foreach (var found in Walk(root, trail, path)) yield return found;
        }
    }

    private static IEnumerable<(string, double)> Walk(TemplateNode n, List<TemplateNode> above, string file)
    {
        if (Has(n, "Text") && above.Any(IsButton))
        {
            var face = above.LastOrDefault(Paints);
            if (face != null)
            {
                var sprite = Prop(face, "Image", "Sprite");
                var tint = Colour(Prop(face, "Image", "Color") ?? "#FFFFFFFF");
                var faceColour = (sprite != null ? Face(sprite) : Vector3.One) * new Vector3(tint.X, tint.Y, tint.Z);
                var ink = Colour(Prop(n, "Text", "Color") ?? "#000000FF");
                var text = Vector3.Lerp(faceColour, new Vector3(ink.X, ink.Y, ink.Z), ink.W);
                var name = string.Join("/", above.Select(a => a.Name).Append(n.Name));
                yield return ($"{file}: {name} on {sprite ?? "a plain colour"}", Ratio(text, faceColour));
            }
        }
        above.Add(n);
        foreach (var c in n.Children)
            foreach (var found in Walk(c, above, file)) yield return found;
        above.RemoveAt(above.Count - 1);
    }

    [Theory]
    // the formula itself: black on white is the largest ratio there is, a colour on itself the least
    [InlineData("#000000", "#FFFFFF", 21.0)]
    [InlineData("#777777", "#777777", 1.0)]
    [InlineData("#767676", "#FFFFFF", 4.54)]
    public void The_ratio_is_the_one_text_legibility_is_measured_by(string a, string b, double expected)
    {
        var ca = Colour(a + "FF");
        var cb = Colour(b + "FF");
        Assert.Equal(expected, Ratio(new Vector3(ca.X, ca.Y, ca.Z), new Vector3(cb.X, cb.Y, cb.Z)), 2);
    }

    [Fact]
    public void Every_text_on_a_button_stands_out_from_its_face_by_four_and_a_half_to_one()
    {
        var all = ButtonTexts().ToList();
        // the walk finds the buttons: the contest result's, the settings window's, the feedback form's, …
        Assert.True(all.Count >= 20, $"only {all.Count} texts on buttons found");
        var faint = all.Where(t => t.Ratio < Least).Select(t => $"{t.What}: {t.Ratio:0.00} : 1").ToList();
        Assert.True(faint.Count == 0, "texts too faint on their buttons:\n" + string.Join("\n", faint));
    }

    /// <summary>The feedback form colours its category labels as they are chosen: both colours read on their tab.</summary>
    [Fact]
    public void The_feedback_categories_read_chosen_and_not_chosen()
    {
        var panel = new FeedBackPanel();
        var form = Templates.Value.Single(t => t.Path.EndsWith("FeedBackPanel.prefab", StringComparison.Ordinal)).Root;
        var toggles = form.Walk().Where(n => Has(n, "Toggle")).ToList();
        Assert.Equal(4, toggles.Count);
        foreach (var toggle in toggles)
        {
            var mark = toggle.FindChild("Checkmark")!;
            var tint = Colour(Prop(mark, "Image", "Color")!);
            var chosen = Face(Prop(mark, "Image", "Sprite")!) * new Vector3(tint.X, tint.Y, tint.Z);
            var plain = Face(Prop(toggle, "Image", "Sprite")!);
            Vector3 Rgb(Tessaro.Engine.Color c) => new(c.R, c.G, c.B);
            Assert.True(Ratio(Rgb(panel.checkColor), chosen) >= Least, $"{toggle.Name} chosen: {Ratio(Rgb(panel.checkColor), chosen):0.00} : 1");
            Assert.True(Ratio(Rgb(panel.normalColor), plain) >= Least, $"{toggle.Name}: {Ratio(Rgb(panel.normalColor), plain):0.00} : 1");
        }
    }
}
