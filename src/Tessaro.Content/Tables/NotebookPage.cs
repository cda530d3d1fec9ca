namespace Tessaro.Content.Tables;

/// <summary>
/// The wardrobe page of the notebook that the page layouts are made for: a rectangle with its pivot
/// in the centre, the page title in a band along its top edge, and item thumbnails shown at
/// <see cref="ThumbnailScale"/> of their native size. Up to six items sit in two columns.
/// </summary>
public static class NotebookPage
{
    public const float Width = 760;
    public const float Height = 920;
    /// <summary>Scale of an item's thumbnail on the page (a dress, 940 pixels tall, shows 263 tall).</summary>
    public const float ThumbnailScale = 0.28f;
    /// <summary>Everything above this line is the title band.</summary>
    public const float TitleBandBottom = 400;
    public const int MaxItems = 6;

    private const float ColumnX = 185;
    private const float RowPitch = 275;
    private const float GridCentreY = -25;

    /// <summary>
    /// Centre of item <paramref name="index"/> of <paramref name="count"/> on the page: rows of two,
    /// a last odd item in the middle, each nudged a little by its id so the page looks hand-placed.
    /// </summary>
    public static (int X, int Y) PositionOf(int index, int count, int itemId)
    {
        if (count < 1 || count > MaxItems) throw new ArgumentOutOfRangeException(nameof(count));
        var rows = (count + 1) / 2;
        var row = index / 2;
        var lastAlone = count % 2 == 1 && index == count - 1;
        var x = lastAlone ? 0 : (index % 2 == 0 ? -ColumnX : ColumnX);
        var y = GridCentreY + ((rows - 1) / 2f - row) * RowPitch;
        var jitterX = (itemId % 3 - 1) * 12;
        var jitterY = (itemId % 5 - 2) * 4;
        return ((int)MathF.Round(x + jitterX), (int)MathF.Round(y + jitterY));
    }
}
