namespace Tessark.Engine;

/// <summary>A list borrowed for the length of a <c>using</c> block, to walk a snapshot while callbacks change the original.</summary>
internal readonly ref struct ScratchList<T>
{
    private static readonly Stack<List<T>> gFree = new();

    private ScratchList(List<T> items) => Items = items;

    public List<T> Items { get; }

    public static ScratchList<T> Rent() => new(gFree.TryPop(out List<T>? items) ? items : []);

    public void Dispose()
    {
        Items.Clear();
        gFree.Push(Items);
    }
}
