namespace Tessark.Shared;

/// <summary>Syncs fixed-point fields in line with their owner, under their own member names: the given name is unused.</summary>
public static class SerializationExtensions
{
    public static void Sync(this ISerializer serializer, ref Fix value, string? valueName = null) =>
        value.Sync(serializer);

    public static void Sync(this ISerializer serializer, ref FixVec2 value, string? valueName = null) =>
        value.Sync(serializer);
}
