using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Ostrelvane.Ruvo;

/// <summary>
/// The game's end of the automation bridge: one TCP connection, on which a worker thread writes queued commands and
/// queues those that arrive. The worker keeps the process alive until <see cref="Dispose"/>.
/// </summary>
/// <remarks>
/// There is no finalizer to dispose a forgotten connection: the running worker holds the connection, so the collector
/// never reclaims it while the worker runs, and a finalizer could never be reached. Only <see cref="Dispose"/> ends it.
/// </remarks>
public sealed partial class RuvoConnection : IDisposable
{
    public const int MAX_QUEUE_SIZE = 5000;
    public const int MAX_COMMAND_POOL_SIZE = 25;
    private const int MAX_POOLED_CAPACITY = 10000;

    private readonly ConcurrentQueue<RuvoCommand> mIncomingCommands = new();
    private readonly ConcurrentQueue<RuvoCommand> mOutgoingCommands = new();
    private readonly List<RuvoCommand> mReadonlyCommandPool = [];
    private readonly List<RuvoCommand> mWriteOnlyCommandPool = [];
    private volatile bool mIsDisposed;

    public RuvoConnection() => new Thread(Work) { Name = nameof(RuvoConnection) }.Start();

    private bool CanSend => IsConnecting || IsConnected;

    /// <summary>A queued command belongs to the connection from then on. Without a link it is dropped.</summary>
    public void SendCommand(RuvoCommand command)
    {
        if (CanSend)
            Enqueue(mOutgoingCommands, command, "Exceeded maximum send queue size");
    }

    /// <summary>Sends the command or, without a link, recycles it; either way the caller's reference is cleared.</summary>
    public void SendCommand([DisallowNull] ref RuvoCommand? command)
    {
        if (CanSend)
            SendCommand(command);
        else
            RecycleCommand(ref command);
        command = null;
    }

    /// <summary>The oldest command that has arrived; hand it back through <see cref="RecycleCommand"/>.</summary>
    public RuvoCommand? ReceiveCommand() => mIncomingCommands.TryDequeue(out RuvoCommand? command) ? command : null;

    public RuvoCommand GetNewCommandForWriting(CommandId id)
    {
        if (Take(mWriteOnlyCommandPool) is not { } command)
            return new(id);
        command.Id = id;
        return command;
    }

    public RuvoCommand GetNewCommandForDecoding() => Take(mReadonlyCommandPool) ?? new();

    /// <summary>A command with a large payload is not pooled, and stays with the caller.</summary>
    public void RecycleCommand([DisallowNull] ref RuvoCommand? command)
    {
        if (command.Capacity > MAX_POOLED_CAPACITY)
            return;

        command.Reset();
        List<RuvoCommand> pool = command.CanWrite ? mWriteOnlyCommandPool : mReadonlyCommandPool;
        lock (pool)
        {
            if (pool.Count < MAX_COMMAND_POOL_SIZE)
                pool.Add(command);
        }
        command = null;
    }

    /// <summary>
    /// Closes the link, then marks the connection disposed. Both happen under the state lock, so no connect can slip in
    /// between, and a worker whose socket closes under it sees the mark before it judges the failure.
    /// </summary>
    public void Dispose()
    {
        lock (mStateLock)
        {
            Disconnect();
            mIsDisposed = true;
        }
    }

    /// <summary>None when the pool is empty.</summary>
    private static RuvoCommand? Take(List<RuvoCommand> pool)
    {
        if (pool.Count == 0)
            return null;
        lock (pool)
            return pool.RemoveLast();
    }

    private static void Enqueue(ConcurrentQueue<RuvoCommand> queue, RuvoCommand command, string errorWhenFull)
    {
        if (queue.Count >= MAX_QUEUE_SIZE)
            Log.Error(errorWhenFull);
        else
            queue.Enqueue(command);
    }
}
