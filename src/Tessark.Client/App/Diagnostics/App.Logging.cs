/*
 * Builds texts that describe the application's state for logs, and lets the home server's config
 * change logging and tracking. GetLoggerArgInfo turns a key into a log argument and takes the link
 * states from GetHomeBattleChatStatusString, which asks FindConnection for each link.
 * ApplyHomeClientSideLoggingConfigSettings works in the other direction, pushing the received
 * config into the logger, ClientTrack and ClientAnalytics.
 */
using System.Globalization;
using System.Text;
using static VyxCore.Logger.KeyType;

namespace Tessark.Client;

public partial class App
{
    private static readonly Dictionary<int, string> gEntityTypeLabels = new()
    {
        [0] = "NONE",
        [1] = "HOME_BASE",
        [2] = "HOME_BASE_MAGE",
        [3] = "STATUE",
        [4] = "GOLD",
        [5] = "TEMPLE_PAD",
        [6] = "GOLD_MINE",
        [7] = "TEMPLE",
        [9] = "GOLD_LODE",
        [10] = "AMP_NODE",
        [15017] = "CASTLE_ENTITY_ID",
        [15029] = "STATUE_ENTITY_ID",
    };

    /// <summary>The log argument that describes the application under this key; empty when there is none.</summary>
    public static LoggerArg GetLoggerArgInfo(App? app, string? keyType)
    {
        if (app is null)
            return default;

        // TIMESINCEHOMECONNECT has a guard: without a connected home client it falls through to
        // the empty default, as an unknown or null key does.
        return keyType switch
        {
            TIMESINCEAWAY => Duration(app.PauseFocusQuitInfo.TimeInMSSinceAwayFlagClear),
            TIMESINCEGOTFOCUS => Duration(app.PauseFocusQuitInfo.TimeInMSSinceFocusFlagSet),
            TIMESINCEUNPAUSED => Duration(app.PauseFocusQuitInfo.TimeInMSSincePauseFlagClear),
            TIMESINCEHOMECONNECT when app.HomeManager.HomeClient is { IsConnected: true } home => Duration(
                home.TimeSinceConnected
            ),
            APPUPTIME or APPUNPAUSEDTIME or APPFOCUSTIME => Logger.GetLoggerArgInfo(keyType),
            HOMEBATTLECHATSTATUS => Logger.A(keyType, app.GetHomeBattleChatStatusString()),
            _ => default,
        };

        LoggerArg Duration(long ms) => Logger.A(keyType, TimeUtil.GetDHMSString(ms));
    }

    /// <summary>
    /// Ids without a label still print: 4 gives "#4 GOLD", while 8, which the table lacks, gives
    /// "#8 ????".
    /// </summary>
    public static string GetEntityTypeDebugString(int entityType) =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"#{entityType} {gEntityTypeLabels.GetValueOrDefault(entityType, "????")}"
        );

    public string GetHomeBattleChatStatusString()
    {
        // A missing link yields a null status, which interpolation writes as nothing; with no
        // links the text is "H[] B[] C[]".
        return $"H[{Status(ConnectionType.HOME)}] B[{Status(ConnectionType.BATTLE)}] C[{Status(ConnectionType.CHAT)}]";

        string? Status(ConnectionType link) => FindConnection(link)?.GetStatusString(includeMS: true);
    }

    public string GetDebugBattleServerPlayers(bool includeMyTeam)
    {
        // Depends on the numeric order of GamePlayState: a value placed between
        // PREPARING_TO_LOAD_BATTLE and BATTLE counts as battle, so reordering the enum changes the
        // result. Missing player lists also give an empty text.
        if (
            GamePlayState is < GamePlayState.PREPARING_TO_LOAD_BATTLE or > GamePlayState.BATTLE
            || mBattleManager?.PlayerInfoManager is not { Allies: { } allies, Enemies: { } enemies }
        )
            return "";

        // The handle is disposed on each way out, the exception path included. ToString has made
        // its own copy by then.
        using var pooled = StringBuilderPool.AcquireHandle();
        try
        {
            StringBuilder text = pooled.Value;
            // With allies A and B and enemy C the result is "A,B vs C"; without the own team it is
            // just "C".
            if (includeMyTeam)
                text.AppendJoin(',', allies.Select(player => player.Name)).Append(" vs ");
            return text.AppendJoin(',', enemies.Select(player => player.Name)).ToString();
        }
        catch (Exception exception)
        {
            Log.LogException("GetDebugBattleServerPlayers() exception", exception, Tag(nameof(App)));
            return "Exception";
        }
    }

    public void DebugView(bool enabled)
    {
        // The switch changes first, so the hook and the event's listeners already read the new
        // value.
        AppDebugSwitches.EnableDebugView = enabled;
        AppHooks.OnDebugView(enabled);
        Raise(CallbackType.ON_APP_DEBUG_VIEW);
    }

    /// <summary>Lets the home server override what is logged and tracked.</summary>
    public void ApplyHomeClientSideLoggingConfigSettings()
    {
        if (HomeManager.HomeClientSideLoggingConfig is not { } config)
            return;

        // The three overrides are independent of each other. If the logger is not initialized yet,
        // its override is skipped and takes effect only when this method is called again.
        if (UtilLog.Initialized && config.UseLoggerOverride)
            ApplyLoggerOverride(config);
        if (config.UseClientTrackOverride)
            ClientTrack.Instance.SetTrackingLoglevel((int)config.ClientTrackLogLevel);
        if (config.UseClientFrameworkOverride)
        {
            ClientTrack.Instance.SetFramework(config.ClientLoggingFramework);
            ClientAnalytics.Instance.SetFramework(config.ClientLoggingFramework);
        }
    }

    private static void ApplyLoggerOverride(HomeClientSideLoggingConfig config)
    {
        // Starts from empty settings instead of the current ones, so the object passed on holds
        // just what the config supplies.
        Logger.ApplyLoggerSettings(
            LoggerFactory
                .CreateEmptyLoggerSettings()
                .InitGlobalLogLevel(config.GlobalLogLevel)
                .EnableCatType(config.CatTypeEnable)
                .DisableCatType(config.CatTypeDisable)
                .SetUnknownCatTypesStartOutEnabledValue(config.UnknownCatTypesStartOutEnabled)
        );
        // Written after the new settings are applied, so a strict level or a disabled category can
        // suppress this very line.
        Log.LogInfo(
            "Applying Home's Logger settings",
            Tag(nameof(App)),
            Logger.A(Logger.KeyType.LOGLEVEL, config.GlobalLogLevel.ToString()),
            Logger.A(Logger.KeyType.CATTYPEENABLE, config.CatTypeEnable),
            Logger.A(Logger.KeyType.CATTYPEDISABLE, config.CatTypeDisable),
            Logger.A(Logger.KeyType.UNKNOWNCATTYPESTARTOUTENABLED, config.UnknownCatTypesStartOutEnabled)
        );
    }
}
