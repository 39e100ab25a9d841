namespace Tessark.Shared.Battle;

/// <summary>Names one entity for good: the reused id tells apart those that have occupied the same slot.</summary>
public record struct EntityInfo(int EntityId, int ReusedId = 0)
{
    public static readonly EntityInfo gEMPTY = new(-1, -1);

    public override readonly int GetHashCode() => unchecked((17 * 31 + EntityId) * 31 + ReusedId);
}
