/*
 * Bundles what a client needs for one connection to a battle: where to connect, whether and how it
 * is rejoining, and the connection counters so far. The constructors, the copying Set and
 * ResetValues all end in the four-argument Set, which assigns through the properties, and the
 * property setters do the copying. Later changes to an object passed in therefore do not reach the
 * plan, but the getters hand out the plan's own objects, so changes made through those do.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tessark.Shared;

/// <summary>Whether a battle is joined for the first time, after a new login, or after a short break.</summary>
public enum ConnectToBattleMode : byte
{
    NONE,
    NEW_BATTLE,
    RECONNECT_FULL,
    RECONNECT_QUICK,
}

/// <summary>The client's plan for one connection to a battle. It keeps copies of what it is given.</summary>
public sealed class ConnectToBattleInfo
{
    public const bool DEFAULT_IS_RECONNECT = false;
    public const ConnectToBattleMode DEFAULT_CONNECT_TO_BATTLE_MODE = ConnectToBattleMode.NONE;

    public ConnectToBattleInfo() => ResetValues();

    public ConnectToBattleInfo(ConnectToBattleInfo? other) => Set(other);

    public ConnectToBattleInfo(
        BattleConnectInfo? battleConnectInfo,
        bool isReconnect,
        ConnectToBattleMode connectToBattleMode,
        ConnectStats? connectStats
    ) => Set(battleConnectInfo, isReconnect, connectToBattleMode, connectStats);

    /// <summary>
    /// The initialiser runs before any constructor body, so the field is not null even before Set
    /// assigns it.
    /// </summary>
    private BattleConnectInfo mBattleConnectInfo = new();

    [AllowNull]
    public BattleConnectInfo BattleConnectInfo
    {
        get => mBattleConnectInfo;
        // Stores a new copy, so a reference read from the getter earlier keeps the old values.
        // Null gives an object with the default values.
        set => mBattleConnectInfo = new(value);
    }

    private bool mIsReconnect;

    public bool IsReconnect
    {
        get => mIsReconnect;
        set => mIsReconnect = value;
    }

    private ConnectToBattleMode mConnectToBattleMode;

    public ConnectToBattleMode ConnectToBattleMode
    {
        get => mConnectToBattleMode;
        set => mConnectToBattleMode = value;
    }

    private readonly ConnectStats mConnectStats = new();

    [AllowNull]
    public ConnectStats ConnectStats
    {
        get => mConnectStats;
        // Copies the counts into the one instance held for the plan's lifetime, so a reference
        // read earlier sees the new counts. Null sets them to their initial zeros.
        set => mConnectStats.Set(value);
    }

    public void ResetValues() => Set(null, DEFAULT_IS_RECONNECT, DEFAULT_CONNECT_TO_BATTLE_MODE, null);

    public void Set(ConnectToBattleInfo? other)
    {
        if (other is null)
            ResetValues();
        else
            Set(other.BattleConnectInfo, other.IsReconnect, other.ConnectToBattleMode, other.ConnectStats);
    }

    public void Set(
        BattleConnectInfo? battleConnectInfo,
        bool isReconnect,
        ConnectToBattleMode connectToBattleMode,
        ConnectStats? connectStats
    )
    {
        BattleConnectInfo = battleConnectInfo;
        IsReconnect = isReconnect;
        ConnectToBattleMode = connectToBattleMode;
        ConnectStats = connectStats;
    }
}
