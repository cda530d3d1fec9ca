using SkiaSharp;
using Tessaro.Content.Art.Style;
using Tessaro.Content.Tables;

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
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) for pieces that stretch, or null.</summary>
    public float[]? Slice { get; init; }

    /// <summary>The same picture cut into nine slices with an equal border on every side.</summary>
    public ArtPicture Sliced(float border) => this with { Slice = [border, border, border, border] };

    public ArtPicture Sliced(float horizontal, float vertical) => this with { Slice = [horizontal, vertical, horizontal, vertical] };

    /// <summary>File name without folder and extension: the sprite's name.</summary>
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    /// <summary>The atlas (sprite group) this picture belongs to, or null.</summary>
    public string? Atlas => ArtPaths.AtlasOf(Path);

    /// <summary>A picture drawn in pixels, y down, origin top-left.</summary>
    public static ArtPicture Pixels(string path, int w, int h, ArtGroup group, string inputs, Action<Pen> draw, Finish finish = Finish.CutOut) =>
        new(path, w, h, group, inputs, c => draw(new Pen(c)), finish);

    private static int Px(float units) => Math.Max(1, (int)MathF.Round(units));

    /// <summary>
    /// A picture drawn in body units (y up, origin at the hips) inside a frame given by its centre and
    /// size: one pixel per body unit, so the layer at the frame's centre shows it in place at native size.
    /// </summary>
    public static ArtPicture InFrame(string path, DollFrame frame, ArtGroup group, string inputs, Action<Pen> draw, Finish finish = Finish.CutOut) =>
        new(path, Px(frame.Width), Px(frame.Height), group, inputs + "|" + frame.ToString(), c =>
        {
            c.Save();
            c.Translate(Px(frame.Width) / 2f - frame.CenterX, Px(frame.Height) / 2f + frame.CenterY);
            c.Scale(1, -1);
            draw(new Pen(c));
            c.Restore();
        }, finish);
}

