using SkiaSharp;
using Tessaro.Content.Art.Style;

namespace Tessaro.Content.Art;

/// <summary>Which contact sheet a picture is reviewed on.</summary>
public enum ArtGroup { Doll, Wardrobe, Makeup, Story, Contest, Ui }

/// <summary>
/// One picture of the game: where it goes, how big it is, what it depends on and how to draw it.
/// <see cref="Inputs"/> must name everything the drawing reads besides code (colours, shape words,
/// frame sizes); together with the generator's version it decides whether an existing file is current.
/// </summary>
public sealed record ArtPicture(string Path, int Width, int Height, ArtGroup Group, string Inputs, Action<SKCanvas> Draw, Finish Finish = Finish.CutOut)
{
    /// <summary>File name without folder and extension: the sprite's name.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The atlas (sprite group) this picture belongs to, or null.</summary>
    public string? Atlas => ArtPaths.AtlasOf(Path);

    /// <summary>A picture drawn in pixels, y down, origin top-left.</summary>
    public static ArtPicture Pixels(string path, int w, int h, ArtGroup group, string inputs, Action<Pen> draw, Finish finish = Finish.CutOut) =>
        new(path, w, h, group, inputs, c => draw(new Pen(c)), finish);

    /// <summary>
    /// A picture drawn in body units (y up, origin at the hips) inside a frame given by its centre and
    /// size: one pixel per body unit, so the layer at the frame's centre shows it in place at native size.
    /// </summary>
    public static ArtPicture InFrame(string path, DollFrame frame, ArtGroup group, string inputs, Action<Pen> draw, Finish finish = Finish.CutOut) =>
        new(path, frame.PixelWidth, frame.PixelHeight, group, inputs + "|" + frame, c =>
        {
            c.Save();
            c.Translate(frame.PixelWidth / 2f - frame.Cx, frame.PixelHeight / 2f + frame.Cy);
            c.Scale(1, -1);
            draw(new Pen(c));
            c.Restore();
        }, finish);
}

/// <summary>The rectangle of a doll layer in body units: centre and size.</summary>
public readonly record struct DollFrame(float Cx, float Cy, float W, float H)
{
    public int PixelWidth => Math.Max(1, (int)MathF.Round(W));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(H));
    public float Left => Cx - W / 2;
    public float Right => Cx + W / 2;
    public float Top => Cy + H / 2;
    public float Bottom => Cy - H / 2;
    public override string ToString() => FormattableString.Invariant($"frame({Cx},{Cy},{W},{H})");
}
