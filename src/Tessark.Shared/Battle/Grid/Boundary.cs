/*
 * Stores four map limits that Sync passes under their field names; JSON takes the fields alone,
 * which leaves out the two corner vectors, computed from the limits at each call.
 */
using Newtonsoft.Json;

namespace Tessark.Shared.Battle;

/// <summary>The camera's limits on a map, in whole simulation units.</summary>
[JsonObject(MemberSerialization.Fields)]
public sealed class Boundary : ISyncable
{
    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    public FixVec2 TopLeftFix => new(Left, Top);
    public FixVec2 BottomRightFix => new(Right, Bottom);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Left, nameof(Left));
        serializer.Sync(ref Right, nameof(Right));
        serializer.Sync(ref Top, nameof(Top));
        serializer.Sync(ref Bottom, nameof(Bottom));
    }
}
