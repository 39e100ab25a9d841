namespace Tessark.Client;

public sealed partial class HomeGuildManager
{
    public void SendDeckShareRequest(Deck deck)
    {
        // A deck's rune and skin arrays may be shorter than its cards (an appended card has no entry yet, and the
        // server's arrays are taken as they come). Such a slot is shared with no rune and the standard skin, where
        // indexing the arrays would throw out of range and the share would never go out.
        SendDeckShareRequest(
            PerSlot(slot => deck.Cards[slot].CardType),
            PerSlot(slot => deck.Cards[slot].BuffedLevel),
            PerSlot(deck.GetActiveRune),
            PerSlot(slot => deck.Cards[slot].ActiveRuneLevel),
            PerSlot(deck.GetActiveSkin)
        );

        byte[] PerSlot(Func<int, int> value) =>
            [.. Enumerable.Range(0, deck.Cards.Count).Select(slot => (byte)value(slot))];
    }

    public void SendDeckShareRequest(byte[] deck, byte[] levels, byte[] runes, byte[] runeLevels, byte[] skins)
    {
        if (IsInGuild)
            Send(
                new HomeClientGuildShareDeckRequest
                {
                    GuildHash = Guild.Hash,
                    Deck = deck,
                    CardLevels = levels,
                    ActiveRunes = runes,
                    RuneLevels = runeLevels,
                    ActiveSkins = skins,
                }
            );
    }

    public void SendBattleHistoryShareRequest(int historyIndex, string typedText)
    {
        if (IsInGuild)
            Send(
                new HomeClientGuildShareBattleHistoryRequest
                {
                    TypedMessageFromSender = typedText,
                    GuildHash = Guild.Hash,
                    BattleHistoryIndex = historyIndex,
                }
            );
    }

    /// <summary>The offer counts as open only once the server has confirmed it.</summary>
    public void InviteGuildTo2v2Duel()
    {
        if (!RefuseIfOfferIsOpen())
            Send2v2Invite(cancel: false);
    }

    public void CancelGuild2v2Invite() => Send2v2Invite(cancel: true);

    public void RespondTo2v2Invite(string guildmateName, string guildmateHash, ClientBattleEventConfig battleEvent) =>
        Home.InviteFriendToMatch(guildmateHash, guildmateName, battleEvent.BattleEventId, fromGuild: true);

    /// <summary>True, after telling the player, while an offer of theirs is still open.</summary>
    internal bool RefuseIfOfferIsOpen()
    {
        if (WaitingForGuildInviteResponse)
            ShowError(Guild2v2InviteLocalization.ALREADY_HAVE_PENDING_DUEL_INVITE);
        return WaitingForGuildInviteResponse;
    }

    private void Send2v2Invite(bool cancel) =>
        Send(new HomeClientGuild2v2InviteRequest { BattleEventId = Home.GetCurrentBattleEventId(), Cancel = cancel });
}
