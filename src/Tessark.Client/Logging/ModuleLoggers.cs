/*
 * Gives each listed area of the client a holder class with one ready-made logger, so that code in
 * the area logs through the class's Instance under that area's module name and categories. The
 * classes stand alone: none has a declared base class, and they have in common only the factory
 * and the Logger members they use. When a class is initialised, the runtime fills its category
 * array, then passes the array, the module name and an empty third argument to
 * LoggerFactory.CreateLoggerInstance and keeps the result in a static field, which Instance
 * returns. The array must stay declared above that field, because static initialisers run in
 * textual order.
 */
namespace Tessark.Client;

// Each area of the client logs through a class of its own, named for the area. Its categories are the area's name in
// lower case, most specific first, and "global" unless the area is heard only under its own category; its module is
// the area's name as written. The few that depart from this say so.
#pragma warning disable IDE1006 // the name every area logger has, kept as it stands

// Application

public class AppLogger
{
    /// <summary>
    /// Readonly fixes the reference and not the contents: a caller can still overwrite an element,
    /// and later readers of this field would see the change. The area's own name is at index 0 and
    /// the shared category at index 1, so code that takes the first entry gets the specific one.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["app", Logger.CatType.GLOBAL];

    /// <summary>
    /// Reads the array above, so the order of the two declarations matters: with this field first,
    /// the factory would be given null. The runtime runs these initialisers once, even when several
    /// threads reach the class together. If the factory throws, the access fails with a
    /// TypeInitializationException, and later ones fail too, because the runtime does not try
    /// again.
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "App"),
        []
    );

    /// <summary>
    /// Returns the same object on every read and creates nothing itself, so callers can read it
    /// each time they log instead of keeping a copy.
    /// </summary>
    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// "appmanager" is a different string from "app", so this area and AppLogger can be switched
/// separately; the category they have in common is "global".
/// </summary>
public class AppManagerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["appmanager", Logger.CatType.GLOBAL];

    /// <summary>
    /// The class declares no static constructor, so the runtime is free to create the logger at any
    /// moment up to the first access to a static field. Code must not depend on exactly when that
    /// happens.
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "AppManager"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Leaves out "global", so switching that on does not bring in this area; "appsysteminitflags"
/// itself has to be on.
/// </summary>
public class AppSystemInitFlagsLogger
{
    /// <summary>
    /// This array has a single element, so code that walks the arrays of different areas must go by
    /// Length and not assume that index 1 exists.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["appsysteminitflags"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "AppSystemInitFlags"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Is not one of the quiet areas, whatever its name suggests: the second entry is "global", so its
/// messages come through along with those of the ordinary areas.
/// </summary>
public class AppDebugLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["appdebug", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "AppDebug"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Heard only under "accountmanager". With just "global" on, AppManagerLogger is heard and this
/// logger is not, so silence here does not mean that the code did not run.
/// </summary>
public class AccountManagerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["accountmanager"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "AccountManager"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Also lacks "global": a trace of this area needs "setuptracer" switched on by name.
/// </summary>
public class SetupTracerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["setuptracer"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "SetupTracer"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The logger of the client's shared helpers, whose module is written in capitals.</summary>
public class UtilLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.UTIL, Logger.CatType.GLOBAL];

    /// <summary>
    /// The module "UTIL" could not be derived from the class name the way ModuleLogger does it:
    /// cutting the six letters of "Logger" from "UtilLogger" leaves "Util". Anything that compares
    /// module names with regard to case must use the capitals.
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UTIL"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Only the last "Logger" of the class name is the suffix: "UtilLogLogger" less six letters is
/// "UtilLog", which gives the category "utillog". Both strings are separate from those of
/// UtilLogger.
/// </summary>
public class UtilLogLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["utillog", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UtilLog"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Does not list Logger.CatType.UTIL, so it is not part of UtilLogger's category although both
/// names contain "Util"; it has the literal "engineutil" instead.
/// </summary>
public class EngineUtilLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["engineutil", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "EngineUtil"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The category "loc" is also the beginning of "localconfig" and "localnotification". Categories
/// therefore have to be compared as whole strings: a match by prefix would take in all three areas.
/// </summary>
public class LocLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["loc", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Loc"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// To rename an area, change the class name, the entry at index 0 and the module string together.
/// They are three separate pieces of text here, and the compiler does not check that they agree.
/// </summary>
public class LocalConfigLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["localconfig", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "LocalConfig"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The words are joined with no separator, so "LocalNotification" becomes "localnotification"; a
/// spelling with a dash or an underscore would be another category.
/// </summary>
public class LocalNotificationLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["localnotification", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "LocalNotification"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The class needs no instance: its members are static and it holds no per-object state, so callers
/// go through MemoryMageLogger.Instance without constructing anything.
/// </summary>
public class MemoryMageLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["memorymage", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "MemoryMage"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Has a category apart from HeadlessClientLogger's, so the bot can be followed without the
/// client's messages; "global" brings in both.
/// </summary>
public class HeadlessBotLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["headlessbot", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HeadlessBot"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Counterpart of HeadlessBotLogger for the client side, switched by "headlessclient". Turning on
/// one of the two specific categories does not turn on the other.
/// </summary>
public class HeadlessClientLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["headlessclient", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HeadlessClient"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

// Platform services and telemetry

public class PlatformServicesLogger
{
    /// <summary>
    /// Covers this one area and not a whole family: the Steam, ads and fake purchase loggers below
    /// list their own categories and not "platformservices", so this entry does not switch them on.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["platformservices", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "PlatformServices"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Module and category differ only in case, "ZUV" against "zuv", so a case-sensitive comparison has
/// to use the spelling that belongs to the one it is looking at.
/// </summary>
public class ZUVLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["zuv", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ZUV"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The name ends in PlatformServices, but the category is the whole string
/// "fakepurchaseplatformservices"; switching on "platformservices" alone addresses the other
/// logger.
/// </summary>
public class FakePurchasePlatformServicesLogger
{
    /// <summary>
    /// Holds the same two entries in the same order as the arrays written on one line: the specific
    /// category, then "global".
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        "fakepurchaseplatformservices",
        Logger.CatType.GLOBAL,
    ];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "FakePurchasePlatformServices"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// To follow this area together with PlatformServicesLogger, switch on both "steam" and
/// "platformservices", or use "global", which each of them lists.
/// </summary>
public class SteamLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["steam", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Steam"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// A new area can follow this shape: first the array, then the logger field built from it, then
/// Instance. For the area "Ads" the strings are the category "ads" and the module "Ads".
/// </summary>
public class AdsLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["ads", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Ads"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Category strings act as shared keys: a second logger that also listed "native" would be switched
/// on together with this one. A new area therefore needs a string that no other class uses.
/// </summary>
public class NativeLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["native", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Native"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Both capitals of the module are lowered, so "DeepLink" gives "deeplink" as one word.
/// </summary>
public class DeepLinkLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["deeplink", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DeepLink"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Heard under "global", unlike ClientTrackLogger below, so with only "global" on the analytics
/// messages appear without the tracking ones.
/// </summary>
public class ClientAnalyticsLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["clientanalytics", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ClientAnalytics"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Stays silent under "global" and needs "clienttrack". Adding the shared category here would put
/// this area's messages into every session that has "global" on.
/// </summary>
public class ClientTrackLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["clienttrack"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ClientTrack"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

// Server links

public class NetHomeControllerLogger
{
    /// <summary>
    /// Switches the home controller's messages only. The timing messages for home have a logger and
    /// a category of their own, which this entry does not cover.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["nethomecontroller", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetHomeController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Heard only under "homeserializationtiming": neither "global" nor "nethomecontroller" brings in
/// these timings, so they can be measured without the controller's other messages, or left out
/// while those are read.
/// </summary>
public class HomeSerializationTimingLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["homeserializationtiming"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HomeSerializationTiming"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// "global" gives this controller together with the home and battle ones, while "netchatcontroller"
/// singles out chat.
/// </summary>
public class NetChatControllerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["netchatcontroller", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetChatController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Follows the same split as home: the chat controller lists "global" and its timing logger does
/// not, so the timings need "chatserializationtiming".
/// </summary>
public class ChatSerializationTimingLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["chatserializationtiming"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ChatSerializationTiming"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Its category does not include the ENet logger below, although that name begins with this one.
/// </summary>
public class NetBattleControllerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["netbattlecontroller", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetBattleController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// "NetBattleControllerENet" becomes "netbattlecontrollerenet", with both capitals of "ENet"
/// lowered. Following this area along with NetBattleControllerLogger takes the two specific
/// categories, or "global".
/// </summary>
public class NetBattleControllerENetLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["netbattlecontrollerenet", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "NetBattleControllerENet"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The last of the three timing loggers, after home and chat. Each has its own category and none
/// lists "global", so seeing all the timings takes three switches.
/// </summary>
public class BattleSerializationTimingLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["battleserializationtiming"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "BattleSerializationTiming"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

// Home

public class HomeLogger
{
    /// <summary>
    /// "home" stands for this area alone. HomeStateLogger and HomeHooksLogger carry longer strings
    /// that begin with it, and they are not switched on by it when categories are compared whole.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["home", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Home"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The quiet one among the home loggers: HomeLogger and HomeHooksLogger are heard under "global",
/// while this one needs "homestate".
/// </summary>
public class HomeStateLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["homestate"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HomeState"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Tied to HomeLogger only through "global"; to hear the hooks without the rest of home, switch on
/// "homehooks".
/// </summary>
public class HomeHooksLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["homehooks", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "HomeHooks"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The plural belongs to both strings, "clientmanagers" and "ClientManagers", so a switch spelled
/// without the final "s" does not name this area.
/// </summary>
public class ClientManagersLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["clientmanagers", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ClientManagers"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The logger of the automation area, for tools that drive the game from outside.</summary>
public class AutomationLogger
{
    /// <summary>
    /// Takes its category from a constant, so other code can refer to the same one through
    /// Logger.CatType.AUTOMATION and need not repeat the text.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.AUTOMATION, Logger.CatType.GLOBAL];

    /// <summary>
    /// The module is a literal that does not follow the constant above: if the category's text
    /// changes, "Automation" stays as it is and has to be edited separately.
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Automation"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>The logger of the player's record, whose category is written in capitals.</summary>
public class PlayerLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.PLAYER, Logger.CatType.GLOBAL];

    /// <summary>
    /// The module keeps mixed case, "Player", although the category is in capitals. Neither string
    /// can be obtained by applying the usual lower-case rule to the other.
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Player"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Nothing here checks a category against a list of known ones, so a switch set to "card" would
/// simply fail to match "cards" without this class reporting it.
/// </summary>
public class CardsLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["cards", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Cards"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The array is handed to the factory as it stands, so its length and order are what the logger is
/// created with: two entries, "challenge" before "global".
/// </summary>
public class ChallengeLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["challenge", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Challenge"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class EmoteLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["emote", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Emote"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Guild messages have a category of their own and are not part of "netchatcontroller"; each has to
/// be switched on by name unless "global" is on.
/// </summary>
public class GuildLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["guild", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Guild"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class InboxLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["inbox", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Inbox"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// "DailyVideo" gives "dailyvideo". Ad messages belong to AdsLogger and its category "ads", so this
/// entry does not bring them in.
/// </summary>
public class DailyVideoLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["dailyvideo", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DailyVideo"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class QuestLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["quest", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Quest"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Does not cover sales, which have their own class and category; "store" and "sale" are switched
/// independently.
/// </summary>
public class StoreLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["store", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Store"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// To follow a sale through the store as well, both specific categories are needed, or "global",
/// which the two arrays have in common.
/// </summary>
public class SaleLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["sale", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Sale"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Heard under "global", in contrast with OmbrelPassLogger and EndOfSeasonLogger below, which have
/// to be named.
/// </summary>
public class TrophyRoadLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["trophyroad", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "TrophyRoad"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Has "ombrelpass" as its single category, so with only "global" on the trophy road is heard and
/// this area is not.
/// </summary>
public class OmbrelPassLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["ombrelpass"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "OmbrelPass"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// To have this quiet area heard under "global", add Logger.CatType.GLOBAL as a second element,
/// after "endofseason", so that the specific category remains at index 0.
/// </summary>
public class EndOfSeasonLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["endofseason"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "EndOfSeason"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The area's name is all capitals, so the module is "MOTD" and the category "motd".
/// </summary>
public class MOTDLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["motd", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "MOTD"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class RuneLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["rune", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Rune"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// "wildcard" is a plain literal that names this area, in the same way as "rune" or "cards";
/// nothing in the array makes it a pattern for other categories.
/// </summary>
public class WildCardLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["wildcard", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "WildCard"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Another name in capitals: "FTUE" stays as written for the module and becomes "ftue" for the
/// category.
/// </summary>
public class FTUELogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["ftue", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "FTUE"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

// Battle

/// <summary>The logger of the battle log, heard only when its own category is on.</summary>
public class BattleLogger
{
    /// <summary>The area's categories, most specific first.</summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = [Logger.CatType.BATTLELOGGER];

    /// <summary>
    /// The module drops the suffix, giving "Battle", while the constant used for the category keeps
    /// it in its name, BATTLELOGGER. Code that switches this logger on should refer to the constant
    /// and not assume the usual lower-case "battle".
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Battle"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Heard under "global", while BattleLogger is not: with only that category on, the manager's
/// messages appear without the battle log.
/// </summary>
public class BattleManagerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["battlemanager", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "BattleManager"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The battle counterpart of HomeHooksLogger and AppHooksLogger. The three have separate
/// categories, so "battlehooks" leaves the home and app hooks out.
/// </summary>
public class BattleHooksLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["battlehooks", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "BattleHooks"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Concerns the view controller only; WorldControllerLogger, further down, has a similar name but
/// is not heard under "global" as this one is.
/// </summary>
public class BattleViewControllerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["battleviewcontroller", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "BattleViewController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class EntityLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["entity", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Entity"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Needs "frameratesmoother" switched on by name, as do the next two areas; "global" reaches none
/// of the three.
/// </summary>
public class FrameRateSmootherLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["frameratesmoother"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "FrameRateSmoother"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Its only category is "spatialindex", so its messages stay out of a "global" session, and an
/// empty log there says nothing about whether the index was used.
/// </summary>
public class SpatialIndexLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["spatialindex"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "SpatialIndex"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Quiet, unlike the other loggers with Controller in their names, so turning on "global" to follow
/// the controllers leaves this one out.
/// </summary>
public class WorldControllerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["worldcontroller"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "WorldController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Lists "global" again after three quiet areas, so the deploy preview is heard in an ordinary
/// session.
/// </summary>
public class DeployPreviewLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["deploypreview", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DeployPreview"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

// Windows, UI, audio and assets

public class WinManagerLogger
{
    /// <summary>
    /// Covers the manager and not the single windows: those with loggers here, such as settings and
    /// reconnecting, have categories of their own.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["winmanager", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "WinManager"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The category is written out in lower case, so it does not depend on the machine's language.
/// Lowering "UI" by the rules of Turkish, for example, would give a dotless "i" and another string;
/// ModuleLogger avoids the same trap with ToLowerInvariant.
/// </summary>
public class UIControllersLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["uicontrollers", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UIControllers"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Quiet, unlike UIControllersLogger and UITimelineLogger on either side:
/// "uihorizontalscrollrectsnap" has to be given in full.
/// </summary>
public class UIHorizontalScrollRectSnapLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["uihorizontalscrollrectsnap"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UIHorizontalScrollRectSnap"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class UITimelineLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["uitimeline", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "UITimeline"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The "Win" in the middle is part of the area's name, so the category is "settingswincontroller"
/// and the module "SettingsWinController".
/// </summary>
public class SettingsWinControllerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["settingswincontroller", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "SettingsWinController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class ReconnectingWinControllerLogger
{
    /// <summary>
    /// Order matters here as in the shorter arrays: the specific category comes first and "global"
    /// last.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING =
    [
        "reconnectingwincontroller",
        Logger.CatType.GLOBAL,
    ];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ReconnectingWinController"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The one popup among these window loggers that is not heard under "global"; it needs
/// "deckactionspopupwin".
/// </summary>
public class DeckActionsPopupWinLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["deckactionspopupwin"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DeckActionsPopupWin"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Separate from AppLogger: "app" and "apphooks" are two categories, and "global" is the one that
/// both classes list.
/// </summary>
public class AppHooksLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["apphooks", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "AppHooks"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Lacks "global", while AssetsLogger below has it, so a "global" session can show asset messages
/// with no audio messages beside them.
/// </summary>
public class AudioLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["audio"];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Audio"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class AssetsLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["assets", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "Assets"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

// Debug and art tools

public class ClientDebugPanelLogger
{
    /// <summary>
    /// The panel, the debug controllers and the debug views have a category each, so any one of
    /// them can be followed alone.
    /// </summary>
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["clientdebugpanel", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ClientDebugPanel"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// Plural in both strings, "debugcontrollers" and "DebugControllers". It does not include
/// ClientDebugPanelLogger or AppDebugLogger, whose categories are their own.
/// </summary>
public class DebugControllersLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["debugcontrollers", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DebugControllers"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class DebugViewsLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["debugviews", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "DebugViews"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

/// <summary>
/// The editor and the viewer are separate areas: "arteditor" does not switch on ArtViewerLogger,
/// though "global" reaches both.
/// </summary>
public class ArtEditorLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["arteditor", Logger.CatType.GLOBAL];

    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ArtEditor"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}

public class ArtViewerLogger
{
    public static readonly string[] GROUP_OF_CAT_TYPES_FOR_LOGGING = ["artviewer", Logger.CatType.GLOBAL];

    /// <summary>
    /// As in the classes above, this field depends on the array declared before it, so a class
    /// added after this one must keep the same order.
    /// </summary>
    private static readonly LoggerInstance gLoggerInstance = LoggerFactory.CreateLoggerInstance(
        GROUP_OF_CAT_TYPES_FOR_LOGGING,
        Logger.A(Logger.KeyType.MODULE, "ArtViewer"),
        []
    );

    public static LoggerInstance Instance => gLoggerInstance;
}
#pragma warning restore IDE1006
