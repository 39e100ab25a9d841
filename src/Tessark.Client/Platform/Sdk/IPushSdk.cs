namespace Tessark.Client;

/// <summary>The device's notifications, reached through the publisher's service.</summary>
public interface IPushSdk
{
    void DispatchLocalPush(LocalPush push);
    void CancelAllLocalPushes();
    void ResetBadgeCount(int count);

    /// <summary>The receiver gets the data of each push message, a JSON document.</summary>
    void RegisterForPush(Action<string> receiver, string senderId);
    void SetPushPolicy(PushPolicy policy, Action<int> onErrorCode);
}

/// <summary>A notification for the device to show later.</summary>
public abstract record LocalPush(int Id, string Message, string Metadata);

/// <summary>A notification that is due at a time on the device's local clock.</summary>
public sealed record TimedPush(int Id, string Message, string Metadata, DateTime LocalTime, int Badge)
    : LocalPush(Id, Message, Metadata);

/// <summary>A notification that is due after a delay.</summary>
public sealed record DelayedPush(int Id, string Message, string Metadata, TimeSpan Delay)
    : LocalPush(Id, Message, Metadata);

/// <summary>Which of the publisher's own notices the player accepts.</summary>
public readonly record struct PushPolicy(bool AllowsPromotions, bool AllowsAtNight);
