namespace Tessark.Client;

// Application

public abstract class AppLogger : ModuleLogger<AppLogger>;

public abstract class AppManagerLogger : ModuleLogger<AppManagerLogger>;

public abstract class AppSystemInitFlagsLogger : QuietModuleLogger<AppSystemInitFlagsLogger>;

public abstract class AppDebugLogger : ModuleLogger<AppDebugLogger>;

public abstract class AccountManagerLogger : QuietModuleLogger<AccountManagerLogger>;

public abstract class SetupTracerLogger : QuietModuleLogger<SetupTracerLogger>;

public static class UtilLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("UTIL", Logger.CatType.UTIL, Logger.CatType.GLOBAL);
}

public abstract class UtilLogLogger : ModuleLogger<UtilLogLogger>;

public abstract class EngineUtilLogger : ModuleLogger<EngineUtilLogger>;

public abstract class LocLogger : ModuleLogger<LocLogger>;

public abstract class LocalConfigLogger : ModuleLogger<LocalConfigLogger>;

public abstract class LocalNotificationLogger : ModuleLogger<LocalNotificationLogger>;

public abstract class MemoryMageLogger : ModuleLogger<MemoryMageLogger>;

public abstract class HeadlessBotLogger : ModuleLogger<HeadlessBotLogger>;

public abstract class HeadlessClientLogger : ModuleLogger<HeadlessClientLogger>;

// Platform services and telemetry

public abstract class PlatformServicesLogger : ModuleLogger<PlatformServicesLogger>;

public abstract class ZUVLogger : ModuleLogger<ZUVLogger>;

public abstract class FakePurchasePlatformServicesLogger : ModuleLogger<FakePurchasePlatformServicesLogger>;

public abstract class SteamLogger : ModuleLogger<SteamLogger>;

public abstract class AdsLogger : ModuleLogger<AdsLogger>;

public abstract class NativeLogger : ModuleLogger<NativeLogger>;

public abstract class DeepLinkLogger : ModuleLogger<DeepLinkLogger>;

public abstract class ClientAnalyticsLogger : ModuleLogger<ClientAnalyticsLogger>;

public abstract class ClientTrackLogger : QuietModuleLogger<ClientTrackLogger>;

// Server links

public abstract class NetHomeControllerLogger : ModuleLogger<NetHomeControllerLogger>;

public abstract class HomeSerializationTimingLogger : QuietModuleLogger<HomeSerializationTimingLogger>;

public abstract class NetChatControllerLogger : ModuleLogger<NetChatControllerLogger>;

public abstract class ChatSerializationTimingLogger : QuietModuleLogger<ChatSerializationTimingLogger>;

public abstract class NetBattleControllerLogger : ModuleLogger<NetBattleControllerLogger>;

public abstract class NetBattleControllerENetLogger : ModuleLogger<NetBattleControllerENetLogger>;

public abstract class BattleSerializationTimingLogger : QuietModuleLogger<BattleSerializationTimingLogger>;

// Home

public abstract class HomeLogger : ModuleLogger<HomeLogger>;

public abstract class HomeStateLogger : QuietModuleLogger<HomeStateLogger>;

public abstract class HomeHooksLogger : ModuleLogger<HomeHooksLogger>;

public abstract class ClientManagersLogger : ModuleLogger<ClientManagersLogger>;

public static class PlayerLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Player", Logger.CatType.PLAYER, Logger.CatType.GLOBAL);
}

public abstract class CardsLogger : ModuleLogger<CardsLogger>;

public abstract class ChallengeLogger : ModuleLogger<ChallengeLogger>;

public abstract class EmoteLogger : ModuleLogger<EmoteLogger>;

public abstract class GuildLogger : ModuleLogger<GuildLogger>;

public abstract class InboxLogger : ModuleLogger<InboxLogger>;

public abstract class DailyVideoLogger : ModuleLogger<DailyVideoLogger>;

public abstract class QuestLogger : ModuleLogger<QuestLogger>;

public abstract class StoreLogger : ModuleLogger<StoreLogger>;

public abstract class SaleLogger : ModuleLogger<SaleLogger>;

public abstract class TrophyRoadLogger : ModuleLogger<TrophyRoadLogger>;

public abstract class OmbrelPassLogger : QuietModuleLogger<OmbrelPassLogger>;

public abstract class EndOfSeasonLogger : QuietModuleLogger<EndOfSeasonLogger>;

public abstract class MOTDLogger : ModuleLogger<MOTDLogger>;

public abstract class RuneLogger : ModuleLogger<RuneLogger>;

public abstract class WildCardLogger : ModuleLogger<WildCardLogger>;

public abstract class FTUELogger : ModuleLogger<FTUELogger>;

// Battle

public static class BattleLogger
{
    public static LoggerInstance Instance { get; } =
        LoggerFactory.CreateModuleLogger("Battle", Logger.CatType.BATTLELOGGER);
}

public abstract class BattleManagerLogger : ModuleLogger<BattleManagerLogger>;

public abstract class BattleHooksLogger : ModuleLogger<BattleHooksLogger>;

public abstract class BattleViewControllerLogger : ModuleLogger<BattleViewControllerLogger>;

public abstract class EntityLogger : ModuleLogger<EntityLogger>;

public abstract class FrameRateSmootherLogger : QuietModuleLogger<FrameRateSmootherLogger>;

public abstract class SpatialIndexLogger : QuietModuleLogger<SpatialIndexLogger>;

public abstract class WorldControllerLogger : QuietModuleLogger<WorldControllerLogger>;

public abstract class DeployPreviewLogger : ModuleLogger<DeployPreviewLogger>;

// Windows, UI, audio and assets

public abstract class WinManagerLogger : ModuleLogger<WinManagerLogger>;

public abstract class UIControllersLogger : ModuleLogger<UIControllersLogger>;

public abstract class UIHorizontalScrollRectSnapLogger : QuietModuleLogger<UIHorizontalScrollRectSnapLogger>;

public abstract class UITimelineLogger : ModuleLogger<UITimelineLogger>;

public abstract class SettingsWinControllerLogger : ModuleLogger<SettingsWinControllerLogger>;

public abstract class ReconnectingWinControllerLogger : ModuleLogger<ReconnectingWinControllerLogger>;

public abstract class DeckActionsPopupWinLogger : QuietModuleLogger<DeckActionsPopupWinLogger>;

public abstract class AppHooksLogger : ModuleLogger<AppHooksLogger>;

public abstract class AudioLogger : QuietModuleLogger<AudioLogger>;

public abstract class AssetsLogger : ModuleLogger<AssetsLogger>;

// Debug and art tools

public abstract class ClientDebugPanelLogger : ModuleLogger<ClientDebugPanelLogger>;

public abstract class AutomationLogger : ModuleLogger<AutomationLogger>;

public abstract class DebugControllersLogger : ModuleLogger<DebugControllersLogger>;

public abstract class DebugViewsLogger : ModuleLogger<DebugViewsLogger>;

public abstract class ArtEditorLogger : ModuleLogger<ArtEditorLogger>;

public abstract class ArtViewerLogger : ModuleLogger<ArtViewerLogger>;
