/*
 * Gathers the constants and enumerations that the configuration code refers to, with one test over
 * them, IsLiveOpsConfig. Other classes, such as CustomizedEditor, use the nested types without
 * naming this one, which rests on a static import. Explicit numbers fix the values, so members can
 * be reordered without changing what a number stands for.
 */
namespace Tessark.Shared;

/// <summary>The names that every part of the configuration model shares.</summary>
public static class SharedConfigConstants
{
    public const string PRE_REG_GIFT_IAP_PATTERN = "prereg_gift";

    /// <summary>The stock name shown for a player who has none.</summary>
    public enum DefaultNameType : byte
    {
        NONE = 0,
        FTUE_ENEMY = 1,
        YOU = 2,
    }

    /// <summary>How the editor presents a list field.</summary>
    public enum ListType
    {
        DEFAULT = 0,
        /// <summary>
        /// Shares the value 0 with DEFAULT, so the two are equal at run time, and an editor set to
        /// LISTEDITOR counts as having the default list type and leaves it out of its JSON.
        /// </summary>
        LISTEDITOR = 0,
        TABLELIST = 1,
        TABLIST = 2,
    }

    public enum ExperimentType
    {
        NONE = 0,
        MAX_CAMERA_ZOOM = 1,
        JOIN_GUILD_QUEST = 2,
        ALWAYS_MATCH_AI = 3,
    }

    /// <summary>The server environments.</summary>
    public enum QelEnv : byte
    {
        NONE = 0,
        DEV = 1,
        DAILY = 2,
        LIVE = 3,
        LIVEOPS = 4,
        LOAD = 5,
        PURCH = 6,
        QA = 7,
        QALIVE = 8,
        QAS2 = 9,
        QASTAGE = 10,
        QAUX = 11,
        STAGE = 12,
        /// <summary>
        /// One more than STAGE, the highest environment, so a new environment numbered 13 would
        /// collide with it unless this moves up.
        /// </summary>
        MAX_VALUE = 13,
    }

    /// <summary>The kinds of configuration item. Those from 200 on belong to live operations.</summary>
    public enum ConfigItemType
    {
        /// <summary>
        /// The default in CustomizedEditor, which takes it to mean that a field refers to no item.
        /// </summary>
        NONE = 0,
        CARD = 1,
        ENTITY = 2,
        CHEST = 3,
        LEAGUE = 4,
        CARDPOOL = 5,
        BATTLERULES = 6,
        HOMERULES = 7,
        NEWUSER = 8,
        BATTLEEVENT = 9,
        IAPMAPPING = 10,
        /// <summary>
        /// The numbering has gaps, such as 11 before this member and 84 to 199 further down, so an
        /// integer within the range need not name a kind.
        /// </summary>
        CONSTANTS = 12,
        ENTITYCONFIGRULE = 13,
        KEYWORDS = 14,
        PHYSBODY = 15,
        CHESTCYCLE = 16,
        CARDINFOSCREEN = 17,
        ENUMLOC = 18,
        PLAYERSTAT = 19,
        POTION = 20,
        EMOTE = 22,
        TAG = 23,
        QUEST = 25,
        SCREENTIP = 28,
        PREMADEDECK = 29,
        ACHIEVEMENT = 30,
        FTUE = 31,
        AIPROFILE = 32,
        ENDOFBATTLESCREEN = 33,
        CAMERAPROFILES = 34,
        AIPROFILEPOOL = 35,
        DIVISIONSEASON = 36,
        SEASON = 37,
        DAILYDEALCARDCYCLE = 39,
        DEFAULTDAILYDEALCYCLE = 40,
        DAILYDEALITEMLIST = 41,
        OFFER = 42,
        LOCALNOTIFICATION = 43,
        FTUEPATH = 44,
        NOTIFICATIONCATEGORY = 45,
        DEEPLINK = 46,
        SFX = 47,
        MUSIC = 48,
        FRIENDLYBATTLE = 49,
        BUNDLES = 50,
        TROPHYROAD = 51,
        MAPCYCLEITEM = 52,
        MAPCYCLE = 53,
        MAPTYPE = 54,
        AIEMOTEPOOL = 55,
        VIDEOAD = 56,
        STARTERPACKPROGRESSIONNODE = 57,
        RANDOMMAPPOOL = 60,
        FTUEORCHESTRATOR = 61,
        OMBRELPASS = 62,
        DAILYDEALEMOTECYCLE = 63,
        FAKELEADERBOARD = 64,
        CHECKINTRACK = 65,
        CARDARCHETYPE = 67,
        AIRUNECONFIG = 68,
        PLAYERLEVELUPROAD = 69,
        CHESTHELPER = 70,
        RESOLUTION = 71,
        SCHOOLOFMAGIC = 72,
        AIMATCHMAKING = 73,
        AIPROGRESSIONPROFILE = 74,
        AIACTIVITYLEVELPOOL = 75,
        AIRUNEPOOL = 76,
        AIENCHANTING = 77,
        AIPROGRESSIONPOOL = 78,
        REFERRALREWARD = 79,
        CARDSKIN = 80,
        ACCOLADE = 81,
        LEADERBOARDREGION = 82,
        GUILDRULES = 83,
        /// <summary>
        /// The lower bound that IsLiveOpsConfig tests against, so the number given to a new kind
        /// decides its side.
        /// </summary>
        CHALLENGE = 200,
        MOTD = 201,
        LIVEOPSCALENDAR = 202,
        AIACTIVITYLEVEL = 203,
        AIPROFILEGENERATION = 204,
        MATCHMAKING = 205,
        BANNERMESSAGE = 206,
        LOCALIZATION = 207,
        DEFAULTSALE = 208,
        TARGETINGRULEGROUP = 209,
        DAILYDEALITEM = 210,
        OVERRIDEDAILYDEALCYCLE = 211,
        INVENTORYMESSAGE = 212,
        OVERRIDECHEST = 213,
        LIVEOPSPLANNING = 214,
        QUESTLINE = 215,
        MATCHENV = 300,
        HOMEENV = 301,
        SWITCHENV = 302,
        DECKPOOL = 303,
    }

    /// <summary>
    /// Compares numbers alone: GUILDRULES at 83 fails, while CHALLENGE at 200 and DECKPOOL at 303
    /// pass, as would an unnamed 250.
    /// </summary>
    public static bool IsLiveOpsConfig(ConfigItemType itemTypeToCheck) => itemTypeToCheck >= ConfigItemType.CHALLENGE;
}
