/*
 * Holds one division row and defines the ranking order of rows. DivisionUtil takes a player's
 * place from the position in a sequence of these, so the rows must be sorted before a chest is
 * looked up by hash.
 */
namespace Tessark.Shared;

/// <summary>One player's row in a division. Rows sort by points, highest first, and then by hash.</summary>
public sealed class ClientDivisionEntry : ISyncable, IComparable<ClientDivisionEntry>
{
    public int DivisionId;
    public int SeasonId;
    public string PlayerHash = "";
    public string PlayerName = "";
    public LocalizedStringConfig? OverrideName;
    public string GuildHash = "";
    public string GuildName = "";
    public int GuildBadgeIndex;
    public int PlayerPoints;
    public int MatchesPlayed;

    public int CompareTo(ClientDivisionEntry? other)
    {
        if (other is null)
            return 1;
        // The operands are swapped to sort downward: 300 points against 200 evaluates
        // 200.CompareTo(300), which is negative, so the 300 row comes first.
        return PlayerPoints != other.PlayerPoints
            ? other.PlayerPoints.CompareTo(PlayerPoints)
            : string.Compare(PlayerHash, other.PlayerHash, StringComparison.CurrentCulture);
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref DivisionId);
        serializer.Sync(ref SeasonId);
        serializer.Sync(ref PlayerHash);
        serializer.Sync(ref PlayerName);
        serializer.SyncObject(ref OverrideName);
        serializer.Sync(ref GuildHash);
        serializer.Sync(ref GuildName);
        serializer.Sync(ref GuildBadgeIndex);
        serializer.Sync(ref PlayerPoints);
        serializer.Sync(ref MatchesPlayed);
    }
}
