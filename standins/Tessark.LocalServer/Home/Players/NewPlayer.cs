/*
 * Builds a complete account from a serial number and returns it without storing it, so the caller
 * must add and save it. Create starts from the record that Blank fills with tables of fixed
 * length, then works through a PlayerContext over the same account, so what it changes there is in
 * the account returned. The order matters: the hash precedes the name, trophies are followed
 * before the chests are handed out, and what depends on trophies or cards is worked out again
 * after the options' hook has seen the record.
 */
using System.Globalization;

namespace Tessark.LocalServer;

/// <summary>
/// Makes a newcomer, at the start of the tutorial or past it, with the starting kit and a gift in the inbox.
/// </summary>
internal static class NewPlayer
{
    /// <summary>
    /// The client has this many card slots, so a saved player has room for cards that are added later.
    /// </summary>
    private const int CARD_TYPES = 200;
    private const string DEFAULT_NAME = "Newcomer";
    private const byte NO_ACCOLADE = byte.MaxValue;
    /// <summary>
    /// Waits in the inbox as the gift's item, apart from the gold that the kit adds at once.
    /// </summary>
    private const int WELCOME_GOLD = 200;

    /// <summary>Twelve digits, so that a bot's name, which ends in its hash, is a valid name.</summary>
    public static string HashOf(string serialNumber) =>
        long.Parse(serialNumber, CultureInfo.InvariantCulture).ToString("X16", CultureInfo.InvariantCulture)[^12..];

    /// <summary>
    /// The serial number must be a decimal that fits a long, or parsing it for the hash throws. For
    /// example, 255 becomes 00000000000000FF in hexadecimal, and its last twelve digits,
    /// 0000000000FF, are the player's hash.
    /// </summary>
    public static Account Create(Realm realm, string serialNumber)
    {
        var account = new Account
        {
            SerialNumber = serialNumber,
            Record = Blank(HashOf(serialNumber), realm.Content.Config),
            TimesPlayed = new int[CARD_TYPES],
        };
        var player = new PlayerContext(account, realm.Content, realm.Random);
        player.Record.CreatedDate = player.Now;
        // Blank marks every tutorial script as completed. A newcomer who takes the tutorial has
        // that list emptied and starts at the first script; with the option off, or no scripts
        // configured, the list stays full and the record is flagged instead.
        if (realm.Options.NewPlayersTakeTutorial && realm.Content.Config.FtueConfigs is [var first, ..])
            (player.Record.CurrentFtue, player.Record.CompletedFtues) = (first.Id, []);
        else
            player.Record.FlagForPostFtueContent = true;
        // Needs the hash, from which the friend code's digits come. Hash 0000000000FF is 255,
        // padded to 000000000000255; were the discriminator four digits long, the code would be
        // Newcomer#0255. HasDefaultName stays true, as renaming does not touch it.
        player.Rename(DEFAULT_NAME);
        // The kit's chests are of the league of the starting trophies.
        player.FollowTrophies();
        HandOutKit(player);
        player.JoinSeason(player.SeasonNow);
        player.GiveStartingTrack();
        player.Post(InventoryMessageType.CS_GIFT, WelcomeGift());
        // The hook gets the record with kit, season and gift in place, and may change it.
        realm.Options.OnNewPlayer?.Invoke(player.Record);
        // Followed a second time because the hook may have changed the trophies since the first.
        player.FollowTrophies();
        player.CompleteBooks();
        player.RefillFreeChest();
        return account;
    }

    private static void HandOutKit(PlayerContext player)
    {
        // The kit belongs to the shared content, so its lists are copied into the record and not
        // handed over themselves.
        var (kit, record) = (player.Content.StartingKit, player.Record);
        // Cards outside the kit keep level 0 from Blank. A type must lie below CARD_TYPES, or the
        // index throws; one listed both in the deck and among the spares is merely set twice to
        // the same level.
        foreach (int type in kit.Deck.Concat(kit.SpareCards))
            record.CardLevels[type] = (byte)player.RarityOf(player.Card(type)).StartingLevel;
        // Each of the MAX_DECKS slots starts with the same kit deck, so no slot is empty when the
        // player switches to it.
        record.Decks = [.. Enumerable.Range(0, MAX_DECKS).Select(slot => Decks.Plain(slot, kit.Deck))];
        record.EmoteDeck = [.. kit.Emotes];
        record.UnlockedEmotes.AddExistingTrueValues(kit.Emotes);
        // The kit's deck must hold at least one card, or this throws.
        record.FavoriteCard = kit.Deck[0];
        player.Gold.Add(kit.Gold);
        player.Gems.Add(kit.Gems);
        // The free slot is looked up again for each chest, since the chest before it may have
        // taken the last one found.
        foreach (int chestId in kit.Chests)
            player.Shelve(chestId, player.FreeVictorySlot);
    }

    private static InventoryMessageGifting WelcomeGift() =>
        new()
        {
            MessageTitle = "Welcome to Tessark",
            MessageSubTitle = "A purse for the road",
            MessageBody = "Win battles to earn chests, and spend gold to raise the cards that you find in them.",
            Items = [new() { ItemType = InventoryItemType.NON_PREMIUM_CURRENCY, Amount = WELCOME_GOLD }],
        };

    /// <summary>The client expects every one of these tables, at these lengths.</summary>
    private static Player Blank(string hash, ClientConfig config) =>
        new()
        {
            Hash = hash,
            HasDefaultName = true,
            Level = 1,
            MedalsOneVOne = config.TrophyRoad.StartingTrophies,
            MedalList = new int[(int)TrophyTypeEnum.MAX_VALUE],
            TrophyRoadHighestClaimedTier = -1,
            UnlockedFeatures = new bool[(int)TrophyRoadUnlockFeature.MAX_VALUE],
            HighestAccolades = [.. Enumerable.Repeat(NO_ACCOLADE, (int)LeaderboardType.MAX_VALUE + 1)],
            LastSeasonHighestTrophyBreakdown = [],
            PremiumCurrency = new int[CURRENCY_ARRAY_LENGTH],
            NonPremiumCurrency = new int[CURRENCY_ARRAY_LENGTH * (int)NonPremiumCurrencyType.MAX_VALUE],

            CardLevels = new byte[CARD_TYPES],
            CardAmounts = new int[CARD_TYPES],
            CardLevelBuffs = new byte[CARD_TYPES],
            NewlyUnlockedCards = [],
            WildCards = [],
            RunesCurrentlyUsed = [.. Enumerable.Repeat(DEACTIVATE_RUNE_BYTE_VALUE, CARD_TYPES)],
            RuneLevels = new ushort[CARD_TYPES],
            RuneEssenceCounts = new ushort[CARD_TYPES * NUM_RUNES_PER_CARD],
            NewlyUnlockedRunes = new(),
            SkinsCurrentlyUsed = new int[CARD_TYPES],
            UnlockedSkins = new(),
            NewlyUnlockedSkins = new(),
            UnlockedEmotes = new(),
            NewlyUnlockedEmotes = new(),
            SchoolBookLevels = [],
            Potions = [],

            Chests = [],
            ChestHelperEndTimes = new long[Math.Max(1, config.ChestHelpers.Length)],
            VideoAdStates = [.. Enum.GetValues<VideoAdType>().Select(type => new VideoAdState { VideoType = type })],
            Quests = [],
            Achievements = [],
            Challenge = new(),
            CheckinTracks = [],
            SalePackageStates = [],
            ExperimentStates = [],

            CurrentFtueStep = "",
            CompletedFtues = [.. config.FtueConfigs.Select(script => script.Id)],
            AdditionalContentPrompted = true,
            HasClickedCallToActionButtons = new(),
            NotificationSettings = Enum.GetValues<NotificationCategoryType>()
                .Aggregate((byte)0, (all, category) => (byte)(all | (byte)category)),
            InvitedByUserHash = "",
            LastJoinRequestGuildHash = "",
        };
}
