/*
 * Holds the bot settings and the one list, in VisitSettings, that ties each field to its default
 * and its storage key. Without a manager the walk over that list writes the defaults; with one, as
 * in Sync, it passes each field by reference so that the manager can read or replace it.
 * Construction, Init and Uninit all reset, so Sync has to come after Init or its values are lost.
 * DoVersionCheck and SanityChecks work on the values held at that moment, and their result tells
 * the caller whether something changed.
 */
using System.Runtime.CompilerServices;

namespace Tessark.Client;

/// <summary>The kind of battle that a bot asks for. All but NONE and REPLAY search for an ordinary duel.</summary>
public enum MatchmakingType
{
    /// <summary>
    /// HeadlessHooks starts no search for this value, so the bot stays at home.
    /// </summary>
    NONE,
    PVP,
    PVA,
    PVD,
    AVA,
    PAVPA,
    /// <summary>
    /// HeadlessHooks answers this value with an error wait and starts no battle.
    /// </summary>
    REPLAY,
}

/// <summary>The section of the local settings that all bots of a process share.</summary>
public sealed class HeadlessConfig
{
    /// <summary>
    /// DoVersionCheck compares the stored string with this one. A new value here makes it reset
    /// each section that was saved under the old one.
    /// </summary>
    public const string DEFAULT_HEADLESS_FORMAT_VERSION_STRING = "1";
    public const int DEFAULT_NUM_APP_INSTANCES = 1;
    public const float DEFAULT_UPDATE_FPS = 60.0f;
    public const float DEFAULT_FIXEDUPDATE_FPS = 15.0f;
    public const int DEFAULT_ERROR_WAIT_TIME_IN_MS = 10000;
    public const bool DEFAULT_LOG_GAME_STATUS_ENABLED = true;
    public const int DEFAULT_LOG_GAME_STATUS_NORMAL_TIME_IN_MS = 5000;
    public const int DEFAULT_LOG_GAME_STATUS_BATTLE_TIME_IN_MS = 1000;
    public const MatchmakingType DEFAULT_MATCHMAKING_TYPE = MatchmakingType.PVP;
    public const bool DEFAULT_SERVER_AUTO_PLAY_FLAG = true;
    public const int DEFAULT_TIME_TO_SIT_ON_END_MATCH_SCREEN_IN_MS = 10000;

    // A negative play limit is off.
    public const int DEFAULT_MAX_BATTLES_FINISHED = -1;
    /// <summary>
    /// Zero is a real limit, not "off": HeadlessHooks tests limit &gt;= 0 and count &gt;= limit, so
    /// 0 is met at the first check after a battle, and 3 once the count is 3.
    /// </summary>
    public const int DEFAULT_MAX_BATTLES_WON = -1;
    public const int DEFAULT_MAX_BATTLES_LOST = -1;
    public const int DEFAULT_MAX_BATTLES_DRAWN = -1;
    public const bool DEFAULT_PERFORM_HOME_DISCONNECT_TEST = false;
    public const bool DEFAULT_PERFORM_MATCHMAKING_DISCONNECT_TEST = false;
    public const bool DEFAULT_PERFORM_BATTLE_DISCONNECT_TEST = false;
    public const string DEFAULT_DIRECT_BATTLE_KEY_OR_LOCK = "";
    public const string DEFAULT_AI_PROFILE_NAME = "";
    public const float DEFAULT_AI_DIFFICULTY = 1.0f;

    /// <summary>
    /// The constructor fills the strings through a method call, which the compiler does not follow,
    /// so they need an initial value here to count as non-null.
    /// </summary>
    public string HeadlessFormatVersionString = "";
    public int NumAppInstances;
    public float UpdateFPS;
    public float FixedUpdateFPS;
    public int ErrorWaitTimeInMS;
    public bool LogGameStatusEnabled;
    public int LogGameStatusNormalTimeInMS;
    public int LogGameStatusBattleTimeInMS;
    public MatchmakingType MatchmakingType;
    public bool ServerAutoPlayFlag;
    /// <summary>
    /// Counted from the end of the battle. HeadlessHooks keeps the bot on the results until this
    /// much time has passed.
    /// </summary>
    public int TimeToSitOnEndMatchScreenInMS;
    public int MaxBattlesFinished;
    public int MaxBattlesWon;
    public int MaxBattlesLost;
    public int MaxBattlesDrawn;
    /// <summary>
    /// While this is on, HeadlessHooks starts no search from home, so its matchmaking and battle
    /// tests are not reached by that route.
    /// </summary>
    public bool PerformHomeDisconnectTest;
    public bool PerformMatchmakingDisconnectTest;
    public bool PerformBattleDisconnectTest;
    public string DirectBattleKey = "";
    public string DirectBattleLock = "";
    public string AiProfileName = "";
    public float AiDifficulty;

    /// <summary>
    /// Without this a new object would hold zeros, such as no app instances and a frame rate of 0,
    /// until somebody reset or synced it.
    /// </summary>
    public HeadlessConfig() => ResetDataValues();

    public void Init() => ResetDataValues();

    public void Uninit() => ResetDataValues();

    public void ResetDataValues() => VisitSettings(null);

    /// <summary>Corrects values that are out of range; true when it changed one.</summary>
    public bool SanityChecks()
    {
        // Only the instance count is checked: 5 is kept and gives false, while 0 or -3 becomes 1
        // and gives true.
        if (NumAppInstances > 0)
            return false;

        NumAppInstances = 1;
        return true;
    }

    /// <summary>Resets a section that was saved in another format; true when it did.</summary>
    public bool DoVersionCheck()
    {
        if (HeadlessFormatVersionString == DEFAULT_HEADLESS_FORMAT_VERSION_STRING)
            return false;

        // Also puts the current version string back, so a second check straight afterwards returns
        // false.
        ResetDataValues();
        return true;
    }

    public void Sync(LocalConfigManager configManager)
    {
        // The using declaration keeps the profile scope open until the method returns, so it
        // covers the whole walk.
        using var scope = new EngineProfileScope("HeadlessConfig.Sync");
        VisitSettings(configManager);
    }

    /// <summary>Hands each setting to the manager or, without one, gives it its default.</summary>
    private void VisitSettings(LocalConfigManager? manager)
    {
        manager?.SyncVarBreak("Headless Config Info");
        // A new field needs a line in this list. Without one it gets no default from a reset and
        // is never handed to the manager.
        Setting(ref HeadlessFormatVersionString, DEFAULT_HEADLESS_FORMAT_VERSION_STRING);
        Section("Headless General");
        Setting(ref NumAppInstances, DEFAULT_NUM_APP_INSTANCES);
        Setting(ref UpdateFPS, DEFAULT_UPDATE_FPS);
        Setting(ref FixedUpdateFPS, DEFAULT_FIXEDUPDATE_FPS);
        Setting(ref ErrorWaitTimeInMS, DEFAULT_ERROR_WAIT_TIME_IN_MS);
        Section("Headless Game Status Log");
        Setting(ref LogGameStatusEnabled, DEFAULT_LOG_GAME_STATUS_ENABLED);
        Setting(ref LogGameStatusNormalTimeInMS, DEFAULT_LOG_GAME_STATUS_NORMAL_TIME_IN_MS);
        Setting(ref LogGameStatusBattleTimeInMS, DEFAULT_LOG_GAME_STATUS_BATTLE_TIME_IN_MS);
        Section("Headless Matchmaking");
        Setting(ref MatchmakingType, DEFAULT_MATCHMAKING_TYPE);
        Section("Headless Battle");
        Setting(ref ServerAutoPlayFlag, DEFAULT_SERVER_AUTO_PLAY_FLAG);
        Section("Headless End Match");
        Setting(ref TimeToSitOnEndMatchScreenInMS, DEFAULT_TIME_TO_SIT_ON_END_MATCH_SCREEN_IN_MS);
        Section("Headless Play Limits");
        Setting(ref MaxBattlesFinished, DEFAULT_MAX_BATTLES_FINISHED);
        Setting(ref MaxBattlesWon, DEFAULT_MAX_BATTLES_WON);
        Setting(ref MaxBattlesLost, DEFAULT_MAX_BATTLES_LOST);
        Setting(ref MaxBattlesDrawn, DEFAULT_MAX_BATTLES_DRAWN);
        Section("Disconnect Tests");
        Setting(ref PerformHomeDisconnectTest, DEFAULT_PERFORM_HOME_DISCONNECT_TEST);
        Setting(ref PerformMatchmakingDisconnectTest, DEFAULT_PERFORM_MATCHMAKING_DISCONNECT_TEST);
        Setting(ref PerformBattleDisconnectTest, DEFAULT_PERFORM_BATTLE_DISCONNECT_TEST);
        Section("Battle Key/Lock");
        Setting(ref DirectBattleKey, DEFAULT_DIRECT_BATTLE_KEY_OR_LOCK);
        Setting(ref DirectBattleLock, DEFAULT_DIRECT_BATTLE_KEY_OR_LOCK);
        Section("AI Profile name");
        Setting(ref AiProfileName, DEFAULT_AI_PROFILE_NAME);
        Section("AI Difficulty");
        Setting(ref AiDifficulty, DEFAULT_AI_DIFFICULTY);

        void Section(string title)
        {
            // The blank break comes before the title to set the section apart. Without a manager
            // both calls are skipped.
            manager?.SyncVarBreak("");
            manager?.SyncVarBreak(title);
        }

        // The compiler fills in the name from the argument's text, so NumAppInstances is synced as
        // "Headless.NumAppInstances". Renaming a field therefore changes its key, and a value
        // stored under the old key no longer belongs to it.
        void Setting<T>(ref T value, T defaultValue, [CallerArgumentExpression(nameof(value))] string name = "")
        {
            if (manager is null)
                value = defaultValue;
            else
                manager.SyncVar(ref value, $"Headless.{name}", defaultValue);
        }
    }
}
