/*
 * Builds the store's whole catalogue in memory as sale definitions. Packages() calls one builder
 * for each tab, and each builder hands its sales to Package. A sale comes from Sale, which joins a
 * price (GemPrice, GoldPrice, Cash or Free) to the goods that Items collects from small factories
 * such as Gold and Chest. Whatever the general factories leave out, such as badges, pop-ups and
 * priorities, is added afterwards through Set. Nothing is cached: Products and PictureKeys build
 * the packages again each time they are enumerated, so changes made to one returned package don't
 * show up in the next.
 */
using static Tessark.SampleContent.SampleChests;

namespace Tessark.SampleContent;

/// <summary>
/// What the store sells, tab by tab: special offers, daily deals, chests, gems and gold. Each sale has a picture of its
/// own, under its key in the atlas of sale pictures.
/// </summary>
public static class SampleSales
{
    /// <summary>
    /// Package ids serve three times: as Id, as InstanceId and as the first half of the id of each
    /// sale inside. They say nothing about the order of the tabs, which Packages() sets: this
    /// package has id 1 but is listed ninth.
    /// </summary>
    public const int CHEST_HELPER_PACKAGE = 1;
    /// <summary>
    /// The price in gems of a single hire, which lasts for CHEST_HELPER_SECONDS.
    /// </summary>
    public const int CHEST_HELPER_GEMS = 40;
    /// <summary>
    /// One day, 86,400 seconds. It goes into the item's Amount, which for a chest helper is
    /// therefore a length of time and not a count.
    /// </summary>
    public const int CHEST_HELPER_SECONDS = 24 * 60 * 60;

    /// <summary>The helper who can be hired, besides the one every player has.</summary>
    public const int HIRED_HELPER = 1;

    /// <summary>
    /// This id and those below must differ from each other and from CHEST_HELPER_PACKAGE. A sale is
    /// known by its package id and its index, so two packages with the same number would both own a
    /// sale (number, 0).
    /// </summary>
    public const int STARTER_PACKAGE = 2;
    public const int STEP_UP_PACKAGE = 3;
    public const int RUNE_OFFER_PACKAGE = 4;
    public const int SEASON_PASS_PACKAGE = 5;
    public const int CHECKIN_TRACK_PACKAGE = 6;
    public const int DAILY_DEALS_PACKAGE = 7;
    public const int CHEST_SALE_PACKAGE = 8;
    public const int MYSTERY_PACKAGE = 9;
    public const int GEMS_PACKAGE = 10;
    public const int GOLD_PACKAGE = 11;
    /// <summary>
    /// Takes part in the same numbering although Packages() leaves its package out, so a new
    /// package can't reuse 12.
    /// </summary>
    public const int FLOOR_UP_PACKAGE = 12;

    /// <summary>The check-in track that its sale hands over; the sale is offered only where the track exists.</summary>
    public const int SOLD_CHECKIN_TRACK = 1;

    /// <summary>The lowest league whose players are offered the floor-up pack.</summary>
    public const int FLOOR_UP_LEAGUE = 2;

    /// <summary>The store product of the starter pack; its last digits are its price in cents.</summary>
    public const string STARTER_PRODUCT = "tessark.starter.499";

    /// <summary>
    /// Card ids, written into the CardId of the items sold. This one and EMBER_DRAKE are used for
    /// rune essence, FLETCHER_TWINS for whole cards.
    /// </summary>
    private const int HEARTH_SQUIRES = 1;
    private const int EMBER_DRAKE = 15;
    private const int FLETCHER_TWINS = 2;

    /// <summary>In the order of the store's tabs. The floor-up pack is not among them: the server starts it.</summary>
    internal static ClientSalePackageDefinition[] Packages() =>
        [
            StarterPack(),
            StepUp(),
            RuneOffer(),
            SeasonPass(),
            CheckinTrack(),
            DailyDeals(),
            ChestSales(),
            Mystery(),
            ChestHelper(),
            GemPacks(),
            GoldPacks(),
        ];

    /// <summary>The store products of the sales for real money.</summary>
    public static IEnumerable<string> Products =>
        Packages()
            .SelectMany(package => package.SaleDefinitions ?? [])
            .Where(sale => sale.Cost.CostType == HomeSaleCostType.CASH)
            .Select(sale => sale.Cost.IAP);

    /// <summary>The keys of every sale's picture, the floor-up pack's too.</summary>
    public static IEnumerable<string> PictureKeys =>
        Packages()
            .Append(FloorUpPack())
            .SelectMany(package => package.SaleDefinitions ?? [])
            .Select(sale => sale.FeaturedImagePath[(ArtPaths.SALES.Length + 1)..]);

    /// <summary>
    /// The pack that the server offers a player who has reached <see cref="FLOOR_UP_LEAGUE"/>. It pops up once, when
    /// the server starts it, so it is no login offer: one of those pops up at every start until the shop is opened.
    /// </summary>
    public static ClientSalePackageDefinition FloorUpPack() =>
        Package(
                FLOOR_UP_PACKAGE,
                SalePackageType.FLOOR_UP_PACK,
                "Realm Climber",
                "For reaching a new realm",
                Sale(
                        FLOOR_UP_PACKAGE,
                        0,
                        "floorup",
                        "Climber's Haul",
                        GemPrice(250),
                        limit: 1,
                        Items(Chest(GOLDEN), Gold(4000), WildCards(CardRarity.RARE, 10))
                    )
                    .Set(sale => sale.ValueBadge = new() { Value = 5, ValueBadgeType = ValueBadgeType.X_VALUE })
            )
            .Set(package => package.PopupType = SalePopUpType.NONE);

    /// <summary>
    /// The price stands in two places that have to agree: the digits that end STARTER_PRODUCT and
    /// the 499 cents given to Cash. Of the two Set calls, the inner one changes the sale and the
    /// outer one the package, so the brackets decide which object receives the badge and which the
    /// pop-up. Its OrderPriority of 10 is the largest given to a package here.
    /// </summary>
    private static ClientSalePackageDefinition StarterPack() =>
        Package(
                STARTER_PACKAGE,
                SalePackageType.STARTER_PACK,
                "Starter Pack",
                "Once only, for newcomers",
                Sale(
                        STARTER_PACKAGE,
                        0,
                        "starter",
                        "Adventurer's Bundle",
                        Cash(STARTER_PRODUCT, 499),
                        limit: 1,
                        Items(Chest(GOLDEN), Gems(500), Gold(2500))
                    )
                    .Set(sale => sale.ValueBadge = new() { Value = 10, ValueBadgeType = ValueBadgeType.X_VALUE })
            )
            .Set(package =>
            {
                package.PopupType = SalePopUpType.POPUP_IN_STORE;
                package.OrderPriority = 10;
            });

    /// <summary>
    /// The steps are told apart by index, 0 to 2, and are passed in that order, with gem prices
    /// that climb from 30 to 120 to 300. LEFT_STEP_UP_SALE is what marks the three sales as a
    /// chain; without it they would be three ordinary sales of an OFFER package. Each has a limit
    /// of 1, so the whole chain costs 450 gems and can be completed once.
    /// </summary>
    private static ClientSalePackageDefinition StepUp() =>
        Package(
                STEP_UP_PACKAGE,
                SalePackageType.OFFER,
                "Three Steps to Glory",
                "Each step opens the next",
                Sale(
                    STEP_UP_PACKAGE,
                    0,
                    "step1",
                    "First Step",
                    GemPrice(30),
                    limit: 1,
                    Items(Gold(1500), Chest(SILVER))
                ),
                Sale(
                    STEP_UP_PACKAGE,
                    1,
                    "step2",
                    "Second Step",
                    GemPrice(120),
                    limit: 1,
                    Items(Chest(GOLDEN), WildCards(CardRarity.RARE, 5))
                ),
                Sale(
                    STEP_UP_PACKAGE,
                    2,
                    "step3",
                    "Final Step",
                    GemPrice(300),
                    limit: 1,
                    Items(Chest(ROYAL), WildCards(CardRarity.EPIC, 2), Gold(5000))
                )
            )
            .Set(package =>
            {
                package.OfferType = OfferSalePackageType.LEFT_STEP_UP_SALE;
                package.UseSameBackgroundImageForAllSales = true;
                package.OrderPriority = 8;
            });

    /// <summary>
    /// The limit of 2 counts purchases of the bundle, not items. A player who buys it twice pays
    /// 180 gems and receives 80 essence for the drake's rune 0, 120 for the squires' rune 1 and
    /// 2000 gold.
    /// </summary>
    private static ClientSalePackageDefinition RuneOffer() =>
        Package(
                RUNE_OFFER_PACKAGE,
                SalePackageType.OFFER,
                "Rune Forge",
                "Essence for your runes",
                Sale(
                    RUNE_OFFER_PACKAGE,
                    0,
                    "runeforge",
                    "Forge Bundle",
                    GemPrice(90),
                    limit: 2,
                    Items(RuneEssence(EMBER_DRAKE, 0, 40), RuneEssence(HEARTH_SQUIRES, 1, 60), Gold(1000))
                )
            )
            .Set(package =>
            {
                package.OfferType = OfferSalePackageType.LEFT_SINGLE_SALE;
                package.OrderPriority = 6;
            });

    /// <summary>
    /// Both sales hold the same kind of item and differ in its Amount, which counts seasons. Six
    /// seasons for 1800 gems come to 300 each, against 400 for a single one; keep that gap in mind
    /// when changing either price. The limit of 1 is set on each sale separately.
    /// </summary>
    private static ClientSalePackageDefinition SeasonPass() =>
        Package(
                SEASON_PASS_PACKAGE,
                SalePackageType.OMBREL_PASS,
                "Season Pass",
                "Every paid reward of the season",
                Sale(SEASON_PASS_PACKAGE, 0, "pass", "This Season", GemPrice(400), limit: 1, Items(Pass(1))),
                Sale(SEASON_PASS_PACKAGE, 1, "passmulti", "Six Seasons", GemPrice(1800), limit: 1, Items(Pass(6)))
            )
            .Set(package => package.OrderPriority = 4);

    /// <summary>
    /// The item is written out here because no factory below makes this type. It names its goods by
    /// CheckinTrackId and leaves Amount unset, since a track is handed over whole.
    /// SOLD_CHECKIN_TRACK has to be the id of a track that is defined, or the sale has nothing to
    /// give.
    /// </summary>
    private static ClientSalePackageDefinition CheckinTrack() =>
        Package(
                CHECKIN_TRACK_PACKAGE,
                SalePackageType.OFFER,
                "Week of Tribute",
                "A gift every day for a week",
                Sale(
                    CHECKIN_TRACK_PACKAGE,
                    0,
                    "tribute",
                    "Week of Tribute",
                    GemPrice(150),
                    limit: 1,
                    Items(
                        new SaleItemDefinition
                        {
                            ItemType = HomeSaleItemType.CHECKIN_TRACK,
                            CheckinTrackId = SOLD_CHECKIN_TRACK,
                        }
                    )
                )
            )
            .Set(package => package.OfferType = OfferSalePackageType.CHECKIN_TRACK_SALE);

    /// <summary>Six slots; the last opens at a level that a newcomer has not reached, and shows its item meanwhile.</summary>
    private static ClientSalePackageDefinition DailyDeals() =>
        Package(
            DAILY_DEALS_PACKAGE,
            SalePackageType.DAILY_DEAL,
            "Daily Deals",
            "New deals every day",
            Sale(DAILY_DEALS_PACKAGE, 0, "dailygold", "Free Gold", Free(), limit: 1, Items(Gold(100))),
            Sale(
                DAILY_DEALS_PACKAGE,
                1,
                "dailycard",
                "Fletcher Twins",
                GoldPrice(200),
                limit: 3,
                Items(Card(FLETCHER_TWINS, 10))
            ),
            Sale(DAILY_DEALS_PACKAGE, 2, "dailychest", "Silver Chest", GemPrice(20), limit: 1, Items(Chest(SILVER))),
            Sale(
                DAILY_DEALS_PACKAGE,
                3,
                "dailyrune",
                "Drake Essence",
                GoldPrice(600),
                limit: 1,
                Items(RuneEssence(EMBER_DRAKE, 1, 25))
            ),
            Sale(
                DAILY_DEALS_PACKAGE,
                4,
                "dailywild",
                "Rare Wild Cards",
                GoldPrice(900),
                limit: 1,
                Items(WildCards(CardRarity.RARE, 5))
            ),
            Sale(
                DAILY_DEALS_PACKAGE,
                5,
                "dailyemote",
                "Cheer Emote",
                GemPrice(60),
                limit: 1,
                Items(Emote(SampleEmote.CHEER))
            )
        );

    // A package of many sales fills its columns top and then bottom, two sales each; these are listed so that the
    // grid reads from the cheapest along its rows.
    private static ClientSalePackageDefinition ChestSales() =>
        Package(
            CHEST_SALE_PACKAGE,
            SalePackageType.CHEST_SALE,
            "Chests",
            "Cards for every deck",
            Sale(CHEST_SALE_PACKAGE, 0, "silver", "Silver Chest", GemPrice(40), limit: 0, Items(Chest(SILVER))),
            Sale(CHEST_SALE_PACKAGE, 1, "arcane", "Arcane Chest", GemPrice(280), limit: 0, Items(Chest(ARCANE))),
            Sale(CHEST_SALE_PACKAGE, 2, "golden", "Golden Chest", GemPrice(120), limit: 0, Items(Chest(GOLDEN))),
            Sale(CHEST_SALE_PACKAGE, 3, "royal", "Royal Chest", GemPrice(500), limit: 0, Items(Chest(ROYAL)))
        );

    /// <summary>One chest, a block of eleven that can be bought again, and a block of twenty-two.</summary>
    private static ClientSalePackageDefinition Mystery() =>
        Package(
            MYSTERY_PACKAGE,
            SalePackageType.MYSTERY_CHEST_SALE,
            "Mystery Chests",
            "What will you find?",
            Sale(MYSTERY_PACKAGE, 0, "mystery1", "Mystery Chest", GemPrice(25), limit: 0, Items(Chest(MYSTERY))),
            Sale(
                MYSTERY_PACKAGE,
                1,
                "mystery11",
                "Eleven Mystery Chests",
                GemPrice(250),
                limit: 0,
                Items(Chest(MYSTERY, 11))
            ),
            Sale(
                MYSTERY_PACKAGE,
                2,
                "mystery22",
                "Twenty-two Mystery Chests",
                GemPrice(480),
                limit: 0,
                Items(Chest(MYSTERY, 22))
            )
        );

    /// <summary>
    /// Price, helper and duration come from the public constants above, so other code that refers
    /// to them stays in step with what is sold. The limit of 0 means that a player can hire the
    /// helper again and again, 86,400 seconds at a time.
    /// </summary>
    private static ClientSalePackageDefinition ChestHelper() =>
        Package(
            CHEST_HELPER_PACKAGE,
            SalePackageType.CHEST_HELPER_SALE,
            "Chest Helper",
            "A second chest unlocks alongside",
            Sale(
                CHEST_HELPER_PACKAGE,
                0,
                "helper",
                "Chest Helper",
                GemPrice(CHEST_HELPER_GEMS),
                limit: 0,
                Items(
                    new SaleItemDefinition
                    {
                        ItemType = HomeSaleItemType.CHEST_HELPER,
                        HelperIndex = HIRED_HELPER,
                        Amount = CHEST_HELPER_SECONDS,
                    }
                )
            )
        );

    /// <summary>
    /// Each row states its price twice, as the end of the product's name and as cents, and the two
    /// must change together. The larger packs give more for the money: about 81 gems per 100 cents
    /// in the first, then 100, 120 and 130. BEST_VALUE therefore belongs to the last row, and
    /// should move if new amounts give another row the best rate.
    /// </summary>
    private static ClientSalePackageDefinition GemPacks() =>
        Package(
            GEMS_PACKAGE,
            SalePackageType.GEMS_SALE,
            "Gems",
            "",
            GemPack(0, "gems1", "Handful of Gems", "tessark.gems.99", 99, 80, SaleBannerBadge.NONE),
            GemPack(1, "gems2", "Pouch of Gems", "tessark.gems.499", 499, 500, SaleBannerBadge.MOST_POPULAR),
            GemPack(2, "gems3", "Chest of Gems", "tessark.gems.999", 999, 1200, SaleBannerBadge.NONE),
            GemPack(3, "gems4", "Vault of Gems", "tessark.gems.1999", 1999, 2600, SaleBannerBadge.BEST_VALUE)
        );

    // Listed for the grid's rows, as the chests are.
    private static ClientSalePackageDefinition GoldPacks() =>
        Package(
            GOLD_PACKAGE,
            SalePackageType.GOLD_SALE,
            "Gold",
            "",
            Sale(GOLD_PACKAGE, 0, "gold1", "Sack of Gold", GemPrice(60), limit: 0, Items(Gold(1000))),
            Sale(GOLD_PACKAGE, 1, "gold3", "Cart of Gold", GemPrice(4500), limit: 0, Items(Gold(100000))),
            Sale(GOLD_PACKAGE, 2, "gold2", "Barrel of Gold", GemPrice(500), limit: 0, Items(Gold(10000))),
            Sale(GOLD_PACKAGE, 3, "gold4", "Hoard of Gold", GemPrice(9000), limit: 0, Items(Gold(250000)))
        );

    /// <summary>
    /// Fills in what the gem packs share: the package id, a cash price, no purchase limit and a
    /// single item of gems. The caller still has to give each pack an index of its own. NONE is
    /// turned into a null BannerBadge, so a pack without a banner carries no badge object, rather
    /// than one that says NONE.
    /// </summary>
    private static ClientSaleDefinition GemPack(
        ushort index,
        string key,
        string title,
        string product,
        int cents,
        int gems,
        SaleBannerBadge banner
    ) =>
        Sale(GEMS_PACKAGE, index, key, title, Cash(product, cents), limit: 0, Items(Gems(gems)))
            .Set(sale => sale.BannerBadge = banner == SaleBannerBadge.NONE ? null : new() { Badge = banner });

    /// <summary>
    /// Sets only what all packages have in common and leaves pop-up, priority and offer type at
    /// their defaults, for the builders to change through Set. The sales keep the order in which
    /// they are passed, which is the order of the store's grid. Each sale has already been given
    /// its package id by the builder, and nothing compares it with the id here, so the builder must
    /// pass the same constant to both.
    /// </summary>
    private static ClientSalePackageDefinition Package(
        int id,
        SalePackageType type,
        string title,
        string subtitle,
        params ClientSaleDefinition[] sales
    ) =>
        new()
        {
            Id = id,
            InstanceId = id,
            Title = Text(title),
            SubTitle = Text(subtitle),
            Type = type,
            SaleDefinitions = sales,
        };

    /// <summary>A limit of 0 lets the sale be bought any number of times.</summary>
    private static ClientSaleDefinition Sale(
        int package,
        ushort index,
        string key,
        string title,
        ClientSaleCostComponent cost,
        int limit,
        SaleItemDefinition[] items
    ) =>
        new()
        {
            Id = new(package, index),
            Title = Text(title),
            Cost = cost,
            PurchaseLimit = limit > 0 ? new() { Limit = limit, Location = VisualLocation.BOTTOM_LEFT_CORNER } : null,
            SaleItemDefinitions =
            [
                .. items.Select(
                    (item, at) => item.Set(each => (each.Id, each.Name) = (new(new(package, index), (ushort)at), ""))
                ),
            ],
            BackgroundImageType = MotdImageType.DEFAULT,
            FeaturedImageType = MotdImageType.IMAGE_PATH,
            FeaturedImagePath = $"{ArtPaths.SALES}/{key}",
            BackgroundImagePath = "",
            FeaturedBundle = null!,
            BackgroundBundle = null!,
        };

    /// <summary>
    /// Lets a builder list its goods inline and returns that same array. The order counts, because
    /// Sale numbers the items by position: the gold in the last step-up sale is third, so it gets
    /// the id ((3, 2), 2). Sale writes that id into the item object itself, so an item must not be
    /// shared between two sales; the second would overwrite the id from the first.
    /// </summary>
    private static SaleItemDefinition[] Items(params SaleItemDefinition[] items) => items;

    /// <summary>
    /// Changes an object in the middle of an expression, so that the builders can remain single
    /// expressions. It hands back the very object it was given, not a copy. T has to be a class for
    /// this to work: a struct would reach the action as a copy, and the change would be lost.
    /// </summary>
    private static T Set<T>(this T target, Action<T> change)
    {
        // Runs at once, before the target is returned, so in a chain of Set calls a later one
        // overrides an earlier one.
        change(target);
        return target;
    }

    /// <summary>
    /// A price in gems, the premium currency. Products selects sales by CostType, so a sale priced
    /// this way stays out of the list of store products.
    /// </summary>
    private static ClientSaleCostComponent GemPrice(int amount) =>
        new()
        {
            CostType = HomeSaleCostType.PREMIUM_CURRENCY,
            CostAmount = amount,
            IAP = "",
        };

    /// <summary>
    /// Gold needs two fields, the cost type and which non-premium currency is meant. STANDARD is
    /// also what the Gold item below hands out, so the gold a player buys is the gold these prices
    /// take.
    /// </summary>
    private static ClientSaleCostComponent GoldPrice(int amount) =>
        new()
        {
            CostType = HomeSaleCostType.NON_PREMIUM_CURRENCY,
            NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
            CostAmount = amount,
            IAP = "",
        };

    /// <summary>
    /// Leaves CostAmount unset, as there is nothing to pay. A free sale needs a purchase limit,
    /// since a limit of 0 would let it be claimed without end; the daily gold has a limit of 1.
    /// </summary>
    private static ClientSaleCostComponent Free() => new() { CostType = HomeSaleCostType.FREE, IAP = "" };

    /// <summary>
    /// The amount is in cents, so 499 stands for 4.99. The product ends up in Products, which makes
    /// its name the link between this sale and the platform's store: it must match the name
    /// registered there exactly.
    /// </summary>
    private static ClientSaleCostComponent Cash(string product, int cents) =>
        new()
        {
            CostType = HomeSaleCostType.CASH,
            CostAmount = cents,
            IAP = product,
        };

    /// <summary>
    /// The item a player receives, as opposed to GoldPrice, which is what a player pays. The two
    /// return different types, so mixing them up doesn't compile.
    /// </summary>
    private static SaleItemDefinition Gold(int amount) =>
        new()
        {
            ItemType = HomeSaleItemType.NON_PREMIUM_CURRENCY,
            NonPremiumCurrencyType = NonPremiumCurrencyType.STANDARD,
            Amount = amount,
        };

    /// <summary>
    /// Gems need no currency type beside the item type, unlike gold.
    /// </summary>
    private static SaleItemDefinition Gems(int amount) =>
        new() { ItemType = HomeSaleItemType.PREMIUM_CURRENCY, Amount = amount };

    /// <summary>
    /// Several chests of one kind form a single item with a larger Amount: Chest(MYSTERY, 11) is
    /// one item, not eleven. Without an amount it is one chest.
    /// </summary>
    private static SaleItemDefinition Chest(int chestId, int amount = 1) =>
        new()
        {
            ItemType = HomeSaleItemType.CHEST,
            ChestId = chestId,
            Amount = amount,
            League = -1,
        };

    /// <summary>
    /// The amount is given for each purchase. The daily card deal sells 10 at a time with a limit
    /// of 3, so a player can get at most 30 cards from it, for 600 gold.
    /// </summary>
    private static SaleItemDefinition Card(int cardId, int amount) =>
        new()
        {
            ItemType = HomeSaleItemType.CARD,
            CardId = cardId,
            Amount = amount,
        };

    /// <summary>
    /// The essence belongs to one rune of one card, so both numbers are needed: the card's id and
    /// the rune's index within that card, counted from 0.
    /// </summary>
    private static SaleItemDefinition RuneEssence(int cardId, byte runeIndex, int amount) =>
        new()
        {
            ItemType = HomeSaleItemType.CARD_RUNE_ESSENCE,
            CardId = cardId,
            RuneIndex = runeIndex,
            Amount = amount,
        };

    /// <summary>
    /// Names a rarity where Card names a card id; CardId stays unset.
    /// </summary>
    private static SaleItemDefinition WildCards(CardRarity rarity, int amount) =>
        new()
        {
            ItemType = HomeSaleItemType.WILD_CARD,
            Rarity = rarity,
            Amount = amount,
        };

    /// <summary>
    /// The enum's number becomes the EmoteId, so renumbering SampleEmote changes which emote is
    /// sold.
    /// </summary>
    private static SaleItemDefinition Emote(SampleEmote emote) =>
        new()
        {
            ItemType = HomeSaleItemType.EMOTE,
            EmoteId = (int)emote,
            Amount = 1,
        };

    /// <summary>
    /// Here Amount counts seasons: Pass(6) covers six of them, not six passes for one season.
    /// </summary>
    private static SaleItemDefinition Pass(int seasons) =>
        new() { ItemType = HomeSaleItemType.OMBREL_PASS, Amount = seasons };
}
