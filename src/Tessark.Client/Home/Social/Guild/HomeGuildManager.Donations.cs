namespace Tessark.Client;

public sealed partial class HomeGuildManager
{
    private ClientLeagueConfig? League => LeagueConfig.Get(PlayerInfo.CurrentLeague);

    /// <summary>Donations are counted by the calendar day of the player's own time.</summary>
    private long DonationDayStart => Jux.TimeUtil.ToUnixTimestamp(PlayerInfo.GetCurrentMetaDateTime().Date);
    private bool IsDonationCountStale => PlayerInfo.LastDonationResetTime < DonationDayStart;

    public void RequestCard(int cardType) => Send(new HomeClientGuildDonationRequest { CardType = cardType });

    public bool CanRequestDonation() =>
        GetNextRequestionDonationTimeSecs() < MetaNow && PlayerInfo.Level >= Rules.PlayerLevelNeededForCardRequests;

    /// <summary>When the player may ask for cards again; -1 when there is no need to wait.</summary>
    public long GetNextRequestionDonationTimeSecs()
    {
        if (!PlayerInfo.IsInitialized)
            return -1;

        long next = PlayerInfo.LastDonationRequestTime + GetDonationResetSeconds();
        return MetaNow < next ? next : -1;
    }

    /// <summary>The wait between two requests for cards.</summary>
    public int GetDonationResetSeconds()
    {
        int minutesSaved = Home.HomeBuffsManager.GetWholeAmount(MetaBuffType.FASTER_DONATION_COOLDOWN_MINS);
        return GuildRules.DonationRequestTimeHours * Constants.SECONDS_IN_HOUR - minutesSaved * Constants.SECS_IN_MIN;
    }

    public void ContributeToDonation(string messageSortKey) =>
        Send(new HomeClientGuildDonationContributionRequest { MessageSortKey = messageSortKey });

    /// <summary>Takes a donated card from the player without waiting for the server.</summary>
    public void UpdatePlayerForDonation(int cardType)
    {
        Card card =
            Home.HomeCardManager.GetCard(cardType)
            ?? throw new ArgumentException($"There is no card {cardType}.", nameof(cardType));
        card.Amount--;
        PlayerInfo.DonationsSinceReset += DonationPointsOf(card);
    }

    public DonationErrorCode CanContributeToDonation(ChatMessageDonation request) =>
        IsPlayer(request.UserHash) ? DonationErrorCode.WRONG_PHASH
        : request.Cards == request.MaxCards ? DonationErrorCode.DONATION_FULFILLED
        : Home.HomeCardManager.GetCard(request.CardType) is not { } card ? DonationErrorCode.NULL_CARD
        : card.Amount < 1 ? DonationErrorCode.NOT_ENOUGH_CARDS
        : WouldReachDailyLimit(card) ? DonationErrorCode.MAX_DONATIONS_PER_DAY
        : HasGivenFullShare(request, card) ? DonationErrorCode.MAX_DONATIONS_PER_REQUEST
        : DonationErrorCode.SUCCESS;

    public int GetMaxDonationsPerTimePeriod() => League?.MaxDonationsPerDay ?? 0;

    public int GetDonationsSinceReset() => IsDonationCountStale ? 0 : PlayerInfo.DonationsSinceReset;

    public long GetNextResetEpochSeconds() => DonationDayStart + Constants.SECONDS_PER_DAY_INT;

    /// <summary>Whether epic cards can be requested now.</summary>
    public bool IsEpicSunday() =>
        League
            ?.GetLeagueRarityDonationConfig(CardRarity.EPIC)
            ?.IsSpecialDonationPeriod(PlayerInfo.GetCurrentMetaDateTime()) == true;

    /// <summary>A rarity that the rules leave out costs no points, where reading its absent entry would throw.</summary>
    private int DonationPointsOf(Card card) => Rules.GetRarityConfig(card.Config.Rarity)?.CardCountPerCardDonated ?? 0;

    /// <summary>A donation that would bring the day's points exactly to the limit is already one too many.</summary>
    private bool WouldReachDailyLimit(Card card) =>
        League?.MaxDonationsPerDay is { } limit
        && (limit == 0 || (!IsDonationCountStale && PlayerInfo.DonationsSinceReset + DonationPointsOf(card) >= limit));

    /// <summary>
    /// A league that sets no share for the card's rarity limits no donor's share: reading its absent entry would throw
    /// out of the chat row that asks whether its donate button may show.
    /// </summary>
    private bool HasGivenFullShare(ChatMessageDonation request, Card card) =>
        request.UserDonations?.Find(donor => IsPlayer(donor.UserHash)) is { } given
        && League?.GetLeagueRarityDonationConfig(card.Config.Rarity) is { } limits
        && given.CardsDonated >= limits.GetDonationAmount(PlayerInfo.GetCurrentMetaDateTime()).MaxDonationCount;

    private void ResetDonationsOnNewDay()
    {
        if (IsInGuild && IsDonationCountStale)
            (PlayerInfo.LastDonationResetTime, PlayerInfo.DonationsSinceReset) = (DonationDayStart, 0);
    }
}
