namespace Tessark.Shared;

/// <summary>The first and the last row of a lane within one grid column.</summary>
public struct LaneInfo(int start, int finish)
{
    /// <summary>Marks a column that the lane does not cross.</summary>
    public static readonly LaneInfo gInvalid = new(-1, -1);

    public int Start = start;
    public int Finish = finish;

    public readonly int GetMidPoint() => Start + (Finish - Start) / 2;

    public readonly int GetWidth() => Finish - Start + 1;

    public readonly bool IsValidInfo() => Start >= 0 && Finish >= 0;

    public readonly bool IsInLane(int y) => IsValidInfo() && Start <= y && y <= Finish;

    public override readonly string ToString() =>
        IsValidInfo() ? $"WIDTH: [{GetWidth()}] -- S: {Start} M: {GetMidPoint()} F: {Finish}" : "Invalid Lane Info";
}
