namespace VyxCore;

public delegate bool ProfilerIsMainThreadCallback();

public delegate string ProfilerThreadIdCallback();

public delegate void ProfilerSendCallback(string threadId, string name, double ms, ProfilerCategory category);

/// <summary>The switches and sinks of profiling. They are set once at start-up and then read from any thread.</summary>
public static class ProfilerSettings
{
    public const bool DEFAULT_IS_RUVO_SAMPLING_ENABLED = false;
    public const bool DEFAULT_IS_HUD_SAMPLING_ENABLED = false;
    public const bool DEFAULT_IS_TASK_TIMER_ENABLED = false;
    public const bool DEFAULT_PROFILE_GENERAL = false;
    public const bool DEFAULT_PROFILE_NETWORK = false;
    public const bool DEFAULT_PROFILE_SERIALIZATION = false;
    public const bool DEFAULT_PROFILE_MESSAGE_PROCESSING = false;
    public const bool DEFAULT_PROFILE_GAME_PLAY = false;
    public const bool DEFAULT_PROFILE_GRAPHICS = false;
    public const bool DEFAULT_PROFILE_TOOLS = false;

    public static ProfilerIsMainThreadCallback IsMainThread { get; set; } = DefaultIsMainThread;
    public static ProfilerThreadIdCallback GetThreadId { get; set; } = DefaultGetThreadId;
    public static Action<string> BeginEngineSample { get; set; } = DefaultBeginEngine;
    public static Action EndEngineSample { get; set; } = DefaultSendToEngine;
    public static ProfilerSendCallback LogToHud { get; set; } = DefaultSendToHud;
    public static ProfilerSendCallback LogToRuvo { get; set; } = DefaultSendToRuvo;

    public static bool IsRuvoLoggingEnabled { get; set; } = DEFAULT_IS_RUVO_SAMPLING_ENABLED;
    public static bool IsHudLoggingEnabled { get; set; } = DEFAULT_IS_HUD_SAMPLING_ENABLED;
    public static bool IsTaskTimerEnabled { get; set; } = DEFAULT_IS_TASK_TIMER_ENABLED;
    public static bool ProfileGeneral { get; set; } = DEFAULT_PROFILE_GENERAL;
    public static bool ProfileNetwork { get; set; } = DEFAULT_PROFILE_NETWORK;
    public static bool ProfileSerialization { get; set; } = DEFAULT_PROFILE_SERIALIZATION;
    public static bool ProfileMessageProcessing { get; set; } = DEFAULT_PROFILE_MESSAGE_PROCESSING;
    public static bool ProfileGamePlay { get; set; } = DEFAULT_PROFILE_GAME_PLAY;
    public static bool ProfileGraphics { get; set; } = DEFAULT_PROFILE_GRAPHICS;
    public static bool ProfileTools { get; set; } = DEFAULT_PROFILE_TOOLS;

    public static bool IsCategoryEnabled(ProfilerCategory category) =>
        category switch
        {
            ProfilerCategory.NONE => false,
            ProfilerCategory.GENERAL => ProfileGeneral,
            ProfilerCategory.NETWORK => ProfileNetwork,
            ProfilerCategory.SERIALIZATION => ProfileSerialization,
            ProfilerCategory.MESSAGE_PASSING => ProfileMessageProcessing,
            ProfilerCategory.GAME_PLAY => ProfileGamePlay,
            ProfilerCategory.GRAPHICS => ProfileGraphics,
            ProfilerCategory.TOOLS => ProfileTools,
            _ => throw new ArgumentException("Missing flag to control profile category"),
        };

    public static bool DefaultIsMainThread() => Util.IsMainThread;

    public static string DefaultGetThreadId() => IsMainThread() ? "M" : "O";

    public static void DefaultBeginEngine(string name) => _ = IsMainThread();

    public static void DefaultSendToEngine() => _ = IsMainThread();

    public static void DefaultSendToHud(string threadId, string name, double ms, ProfilerCategory category) { }

    public static void DefaultSendToRuvo(string threadId, string name, double ms, ProfilerCategory category) { }

    internal static void ResetForTests()
    {
        IsMainThread = DefaultIsMainThread;
        GetThreadId = DefaultGetThreadId;
        BeginEngineSample = DefaultBeginEngine;
        EndEngineSample = DefaultSendToEngine;
        LogToHud = DefaultSendToHud;
        LogToRuvo = DefaultSendToRuvo;
        IsRuvoLoggingEnabled = DEFAULT_IS_RUVO_SAMPLING_ENABLED;
        IsHudLoggingEnabled = DEFAULT_IS_HUD_SAMPLING_ENABLED;
        IsTaskTimerEnabled = DEFAULT_IS_TASK_TIMER_ENABLED;
        ProfileGeneral = DEFAULT_PROFILE_GENERAL;
        ProfileNetwork = DEFAULT_PROFILE_NETWORK;
        ProfileSerialization = DEFAULT_PROFILE_SERIALIZATION;
        ProfileMessageProcessing = DEFAULT_PROFILE_MESSAGE_PROCESSING;
        ProfileGamePlay = DEFAULT_PROFILE_GAME_PLAY;
        ProfileGraphics = DEFAULT_PROFILE_GRAPHICS;
        ProfileTools = DEFAULT_PROFILE_TOOLS;
    }
}
