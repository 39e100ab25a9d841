using static Tessark.Shared.SharedGlobal.GeneralErrorCode;

namespace Tessark.LocalServer;

// Card requests and the donations that fill them. The client gives before it hears back, so these rules must match
// its own.
internal sealed partial class GuildChatRequests
{
    private void AddDonations(RequestTable table)
    {
        table.Answer<HomeClientGuildDonationRequest, HomeServerGuildChatResponse>(RequestCards);
        // The client gives its card before it hears back, and takes it back from the record that a refusal carries.
        table.Answer<HomeClientGuildDonationContributionRequest, HomeServerGuildChatResponse>(
            Donate,
            (donor, refusal) => refusal.UpdatedPlayer = donor.Record
        );
    }

    private static DateTime Moment(PlayerContext player) => Jux.TimeUtil.UnixTimestampToDateTime(player.Now);

    private static ClientLeagueConfig? LeagueOf(PlayerContext player) =>
        player.Config.Leagues?.FirstOrDefault(league => league.Id == player.Record.CurrentLeague);

    /// <summary>How many cards of the rarity one request may gather now; 0 when none may be asked for.</summary>
    private static int RequestCapacity(PlayerContext player, CardRarity rarity)
    {
        var amount = LeagueOf(player)?.GetLeagueRarityDonationConfig(rarity)?.GetDonationAmount(Moment(player));
        return amount is null
            ? 0
            : amount.DonationRequestAmount + (amount.SpecialDonationPeriod?.DonationRequestAmount ?? 0);
    }

    /// <summary>
    /// A member may ask once a period, from the level the rules set, for a card that they own and can still use. The
    /// request takes the place of their earlier one.
    /// </summary>
    private HomeServerGuildChatResponse RequestCards(PlayerContext player, HomeClientGuildDonationRequest request)
    {
        string guild = GuildOf(player);
        var record = player.Record;
        Refusal.Unless(
            record.Level >= player.Rules.PlayerLevelNeededForCardRequests,
            HOME_GUILD_DONATIONS_NOT_UNLOCKED
        );
        int wait =
            player.Config.GuildRules.DonationRequestTimeHours * 3600
            - player.MetaBuff(MetaBuffType.FASTER_DONATION_COOLDOWN_MINS) * 60;
        Refusal.Unless(player.Now - record.LastDonationRequestTime >= wait, HOME_GUILD_DONATION_TOO_SOON);
        var card = player.Config.GetCardConfig(request.CardType);
        Refusal.Unless(card is not null, HOME_GUILD_DONATION_INVALID_CARD);
        Refusal.Unless(player.Owns(card), HOME_GUILD_DONATION_CARD_NOT_UNLOCKED);
        Refusal.Unless(
            record.CardLevels[card.CardType] < player.Rules.MaxUnbuffedCardLevel,
            HOME_GUILD_DONATION_INVALID_CARD
        );
        int capacity = RequestCapacity(player, card.Rarity);
        Refusal.Unless(capacity > 0, HOME_GUILD_DONATION_INVALID_CARD_RARITY);

        var body = new ChatMessageDonation
        {
            Username = record.Name,
            UserHash = record.Hash,
            CardType = card.CardType,
            MaxCards = capacity,
            UserDonations = [],
        };
        if (chats.PostedIn(guild).FirstOrDefault(entry => IsRequestBy(entry, record.Hash)) is { } earlier)
            chats.Remove(guild, earlier);
        var entry = GuildChats.NewEntry(
            ChatMessageType.DONATION_REQUEST,
            ChatMessageDonation.SERIALIZATION_VERSION,
            body,
            player.Now
        );
        chats.Post(guild, entry);
        record.LastDonationRequestTime = player.Now;
        return Answered(player, entry);
    }

    private static bool IsRequestBy(ChatMessage entry, string playerHash) =>
        entry.MessageType == ChatMessageType.DONATION_REQUEST
        && entry.GetMessageFromBody() is ChatMessageDonation { UserHash: var requester }
        && requester == playerHash;

    /// <summary>
    /// One card from the donor to a guildmate's open request, within the donor's daily and per-request limits. The
    /// requester gets it at once, and hears of it now or at their next login.
    /// </summary>
    private HomeServerGuildChatResponse Donate(PlayerContext donor, HomeClientGuildDonationContributionRequest request)
    {
        string guild = GuildOf(donor);
        var entry = chats.FindPosted(guild, request.MessageSortKey ?? "");
        var asked = entry?.MessageType == ChatMessageType.DONATION_REQUEST ? entry.GetMessageFromBody() : null;
        Refusal.Unless(asked is ChatMessageDonation, HOME_GUILD_DONATION_INVALID_REQUEST);
        var wanted = (ChatMessageDonation)asked;
        var record = donor.Record;
        Refusal.Unless(wanted.UserHash != record.Hash, HOME_GUILD_DONATION_CANNOT_GIVE_TO_SELF);
        // A member who has left keeps their request on the board until it is replaced, but no longer takes cards.
        Refusal.Unless(
            realm.Guilds.OwnGuild(donor).Find(wanted.UserHash) is not null,
            HOME_GUILD_DONATION_INVALID_REQUEST
        );
        Refusal.Unless(wanted.Cards < wanted.MaxCards, HOME_GUILD_DONATION_FULL);
        var card = donor.Config.GetCardConfig(wanted.CardType);
        Refusal.Unless(
            card is not null && record.CardAmounts[card.CardType] >= 1,
            HOME_GUILD_DONATION_NOT_ENOUGH_CARDS
        );
        var rarity = donor.RarityOf(card);
        var league = LeagueOf(donor);

        long dayStart = Jux.TimeUtil.ToUnixTimestamp(Moment(donor).Date);
        if (record.LastDonationResetTime < dayStart)
            (record.LastDonationResetTime, record.DonationsSinceReset) = (dayStart, 0);
        int limit = league?.MaxDonationsPerDay ?? 0;
        Refusal.Unless(
            limit > 0 && record.DonationsSinceReset + rarity.CardCountPerCardDonated < limit,
            HOME_GUILD_DONATION_DAILY_LIMIT_REACHED
        );
        int share =
            league?.GetLeagueRarityDonationConfig(card.Rarity)?.GetDonationAmount(Moment(donor)).MaxDonationCount ?? 0;
        Refusal.Unless(wanted.GetCardAmountGivenByUser(record.Hash) < share, HOME_GUILD_DONATION_MAX_CARDS_GIVEN);

        record.CardAmounts[card.CardType]--;
        record.DonationsSinceReset += rarity.CardCountPerCardDonated;
        record.TotalDonations++;
        record.Experience += rarity.XpPerCardDonated;
        foreach (var earned in rarity.CurrencyPerCardDonated ?? [])
            donor.PurseFor(earned).Add(earned.Amount);
        donor.LevelUp();

        Refusal.Unless(
            DonationDelivery.Deliver(realm, wanted.UserHash, card, record.Name) == NONE,
            HOME_GUILD_DONATION_FAILED
        );
        Guild hall = realm.Guilds.OwnGuild(donor);
        hall.Info.DonationsPerWeek++;
        hall.Find(record.Hash)!.Member.Donations++;
        realm.Guilds.Commit(donor, hall);
        wanted.AddCardAmountForUser(record.Hash, 1);
        ChatMessageUtil.SetBodyFromMessage(entry!, wanted);
        entry!.MessageRevision++;
        chats.Post(guild, entry);
        return Answered(donor, entry);
    }
}
