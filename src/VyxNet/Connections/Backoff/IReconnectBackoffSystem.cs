using System.Diagnostics.CodeAnalysis;

namespace VyxNet;

/// <summary>
/// Spaces out connect attempts. Each stream of attempts has an instance key; a named profile says how its wait grows.
/// </summary>
public interface IReconnectBackoffSystem
{
    [AllowNull]
    string Name { get; set; }
    bool Enabled { get; set; }

    /// <summary>The profile for unknown names. It is never replaced: a write copies the four times.</summary>
    [AllowNull]
    IReconnectBackoffSystemProfile DefaultProfile { get; set; }

    IReconnectBackoffSystemProfile? FindProfile(string? profileName);
    IReconnectBackoffSystemProfile FindOrCreateProfile(string? profileName, out bool justCreated);
    IReconnectBackoffSystemProfile FindOrCreateProfile(string? profileName);
    IReconnectBackoffSystemProfile GetProfileOrDefault(string? profileName);
    bool DeleteProfile(string? profileName);
    void DeleteAllProfiles();
    List<IReconnectBackoffSystemProfile> GetProfileList(bool includeDefault);

    /// <summary>Forgets every stream of attempts.</summary>
    void Empty();

    /// <summary>Makes the next attempt of this key count as its first.</summary>
    void ResetEntry(string? instanceKey);

    /// <summary>Whether an attempt may go now. A true answer counts as that attempt.</summary>
    bool IsOKToConnect(string? profileName, string? instanceKey);

    List<IReconnectBackoffInstance> GetReconnectBackoffInstanceListCopy();
}

/// <summary>How the wait between attempts grows.</summary>
public interface IReconnectBackoffSystemProfile
{
    [AllowNull]
    string ProfileName { get; set; }
    int MinTimeInMS { get; set; }
    int GrowTimeInMS { get; set; }
    int MaxTimeInMS { get; set; }

    /// <summary>An attempt that comes later than this after the last one starts again from the minimum.</summary>
    int ResetTimeInMS { get; set; }

    void Set(int minTimeInMS, int growTimeInMS, int maxTimeInMS, int resetTimeInMS);

    /// <summary>Copies the four times, never the name.</summary>
    void Set(IReconnectBackoffSystemProfile? other);

    void SetDefaultValues();
}

/// <summary>One stream of attempts: when the last was let through, and how long the next must wait.</summary>
public interface IReconnectBackoffInstance
{
    [AllowNull]
    string ReconnectBackoffSystemInstanceKey { get; set; }
    int CurrentWaitTimeInMS { get; set; }
    long TimeStampLastReleased { get; set; }
    void ResetValues();
    void Set(string? instanceKey, int currentWaitTimeInMS, long timeStampLastReleased);
    void SetValuesFromOther(IReconnectBackoffInstance? other);
}
