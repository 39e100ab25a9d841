/*
 * Carries the results of one server frame to the presentation as a pooled object that is filled,
 * read and then reset. BattleManager's generators hand over fog and territory lists through the
 * setters, and from then on this object holds them until Reset gives them back to the pool. The
 * flags and numbers are plain values, so a partial clone can take them while the pooled
 * collections stay with their one holder. A collection that was not supplied reads as null, so
 * readers must check before use.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Client;

/// <summary>
/// What the presentation needs of one server frame. It owns its pooled lists and arrays, but not the commands in its
/// list, which the presentation gives back one by one.
/// </summary>
public sealed class GameFrame
{
    private bool mIsGameOver;
    private bool mIsPausedThisFrame;
    private bool mIsUnpausedThisFrame;
    /// <summary>
    /// Meaningful only once mIsGameOver is set: a newly constructed object holds 0, which is also a
    /// team's id, while a reset one holds -1.
    /// </summary>
    private int mWinningTeam;
    private int mConcededTeam;
    private int mFrame = -1;
    private List<IEntityCommand>? mCommands;
    private List<FogCell>? mFogData;
    private List<PlayerTerritoryInfo>? mTerritoryData;
    private ClientPlayerInfoSimulationComponent[]? mPlayerData;
    private List<KeyValuePair<int, int>>? mDeckCooldowns;
    private List<CardState>? mDeckCardStates;
    private byte[]? mDeckCharges;
    /// <summary>
    /// Survives Reset, so a reused frame shows its earlier time until SetTime or a partial clone
    /// overwrites it.
    /// </summary>
    private int mGameTimeLeftSeconds;

    public int Frame
    {
        get => mFrame;
        private set => mFrame = value;
    }
    public int GameTimeLeftSeconds
    {
        get => mGameTimeLeftSeconds;
        private set => mGameTimeLeftSeconds = value;
    }

    /// <summary>Copies everything but the lists and arrays.</summary>
    [return: NotNullIfNotNull(nameof(source))]
    public static GameFrame? PartialCloneGameFrame(GameFrame? source, ClientPoolManager pools)
    {
        if (source is null)
            return null;
        // The clone's collections are not filled from the source. Sharing them would let both
        // frames' resets return the same list to the pool twice.
        GameFrame clone = pools.AcquireGameFrame();
        (clone.Frame, clone.GameTimeLeftSeconds) = (source.Frame, source.GameTimeLeftSeconds);
        clone.mIsPausedThisFrame = source.mIsPausedThisFrame;
        clone.mIsUnpausedThisFrame = source.mIsUnpausedThisFrame;
        clone.mIsGameOver = source.mIsGameOver;
        (clone.mWinningTeam, clone.mConcededTeam) = (source.mWinningTeam, source.mConcededTeam);
        return clone;
    }

    /// <summary>Keeps the time left.</summary>
    public void Reset(ClientPoolManager pools)
    {
        mIsGameOver = mIsPausedThisFrame = mIsUnpausedThisFrame = false;
        // Team ids start at 0, so -1 is what says that no team won or conceded.
        Frame = mWinningTeam = mConcededTeam = -1;
        // Each check skips a collection this frame was not given. The fields go by ref, which lets
        // the pool's return method change the field itself.
        if (mCommands is not null)
            pools.ReturnEntityCommandList(ref mCommands);
        if (mFogData is not null)
            pools.ReturnFogCellList(ref mFogData);
        if (mPlayerData is not null)
            pools.ReturnClientPlayerInfoSimulationComponentArray(ref mPlayerData);
        if (mTerritoryData is not null)
            pools.ReturnPlayerTerritoryInfoList(ref mTerritoryData);
        if (mDeckCooldowns is not null)
            pools.ReturnKVPIntIntList(ref mDeckCooldowns);
        if (mDeckCardStates is not null)
            pools.ReturnCardStateList(ref mDeckCardStates);
        if (mDeckCharges is not null)
            pools.ReturnByteArray(ref mDeckCharges);
    }

    /// <summary>
    /// Must run before BattleManager.GenerateTerritory, which passes on Frame + 1: 42 for frame 41,
    /// but 0 if the frame is still at -1.
    /// </summary>
    public void SetFrame(int frame) => Frame = frame;

    public void SetTime(int secondsLeft) => GameTimeLeftSeconds = secondsLeft;

    public void SetPausedThisFrame(bool isPaused) => mIsPausedThisFrame = isPaused;

    public void SetUnpausedThisFrame(bool isUnpaused) => mIsUnpausedThisFrame = isUnpaused;

    /// <summary>
    /// Replaces the reference without returning an earlier list to the pool, so call it once
    /// between resets.
    /// </summary>
    public void SetCommands(List<IEntityCommand> commands) => mCommands = commands;

    /// <summary>
    /// Needs SetCommands first, as a null list throws here. The commands are appended to the held
    /// list, and the list passed in stays with the caller.
    /// </summary>
    public void AddCommands(List<IEntityCommand> commands) => mCommands!.AddRange(commands);

    /// <summary>
    /// Replaces the list rather than adding to it. BattleManager.GenerateFog supplies one on every
    /// call, empty when no cell is to be updated.
    /// </summary>
    public void AddFogData(List<FogCell> fogData) => mFogData = fogData;

    public void AddTerritoryData(List<PlayerTerritoryInfo> territoryData) => mTerritoryData = territoryData;

    /// <summary>
    /// GameFrameData.Reset merely drops its reference to the player array, so the return to the
    /// pool is left to this object's Reset.
    /// </summary>
    public void AddPlayerData(ClientPlayerInfoSimulationComponent[] playerData) => mPlayerData = playerData;

    public void AddDeckInfo(List<KeyValuePair<int, int>> cooldowns, List<CardState> cardStates, byte[] charges) =>
        (mDeckCooldowns, mDeckCardStates, mDeckCharges) = (cooldowns, cardStates, charges);

    /// <summary>
    /// Only Reset, or reuse as a clone's target, turns the flag off again.
    /// </summary>
    public void SetGameOver(int winningTeam, int concededTeam) =>
        (mIsGameOver, mWinningTeam, mConcededTeam) = (true, winningTeam, concededTeam);

    public int GetFrame() => Frame;

    public bool GetPausedThisFrame() => mIsPausedThisFrame;

    public bool GetUnpausedThisFrame() => mIsUnpausedThisFrame;

    public List<IEntityCommand>? GetCommands() => mCommands;

    public List<FogCell>? GetFogData() => mFogData;

    /// <summary>Null when the territory did not change.</summary>
    public List<PlayerTerritoryInfo>? GetTerritoryData() => mTerritoryData;

    public ClientPlayerInfoSimulationComponent[]? GetPlayerData() => mPlayerData;

    /// <summary>Pairs of deck index and milliseconds.</summary>
    public List<KeyValuePair<int, int>>? GetDeckCooldowns() => mDeckCooldowns;

    public List<CardState>? GetDeckCardStates() => mDeckCardStates;

    public byte[]? GetDeckCharges() => mDeckCharges;

    public bool IsGameOver() => mIsGameOver;

    public int GetWinningTeam() => mWinningTeam;

    public int GetConcededTeam() => mConcededTeam;
}
