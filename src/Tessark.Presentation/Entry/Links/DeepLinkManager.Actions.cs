namespace Tessark.Presentation;

public sealed partial class DeepLinkManager
{
    private bool HasFinishedTutorial => Home.HomeFtueManager.HasFinishedFTUE;

    private static void Send(UICommand command, UICommandData data = default) =>
        Main.Instance.WinManager.SendCommand(command, data);

    // The guild tab of the home window, without the guild search, as its own tab button opens it. A link followed
    // while no home window is loaded, as in a battle, opens nothing: reaching through the missing window would throw
    // out of the link's handling.
    private static void ViewGuild() => Main.Instance.WinManager.HomeWin?.ViewGuild(showGuildSearch: false);

    // The cards tab through the command whose handler is the home window's cards view, as its tab button sends it.
    private static void ViewCards() => Send(UICommand.HOME_CARDS_WIN_SHOW);

    private void HandleHomeDeck(string[] values)
    {
        if (values is [])
            ViewCards();
        if (values is not [string text, _])
            return;
        try
        {
            // The link carries plain Base64, whose plus signs URL decoding has turned into blanks.
            var deck = SyncableUtils.DeserializeSyncable<ShareDeckDeepLink>(
                Convert.FromBase64String(text.Replace(' ', '+'))
            );
            if (deck.IsUnreadable)
                return;

            ViewCards();
            Send(
                UICommand.HOME_DECK_ACTIONS_SHOW_CARDS_POPUP_WIN_SHOW,
                new UICommandData
                {
                    ByteArrayData = deck.CardType,
                    ByteArrayData2 = deck.RuneIndex,
                    ByteArrayData3 = deck.CardLevel,
                    ByteArrayData4 = deck.RuneLevels,
                    ByteArrayData5 = deck.Skins,
                }
            );
        }
        catch (Exception exception)
        {
            Log.LogException(
                "HandleHomeDeck exception.  Invalid ShareDeckDeepLink",
                exception,
                Logger.A(Logger.KeyType.DEEPLINK, text)
            );
        }
    }

    private Action<string[]>? FindAction(DeepLinkType type) =>
        type switch
        {
            DeepLinkType.HOME_EVENT => _ => HandleHomeEvent(),
            DeepLinkType.HOME_MAIN => _ => HandleHomeHome(),
            DeepLinkType.HOME_QUEST => _ => HandleHomeQuest(),
            DeepLinkType.HOME_STORE => _ => HandleHomeStore(),
            DeepLinkType.HOME_GUILD_INVITE => HandleHomeGuildInvite,
            DeepLinkType.HOME_GUILD_INFO => HandleHomeGuildInfo,
            DeepLinkType.HOME_DECK => HandleHomeDeck,
            DeepLinkType.HOME_FRIEND_INVITE => HandleHomeFriendInvite,
            _ => null,
        };

    private static void HandleHomeEvent() => Send(UICommand.HOME_EVENTS_WIN_SHOW);

    private static void HandleHomeHome() => Send(UICommand.HOME_HOME_WIN_SHOW);

    private static void HandleHomeStore() => Send(UICommand.HOME_SHOP_WIN_SHOW);

    private void HandleHomeQuest()
    {
        if (!Home.HomePlayerInfoManager.HasUnlockedFeature(TrophyRoadUnlockFeature.QUESTS))
            return;
        Main.Instance.WinManager.LoadQuestOmbrelWin();
        Send(UICommand.HOME_QUEST_WIN_SHOW);
    }

    private void HandleHomeGuildInvite(string[] values)
    {
        if (values is [])
            ViewGuild();
        else if (values is [string guildHash, string playerHash, string inviteToken, ..])
            Home.GuildManager.HandleGuildInvite(guildHash, playerHash, inviteToken);
    }

    private void HandleHomeGuildInfo(string[] values)
    {
        if (values is [string guildHash, ..])
            Home.GuildManager.InspectGuild(guildHash);
        else
            ViewGuild();
    }

    private void HandleHomeFriendInvite(string[] values)
    {
        if (values is [] && HasFinishedTutorial && IsAtHome)
            ViewGuild();
        if (values is not [string userHash, string inviteToken, ..])
            return;

        if (Home.HomePlayerInfoManager.CurrentLeague == 0)
            Home.HomeFriendManager.AssignInviter(userHash, inviteToken);
        else if (IsAtHome)
            Home.HomeFriendManager.HandleFriendInvite(userHash, inviteToken);
    }
}
