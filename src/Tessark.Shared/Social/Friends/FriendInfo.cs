using static System.FormattableString;
using Status = Tessark.Shared.HomeSharedConstants.FriendStatus;

namespace Tessark.Shared;

/// <summary>
/// An entry of the friend list. Received requests sort first, then new friends, then those online, then the rest;
/// within each group by trophies, then by name.
/// </summary>
public sealed class FriendInfo : ISyncable, IComparable<FriendInfo>
{
    public string Identifier;
    public string Name;
    public string Nickname;
    public int Medals;

    /// <summary>Positive while the friend is online; otherwise minus the epoch second when they last were.</summary>
    public long LastLogin;
    public int NumFriends;
    public int NumRecords;

    /// <summary>A bit for each <see cref="Status"/>.</summary>
    public BitVectorByte FriendStatus;
    public long FriendRequestSentEpochSecs;

    private (bool, bool, bool, int) Prominence =>
        (Has(Status.GAME_FR_RECEIVED), IsNewFriendRequest(), IsOnline(), Medals);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Identifier, "Hash");
        serializer.Sync(ref Name, "Name");
        serializer.Sync(ref Nickname, "Nickname");
        serializer.Sync(ref Medals, "Medals");
        serializer.Sync(ref LastLogin, "LastLogin");
        serializer.Sync(ref NumFriends, "NumFriends");
        serializer.Sync(ref NumRecords, "NumRecords");
        serializer.SyncStruct(ref FriendStatus, "FriendStatus");
        serializer.Sync(ref FriendRequestSentEpochSecs, "FriendRequestSentEpochSecs");
    }

    public bool IsAReceivedFriendRequest() => Has(Status.GAME_FR_RECEIVED) && !IsInGameFriend();

    public bool IsNewFriendRequest() => Has(Status.NEW_FRIEND);

    public bool IsOnline() => LastLogin > 0;

    public bool IsInGameFriend() => Has(Status.GAME);

    public bool IsSocialFriendOnly() => IsFriend() && !IsInGameFriend();

    public bool IsFriend() => IsInGameFriend() || Has(Status.FACEBOOK) || Has(Status.STEAM);

    public int CompareTo(FriendInfo? other)
    {
        if (other is null)
            return -1;

        int order = other.Prominence.CompareTo(Prominence);
        if (order == 0)
            order = StringComparer.CurrentCulture.Compare(Name, other.Name);
        return order != 0 ? order : StringComparer.CurrentCulture.Compare(Identifier, other.Identifier);
    }

    public override string ToString()
    {
        string bits = string.Concat(Enum.GetValues<Status>().Select(status => $"{status}:{Has(status)},"));
        return $"FriendInfo: Hash-{Identifier}, Name-{Name}, Nickname-{Nickname}, "
            + Invariant($"Medals-{Medals}, LastLogin-{LastLogin}, FriendStatus-{bits}");
    }

    private bool Has(Status status) => FriendStatus[(int)status];
}
