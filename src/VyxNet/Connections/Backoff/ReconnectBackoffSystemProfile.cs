/*
 * Holds the four times by which ReconnectBackoffSystem spaces out attempts, together with a name.
 * It only stores them: the system reads them at each release, so a change shapes the next wait to
 * be worked out, not the one already running. Construction and Init go through Uninit to the
 * constants first and then apply the given values.
 */
using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

internal sealed class ReconnectBackoffSystemProfile : IReconnectBackoffSystemProfile, IDisposable
{
    public const string DEFAULT_PROFILE_NAME = "UnnamedReconnectBackoffSystemProfile";
    /// <summary>
    /// With these four values the wait starts at one second, grows by one second at each release up
    /// to four, and starts over after a gap of more than thirty seconds.
    /// </summary>
    public const int DEFAULT_MIN_TIME_IN_MS = 1000;
    public const int DEFAULT_GROW_TIME_IN_MS = 1000;
    public const int DEFAULT_MAX_TIME_IN_MS = 4000;
    public const int DEFAULT_RESET_TIME_IN_MS = 30000;

    public ReconnectBackoffSystemProfile(
        string? profileName,
        int minTimeInMS = DEFAULT_MIN_TIME_IN_MS,
        int growTimeInMS = DEFAULT_GROW_TIME_IN_MS,
        int maxTimeInMS = DEFAULT_MAX_TIME_IN_MS,
        int resetTimeInMS = DEFAULT_RESET_TIME_IN_MS
    ) => Init(profileName, minTimeInMS, growTimeInMS, maxTimeInMS, resetTimeInMS);

    private string mProfileName = DEFAULT_PROFILE_NAME;

    [AllowNull]
    public string ProfileName
    {
        get => mProfileName;
        // Null becomes an empty name, not DEFAULT_PROFILE_NAME.
        set => mProfileName = value ?? "";
    }
    private int mMinTimeInMS = DEFAULT_MIN_TIME_IN_MS;
    public int MinTimeInMS
    {
        get => mMinTimeInMS;
        set => mMinTimeInMS = value;
    }
    private int mGrowTimeInMS = DEFAULT_GROW_TIME_IN_MS;
    public int GrowTimeInMS
    {
        get => mGrowTimeInMS;
        set => mGrowTimeInMS = value;
    }
    private int mMaxTimeInMS = DEFAULT_MAX_TIME_IN_MS;
    public int MaxTimeInMS
    {
        get => mMaxTimeInMS;
        set => mMaxTimeInMS = value;
    }
    private int mResetTimeInMS = DEFAULT_RESET_TIME_IN_MS;
    public int ResetTimeInMS
    {
        get => mResetTimeInMS;
        set => mResetTimeInMS = value;
    }

    public void Init(string? profileName, int minTimeInMS, int growTimeInMS, int maxTimeInMS, int resetTimeInMS)
    {
        Uninit();
        ProfileName = profileName;
        Set(minTimeInMS, growTimeInMS, maxTimeInMS, resetTimeInMS);
    }

    public void Uninit()
    {
        ProfileName = DEFAULT_PROFILE_NAME;
        SetDefaultValues();
    }

    public void Dispose() => Uninit();

    /// <summary>
    /// Stores the times unchecked. Crossed limits are settled later by ClampCurrentWaitTime, where
    /// the minimum wins: 5000 with a maximum of 4000 waits 5000 each time.
    /// </summary>
    public void Set(int minTimeInMS, int growTimeInMS, int maxTimeInMS, int resetTimeInMS)
    {
        MinTimeInMS = minTimeInMS;
        GrowTimeInMS = growTimeInMS;
        MaxTimeInMS = maxTimeInMS;
        ResetTimeInMS = resetTimeInMS;
    }

    public void Set(IReconnectBackoffSystemProfile? other)
    {
        // Null means the constant times, which is how a system built without a default profile
        // gets its values.
        if (other is null)
            SetDefaultValues();
        else
            Set(other.MinTimeInMS, other.GrowTimeInMS, other.MaxTimeInMS, other.ResetTimeInMS);
    }

    public void SetDefaultValues() =>
        Set(DEFAULT_MIN_TIME_IN_MS, DEFAULT_GROW_TIME_IN_MS, DEFAULT_MAX_TIME_IN_MS, DEFAULT_RESET_TIME_IN_MS);
}
