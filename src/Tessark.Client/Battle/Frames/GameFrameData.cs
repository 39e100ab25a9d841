using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// The rebuilt state of one server frame. It owns its component arrays and its fog and territory images; the player
/// array passes to the frame's <see cref="GameFrame"/>, and the source images belong to the key-frame table.
/// </summary>
public sealed class GameFrameData
{
    /// <summary>
    /// The viewpoint that sees everything. Those below it are the teams', and exist only in a replay.
    /// </summary>
    public const int ALL_TEAMS = NUM_TEAMS;

    public const int NUM_TEAMS = BattleSharedConstants.NUM_TEAMS;

    public int Frame;
    public bool IsPaused;

    /// <summary>The viewpoint of <see cref="Current"/>.</summary>
    public int ComponentArrayIndex;
    public byte[] FogData = [];
    public ClientPlayerInfoSimulationComponent[] PlayerInfo = [];
    public byte[] TerritoryData = [];
    public ClientComponentDelta? SourceData;
    public SimulationComponentState? SourceSimData;
    public int GameTimeLeftSeconds;
    public bool IsGameOver;
    public int WinningTeam;
    public int ConcededTeam;

    private KestroBattleClientNetMessagePool? mMessagePool;

    public ComponentArrays[] Viewpoints { get; } = new ComponentArrays[NUM_TEAMS + 1];
    public ComponentArrays Current => Viewpoints[ComponentArrayIndex];
    public TransformComponent[] Transforms => Current.Transforms;
    public FlagsComponent[] Flags => Current.Flags;
    public HealthComponent[] Healths => Current.Healths;
    public ViewComponent[] Views => Current.Views;

    public ViewpointSlots<TransformComponent> TransformsArray => new(Viewpoints, static arrays => arrays.Transforms);
    public ViewpointSlots<FlagsComponent> FlagsArray => new(Viewpoints, static arrays => arrays.Flags);
    public ViewpointSlots<HealthComponent> HealthsArray => new(Viewpoints, static arrays => arrays.Healths);
    public ViewpointSlots<ViewComponent> ViewsArray => new(Viewpoints, static arrays => arrays.Views);

    /// <summary>A copy that owns its source images too. The arrays within the players' records stay shared.</summary>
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
        clone.ComponentArrayIndex = source.ComponentArrayIndex;
        for (int i = 0; i < clone.Viewpoints.Length; i++)
            clone.Viewpoints[i] = source.Viewpoints[i].Copy(messagePool);
        clone.PlayerInfo = pools.AcquireClientPlayerInfoSimulationComponentArray(source.PlayerInfo.Length);
        source.PlayerInfo.CopyTo(clone.PlayerInfo, 0);
        clone.SourceData = ClientDeltaUtils.InitFrameDataWithCopy(messagePool, source.SourceData!);
        clone.SourceSimData = ClientDeltaUtils.InitFrameDataWithCopy(messagePool, source.SourceSimData!);
        clone.CopyMapImages();
        (clone.GameTimeLeftSeconds, clone.IsGameOver) = (source.GameTimeLeftSeconds, source.IsGameOver);
        (clone.WinningTeam, clone.ConcededTeam) = (source.WinningTeam, source.ConcededTeam);
        return clone;
    }

    public void SetMessagePool(KestroBattleClientNetMessagePool messagePool) => mMessagePool = messagePool;

    /// <summary>Whether the current viewpoint sees what the team sees.</summary>
    public bool LooksThrough(int teamId) => ComponentArrayIndex == ALL_TEAMS || ComponentArrayIndex == teamId;

    public void CopyDataToTeamArrays()
    {
        ComponentArrays whole = Viewpoints[ALL_TEAMS];
        foreach (ref ComponentArrays team in Viewpoints.AsSpan(0, NUM_TEAMS))
            team = whole.Copy(mMessagePool!, into: team);
    }

    /// <summary>
    /// Run by the pool on return. The arrays and images go back to the frame data's own message pool; the pool manager
    /// is taken as every pooled battle record's reset takes it.
    /// </summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Reset(ClientPoolManager pools)
#pragma warning restore IDE0060
    {
        foreach (ref ComponentArrays arrays in Viewpoints.AsSpan())
        {
            if (arrays.IsAcquired)
                arrays.Return(mMessagePool!);
            arrays = default;
        }
        ReturnImage(ref FogData);
        ReturnImage(ref TerritoryData);
        (PlayerInfo, SourceData, SourceSimData) = ([], null, null);
        (IsPaused, IsGameOver, GameTimeLeftSeconds) = (false, false, 0);
        Frame = WinningTeam = ConcededTeam = -1;
    }

    /// <summary>
    /// The next frame is compared with these, by which time the source images may have been released.
    /// </summary>
    internal void CopyMapImages()
    {
        FogData = ClientDeltaUtils.Copy(mMessagePool!, SourceSimData!.FogState);
        TerritoryData = ClientDeltaUtils.Copy(mMessagePool!, SourceSimData.TerritoryState);
    }

    /// <summary>The empty array stands for no image here, as the fields are never null; only a pooled one goes back.</summary>
    private void ReturnImage(ref byte[] image)
    {
        byte[]? pooled = image;
        image = [];
        if (pooled.Length > 0)
            mMessagePool!.ReturnExactLengthByteArray(ref pooled);
    }
}
