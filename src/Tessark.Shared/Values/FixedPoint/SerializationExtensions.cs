namespace Tessark.Shared;

/// <summary>Syncs fixed-point fields in line with their owner, under their own member names: the given name is unused.</summary>
public static class SerializationExtensions
{
#pragma warning disable IDE0060 // the signature its callers are written against
    public static void Sync(this ISerializer serializer, ref Fix value, string? valueName = null) =>
        value.Sync(serializer);

    public static void Sync(this ISerializer serializer, ref FixVec2 value, string? valueName = null) =>
#pragma warning restore IDE0060
        value.Sync(serializer);
}
