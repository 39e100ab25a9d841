using static System.FormattableString;

namespace Tessark.Shared;

/// <summary>An emote that a player can own and show, with the times of its release.</summary>
public sealed class ClientEmoteConfig : ConfigItemReleaseConfig
{
    public int Id;
    public string PrefabPath;
    public string NameForSorting;

    public override string ToString() => Invariant($"Emote {Id}");

    public override void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Id);
        serializer.Sync(ref PrefabPath);
        serializer.Sync(ref NameForSorting);
        base.Sync(serializer);
    }
}
