namespace Tessark.Shared;

/// <summary>
/// A check-in track that the player owns. Copies are told apart, and sorted, by when they were obtained.
/// </summary>
public sealed class ClientCheckinTrackItem : ISyncable, IComparable<ClientCheckinTrackItem>
{
    public int CheckinTrackId;
    public long ObtainTimeEpochSeconds;
    public long LastClaimTimeEpochSeconds;
    public int NextClaimTier;

    public int CompareTo(ClientCheckinTrackItem? other) =>
        other is null ? 1 : ObtainTimeEpochSeconds.CompareTo(other.ObtainTimeEpochSeconds);

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref CheckinTrackId);
        serializer.Sync(ref ObtainTimeEpochSeconds);
        serializer.Sync(ref LastClaimTimeEpochSeconds);
        serializer.Sync(ref NextClaimTier);
    }
}
