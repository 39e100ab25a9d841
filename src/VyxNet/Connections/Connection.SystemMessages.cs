/*
 * Handles the messages by which two connections run the link itself: handshake, heartbeat, ping,
 * name, transactions, debug commands and disconnect. SetupSystemMessageMappingTable fills one
 * table with a handler for each message type, and a message that the table dispatches then runs
 * under the connection's lock. Handlers here mostly hand the message's fields to the part of the
 * connection that owns the matter. The debug command alone is parsed here, and either ends the
 * link at once or leaves a due time behind and wakes the connection.
 */
using System.Globalization;
using static VyxCore.Logger;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    private readonly MessageMappingTable mSystemMessageMappingTable = new(MessageMappingTableType.SYSTEM);

    internal IMessageMappingTable SystemMessageMappingTable => mSystemMessageMappingTable;

    // Every connection holds both halves of the handshake, whatever its role: each handler checks the role itself.
    private void SetupSystemMessageMappingTable()
    {
        // Emptying the table for both directions first lets the setup run again without leaving
        // earlier registrations behind.
        mSystemMessageMappingTable.Clear(MessageSendRole.SERVER_AND_CLIENT_ORIGINATED);
        On<NetSysClientConnectRequestMessage>(ServerProcessNetSysClientConnectRequestMessage);
        On<NetSysServerConnectResponseMessage>(ClientProcessNetSysServerConnectResponseMessage);
        On<NetSysSettingsUpdateMessage>(CommonProcessNetSysSettingsUpdateMessage);
        On<NetSysHeartbeatMessage>(CommonProcessNetSysHeartbeatMessage);
        On<NetSysPingMessage>(CommonProcessNetSysPingMessage);
        On<NetSysDisconnectMessage>(CommonProcessNetSysDisconnectMessage);
        On<NetSysDebugCommandMessage>(CommonProcessNetSysDebugCommandMessage);
        On<NetSysConnectionNameMessage>(CommonProcessNetSysConnectionNameMessage);
        On<NetSysPauseFocusQuitMessage>(CommonProcessNetSysPauseFocusQuitMessage);
        On<NetSysTransactionMessage>(CommonProcessNetSysTransactionMessage);
        On<NetSysSetAppCargoStringMessage>(CommonProcessNetSysSetAppCargoStringMessage);

        // Each handler is given the receiving connection, which is this one, and holds its lock for its whole run.
        void On<T>(Action<IConnection, T> handler)
            where T : class, ISubSystemMessage, new() =>
            mSystemMessageMappingTable.Register<T>(
                (receiver, message) =>
                {
                    lock (mLockObject)
                        handler(receiver, message);
                }
            );
    }

    private void CommonProcessNetSysPingMessage(IConnection receiver, NetSysPingMessage message) =>
        mPingManagement.ProcessNetSysPingMessage(message);

    private void CommonProcessNetSysDebugCommandMessage(IConnection receiver, NetSysDebugCommandMessage message) =>
        ProcessDebugCommand(message.DebugCommand);

    /// <summary>
    /// The name came over the link, so it is only applied at this end, with propagation off.
    /// </summary>
    private void CommonProcessNetSysConnectionNameMessage(IConnection receiver, NetSysConnectionNameMessage message) =>
        SetConnectionName(message.ConnectionName, propagate: false);

    private void CommonProcessNetSysTransactionMessage(IConnection receiver, NetSysTransactionMessage message)
    {
        // The registered wrapper already holds this lock. C# locks are re-entrant, so taking it
        // again on the same thread does not block.
        lock (mLockObject)
            TransactionManagement.ProcessNetSysTransactionMessage(receiver, message);
    }

    /// <summary>Disconnects, and answers false, unless this end can send that much filler.</summary>
    private bool CheckCargoSize(int size, string what)
    {
        // The limit is read once, so the test and the message quote the same number. Both ends of
        // the range pass: with a limit of 1000, sizes 0 and 1000 are accepted, while 1001 fails
        // with "of 1001 > MaxSendMessageSize(1000)!".
        var max = MaxSendMessageSize;
        if (size >= 0 && size <= max)
            return true;
        FailSanityCheck($"{Role} {what} of {size} {(size < 0 ? "< 0" : $"> MaxSendMessageSize({max})")}!");
        return false;
    }

    /// <summary>
    /// The record names the other role as the source and carries the peer's own code, reason and
    /// page body, so this end reports the cause that the peer gave.
    /// </summary>
    private void CommonProcessNetSysDisconnectMessage(IConnection receiver, NetSysDisconnectMessage message) =>
        Disconnect(
            DisconnectMode.IMMEDIATE,
            VyxNet.Factory.CreateDisconnectInfo(
                OtherRole,
                message.DisconnectCode,
                message.DisconnectReason,
                message.DisconnectPageBodyData
            )
        );

    private static void CommonProcessNetSysSetAppCargoStringMessage(
        IConnection receiver,
        NetSysSetAppCargoStringMessage message
    )
    {
        // A message that names any other role is dropped without a reply or a log entry.
        if (message.Role == Role.CLIENT)
            receiver.SetClientAppCargoString(message.AppCargoString, propagate: false);
    }

    /// <summary>The one command is <c>disconnect MS</c>: end the link nicely after that many milliseconds.</summary>
    private void ProcessDebugCommand(string? debugCommandStringIn)
    {
        lock (mLockObject)
            ProcessDebugCommandUnderLock(debugCommandStringIn);
    }

    private void ProcessDebugCommandUnderLock(string? debugCommandStringIn)
    {
        // Null becomes an empty string, and Split returns at least one element, so words[0] exists
        // for any input. Empty entries are kept: two spaces after "disconnect" make words[1]
        // empty, which ends in the FormatException branch below.
        var words = (debugCommandStringIn ?? "").Trim().Split(' ');
        if (!words[0].Equals("disconnect", StringComparison.OrdinalIgnoreCase))
            return;
        if (words.Length < 2)
        {
            Log.LogWarning(
                "ProcessDebugCommand() ignoring disconnect debug command since it is missing time in ms",
                A(KeyType.DEBUGCOMMAND, words[0])
            );
            return;
        }

        try
        {
            var ms = int.Parse(words[1], CultureInfo.InvariantCulture);
            // With Now at 50000, "disconnect 3000" sets the due time to 53000 and returns with the
            // link still up. Zero or a negative number disconnects within this call.
            if (ms > 0)
            {
                mDisconnectManagement.FutureDisconnectTimestampInMS = Now + ms;
                // A quiet connection's pumps pass over it until its last settled time; without this the disconnect
                // would wait for the next traffic on the link instead of coming when it is due.
                Wake();
            }
            else
                Disconnect(
                    DisconnectCode.APPLICATION_FORCED_DISCONNECT,
                    $"Received immediate disconnect command from {OtherRole} machine.",
                    null
                );
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // Text such as "abc", or a number beyond the int range such as 3000000000, is logged
            // and leaves the link as it was.
            Log.LogException("ProcessDebugCommand() exception", exception);
        }
    }
}
