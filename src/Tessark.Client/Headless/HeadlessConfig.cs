using System.Runtime.CompilerServices;

namespace Tessark.Client;

/// <summary>The kind of battle that a bot asks for. All but NONE and REPLAY search for an ordinary duel.</summary>
public enum MatchmakingType
{
    NONE,
    PVP,
    PVA,
    PVD,
    AVA,
    PAVPA,
    REPLAY,
}

/// <summary>The section of the local settings that all bots of a process share. A negative play limit is off.</summary>
public sealed class HeadlessConfig
{
    public const string DEFAULT_HEADLESS_FORMAT_VERSION_STRING = "1";

    private const int NO_LIMIT = -1;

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
    public int TimeToSitOnEndMatchScreenInMS;
    public int MaxBattlesFinished;
    public int MaxBattlesWon;
    public int MaxBattlesLost;
    public int MaxBattlesDrawn;
    public bool PerformHomeDisconnectTest;
    public bool PerformMatchmakingDisconnectTest;
    public bool PerformBattleDisconnectTest;
    public string DirectBattleKey = "";
    public string DirectBattleLock = "";
    public string AiProfileName = "";
    public float AiDifficulty;

    public HeadlessConfig() => ResetDataValues();

    public void Init() => ResetDataValues();

    public void Uninit() => ResetDataValues();

    public void ResetDataValues() => VisitSettings(null);

    /// <summary>Corrects values that are out of range; true when it changed one.</summary>
    public bool SanityChecks()
    {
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

        ResetDataValues();
        return true;
    }

    public void Sync(LocalConfigManager configManager)
    {
        using var scope = new EngineProfileScope("HeadlessConfig.Sync");
        VisitSettings(configManager);
    }

    /// <summary>Hands each setting to the manager or, without one, gives it its default.</summary>
    private void VisitSettings(LocalConfigManager? manager)
    {
        manager?.SyncVarBreak("Headless Config Info");
        Setting(ref HeadlessFormatVersionString, DEFAULT_HEADLESS_FORMAT_VERSION_STRING);
        Section("Headless General");
        Setting(ref NumAppInstances, 1);
        Setting(ref UpdateFPS, 60);
        Setting(ref FixedUpdateFPS, 15);
        Setting(ref ErrorWaitTimeInMS, 10000);
        Section("Headless Game Status Log");
        Setting(ref LogGameStatusEnabled, true);
        Setting(ref LogGameStatusNormalTimeInMS, 5000);
        Setting(ref LogGameStatusBattleTimeInMS, 1000);
        Section("Headless Matchmaking");
        Setting(ref MatchmakingType, MatchmakingType.PVP);
        Section("Headless Battle");
        Setting(ref ServerAutoPlayFlag, true);
        Section("Headless End Match");
        Setting(ref TimeToSitOnEndMatchScreenInMS, 10000);
        Section("Headless Play Limits");
        Setting(ref MaxBattlesFinished, NO_LIMIT);
        Setting(ref MaxBattlesWon, NO_LIMIT);
        Setting(ref MaxBattlesLost, NO_LIMIT);
        Setting(ref MaxBattlesDrawn, NO_LIMIT);
        Section("Disconnect Tests");
        Setting(ref PerformHomeDisconnectTest, false);
        Setting(ref PerformMatchmakingDisconnectTest, false);
        Setting(ref PerformBattleDisconnectTest, false);
        Section("Battle Key/Lock");
        Setting(ref DirectBattleKey, "");
        Setting(ref DirectBattleLock, "");
        Section("AI Profile name");
        Setting(ref AiProfileName, "");
        Section("AI Difficulty");
        Setting(ref AiDifficulty, 1);

        void Section(string title)
        {
            manager?.SyncVarBreak("");
            manager?.SyncVarBreak(title);
        }

        void Setting<T>(ref T value, T defaultValue, [CallerArgumentExpression(nameof(value))] string name = "")
        {
            if (manager is null)
                value = defaultValue;
            else
                manager.SyncVar(ref value, $"Headless.{name}", defaultValue);
        }
    }
}
