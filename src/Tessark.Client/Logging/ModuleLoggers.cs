namespace Tessark.Client;

// Application

public class AppLogger : ModuleLogger<AppLogger>;

public class AppManagerLogger : ModuleLogger<AppManagerLogger>;

public class AppSystemInitFlagsLogger : QuietModuleLogger<AppSystemInitFlagsLogger>;

public class AppDebugLogger : ModuleLogger<AppDebugLogger>;

public class AccountManagerLogger : QuietModuleLogger<AccountManagerLogger>;

public class SetupTracerLogger : QuietModuleLogger<SetupTracerLogger>;

/// <summary>The logger of the client's shared helpers, whose module is written in capitals.</summary>
public class UtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
#pragma warning disable IDE1006 // the name every area logger has, kept as it stands
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.UTIL, Logger.CatType.GLOBAL];
#pragma warning restore IDE1006

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "UTIL",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class UtilLogLogger : ModuleLogger<UtilLogLogger>;

public class EngineUtilLogger : ModuleLogger<EngineUtilLogger>;

public class LocLogger : ModuleLogger<LocLogger>;

public class LocalConfigLogger : ModuleLogger<LocalConfigLogger>;

public class LocalNotificationLogger : ModuleLogger<LocalNotificationLogger>;

public class MemoryMageLogger : ModuleLogger<MemoryMageLogger>;

public class HeadlessBotLogger : ModuleLogger<HeadlessBotLogger>;

public class HeadlessClientLogger : ModuleLogger<HeadlessClientLogger>;

// Platform services and telemetry

public class PlatformServicesLogger : ModuleLogger<PlatformServicesLogger>;

public class ZUVLogger : ModuleLogger<ZUVLogger>;

public class FakePurchasePlatformServicesLogger : ModuleLogger<FakePurchasePlatformServicesLogger>;

public class SteamLogger : ModuleLogger<SteamLogger>;

public class AdsLogger : ModuleLogger<AdsLogger>;

public class NativeLogger : ModuleLogger<NativeLogger>;

public class DeepLinkLogger : ModuleLogger<DeepLinkLogger>;

public class ClientAnalyticsLogger : ModuleLogger<ClientAnalyticsLogger>;

public class ClientTrackLogger : QuietModuleLogger<ClientTrackLogger>;

// Server links

public class NetHomeControllerLogger : ModuleLogger<NetHomeControllerLogger>;

public class HomeSerializationTimingLogger : QuietModuleLogger<HomeSerializationTimingLogger>;

public class NetChatControllerLogger : ModuleLogger<NetChatControllerLogger>;

public class ChatSerializationTimingLogger : QuietModuleLogger<ChatSerializationTimingLogger>;

public class NetBattleControllerLogger : ModuleLogger<NetBattleControllerLogger>;

public class NetBattleControllerENetLogger : ModuleLogger<NetBattleControllerENetLogger>;

public class BattleSerializationTimingLogger : QuietModuleLogger<BattleSerializationTimingLogger>;

// Home

public class HomeLogger : ModuleLogger<HomeLogger>;

public class HomeStateLogger : QuietModuleLogger<HomeStateLogger>;

public class HomeHooksLogger : ModuleLogger<HomeHooksLogger>;

public class ClientManagersLogger : ModuleLogger<ClientManagersLogger>;

/// <summary>The logger of the player's record, whose category is written in capitals.</summary>
public class PlayerLogger
{
    /// <summary>The area's categories, most specific first.</summary>
#pragma warning disable IDE1006 // the name every area logger has, kept as it stands
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.PLAYER, Logger.CatType.GLOBAL];
#pragma warning restore IDE1006

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "Player",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class CardsLogger : ModuleLogger<CardsLogger>;

public class ChallengeLogger : ModuleLogger<ChallengeLogger>;

public class EmoteLogger : ModuleLogger<EmoteLogger>;

public class GuildLogger : ModuleLogger<GuildLogger>;

public class InboxLogger : ModuleLogger<InboxLogger>;

public class DailyVideoLogger : ModuleLogger<DailyVideoLogger>;

public class QuestLogger : ModuleLogger<QuestLogger>;

public class StoreLogger : ModuleLogger<StoreLogger>;

public class SaleLogger : ModuleLogger<SaleLogger>;

public class TrophyRoadLogger : ModuleLogger<TrophyRoadLogger>;

public class OmbrelPassLogger : QuietModuleLogger<OmbrelPassLogger>;

public class EndOfSeasonLogger : QuietModuleLogger<EndOfSeasonLogger>;

public class MOTDLogger : ModuleLogger<MOTDLogger>;

public class RuneLogger : ModuleLogger<RuneLogger>;

public class WildCardLogger : ModuleLogger<WildCardLogger>;

public class FTUELogger : ModuleLogger<FTUELogger>;

// Battle

/// <summary>The logger of the battle log, heard only when its own category is on.</summary>
public class BattleLogger
{
    /// <summary>The area's categories, most specific first.</summary>
#pragma warning disable IDE1006 // the name every area logger has, kept as it stands
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.BATTLELOGGER];
#pragma warning restore IDE1006

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateModuleLogger(
        "Battle",
        [.. GROUP_OF_CAT_TYPES_FOR_LOGGING]
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class BattleManagerLogger : ModuleLogger<BattleManagerLogger>;

public class BattleHooksLogger : ModuleLogger<BattleHooksLogger>;

public class BattleViewControllerLogger : ModuleLogger<BattleViewControllerLogger>;

public class EntityLogger : ModuleLogger<EntityLogger>;

public class FrameRateSmootherLogger : QuietModuleLogger<FrameRateSmootherLogger>;

public class SpatialIndexLogger : QuietModuleLogger<SpatialIndexLogger>;

public class WorldControllerLogger : QuietModuleLogger<WorldControllerLogger>;

public class DeployPreviewLogger : ModuleLogger<DeployPreviewLogger>;

// Windows, UI, audio and assets

public class WinManagerLogger : ModuleLogger<WinManagerLogger>;

public class UIControllersLogger : ModuleLogger<UIControllersLogger>;

public class UIHorizontalScrollRectSnapLogger : QuietModuleLogger<UIHorizontalScrollRectSnapLogger>;

public class UITimelineLogger : ModuleLogger<UITimelineLogger>;

public class SettingsWinControllerLogger : ModuleLogger<SettingsWinControllerLogger>;

public class ReconnectingWinControllerLogger : ModuleLogger<ReconnectingWinControllerLogger>;

public class DeckActionsPopupWinLogger : QuietModuleLogger<DeckActionsPopupWinLogger>;

public class AppHooksLogger : ModuleLogger<AppHooksLogger>;

public class AudioLogger : QuietModuleLogger<AudioLogger>;

public class AssetsLogger : ModuleLogger<AssetsLogger>;

// Debug and art tools

public class ClientDebugPanelLogger : ModuleLogger<ClientDebugPanelLogger>;

public class AutomationLogger : ModuleLogger<AutomationLogger>;

public class DebugControllersLogger : ModuleLogger<DebugControllersLogger>;

public class DebugViewsLogger : ModuleLogger<DebugViewsLogger>;

public class ArtEditorLogger : ModuleLogger<ArtEditorLogger>;

public class ArtViewerLogger : ModuleLogger<ArtViewerLogger>;
