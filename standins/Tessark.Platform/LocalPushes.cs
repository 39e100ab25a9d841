namespace Tessark.Platform;

/// <summary>Notifications that are kept in memory and never shown.</summary>
public sealed class LocalPushes : IPushSdk
{
    private Action<string>? mReceiver;

    public List<LocalPush> Pending { get; } = [];
    public int BadgeCount { get; private set; }

    /// <summary>Null until the client sets one.</summary>
    public PushPolicy? Policy { get; private set; }

    public void DispatchLocalPush(LocalPush push) => Pending.Add(push);

    public void CancelAllLocalPushes() => Pending.Clear();

    public void ResetBadgeCount(int count) => BadgeCount = count;

    public void RegisterForPush(Action<string> receiver, string senderId) => mReceiver = receiver;

    public void SetPushPolicy(PushPolicy policy, Action<int> onErrorCode)
    {
        Policy = policy;
        Later.Answer(onErrorCode, AccountError.NONE);
    }

    /// <summary>Lets a push message arrive.</summary>
    public void Deliver(string json) => Later.Run(() => mReceiver?.Invoke(json));
}
