namespace Tessark.Shared;

/// <summary>The titles and bodies of the inbox messages that the server generates.</summary>
[LocalizedEnum(nameof(InboxLocalization))]
public enum InboxLocalization : byte
{
    NONE = 0,
    GEMS_FROM_OFFERWALL_MSG_TITLE = 1,
    GEMS_FROM_OFFERWALL_MSG_BODY = 2,
    SOM_REWARD_MSG_TITLE = 3,
    SOM_REWARD_MSG_BODY = 4,
    SOM_META_BUFF_MSG_TITLE = 5,
    SOM_META_BUFF_MSG_BODY = 6,
    STEAM_ITEM_SALE_MSG_TITLE = 7,
    STEAM_ITEM_SALE_MSG_BODY = 8,
    EOS_REWARD_TITLE = 9,
    EOS_REWARD_BODY = 10,
}
