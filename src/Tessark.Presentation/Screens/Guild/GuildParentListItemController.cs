/*
 * Turns one row of the guild chat into the view for a given message. SetApp comes first, because
 * Fill passes the app to the chosen child and needs it to tell the player's own messages from
 * others'. Fill picks the child through ChildFor, initialises it, switches the other children off,
 * releases unused emotes and has the layout measured again. The chosen child stays in mActiveItem
 * until the next fill, and ActiveItem and IsDonation answer from it.
 */
namespace Tessark.Presentation;

/// <summary>
/// The one row template of the guild chat: it holds a child view for each kind of message, and shows the child for the
/// message it is filled with, alone.
/// </summary>
public sealed class GuildParentListItemController : Component
{
    public GuildListItemJoinRequestController JoinRequest;
    public GuildListItemMemberChangeController MemberJoined;
    public GuildListItemMemberChangeController MemberLeft;
    public GuildListItemChatMessageController MyChat;
    public GuildListItemChatMessageController TheirChat;
    public GuildListItemDonationController Donation;
    public GuildListItemEmoteController MyEmote;
    public GuildListItemEmoteController TheirEmote;
    public GuildListItemMemberChangeController MemberPromote;
    public GuildListItemMemberChangeController MemberDemote;
    public GuildListItemMemberChangeController MemberKick;
    public GuildListItemSharedDeckController SharedDeck;
    public GuildListItemSharedReplayController SharedReplay1v1;
    public GuildListItemSharedReplayController SharedReplay2v2;
    public GuildListItemFriendlyBattleController FriendlyBattle;
    public GuildListItemOmbrelPassClaimController OmbrelPassClaim;
    public GuildListItem2v2InviteController DuelInvite2v2;

    private App mApp;
    private GuildListItem? mActiveItem;

    /// <summary>
    /// The null test matters before the first fill and after a message without a view: neither
    /// counts as a donation, even if Donation itself is unset.
    /// </summary>
    public bool IsDonation => mActiveItem is not null && mActiveItem == Donation;
    public GuildListItem? ActiveItem => mActiveItem;

    public void SetApp(App app) => mApp = app;

    public void Fill(GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        mActiveItem = ChildFor(message, body);
        if (mActiveItem is null)
            return;

        // Initialised before it is switched on below, so the child already holds this message when
        // it appears.
        mActiveItem.Init(mApp, chatTab, message, body);
        foreach (GuildListItem child in Children)
            child.SceneObject.SetActive(child == mActiveItem);
        // Runs on each fill that shows something else, including a row's first, so
        // PutEmoteBackInPool is also called on views that hold no emote.
        if (mActiveItem != MyEmote)
            MyEmote.PutEmoteBackInPool();
        if (mActiveItem != TheirEmote)
            TheirEmote.PutEmoteBackInPool();
        // Comes last, since which child is active decides what the layout has to measure. A row
        // without a CustomLayout skips it.
        Get<CustomLayout>()?.ForceRecalculate();
    }

    /// <summary>
    /// Fill switches views on and off by this list alone. A new child view must be added here as
    /// well as in ChildFor, or it would keep its active state when the row is reused.
    /// </summary>
    private GuildListItem[] Children =>
        [
            JoinRequest,
            MemberJoined,
            MemberLeft,
            MyChat,
            TheirChat,
            Donation,
            MyEmote,
            TheirEmote,
            MemberPromote,
            MemberDemote,
            MemberKick,
            SharedDeck,
            SharedReplay1v1,
            SharedReplay2v2,
            FriendlyBattle,
            OmbrelPassClaim,
            DuelInvite2v2,
        ];

    /// <summary>
    /// Arms are tried from the top, so the narrow cases must stay above the general ones: a
    /// departure with reason KICKED gives MemberKick, any other gives MemberLeft. Chat, emote and
    /// shared battle messages also need the matching body type, and without it they fall through to
    /// null. Shared battles split on player count: 2 gives the 1v1 view, 4 the 2v2 view.
    /// </summary>
    private GuildListItem? ChildFor(ChatMessage message, IChatMessage body) =>
        (message.MessageType, body) switch
        {
            (ChatMessageType.CHAT, ChatMessageText text) => IsOwn(text.UserHash) ? MyChat : TheirChat,
            (ChatMessageType.MEMBER_JOINED, _) => MemberJoined,
            (ChatMessageType.MEMBER_LEFT, ChatMessageDeparture { Reason: ChatMemberLeftReason.KICKED }) => MemberKick,
            (ChatMessageType.MEMBER_LEFT, _) => MemberLeft,
            (ChatMessageType.DONATION_REQUEST, _) => Donation,
            (ChatMessageType.EMOTE, ChatMessageEmote emote) => IsOwn(emote.UserHash) ? MyEmote : TheirEmote,
            (ChatMessageType.ROLE_CHANGE, ChatMessageRoleChange { Promoted: true }) => MemberPromote,
            (ChatMessageType.ROLE_CHANGE, _) => MemberDemote,
            (ChatMessageType.SHARE_DECK, _) => SharedDeck,
            (ChatMessageType.JOIN_REQUEST, _) => JoinRequest,
            // A shared battle message can come without its battle, which counts as no players.
            (ChatMessageType.SHARE_BATTLE_HISTORY, ChatMessageShareBattleHistory shared) => (
                shared.BattleHistory?.GetPlayerCount() ?? 0
            ) < 3
                ? SharedReplay1v1
                : SharedReplay2v2,
            (ChatMessageType.FRIENDLY_BATTLE, _) => FriendlyBattle,
            (ChatMessageType.OMBREL_PASS_REWARD, _) => OmbrelPassClaim,
            (ChatMessageType.TWO_V_TWO_INVITE, _) => DuelInvite2v2,
            _ => null,
        };

    private bool IsOwn(string? userHash) => userHash == mApp.HomeManager.HomePlayerInfoManager.Hash;
}
