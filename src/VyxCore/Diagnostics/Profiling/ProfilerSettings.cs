/*
 * Gathers the process-wide delegates and flags that profiling code can consult. Until a host
 * assigns others, each flag is off and the stock delegates discard the samples they are given.
 * Stock delegates that need to know the thread ask through the IsMainThread field, so one
 * replacement there changes them as well. IsCategoryEnabled turns a category into the present
 * value of its flag, and ResetForTests puts each field back to its starting value.
 */
namespace VyxCore;

public delegate bool ProfilerIsMainThreadCallback();

public delegate string ProfilerThreadIdCallback();

public delegate void ProfilerSendCallback(string threadId, string name, double ms, ProfilerCategory category);

/// <summary>The switches and sinks of profiling. They are set once at start-up and then read from any thread.</summary>
public static class ProfilerSettings
{
    /// <summary>
    /// These constants feed both the field initialisers and ResetForTests, so start-up and reset
    /// agree. Another assembly sees a changed value only once it is rebuilt, because constants are
    /// copied into their users.
    /// </summary>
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

#pragma warning disable IDE1006 // the switches' own names, kept as they stand
    public static ProfilerIsMainThreadCallback IsMainThread = DefaultIsMainThread;
    public static ProfilerThreadIdCallback GetThreadId = DefaultGetThreadId;
    public static Action<string> BeginEngineSample = DefaultBeginEngine;
    public static Action EndEngineSample = DefaultSendToEngine;
    public static ProfilerSendCallback LogToHud = DefaultSendToHud;
    public static ProfilerSendCallback LogToRuvo = DefaultSendToRuvo;

    public static bool IsRuvoLoggingEnabled = DEFAULT_IS_RUVO_SAMPLING_ENABLED;
    public static bool IsHudLoggingEnabled = DEFAULT_IS_HUD_SAMPLING_ENABLED;
    public static bool IsTaskTimerEnabled = DEFAULT_IS_TASK_TIMER_ENABLED;
    public static bool ProfileGeneral = DEFAULT_PROFILE_GENERAL;
    public static bool ProfileNetwork = DEFAULT_PROFILE_NETWORK;
    public static bool ProfileSerialization = DEFAULT_PROFILE_SERIALIZATION;
    /// <summary>
    /// Read for MESSAGE_PASSING, the one category whose name differs from its flag's.
    /// </summary>
    public static bool ProfileMessageProcessing = DEFAULT_PROFILE_MESSAGE_PROCESSING;
    public static bool ProfileGamePlay = DEFAULT_PROFILE_GAME_PLAY;
    public static bool ProfileGraphics = DEFAULT_PROFILE_GRAPHICS;
    public static bool ProfileTools = DEFAULT_PROFILE_TOOLS;
#pragma warning restore IDE1006

    /// <summary>
    /// Reads the flag on each call, so a changed switch counts at once. NONE is off whatever the
    /// flags say. A value without an arm throws, such as (ProfilerCategory)8, one past TOOLS, so a
    /// new category needs a flag and an arm here.
    /// </summary>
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
            _ => throw new Exception("Missing flag to control profile category"),
        };

    public static bool DefaultIsMainThread() => Util.IsMainThread;

    /// <summary>
    /// Asks the installed delegate, not DefaultIsMainThread: if a host installs one that returns
    /// true everywhere, each thread is labelled "M".
    /// </summary>
    public static string DefaultGetThreadId() => IsMainThread() ? "M" : "O";

    /// <summary>
    /// Drops the name and the answer, but still runs the installed IsMainThread, so an exception
    /// from it surfaces here.
    /// </summary>
    public static void DefaultBeginEngine(string name) => _ = IsMainThread();

    public static void DefaultSendToEngine() => _ = IsMainThread();

    public static void DefaultSendToHud(string threadId, string name, double ms, ProfilerCategory category) { }

    public static void DefaultSendToRuvo(string threadId, string name, double ms, ProfilerCategory category) { }

    /// <summary>
    /// Must name each mutable field above; one left out would carry its value from one test into
    /// the next.
    /// </summary>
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
