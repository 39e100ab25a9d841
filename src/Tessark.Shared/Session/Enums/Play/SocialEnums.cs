namespace Tessark.Shared;

public static partial class HomeSharedConstants
{
    /// <summary>How a guild takes in new members.</summary>
    [LocalizedEnum(nameof(GuildType))]
    public enum GuildType : byte
    {
        NONE,
        OPEN,
        APPLY_TO_JOIN,
        INVITE_ONLY,
        DISBANDED,
        MAX_VALUE,
    }

    /// <summary>The ranks in a guild, lowest first.</summary>
    [LocalizedEnum(nameof(GuildMemberRole))]
    public enum GuildMemberRole : byte
    {
        NONE,
        APPRENTICE,
        MAGE,
        COLEADER,
        LEADER,
    }

    /// <summary>Texts that exist once for each role: a text's number is its run's START plus the role.</summary>
    [LocalizedEnum("GuildMemberRoleChange")]
    public enum GuildMemberRoleChangeExtraLoc : byte
    {
        [DoNotLocalizeEntry]
        USER_HAS_BEEN_PROMOTED_START,
        USER_HAS_BEEN_PROMOTED_APPRENTICE,
        USER_HAS_BEEN_PROMOTED_MAGE,
        USER_HAS_BEEN_PROMOTED_COLEADER,
        USER_HAS_BEEN_PROMOTED_LEADER,

        [DoNotLocalizeEntry]
        USER_HAS_BEEN_DEMOTED_START = 10,
        USER_HAS_BEEN_DEMOTED_APPRENTICE,
        USER_HAS_BEEN_DEMOTED_MAGE,
        USER_HAS_BEEN_DEMOTED_COLEADER,
        USER_HAS_BEEN_DEMOTED_LEADER,

        [DoNotLocalizeEntry]
        ROLE_CHANGE_CONFIRM_START = 20,
        ROLE_CHANGE_CONFIRM_APPRENTICE,
        ROLE_CHANGE_CONFIRM_MAGE,
        ROLE_CHANGE_CONFIRM_COLEADER,
        ROLE_CHANGE_CONFIRM_LEADER,

        [DoNotLocalizeEntry]
        ROLE_CHANGE_LEADER_CONFIRM_START = 30,
        ROLE_CHANGE_LEADER_CONFIRM_APPRENTICE,
        ROLE_CHANGE_LEADER_CONFIRM_MAGE,
        ROLE_CHANGE_LEADER_CONFIRM_COLEADER,
        ROLE_CHANGE_LEADER_CONFIRM_LEADER,
    }

    /// <summary>The kinds of entry in a guild's chat.</summary>
    public enum ChatMessageType : byte
    {
        NONE,
        CHAT,
        MEMBER_JOINED,
        MEMBER_LEFT,
        DONATION_REQUEST,
        EMOTE,
        ROLE_CHANGE,
        SHARE_DECK,
        JOIN_REQUEST,
        SHARE_BATTLE_HISTORY,
        FRIENDLY_BATTLE,
        CLEAR_CHAT,
        OMBREL_PASS_REWARD,
        TWO_V_TWO_INVITE,
        MAX_VALUE,
    }

    /// <summary>Why a member left a guild.</summary>
    public enum ChatMemberLeftReason : byte
    {
        NONE,
        KICKED,
        VOLUNTARY,
    }

    /// <summary>How another player stands to this one.</summary>
    public enum FriendStatus
    {
        GAME_FR_SENT,
        GAME_FR_RECEIVED,
        GAME,
        FACEBOOK,
        STEAM,
        NEW_FRIEND,
    }
}
