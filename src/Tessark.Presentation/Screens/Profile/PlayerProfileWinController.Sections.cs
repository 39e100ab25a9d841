namespace Tessark.Presentation;

/// <summary>How each section of the profile is filled from the profile on show.</summary>
public sealed partial class PlayerProfileWinController
{
    public TextLabel StatsTitle;
    public TextLabel HighestMedalTitle;
    public TextLabel HighestMedalValue;
    public TextLabel CardsTitle;
    public TextLabel CardsValue;
    public TextLabel DonationsTitle;
    public TextLabel DonationsValue;
    public TextLabel WinsTitle;
    public TextLabel WinsValue;
    public TextLabel FullStarWinsTitle;
    public TextLabel FullStarWinsValue;
    public TextLabel StatuesTitle;
    public TextLabel StatuesValue;
    public TextLabel StructuresTitle;
    public TextLabel StructuresValue;
    public TextLabel ChallengeTitle;
    public TextLabel CompletedEventsTitle;
    public TextLabel CompletedEventsValue;
    public TextLabel EventsPlayedTitle;
    public TextLabel EventsPlayedValue;
    public TextLabel CardsWonTitle;
    public TextLabel CardsWonValue;
    public TextLabel ChallengeWinsTitle;
    public TextLabel ChallengeWinsValue;

    private void SetStaticTexts()
    {
        TitleText.Text = Localize(PlayerProfileWinLocalization.PLAYER_PROFILE_WIN_TITLE);
        StatsTitle.Text = Localize(PlayerProfileWinLocalization.PLAYER_STATS_SECTION_TITLE);
        HighestMedalTitle.Text = Localize(PlayerProfileWinLocalization.HIGHEST_MEDAL_TITLE);
        CardsTitle.Text = Localize(PlayerProfileWinLocalization.CARDS_UNLOCKED_TITLE);
        DonationsTitle.Text = Localize(PlayerProfileWinLocalization.TOTAL_DONATIONS_TITLE);
        WinsTitle.Text = Localize(PlayerProfileWinLocalization.TOTAL_WINS_TITLE);
        FullStarWinsTitle.Text = Localize(PlayerProfileWinLocalization.FULL_STAR_WINS_TITLE);
        StatuesTitle.Text = Localize(PlayerProfileWinLocalization.STATUES_DESTROYED_TITLE);
        StructuresTitle.Text = Localize(PlayerProfileWinLocalization.STRUCTURES_BUILT_TITLE);
        ChallengeTitle.Text = Localize(PlayerProfileWinLocalization.CHALLENGE_SECTION_TITLE);
        CompletedEventsTitle.Text = Localize(PlayerProfileWinLocalization.COMPLETED_EVENTS_TITLE);
        EventsPlayedTitle.Text = Localize(PlayerProfileWinLocalization.EVENTS_PLAYED_TITLE);
        CardsWonTitle.Text = Localize(PlayerProfileWinLocalization.CARDS_WON_TITLE);
        ChallengeWinsTitle.Text = Localize(PlayerProfileWinLocalization.TOTAL_WINS_TITLE);
        DeckTitle.Text = Localize(PlayerProfileWinLocalization.CURRENT_DECK);
        FriendButtonText.Text = Localize(FriendsLocalization.ADD_FRIEND);
        AccoladesTitle.Text = Localize(PlayerProfileWinLocalization.ACCOLADES_TITLE);
        NoAccoladesText.Text = Localize(PlayerProfileWinLocalization.NO_ACCOLADES_EARNED);
    }

    private void ShowName(PlayerProfile profile)
    {
        if (profile.HasDefaultName)
        {
            NameText.Text = Localize(FtueLocalization.FTUE_YOU_NAME);
            return;
        }
        // Only a player's chosen name is held to the rules' length; the default name is our own text.
        // A profile read without a name shows an empty one, where measuring the missing name would throw.
        string name = profile.GetName(mApp) ?? "";
        int longest = Home.HomeRules?.NameMaxCharacters ?? int.MaxValue;
        NameText.Text = PlayerText.ColourTagsOnly(name.Length > longest ? name[..longest] : name);
    }

    private void ShowMedals(PlayerProfile profile)
    {
        MedalTotalText.Text = profile.GetCurrentMedalSum().ToStringCached();
        OneVOneText.Text = Localize(PlayerProfileWinLocalization.TROPHIES_DESCRIPTION)
            .Replace("{AMOUNT}", profile.MedalsOneVOne.ToStringCached());
        TwoVTwoText.Text = Localize(PlayerProfileWinLocalization.TWO_V_TWO_TROPHIES_DESCRIPTION)
            .Replace("{AMOUNT}", profile.GetMedals(TrophyTypeEnum.TWO_V_TWO).ToStringCached());
    }

    /// <summary>At the top level the experience needed is -1: the bars then measure the experience against itself.</summary>
    private void ShowLevel(PlayerProfile profile)
    {
        int need = Home.HomeRules?.GetXpNeededForLevel(profile.Level) ?? -1;
        bool atTop = need < 0;
        LevelText.SetActive(!atTop);
        ExperienceText.SetActive(!atTop);
        MaxLevelText.SetActive(atTop);
        LevelText.Text = profile.Level.ToStringCached();
        MaxLevelText.Text = Localize(PlayerProfileWinLocalization.MAX_LEVEL);
        int span = need == -1 ? (profile.Experience == 0 ? 1 : profile.Experience) : need;
        // A level that needs no experience, or a top level measured against negative experience, would fill the bars
        // with an infinite or undefined share; they are shown full.
        float share = span <= 0 ? 1 : (float)profile.Experience / span;
        ExperienceBarBack.FillAmount = 0.06f + 0.88f * share;
        ExperienceBar.FillAmount = share;
        string wisp = Util.EmojiToken("wisp");
        ExperienceText.Text =
            "XP: <size=130%><b>"
            + profile.Experience.ToStringCached()
            + wisp
            + " / "
            + span.ToStringCached()
            + "</b>"
            + wisp;
    }

    private void ShowGuild(GuildInfo? guild)
    {
        if (guild is { Name.Length: > 0 })
        {
            GuildNameText.Text = PlayerText.ColourTagsOnly(guild.Name);
            GuildBadge.Sprite = GuildForms.Badge(guild.GuildBadgeIndex);
            (mCanInspectGuild, mGuildHash) = (guild.PlayerCount > 0, guild.Hash);
            return;
        }
        GuildNameText.Text = Localize(PlayerProfileWinLocalization.NO_CLAN);
        GuildBadge.Sprite = GuildForms.Badge(-1);
        (mCanInspectGuild, mGuildHash) = (false, null);
    }

    private void ShowButtons(PlayerProfile profile)
    {
        bool isMe = profile.Hash == PlayerInfo.Hash;
        GuildButtonController.IsLocked = !isMe && mGuildHash is null;
        // The player record's guild without an id is the record's form of no guild.
        FriendButton.SetActive(
            PlayerInfo.Guild is { Hash.Length: > 0 } own
                && own.Hash == mGuildHash
                && !isMe
                && !Home.HomeFriendManager.IsInGameFriend(profile.Hash)
        );
    }

    private void ShowStatistics(PlayerProfile profile)
    {
        HighestMedalValue.Text = profile.HighestMedals.ToStringCached();
        CardsValue.Text =
            profile.NumCardsFound.ToStringCached()
            + "/"
            + Home.HomeCardManager.GetNumberTotalCards(true).ToStringCached();
        DonationsValue.Text = profile.TotalDonations.ToStringCached();
        WinsValue.Text = profile.TotalWins.ToStringCached();
        FullStarWinsValue.Text = profile.FullStarWins.ToStringCached();
        StatuesValue.Text = profile.StatueDestroyed.ToStringCached();
        StructuresValue.Text = profile.StructureEnchanted.ToStringCached();
        CompletedEventsValue.Text = profile.EventsCompleted.ToStringCached();
        EventsPlayedValue.Text = profile.EventsPlayed.ToStringCached();
        CardsWonValue.Text = profile.EventsCardsWon.ToStringCached();
        ChallengeWinsValue.Text = profile.EventsTotalWins.ToStringCached();
    }

    /// <summary>
    /// The cards of another player's deck may be shorter in one array than another, or name a card this client does
    /// not know: such a card is left out and the rest shown, where reading the absent card, or an entry past a short
    /// array, would throw and leave the deck half drawn.
    /// </summary>
    private void ShowDeck(PlayerProfile profile)
    {
        EngineUtil.DestroyChildren(DeckGrid);
        GuardianSlot.SetActive(false);
        // The serializer reads an empty deck, or one without levels, runes or skins, as null arrays: such a deck
        // shows no cards, and its cards here and below no level, rune or skin.
        int[] cards = profile.DeckCards ?? [];
        bool isMe = profile.Hash == PlayerInfo.Hash;
        bool hasGuardian = false;
        for (int index = 0; index < cards.Length; index++)
        {
            // Another player's deck may name a card this content lacks; reading it would throw and leave the deck
            // half drawn, so the card is left out.
            if (Configs.gCards.GetValueOrDefault(cards[index]) is not { } card)
                continue;
            ActivityLogDeckSlotController slot = card.IsGuardian()
                ? GuardianSlot
                : GameUtil.Instantiate(DeckSlotTemplate, DeckGrid);
            hasGuardian |= card.IsGuardian();
            slot.SetActive(true);
            slot.Init(
                cards[index],
                profile.DeckLevels?.ElementAtOrDefault(index) ?? 0,
                ActivityLogSlotInitMode.NONE,
                profile.DeckActiveRunes?.ElementAtOrDefault(index) ?? -1,
                profile.DeckRuneLevels?.ElementAtOrDefault(index) ?? 0,
                profile.DeckSkins?.ElementAtOrDefault(index) ?? 0,
                isMe
            );
        }
        LayoutGroup layout = DeckGrid.Get<LayoutGroup>()!;
        layout.Padding = layout.Padding with { Left = hasGuardian ? GUARDIAN_PADDING : 0 };
        if (isMe)
            return;
        RectTransform copy = CopyDeckButton.RectTransform;
        copy.AnchoredPosition = copy.AnchoredPosition with
        {
            X = hasGuardian ? COPY_DECK_X_WITH_GUARDIAN : COPY_DECK_X,
        };
        if (hasGuardian)
            CopyDeckButton.SetActive(true);
    }

    /// <summary>The guardian's cost is added to the total, which is divided by the other cards.</summary>
    private string AverageCost(PlayerProfile profile)
    {
        // A profile read without its deck averages 0, where averaging the missing deck would throw out of the fill.
        double average = DeckAverages.WithGuardian(
            profile.DeckCards ?? [],
            profile.DeckActiveRunes,
            profile.DeckRuneLevels
        );
        string text = Localize(DeckWinLocalization.AVERAGE_COST)
            .Replace("{COST}", "")
            .Replace("{EMOJI}", "<#ffffff>" + DeckAverages.OneDecimal(average) + Util.EmojiToken("mana"));
        return "<#E0C093>" + text;
    }
}
