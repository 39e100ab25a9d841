namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>The kinds of scheduled content.</summary>
    [LocalizedEnum(nameof(LiveOpsEventCategory))]
    public enum LiveOpsEventCategory : byte
    {
        NONE,
        OFFER,
        DAILY_DEALS,
        CHALLENGE_EVENT,
        MOTD,
        MAPCYCLE,
        BANNER_MESSAGE,
        OFFERWALL_EVENT,
        CHEST_SPEEDUP_BONUS,
        DAILY_VIDEO_REWARDS,
        SEASON,
        INVENTORY_MESSAGE,
        OVERRIDE_CHEST,
        QUESTLINE,
    }

    /// <summary>Who can see a piece of scheduled content.</summary>
    [LocalizedEnum(nameof(LiveOpsEventPublishType))]
    public enum LiveOpsEventPublishType : byte
    {
        NEW,
        PUBLISH_INTERNAL,
        PUBLISH,
        ARCHIVE,
    }

    /// <summary>The layouts of a message of the day.</summary>
    public enum MotdTemplateType : byte
    {
        TEMPLATE1,
        TEMPLATE2,
    }

    /// <summary>Where a message of the day takes its picture from.</summary>
    public enum MotdImageType : byte
    {
        DEFAULT,
        IMAGE_PATH,
        BUNDLE_SPLASH,
        NO_IMAGE,
    }

    /// <summary>The bit positions of a message of the day's options.</summary>
    public enum MotdFlags : byte
    {
        SHOW_IN_MOTD_LIST,
        FORCE_POPUP,
        PIN_MOTD,
    }

    /// <summary>The kinds of row in the list of check-in tracks.</summary>
    public enum CheckinTrackItemType
    {
        SALE,
        ACTIVE_TRACK,
        DIVIDER,
    }

    /// <summary>The outcome of claiming a season-pass gift from the guild chat.</summary>
    public enum OmbrelPassChatClaimErrorCode
    {
        NONE,
        SUCCESS,
        WRONG_SEASON,
        MAX_CLAIMS,
        ALREADY_CLAIMED,
        NO_OMBREL_PASS,
        JUST_JOINED,
    }
}
