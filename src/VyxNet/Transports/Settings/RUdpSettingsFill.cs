/*
 * Copies the ServerRUdp and ClientRUdp items of the shared connection settings onto the matching
 * reliable-UDP items, with one method for each end. Neither method resets anything or writes to
 * the other end's half, so they can run alone or in either order. What they do not name keeps its
 * value: the identity texts, the two connect-request timings of the server, and the client's bind
 * address, bind ports and quick-reconnect key. The values are taken once, so a later change to the
 * shared settings needs another call.
 */
namespace VyxNet;

/// <summary>Fills one end's half of the reliable-UDP settings from the shared connection settings, item by item.</summary>
internal static class RUdpSettingsFill
{
    /// <summary>The server's limits, timers and quick-reconnect switch.</summary>
    public static void SetServerValuesFrom(this ITransportRUdpSettings settings, ISharedConnectionSettings shared)
    {
        // Both arguments must exist: a null one fails on this first assignment, before anything
        // has been written.
        settings.ServerUseCrc = shared.ServerRUdpUseCrc;
        settings.ServerMaxDataPacketSize = shared.ServerRUdpMaxDataPacketSize;
        settings.ServerDisconnectPacketSpamCount = shared.ServerRUdpDisconnectPacketSpamCount;
        // Values pass through unconverted, so a shared limit of -1 arrives as -1 and switches the
        // limit off here too.
        settings.ServerNumPacketsAllowedToCacheAheadReliable = shared.ServerRUdpNumPacketsAllowedToCacheAheadReliable;
        settings.ServerNumPacketsAllowedToCacheAheadUnreliable =
            shared.ServerRUdpNumPacketsAllowedToCacheAheadUnreliable;
        settings.ServerMSToWaitBeforeTossingBrokenMessage = shared.ServerRUdpMSToWaitBeforeTossingBrokenMessage;
        settings.ServerMSToWaitBeforeProcessingPastMissedPacketsReliable =
            shared.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        settings.ServerMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            shared.ServerRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        settings.ServerPacketResendTimeInMS = shared.ServerRUdpPacketResendTimeInMS;
        settings.ServerMissingPacketRequestWaitTimeInMS = shared.ServerRUdpMissingPacketRequestWaitTimeInMS;
        settings.ServerAckSendWaitTimeInMS = shared.ServerRUdpAckSendWaitTimeInMS;
        settings.ServerPreemptivePushTimeInMS = shared.ServerRUdpPreemptivePushTimeInMS;
        settings.ServerPreemptivePullTimeInMS1 = shared.ServerRUdpPreemptivePullTimeInMS1;
        settings.ServerPreemptivePullTimeInMS2 = shared.ServerRUdpPreemptivePullTimeInMS2;
        // This item has no counterpart in the client's method, which otherwise repeats the list
        // above with the client's names.
        settings.ServerQuickReconnectEnabled = shared.ServerRUdpQuickReconnectEnabled;
    }

    /// <summary>The client's limits and timers; the quick-reconnect key is left alone, as the transport may have learned a newer one.</summary>
    public static void SetClientValuesFrom(this ITransportRUdpSettings settings, ISharedConnectionSettings shared)
    {
        settings.ClientUseCrc = shared.ClientRUdpUseCrc;
        // This resend time and the two after it belong to the client's search and connect steps.
        // The server's half has no such items, so RUdpRoleSettings does not offer them.
        settings.ClientFindSessionPacketResendTimeInMS = shared.ClientRUdpFindSessionPacketResendTimeInMS;
        settings.ClientConnectRequestPacketResendTimeInMS = shared.ClientRUdpConnectRequestPacketResendTimeInMS;
        settings.ClientConnectAnswerPacketResendTimeInMS = shared.ClientRUdpConnectAnswerPacketResendTimeInMS;
        settings.ClientMaxDataPacketSize = shared.ClientRUdpMaxDataPacketSize;
        settings.ClientDisconnectPacketSpamCount = shared.ClientRUdpDisconnectPacketSpamCount;
        settings.ClientNumPacketsAllowedToCacheAheadReliable = shared.ClientRUdpNumPacketsAllowedToCacheAheadReliable;
        settings.ClientNumPacketsAllowedToCacheAheadUnreliable =
            shared.ClientRUdpNumPacketsAllowedToCacheAheadUnreliable;
        settings.ClientMSToWaitBeforeTossingBrokenMessage = shared.ClientRUdpMSToWaitBeforeTossingBrokenMessage;
        // The reliable and the unreliable wait differ only in the last word of their names and
        // have the same type, so the compiler would accept them crosswise; keep each pair matched.
        settings.ClientMSToWaitBeforeProcessingPastMissedPacketsReliable =
            shared.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsReliable;
        settings.ClientMSToWaitBeforeProcessingPastMissedPacketsUnreliable =
            shared.ClientRUdpMSToWaitBeforeProcessingPastMissedPacketsUnreliable;
        settings.ClientPacketResendTimeInMS = shared.ClientRUdpPacketResendTimeInMS;
        settings.ClientMissingPacketRequestWaitTimeInMS = shared.ClientRUdpMissingPacketRequestWaitTimeInMS;
        settings.ClientAckSendWaitTimeInMS = shared.ClientRUdpAckSendWaitTimeInMS;
        settings.ClientPreemptivePushTimeInMS = shared.ClientRUdpPreemptivePushTimeInMS;
        settings.ClientPreemptivePullTimeInMS1 = shared.ClientRUdpPreemptivePullTimeInMS1;
        settings.ClientPreemptivePullTimeInMS2 = shared.ClientRUdpPreemptivePullTimeInMS2;
    }
}
