/*
 * Turns one membership message into a single localized sentence, with the names put in place of
 * the markers in the text.
 */
namespace Tessark.Presentation;

/// <summary>A line of the chat that tells of a member joining, leaving, being removed, promoted or demoted.</summary>
public sealed class GuildListItemMemberChangeController : GuildListItem
{
    private const string USERNAME = "{USERNAME}";
    private const string KICKED_BY = "{KICKEDBYUSERNAME}";

    public TextLabel Text;

    public override void Init(App app, GuildChatTabController chatTab, ChatMessage message, IChatMessage body)
    {
        Store(app, chatTab, message, body);
        // For a role change the key is the role's number, plus 10 for a demotion: a role numbered
        // 2 gives key 2 when promoted and 12 when demoted, so the localization enum has to keep
        // that spacing. The kicked arm must stand before the plain departure arm, which matches
        // kicks too. A body of another type clears the text, so a refilled row does not keep its
        // last sentence.
        Text.Text = body switch
        {
            ChatMessageRoleChange change => Localize(
                    (GuildMemberRoleChangeExtraLoc)((int)change.MemberRole + (change.Promoted ? 0 : 10))
                )
                .Replace(USERNAME, NameInText(change.Username), StringComparison.Ordinal),
            ChatMessageDeparture { Reason: ChatMemberLeftReason.KICKED } kicked => Localize(
                    GuildWinLocalization.USER_HAS_BEEN_KICKED
                )
                .Replace(USERNAME, NameInText(kicked.Username), StringComparison.Ordinal)
                .Replace(KICKED_BY, NameInText(kicked.KickedByUsername), StringComparison.Ordinal),
            ChatMessageDeparture left => Localize(GuildWinLocalization.USER_HAS_LEFT_THE_GUILD)
                .Replace(USERNAME, NameInText(left.Username), StringComparison.Ordinal),
            ChatMessageJoin joined => Localize(GuildWinLocalization.USER_HAS_JOINED_THE_GUILD)
                .Replace(USERNAME, NameInText(joined.Username), StringComparison.Ordinal),
            _ => "",
        };
    }
}
