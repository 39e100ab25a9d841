/*
 * Records a player's run in a challenge and compares two such records by value. Equals,
 * GetHashCode, PrintDifferences and Sync each cover the same six fields, so a field added to one
 * belongs in all four. The fields can be changed at any time and the hash code follows them, so an
 * instance must not be altered while it is a key in a dictionary or a member of a hash set.
 */
using System.Globalization;

namespace Tessark.Shared;

/// <summary>The player's run in a challenge, equal to another when all its fields are.</summary>
public sealed class ClientChallenge : ISyncable
{
    public int ChallengeId;
    public long StartTimeEpochSeconds;
    /// <summary>
    /// The three counters are bytes and hold 0 to 255; a larger number has to be limited before it
    /// is stored here.
    /// </summary>
    public byte CurrentStamina;
    public byte WinCount;
    public byte LossCount;
    public int LastMilestoneClaimed;

    public override bool Equals(object? obj) =>
        obj is ClientChallenge other
        && other.GetType() == GetType()
        && (ChallengeId, StartTimeEpochSeconds, CurrentStamina, WinCount, LossCount, LastMilestoneClaimed)
            == (
                other.ChallengeId,
                other.StartTimeEpochSeconds,
                other.CurrentStamina,
                other.WinCount,
                other.LossCount,
                other.LastMilestoneClaimed
            );

    public override int GetHashCode() =>
        HashCode.Combine(ChallengeId, StartTimeEpochSeconds, CurrentStamina, WinCount, LossCount, LastMilestoneClaimed);

    /// <summary>Whether the player has joined no challenge.</summary>
    public bool IsNullChallenge() => ChallengeId == 0 && StartTimeEpochSeconds == 0;

    /// <summary>
    /// Gives one line for each field that differs, with the other record's value first. The
    /// argument must not be null, because its fields are read as soon as Equals has returned false.
    /// </summary>
    public string PrintDifferences(ClientChallenge other)
    {
        if (Equals(other))
            return "No differences";

        (long Theirs, long Ours, string Format)[] fields =
        [
            (other.ChallengeId, ChallengeId, "otherChallengeId: {0}, challengeId: {1}"),
            (other.StartTimeEpochSeconds, StartTimeEpochSeconds, "otherChallengeStartTime: {0}, startTime: {1}"),
            (other.CurrentStamina, CurrentStamina, "otherCurrentStamina: {0} currentStamina: {1}"),
            (other.WinCount, WinCount, "otherWinCount: {0}, winCount: {1}"),
            (other.LossCount, LossCount, "otherLossCount: {0}, lossCount: {1}"),
            (
                other.LastMilestoneClaimed,
                LastMilestoneClaimed,
                "otherLastMilestoneClaimed: {0}, lastMilestoneClaimed: {1}"
            ),
        ];
        // All values were widened to long above, so one comparison serves ints, bytes and times
        // alike. If only the wins differ, 3 here and 2 in the other, the result is the single line
        // "otherWinCount: 2, winCount: 3".
        return string.Join(
            '\n',
            fields
                .Where(each => each.Theirs != each.Ours)
                .Select(each => string.Format(CultureInfo.InvariantCulture, each.Format, each.Theirs, each.Ours))
        );
    }

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref ChallengeId, nameof(ChallengeId));
        serializer.Sync(ref StartTimeEpochSeconds, nameof(StartTimeEpochSeconds));
        serializer.Sync(ref CurrentStamina, nameof(CurrentStamina));
        serializer.Sync(ref WinCount);
        serializer.Sync(ref LossCount);
        serializer.Sync(ref LastMilestoneClaimed);
    }
}
