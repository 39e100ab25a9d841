namespace Tessark.Presentation;

/// <summary>
/// One player's place in a battle row: name, guild, trophies and deck, with the copies of deck, runes, potions and skins
/// that the inspection pop-up and the buffs button are given.
/// </summary>
public sealed class ActivityLogSeat : Component
{
    /// <summary>What is shown only when the seat is taken; the first seat of each team is always shown.</summary>
    public SceneObject Container;

    public TextLabel NameLabel;
    public Button NameButton;
    public TextLabel GuildNameLabel;
    public Image GuildBadge;
    public TextLabel TrophiesLabel;
    public Button? PotionButton;
    public Image? PotionImage;
    public Transform DeckGrid;
    public ActivityLogDeckSlotController DeckSlotTemplate;
    public ActivityLogPotionSlotController? PotionSlot;
    public ActivityLogDeckSlotController GuardianSlot;

    /// <summary>Made once, on the row template, so that every row copied from it has them.</summary>
    public List<ActivityLogDeckSlotController> DeckSlots = [];

    public string Hash { get; private set; } = "";
    public string DisplayName { get; private set; } = "";
    public int[] Deck { get; private set; } = [];
    public int[] Runes { get; private set; } = [];
    public int[] Potions { get; private set; } = [0];
    public int[] Skins { get; private set; } = [];

    public void AllocateDeckSlots()
    {
        DeckSlots = new(ActivityLogSlotController.MAX_CARDS_IN_DECK);
        for (int i = 0; i < ActivityLogSlotController.MAX_CARDS_IN_DECK; i++)
            DeckSlots.Add(DeckSlotTemplate.Clone(DeckGrid));
    }

    /// <summary>
    /// Shows a player's name, guild, trophies and deck. Build, tech-up and unknown cards are dropped from the deck and
    /// from the runes and skins that go with it, so that each rune and skin stays with its own card.
    /// </summary>
    public void Fill(
        HomeBattleHistoryPlayer player,
        string displayName,
        bool hidesGuild,
        bool isLocalPlayer,
        ActivityLogSlotInitMode mode,
        App app
    )
    {
        (Hash, DisplayName) = (player.Hash ?? "", displayName);
        // Other players wrote these names: as wherever a name stands, only their colour tags act, so that a name
        // cannot restyle or hide the row around it.
        NameLabel.Text = PlayerText.ColourTagsOnly(displayName);
        TrophiesLabel.Text = player.Medals.ToStringCached();
        bool hasGuild = !string.IsNullOrEmpty(player.GuildName);
        GuildNameLabel.SetActive(!hidesGuild);
        GuildBadge.SetActive(!hidesGuild);
        GuildNameLabel.Text = hasGuild
            ? PlayerText.ColourTagsOnly(player.GuildName)
            : app.LocalizationManager.GetLocalizedString(PlayerProfileWinLocalization.NO_CLAN);
        GuildBadge.Sprite = EngineUtil.GetSprite(
            HomeGuildManager.GetBadgeFromIndex(hasGuild ? player.GuildBadgeIndex : -1)
        );
        FillDeck(player, isLocalPlayer, mode);
        CopyLists(player);
    }

    /// <summary>The ids that the card table knows, in deck order, and the index of each in the record's arrays.</summary>
    // A record read without its deck lists no cards, where walking the missing deck would throw out of the row's fill.
    private static IEnumerable<(int Index, ClientCardConfig Card)> KnownCards(int[]? deck) =>
        (deck ?? [])
            .Select((id, index) => (Index: index, Card: Configs.gCards.GetValueOrDefault(id)))
            .Where(entry => entry.Card is not null)
            .Select(entry => (entry.Index, entry.Card!));

    private static bool IsCopied(ClientCardConfig card) => card.CardType != 0 && !card.IsBuildCard && !card.IsTechUp;

    private void FillDeck(HomeBattleHistoryPlayer player, bool isLocalPlayer, ActivityLogSlotInitMode mode)
    {
        int shown = 0;
        int guardian = -1;
        foreach ((int index, ClientCardConfig card) in KnownCards(player.Deck).Where(entry => IsCopied(entry.Card)))
        {
            if (card.IsGuardian())
                guardian = index;
            // A record with more regular cards than the seat has slots would index past the slots and fail the row.
            else if (shown < ActivityLogSlotController.MAX_CARDS_IN_DECK)
                FillSlot(DeckSlots[shown++], player, index, isLocalPlayer, mode);
        }
        if (guardian >= 0)
            FillSlot(GuardianSlot, player, guardian, isLocalPlayer, mode);
        GuardianSlot.SetActive(guardian >= 0);
        for (int i = shown; i < DeckSlots.Count; i++)
            DeckSlots[i].SetActive(false);
    }

    /// <summary>A record may leave out levels, runes and skins; what is absent counts as zero.</summary>
    private static void FillSlot(
        ActivityLogDeckSlotController slot,
        HomeBattleHistoryPlayer player,
        int index,
        bool isLocalPlayer,
        ActivityLogSlotInitMode mode
    )
    {
        slot.Init(
            player.Deck[index],
            player.CardLevels.GetOrDefault(index),
            mode,
            player.ActiveRune.GetOrDefault(index),
            player.RuneLevels.GetOrDefault(index),
            player.Skins.GetOrDefault(index),
            isLocalPlayer
        );
        slot.SetActive(true);
    }

    /// <summary>
    /// The record's runes and skins run beside its whole deck. Copied whole beside the deck without its build, tech-up
    /// and unknown cards, every card after a dropped one would take its neighbour's rune into a copied deck; so each
    /// list keeps the entries of the cards that stay, and a missing list gives zeros.
    /// </summary>
    private void CopyLists(HomeBattleHistoryPlayer player)
    {
        (int Index, ClientCardConfig Card)[] copied = [.. KnownCards(player.Deck).Where(entry => IsCopied(entry.Card))];
        Deck = [.. copied.Select(entry => entry.Card.CardType)];
        Runes = [.. copied.Select(entry => player.ActiveRune.GetOrDefault(entry.Index))];
        Skins = [.. copied.Select(entry => player.Skins.GetOrDefault(entry.Index))];
        Potions = player.Potions is { } potions ? [.. potions] : [0];
    }
}
