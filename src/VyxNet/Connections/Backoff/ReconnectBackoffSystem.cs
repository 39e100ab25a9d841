/*
 * Holds back repeated connect attempts, each stream of them under its own instance key.
 * IsOKToConnect finds or creates the stream's entry, picks a profile by name with the default as
 * fallback, then either refuses or stamps the release and works out the next wait. A refusal
 * changes nothing, so a caller such as the connection's pump can keep asking until the wait is
 * over. Profiles and stream entries sit in separate dictionaries under one lock, and deleting a
 * profile leaves the streams that used it in place.
 */
using System.Diagnostics.CodeAnalysis;
using static VyxCore.Logger;

namespace VyxNet;

/// <summary>The gate that clients pass before each connect attempt. Any thread may ask it.</summary>
internal sealed class ReconnectBackoffSystem : IReconnectBackoffSystem, IDisposable
{
    public const string DEFAULT_PROFILE_NAME = "Default";
    public const string DEFAULT_NAME = "UnnamedReconnectBackoffSystem";
    public const bool DEFAULT_ENABLED = true;

    /// <summary>
    /// Lock lets its holder enter again, which Init calling Uninit and IsOKToConnect reaching
    /// FindProfile both depend on.
    /// </summary>
    private readonly Lock mLockObject = new();
    private string mName = DEFAULT_NAME;
    private bool mEnabled = DEFAULT_ENABLED;
    /// <summary>
    /// Kept out of the dictionary and found by the constant name, so changing its ProfileName does
    /// not affect look-ups.
    /// </summary>
    private readonly ReconnectBackoffSystemProfile mDefaultProfile = new(DEFAULT_PROFILE_NAME);
    /// <summary>
    /// Keys are case-sensitive and fixed at creation: "Fast" and "fast" are two profiles, and
    /// renaming one does not move it.
    /// </summary>
    private readonly Dictionary<string, IReconnectBackoffSystemProfile> mReconnectBackoffSystemProfileDict = [];
    private readonly Dictionary<string, ReconnectBackoffInstance> mReconnectBackoffInstanceDict = [];

    public ReconnectBackoffSystem(string? name, bool enabled, IReconnectBackoffSystemProfile? defaultProfile) =>
        Init(name, enabled, defaultProfile);

    [AllowNull]
    public string Name
    {
        get => mName;
        set => mName = value ?? "";
    }
    public bool Enabled
    {
        get => mEnabled;
        set => mEnabled = value;
    }

    /// <summary>Starts afresh under this name and these default times. Named profiles survive it.</summary>
    public void Init(string? name, bool enabled, IReconnectBackoffSystemProfile? defaultProfile)
    {
        lock (mLockObject)
        {
            // Must come first, since it puts back the default name, switch and times that the next
            // lines overwrite.
            Uninit();
            Name = name;
            Enabled = enabled;
            mDefaultProfile.Set(defaultProfile);
            mReconnectBackoffInstanceDict.Clear();
        }
    }

    public void Uninit()
    {
        lock (mLockObject)
        {
            mReconnectBackoffInstanceDict.Clear();
            Name = DEFAULT_NAME;
            Enabled = DEFAULT_ENABLED;
            mDefaultProfile.SetDefaultValues();
        }
    }

    /// <summary>
    /// Only resets the state and holds nothing to release, so a second call does no harm.
    /// </summary>
    public void Dispose() => Uninit();

    [AllowNull]
    public IReconnectBackoffSystemProfile DefaultProfile
    {
        get => mDefaultProfile;
        set => mDefaultProfile.Set(value);
    }

    private static LoggerInstance Log => ReconnectBackoffSystemLogger.Instance;

    public IReconnectBackoffSystemProfile? FindProfile(string? profileName)
    {
        lock (mLockObject)
        {
            // No name, or "default" in any letter case, means the built-in profile, so no
            // dictionary entry is ever made under such a name.
            if (
                string.IsNullOrEmpty(profileName)
                || profileName.Equals(DEFAULT_PROFILE_NAME, StringComparison.OrdinalIgnoreCase)
            )
                return mDefaultProfile;
            return mReconnectBackoffSystemProfileDict.GetValueOrDefault(profileName);
        }
    }

    public IReconnectBackoffSystemProfile FindOrCreateProfile(string? profileName, out bool justCreated)
    {
        lock (mLockObject)
        {
            var profile = FindProfile(profileName);
            justCreated = profile is null;
            // A new profile starts with the constant times of its class, not with those now set in
            // mDefaultProfile.
            return profile
                ?? (
                    mReconnectBackoffSystemProfileDict[ConvertStringToDictKey(profileName)] =
                        new ReconnectBackoffSystemProfile(profileName)
                );
        }
    }

    public IReconnectBackoffSystemProfile FindOrCreateProfile(string? profileName) =>
        FindOrCreateProfile(profileName, out _);

    public IReconnectBackoffSystemProfile GetProfileOrDefault(string? profileName) =>
        FindProfile(profileName) ?? mDefaultProfile;

    public bool DeleteProfile(string? profileName)
    {
        lock (mLockObject)
        {
            var key = ConvertStringToDictKey(profileName);
            Log.LogInfo("DeleteProfile()", A(KeyType.PROFILENAME, profileName), A(KeyType.PROFILEKEY, key));
            // False for the default profile, which is not stored here. Streams that name a deleted
            // profile use the default times from their next request on.
            return mReconnectBackoffSystemProfileDict.Remove(key);
        }
    }

    public void DeleteAllProfiles()
    {
        lock (mLockObject)
        {
            Log.LogInfo("DeleteAllProfiles()");
            mReconnectBackoffSystemProfileDict.Clear();
        }
    }

    /// <summary>
    /// The list is new but its profiles are the live ones, so a change to one affects later waits.
    /// </summary>
    public List<IReconnectBackoffSystemProfile> GetProfileList(bool includeDefault)
    {
        lock (mLockObject)
            return includeDefault
                ? [mDefaultProfile, .. mReconnectBackoffSystemProfileDict.Values]
                : [.. mReconnectBackoffSystemProfileDict.Values];
    }

    public void Empty()
    {
        lock (mLockObject)
            mReconnectBackoffInstanceDict.Clear();
    }

    public void ResetEntry(string? instanceKey)
    {
        lock (mLockObject)
        {
            var key = ConvertStringToDictKey(instanceKey);
            Log.LogInfo("ResetEntry()", A(KeyType.INSTANCEKEY, instanceKey), A(KeyType.DICTKEY, key));
            // With the entry gone, the next request creates one with a zero stamp and is let
            // through at once.
            mReconnectBackoffInstanceDict.Remove(key);
        }
    }

    public List<IReconnectBackoffInstance> GetReconnectBackoffInstanceListCopy()
    {
        // Copies each entry under the lock, so callers can neither alter a running wait nor see
        // one half updated.
        lock (mLockObject)
            return [.. mReconnectBackoffInstanceDict.Values.Select(instance => new ReconnectBackoffInstance(instance))];
    }

    public bool IsOKToConnect(string? profileName, string? instanceKey)
    {
        var (profileArg, keyArg) = (A(KeyType.PROFILENAME, profileName), A(KeyType.INSTANCEKEY, instanceKey));
        // Passes without recording the attempt. Existing entries stay, and count again once the
        // system is enabled.
        if (!Enabled)
        {
            Log.LogInfo("Disabled.  Returning true.", profileArg, keyArg);
            return true;
        }
        if (instanceKey is null)
        {
            Log.LogInfo("No instance key.  Returning true.", profileArg);
            return true;
        }

        lock (mLockObject)
        {
            var dictKey = ConvertStringToDictKey(instanceKey);
            // Returns before the look-up, so attempts without a key never share an entry and hold
            // each other back.
            if (instanceKey.Length == 0)
            {
                Log.LogInfo("Empty instance key.  Returning true.", A(KeyType.DICTKEY, dictKey), profileArg, keyArg);
                return true;
            }

            if (!mReconnectBackoffInstanceDict.TryGetValue(dictKey, out var instance))
                instance = mReconnectBackoffInstanceDict[dictKey] = new ReconnectBackoffInstance(instanceKey, 0, 0);

            var now = CoreTime.GetRealTimeMS();
            var profile = GetProfileOrDefault(profileName);
            // A zero stamp marks a stream that has not been released yet. It passes at once, and
            // the clamp lifts its wait from 0 to the minimum for the second attempt.
            if (instance.TimeStampLastReleased == 0)
            {
                instance.TimeStampLastReleased = now;
                instance.ClampCurrentWaitTime(profile.MinTimeInMS, profile.MaxTimeInMS);
                return true;
            }

            var elapsed = (int)(now - instance.TimeStampLastReleased);
            var wait = instance.CurrentWaitTimeInMS;
            // The stamp stays as it was, so asking often does not push the release further away.
            // With a wait of 2000 and 1500 elapsed, 500 ms remain.
            if (elapsed < wait)
            {
                Log.LogInfo(
                    "Not time yet.  Bailing with false",
                    profileArg,
                    keyArg,
                    A(KeyType.MS, $"{wait - elapsed}")
                );
                return false;
            }

            // With the default times the waits run 1000, 2000, 3000, 4000 and then stay at 4000,
            // as the clamp cuts 5000 back. After a gap of 30001 ms the wait becomes 0, which the
            // clamp raises to 1000; a gap of exactly 30000 still grows it.
            instance.CurrentWaitTimeInMS = elapsed > profile.ResetTimeInMS ? 0 : wait + profile.GrowTimeInMS;
            instance.ClampCurrentWaitTime(profile.MinTimeInMS, profile.MaxTimeInMS);
            instance.TimeStampLastReleased = now;
            Log.LogInfo("Releasing, and resetting timestamp.  Releasing!!!  Returning true.", profileArg, keyArg);
            return true;
        }
    }

    /// <summary>Dictionaries are keyed by the given text, with no text filed under the empty key.</summary>
    private static string ConvertStringToDictKey(string? text) => text ?? "";
}
