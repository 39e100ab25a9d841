using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The rebuilt state of one server frame. It owns its component arrays and its fog and territory images; the player
/// array passes to the frame's <see cref="GameFrame"/>, and the source images belong to the key-frame table.
/// </summary>
public sealed class GameFrameData
{
    public const int NUM_TEAMS = BattleSharedConstants.NUM_TEAMS;

    /// <summary>The slot of the whole state. Those below it are the teams' views, filled only in a replay.</summary>
    public const int ALL_TEAMS = NUM_TEAMS;

    private KestroBattleClientNetMessagePool? mMessagePool;

    public int Frame;
    public bool IsPaused;

    /// <summary>The current arrays: those of slot <see cref="ComponentArrayIndex"/>. A reset leaves them.</summary>
    public TransformComponent[]? Transforms;
    public FlagsComponent[]? Flags;
    public HealthComponent[]? Healths;
    public ViewComponent[]? Views;

    /// <summary>By slot: team 0's view, team 1's view, the whole state. Every array of a frame has one length.</summary>
    public readonly TransformComponent[]?[] TransformsArray = new TransformComponent[]?[NUM_TEAMS + 1];
    public readonly FlagsComponent[]?[] FlagsArray = new FlagsComponent[]?[NUM_TEAMS + 1];
    public readonly HealthComponent[]?[] HealthsArray = new HealthComponent[]?[NUM_TEAMS + 1];
    public readonly ViewComponent[]?[] ViewsArray = new ViewComponent[]?[NUM_TEAMS + 1];

    public int ComponentArrayIndex;
    public byte[]? FogData;
    public ClientPlayerInfoSimulationComponent[]? PlayerInfo;
    public byte[]? TerritoryData;
    public ClientComponentDelta? SourceData;
    public SimulationComponentState? SourceSimData;
    public int GameTimeLeftSeconds;
    public bool IsGameOver;
    public int WinningTeam;
    public int ConcededTeam;

    /// <summary>
    /// A copy for the replay's rewind points, which owns its source images too. The source holds all three slots, as
    /// every frame rebuilt in a replay does; the arrays within the players' records stay shared.
    /// </summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static GameFrameData? CloneGameFrameData(
        GameFrameData? source,
        ClientPoolManager pools,
        KestroBattleClientNetMessagePool messagePool
    )
    {
        if (source is null)
            return null;
        GameFrameData clone = pools.AcquireGameFrameData(messagePool);
        (clone.Frame, clone.IsPaused) = (source.Frame, source.IsPaused);

        int n = source.Transforms!.Length;
        for (int slot = 0; slot <= ALL_TEAMS; slot++)
        {
            clone.TransformsArray[slot] = CopyOf(
                messagePool.AcquireTransformArray(n),
                source.TransformsArray[slot]!,
                n
            );
            clone.FlagsArray[slot] = CopyOf(messagePool.AcquireFlagsArray(n), source.FlagsArray[slot]!, n);
            clone.HealthsArray[slot] = CopyOf(messagePool.AcquireHealthArray(n), source.HealthsArray[slot]!, n);
            clone.ViewsArray[slot] = CopyOf(messagePool.AcquireViewArray(n), source.ViewsArray[slot]!, n);
        }
        BattleManager.SetFrameDataComponentArrayRefs(clone, source.ComponentArrayIndex);

        SimulationComponentState sourceSim = source.SourceSimData!;
        clone.FogData = ClientDeltaUtils.Copy(messagePool, sourceSim.FogState);
        ClientPlayerInfoSimulationComponent[] players = source.PlayerInfo!;
        clone.PlayerInfo = pools.AcquireClientPlayerInfoSimulationComponentArray(players.Length);
        players.CopyTo(clone.PlayerInfo, 0);
        clone.TerritoryData = ClientDeltaUtils.Copy(messagePool, sourceSim.TerritoryState);

        clone.SourceData = ClientDeltaUtils.InitFrameDataWithCopy(messagePool, source.SourceData!);
        clone.SourceSimData = ClientDeltaUtils.InitFrameDataWithCopy(messagePool, sourceSim);
        (clone.GameTimeLeftSeconds, clone.IsGameOver) = (source.GameTimeLeftSeconds, source.IsGameOver);
        (clone.WinningTeam, clone.ConcededTeam) = (source.WinningTeam, source.ConcededTeam);
        return clone;
    }

    public void SetMessagePool(KestroBattleClientNetMessagePool messagePool) => mMessagePool = messagePool;

    /// <summary>Whether the current arrays show what the team sees.</summary>
    public bool LooksThrough(int teamId) => ComponentArrayIndex == ALL_TEAMS || ComponentArrayIndex == teamId;

    /// <summary>Starts both teams' slots as copies of the whole state, taking arrays only for a slot that has none.</summary>
    public void CopyDataToTeamArrays()
    {
        int n = TransformsArray[ALL_TEAMS]!.Length;
        for (int team = 0; team < NUM_TEAMS; team++)
        {
            if (TransformsArray[team] is null)
            {
                TransformsArray[team] = mMessagePool!.AcquireTransformArray(n);
                FlagsArray[team] = mMessagePool.AcquireFlagsArray(n);
                HealthsArray[team] = mMessagePool.AcquireHealthArray(n);
                ViewsArray[team] = mMessagePool.AcquireViewArray(n);
            }
            CopyOf(TransformsArray[team]!, TransformsArray[ALL_TEAMS]!, n);
            CopyOf(FlagsArray[team]!, FlagsArray[ALL_TEAMS]!, n);
            CopyOf(HealthsArray[team]!, HealthsArray[ALL_TEAMS]!, n);
            CopyOf(ViewsArray[team]!, ViewsArray[ALL_TEAMS]!, n);
        }
    }

    /// <summary>
    /// Run by the pool on return. The arrays and images go back to the frame data's own message pool; the pool manager
    /// is taken as every pooled battle record's reset takes it. The current arrays and their slot are set again when
    /// the frame data is next filled.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Reset(ClientPoolManager pools)
#pragma warning restore IDE0060
    {
        (IsPaused, Frame) = (false, -1);
        for (int slot = 0; slot <= ALL_TEAMS; slot++)
        {
            if (TransformsArray[slot] is null)
                continue;
            mMessagePool!.ReturnArray(ref TransformsArray[slot]);
            mMessagePool.ReturnArray(ref FlagsArray[slot]);
            mMessagePool.ReturnArray(ref HealthsArray[slot]);
            mMessagePool.ReturnArray(ref ViewsArray[slot]);
        }
        PlayerInfo = null;
        ReturnImage(ref FogData);
        ReturnImage(ref TerritoryData);
        (SourceData, SourceSimData) = (null, null);
        (GameTimeLeftSeconds, IsGameOver) = (0, false);
        WinningTeam = ConcededTeam = -1;
    }

    private static T[] CopyOf<T>(T[] target, T[] source, int count)
    {
        Array.Copy(source, target, count);
        return target;
    }

    private void ReturnImage(ref byte[]? image)
    {
        if (image is not null)
            mMessagePool!.ReturnExactLengthByteArray(ref image);
        image = null;
    }
}
