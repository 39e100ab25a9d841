/*
 * Combines and compares cell rectangles, treating each axis separately. Since both bounds belong
 * to the rectangle, 2 to 2 is one cell wide.
 */
namespace Tessark.Shared.Battle;

/// <summary>A rectangle of cells, its bounds included.</summary>
public record struct IntRectangle(int MinX, int MaxX, int MinY, int MaxY) : ISyncable
{
    public int MinX = MinX;
    public int MaxX = MaxX;
    public int MinY = MinY;
    public int MaxY = MaxY;

    /// <summary>Disjoint rectangles give a minimum above the maximum.</summary>
    public static IntRectangle GetIntersection(IntRectangle rect1, IntRectangle rect2) =>
        new(
            Math.Max(rect1.MinX, rect2.MinX),
            Math.Min(rect1.MaxX, rect2.MaxX),
            Math.Max(rect1.MinY, rect2.MinY),
            Math.Min(rect1.MaxY, rect2.MaxY)
        );

    /// <summary>
    /// Also covers cells that lie in neither rectangle: 0 to 1 and 5 to 6 give 0 to 6.
    /// </summary>
    public static IntRectangle GetBoundingBox(IntRectangle rect1, IntRectangle rect2) =>
        new(
            Math.Min(rect1.MinX, rect2.MinX),
            Math.Max(rect1.MaxX, rect2.MaxX),
            Math.Min(rect1.MinY, rect2.MinY),
            Math.Max(rect1.MaxY, rect2.MaxY)
        );

    /// <summary>
    /// Sharing a single row or column of cells is enough: 0 to 3 meets 3 to 5, but not 4 to 5.
    /// </summary>
    public readonly bool Intersects(IntRectangle rect2) =>
        MinX <= rect2.MaxX && rect2.MinX <= MaxX && MinY <= rect2.MaxY && rect2.MinY <= MaxY;

    /// <summary>
    /// The values go without names, so this order is the format.
    /// </summary>
    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref MinX);
        serializer.Sync(ref MaxX);
        serializer.Sync(ref MinY);
        serializer.Sync(ref MaxY);
    }

    public override readonly string ToString() => FormattableString.Invariant($"({MinX},{MinY}) --> ({MaxX},{MaxY})");
}
