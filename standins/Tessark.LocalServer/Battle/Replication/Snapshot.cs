namespace Tessark.LocalServer;

/// <summary>
/// The byte images of one frame, or their difference from those of an earlier one. Never changed once made.
/// </summary>
internal sealed record Snapshot(int Frame, ClientComponentDelta Entities, SimulationComponentState Simulation)
{
    /// <summary>Without the other team's half of the fog, which a live client would show as its own.</summary>
    public Snapshot SeenBy(int team)
    {
        byte mask = Fog.MaskOf(team);
        byte[] fog = [.. Simulation.FogState];
        foreach (ref byte cell in fog.AsSpan())
            cell &= mask;
        return this with
        {
            Simulation = new()
            {
                FogState = fog,
                GameEventState = Simulation.GameEventState,
                PlayerInfoState = Simulation.PlayerInfoState,
                TerritoryState = Simulation.TerritoryState,
            },
        };
    }

    /// <summary>The XOR of the two, which gives this frame back when it is applied to the earlier one.</summary>
    public Snapshot Against(Snapshot earlier) =>
        new(
            Frame,
            new()
            {
                NumEntities = Entities.NumEntities,
                Flags = Xor(Entities.Flags, earlier.Entities.Flags),
                Health = Xor(Entities.Health, earlier.Entities.Health),
                Transform = Xor(Entities.Transform, earlier.Entities.Transform),
                View = Xor(Entities.View, earlier.Entities.View),
            },
            new()
            {
                FogState = Xor(Simulation.FogState, earlier.Simulation.FogState),
                GameEventState = Xor(Simulation.GameEventState, earlier.Simulation.GameEventState),
                PlayerInfoState = Xor(Simulation.PlayerInfoState, earlier.Simulation.PlayerInfoState),
                TerritoryState = Xor(Simulation.TerritoryState, earlier.Simulation.TerritoryState),
            }
        );

    public BattleServerSimDeltasMessage ToDeltas(Snapshot baseline)
    {
        var delta = Against(baseline);
        return new()
        {
            CompressionType = DEFAULT_COMPRESSION,
            Frame = Frame,
            DiffFrame = baseline.Frame,
            Diff = delta.Entities,
            SimDiff = delta.Simulation,
        };
    }

    public BattleServerGameEndMessage ToGameEnd(Snapshot baseline, BattleOutcome outcome)
    {
        var delta = Against(baseline);
        return new(outcome.WinningTeam, [.. outcome.Seats.Select(seat => seat.Statistics)])
        {
            Frame = Frame,
            DiffFrame = baseline.Frame,
            Diff = delta.Entities,
            SimDiff = delta.Simulation,
            ReplayURL = outcome.ReplayUrl ?? "",
            DurationSeconds = outcome.DurationSeconds,
        };
    }

    /// <summary>Slots that have come into use since the earlier frame travel as they are.</summary>
    private static byte[] Xor(byte[] now, byte[] before)
    {
        if (now.Length == before.Length)
            return DeltaUtils.CreateSimDeltas(new byte[now.Length], before, now);
        byte[] padded = new byte[now.Length];
        before.AsSpan(0, Math.Min(before.Length, now.Length)).CopyTo(padded);
        return DeltaUtils.CreateSimDeltas(padded, padded, now);
    }
}
