namespace Tessark.Client;

/// <summary>
/// Appends the movements of a frame's entities to its command list, with the record of live views looked up once for
/// the whole frame.
/// </summary>
internal readonly struct MovementWriter(ClientPoolManager pools, List<IEntityCommand> commands, bool[] isAlive)
{
    /// <summary>Only a live view that moved is told of it.</summary>
    public void Emit(int id, FixVec2 movement)
    {
        if (movement == default || !isAlive[id])
            return;
        var command = pools.AcquireEntityCommand<PositionDeltaEntityCommand>(EntityCommandType.POSITION_DELTA);
        command.Init(id, movement);
        commands.Push(command);
    }
}
