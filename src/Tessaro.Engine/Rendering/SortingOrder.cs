namespace Tessaro.Engine.Rendering;

/// <summary>
/// A world-space drawable's place among the others its camera draws (lower first). World drawables
/// without it count as 0; ties go farther-first (larger z), then in tree order.
/// </summary>
public interface IHasSortingOrder
{
    int SortingOrder { get; }
}
