namespace Tessark.Shared;

/// <summary>What starts a tutorial. Its candidate scripts are spread over the players by their hash.</summary>
public sealed class FtueTriggerConfig : ISyncable
{
    public FtueTrigger Trigger;

    /// <summary>The trigger's parameter, such as the UI command it waits for.</summary>
    public int IntData;
    public string AnalyticsIdentifier = "";
    public int[] FtueIds;
    public int[] OverrideNewUserConfigs;

    /// <summary>The ids of earlier versions of the same tutorial.</summary>
    public int[] OlderVersions;

    /// <summary>The sum of the hash's code units, wrapping as an int32 sum does.</summary>
    public static int ConvertPhashToNumber(string playerHash)
    {
        // Summed with the checked sum of the base library, a hash long enough to pass the int range would throw,
        // and that player would be given no tutorial: the sum wraps instead, and the negative result is handled below.
        int sum = 0;
        foreach (char codeUnit in playerHash)
            sum = unchecked(sum + codeUnit);
        return sum;
    }

    public bool IsClientTrigger() => Trigger == FtueTrigger.UI_COMMAND;

    /// <summary>The player's script and its index among the candidates; both -1 when there are none.</summary>
    public int GetId(string playerHash, out int index) => GetId(ConvertPhashToNumber(playerHash), out index);

    public int GetId(long number, out int index)
    {
        // A negative number (a caller's own, or a sum past the int range) would give a negative remainder, which
        // names no candidate: that player would be given no tutorial at all. It counts by its size instead.
        index = FtueIds is { Length: > 0 } ? (int)Math.Abs(number % FtueIds.Length) : -1;
        return FtueIds.At(index, -1);
    }

    public bool HasUserDoneVersion(IEnumerable<int>? completedFtues) =>
        completedFtues?.Intersect([.. FtueIds ?? [], .. OlderVersions ?? []]).Any() ?? false;

    public void Sync(ISerializer serializer)
    {
        serializer.SyncEnumAsByte(ref Trigger, nameof(Trigger));
        serializer.Sync(ref IntData);
        serializer.Sync(ref AnalyticsIdentifier);
        serializer.SyncArray(ref FtueIds);
        serializer.SyncArray(ref OverrideNewUserConfigs);
        serializer.SyncArray(ref OlderVersions);
    }
}
