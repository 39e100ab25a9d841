namespace Tessark.Presentation;

/// <summary>The check that a friend list's row is there to fill, logged the same way by every list.</summary>
public static class FriendRows
{
    /// <param name="outOfBound">The fixed text to log for an index past the end; the index and count go as arguments.</param>
    public static bool IsValid(IReadOnlyList<FriendInfo?> friends, int index, string owner, string outOfBound)
    {
        var tag = Logger.A(Logger.KeyType.TAG1, owner);
        if (index > friends.Count - 1)
        {
            UIControllersLogger.Instance.LogError(
                outOfBound,
                tag,
                Logger.A(Logger.KeyType.INDEX, index),
                Logger.A(Logger.KeyType.COUNT, friends.Count)
            );
            return false;
        }
        if (friends[index] is null)
        {
            UIControllersLogger.Instance.LogError(
                "Friend item at index is NULL.",
                tag,
                Logger.A(Logger.KeyType.INDEX, index)
            );
            return false;
        }
        return true;
    }
}
