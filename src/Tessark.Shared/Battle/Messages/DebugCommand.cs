namespace Tessark.Shared.Battle;

/// <summary>What a developer can ask of a running battle.</summary>
public enum DebugCommand
{
    NONE = 0,
    WIN = 100,
    LOSE = 101,
    DRAW = 102,
    QUICK_MANA = 103,
    QUICK_COOLDOWN = 104,
    QUICK_BUILD = 105,
    QUICK_GAME = 106,
    SET_TIME = 107,
    PAUSE_PLAY = 108,
    CRASH = 109,
    CRASH_NO_RECYCLE = 110,
    SERVER_AUTO_PLAY = 111,
    AI_DEBUG = 112,
    INVULNERABLE_FLAGS = 113,
    KILL_ENTITIES_IN_RANGE = 114,
    SET_AI_PROFILE = 115,
    SET_AI_DIFFICULTY = 116,
    TOGGLE_FOG = 117,
    DISABLE_ENCHANT_TIME_INCREASE = 118,
    DEBUG_PLAYER_INFO = 119,
    TOGGLE_DUMMY_AI = 120,
    TRIGGER_TECH_UP = 121,
    MAP_GET_UNPLACEABLE_GRID_POINTS = 122,
    MAP_GET_WATER_GRID_POINTS = 123,
    MAP_GET_GRID_SIZE = 124,
    MAP_GET_CELL_SIZE = 125,
    MAP_ENTITY_POS_OF_TYPE = 126,
    CONCEDE = 127,
    ENEMY_CONCEDE = 128,
    KILL_ALL = 200,
    KILL_ENEMIES = 201,
    KILL_FRIENDS = 202,
    KILL_ENTITIES_BY_ID = 203,
    SET_ENTITY_HEALTH = 204,
}

/// <summary>Where the server is to break a client's connection, to try out reconnecting.</summary>
public enum BattleClientConnectionBreaker : uint
{
    NONE = 0,
    ON_CLIENT_CONNECT = 1,
    ON_SERVER_SETUP = 2,
    ON_SERVER_SIM_START = 3,
    ON_SERVER_BATTLE_OVER = 4,
    ANYWHERE = 5,
}

/// <summary>The arguments of a debug command.</summary>
public struct DebugCommandData : ISyncable
{
    public int Int1;
    public int Int2;
    public int[]? IntArray;

    public void Zero() => this = default;

    public override readonly string ToString() => "BattleShared.DebugCommandData";

    public void Sync(ISerializer serializer)
    {
        serializer.Sync(ref Int1);
        serializer.Sync(ref Int2);
        serializer.SyncArray(ref IntArray);
    }
}

/// <summary>The holder of the battle's debug-only constants, of which this build has none.</summary>
public sealed class DebugBattleSharedConstants;
