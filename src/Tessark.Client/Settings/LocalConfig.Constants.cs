/*
 * Holds the numbers and switches that LocalConfig shares by name, many of them as starting values
 * of its fields. A change to such a constant alters the default, not a value already saved in a
 * document. Public constants are copied into the assemblies that use them, so those must be
 * rebuilt after a change. Some limits and switches here are not initial values of a saved field.
 */
namespace Tessark.Client;

public sealed partial class LocalConfig
{
    public const int DEFAULT_DNS_CACHE_TIMEOUT_TIME_IN_MS = 60000;
    public const float DEFAULT_SMOOTHER_MS_PER_FRAME = 66.666664f;
    /// <summary>
    /// HomeReconnectBackoffMinTimeInMS repeats this number as a literal, so it does not follow a
    /// change made here.
    /// </summary>
    public const int DEFAULT_DEFAULT_RECONNECT_BACKOFF_MIN_TIME_IN_MS = 1000;
    public const int CLIENT_NORMAL_TIMEOUT_TIME_IN_MS = 20000;
    public const int CLIENT_PUMP_DEFER_TIME_IN_MS = 66;
    public const int MATCHMAKING_RESUME_MATCHMAKING_COUNTER_LIMIT = 5;
    public const LocalConfigInclusionMode DEFAULT_CDP_CONFIG_INCLUSION_MODE = LocalConfigInclusionMode.ALL;
    public const int DEFAULT_HOME_START_DELAY_TIME_MS = 1000;
    /// <summary>
    /// Matches what the player record's converter yields for a stored null, because Convert.ToInt64
    /// turns null into 0.
    /// </summary>
    public const long DEFAULT_CLIENT_RUDP_QUICK_RECONNECT_KEY = 0;
    public const bool DEFAULT_DISABLE_IDLE_WARNING = false;
    public const long DEFAULT_LOCAL_NOTIFICATION_PROMPT_TIME = -1;
    public const long DEFAULT_LOCAL_NOTIFICATION_PROMPT_COUNT = 0;
    public const bool DEFAULT_LOCAL_NOTIFICATION_NATIVE_PROMPT_SHOWN = false;
    public const bool DEFAULT_LOCAL_NOTIFICATION_SCHEDULE = false;
    public const bool DEFAULT_USE_SMOOTHER_SHOW_CONNECTION_INTERRUPT_DELAY_IN_IN_MS_OVERRIDE = false;
    public const int DEFAULT_SMOOTHER_SHOW_CONNECTION_INTERRUPT_DELAY_IN_IN_MS = 500;
    public const bool DEFAULT_SMOOTHER_USE_TIME_QUANTIZATION = false;
    public const int DEFAULT_SMOOTHER_TIME_QUANTIZATION_IN_MS = 500;

    /// <summary>
    /// Server minimums, one sixteenth of the client sizes below: 65536 / 4096 = 16.
    /// </summary>
    public const int MIN_SERVER_SOCKET_SEND_BUFFER_SIZE = 4096;
    public const int MIN_SERVER_SOCKET_RECEIVE_BUFFER_SIZE = 4096;
    public const int CLIENT_SOCKET_SEND_BUFFER_SIZE = 65536;
    public const int CLIENT_SOCKET_RECEIVE_BUFFER_SIZE = 65536;

    /// <summary>
    /// These debug defaults are compile-time values, so a branch that tests one directly is fixed
    /// when the code is built.
    /// </summary>
    public const bool DEFAULT_KIBANA_DEBUG_DO_NOT_WAIT_FLAG = false;
    public const bool DEFAULT_KIBANA_DEBUG_TOTALLY_DISABLE_FLAG = false;
    public const bool DEFAULT_DO_KESTRO_TO_KESTRO_IP6_HACK = false;
    public const bool DEFAULT_DEBUG_SMOOTHER_TIMINGS_ENABLED = false;
    public const bool DEFAULT_DEBUG_SMOOTHER_TIMINGS_LOG_FILE = false;
    public const bool DEFAULT_DEBUG_TAP_TIMINGS_ENABLED = false;
    public const bool DEFAULT_DEBUG_TAP_TIMINGS_LOG_FILE = false;
    public const bool DEFAULT_DEBUG_HICCUP_TRACKER_ENABLED = false;
    public const bool DEFAULT_DEBUG_HICCUP_TRACKER_LOG_FILE_ENABLED = false;
    public const int DEFAULT_DEBUG_HICCUP_TRACKER_SAMPLE_SIZE_IN_MS = 4000;

    // The live panel's choice of meters when it is shown in one step.
    public const bool EZ_SHOW_LIVE_TARGET_RATE = false;
    public const bool EZ_SHOW_LIVE_FPS_METERS = false;
    public const bool EZ_SHOW_LIVE_TIME = false;
    public const bool EZ_SHOW_LIVE_FPS_UPDATE = true;
    public const bool EZ_SHOW_LIVE_FPS_FIXED_UPDATE = true;
    public const bool EZ_SHOW_LIVE_STALLER = true;
    public const bool EZ_SHOW_LIVE_GAME_STATE = true;
    public const bool EZ_SHOW_LIVE_NETWORK_STATUS_HOME = true;
    public const bool EZ_SHOW_LIVE_NETWORK_STATUS_BATTLE = true;
    public const bool EZ_SHOW_LIVE_NETWORK_STATUS_CHAT = true;
    public const bool EZ_SHOW_LIVE_NETWORK_PING = true;
    public const bool EZ_SHOW_LIVE_MATCHMAKING_STATUS_AND_DISCONNECT = true;
    public const bool EZ_SHOW_LIVE_BATTLE_SERVER_AUTO_PLAY_WIN_LOSE = true;
    /// <summary>
    /// Unlike the choices above, this has no saved ShowLive field with a matching name.
    /// </summary>
    public const bool EZ_SHOW_LIVE_BATTLE_BLIP = true;
}
