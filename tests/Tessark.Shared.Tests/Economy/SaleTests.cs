/*
 * Checks the sale model: packed ids, copying, time windows, prices, descriptions, chest highlights
 * and purchase requests. Ids are checked by packing parts into a number and reading them back,
 * copies by comparing serialized bytes as well as single fields. Price tests build a small rules
 * object with currency rates and pass it to the comparison, since a price holds no rate itself.
 * Times are passed in as plain seconds, so no test here depends on the clock.
 */
namespace Tessark.Shared.Tests;

public sealed class SaleTests : IsolatedTest
{
    /// <summary>
    /// A sale id is the package shifted left by 16 bits plus the index, and a negative package
    /// extends its sign into the top bits: package -1 with index 1 gives 0xFFFF_FFFFFFFF_0001. Zero
    /// for both parts and negative packages are invalid.
    /// </summary>
    [Theory]
    [InlineData(0x12345678, 0xABCD, 0x0000_12345678_ABCDUL, true)]
    [InlineData(0, 0, 0UL, false)]
    [InlineData(-1, 1, 0xFFFF_FFFFFFFF_0001UL, false)]
    [InlineData(int.MinValue, 0, 0xFFFF_80000000_0000UL, false)]
    public void IdsPackTheirPartsAndSurviveTheSignedForm(int package, ushort index, ulong packed, bool valid)
    {
        var sale = new SaleId(package, index);
        var item = new SaleItemId(package, index, 9);

        Assert.Equal(
            (packed, package, index, valid),
            (sale.UnsignedValue, sale.SalePackageId, sale.SaleIndex, sale.IsValid)
        );
        // An item id shifts the sale id another 16 bits and adds its own index, so 0x12345678 and
        // 0xABCD with item 9 give 0x12345678_ABCD_0009. Package 0 with index 0 is valid here,
        // unlike for the sale id alone.
        Assert.Equal(
            ((packed << 16) + 9, package, index, package >= 0),
            (item.UnsignedValue, item.SalePackageId, item.SaleIndex, item.IsValid)
        );
        Assert.Equal(sale, new SaleId(sale.SignedValue));
        Assert.Equal(item, new SaleItemId(item.SignedValue));
        // The extra shift pushes the top 16 bits of the sale id out. For a negative package those
        // were sign bits, so the sale id read back from the item no longer equals the one it was
        // built from.
        Assert.Equal(package >= 0, item.SaleId == sale);
    }

    [Fact]
    public void IdsSortAsUnsignedNumbersInBothForms()
    {
        SaleId[] inOrder = [SaleId.MinValue, new(1, 5), new(2, 0), SaleId.DAILY_DEAL_LOCKED_SLOT_PLACEHOLDER];

        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).Order());
        // The signed form must keep the unsigned order. A plain cast would not do, because values
        // from 2^63 upwards would turn negative and sort first.
        Assert.Equal(inOrder, Enumerable.Reverse(inOrder).OrderBy(id => id.SignedValue));
    }

    [Fact]
    public void ACopyCarriesEverythingThatTravels()
    {
        AssertCopies<ClientSalePackageDefinition>(source => new(source));
        AssertCopies<ClientSaleDefinition>(source => new(source));
        AssertCopies<ProgressionRewardItemConfig>(source => new(source));
        // Chest is copied by filling an existing object, while the other three types use a copy
        // constructor.
        AssertCopies<Chest>(source =>
        {
            var copy = new Chest();
            copy.Clone(source);
            return copy;
        });

        static void AssertCopies<T>(Func<T, T> copy)
            where T : ISyncable
        {
            for (int seed = 0; seed < 4; seed++)
            {
                var source = (T)new RecordGenerator(seed).Create(typeof(T));
                // Comparing bytes covers whatever the serializer writes, so a newly serialized
                // field that a copy forgets can fail here without a change to this test. Fields
                // that are not serialized go unnoticed.
                Assert.Equal(
                    SyncableUtils.GetByteArrayForMessage(source),
                    SyncableUtils.GetByteArrayForMessage(copy(source))
                );
            }
        }
    }

    [Fact]
    public void ACopiedPackageHasItsOwnSalesWithDefaultsForMissingComponents()
    {
        // The sale leaves its purchase limit and value badge unset, so that the defaults filled in
        // by the copy can be seen.
        var sale = new ClientSaleDefinition { SaleSlot = 3, SaleItemDefinitions = [new() { Amount = 5 }] };
        var package = new ClientSalePackageDefinition
        {
            SaleDefinitions = [sale],
            BonusSale = new() { Id = new(1, 9) },
        };

        var copy = new ClientSalePackageDefinition(package);

        var copiedSale = Assert.Single(copy.SaleDefinitions!);
        // Copying goes down to the item definitions, so changing an item in the copy leaves the
        // source alone.
        Assert.NotSame(sale.SaleItemDefinitions[0], copiedSale.SaleItemDefinitions[0]);
        // The slot is not carried over and falls from 3 to 0. A missing purchase limit becomes a
        // limit of 1, and a missing badge one in the top right corner.
        Assert.Equal(
            (0, 1, VisualLocation.TOP_RIGHT_CORNER),
            (copiedSale.SaleSlot, copiedSale.PurchaseLimit!.Limit, copiedSale.ValueBadge!.Location)
        );
        Assert.Equal(NonPremiumCurrencyType.MAX_VALUE, copiedSale.Cost.NonPremiumCurrencyType);
        // The bonus sale, unlike the regular sales, is shared with the source package, so a change
        // to it shows in both. The lookup by id finds it although it is not in SaleDefinitions.
        Assert.Same(package.BonusSale, copy.GetClientSaleDefinition(new(1, 9)));
        Assert.Null(copy.GetClientSaleDefinition(new(1, 8)));
        // An empty list of sales becomes null in the copy, so readers of a copied package must
        // expect null.
        Assert.Null(new ClientSalePackageDefinition(new() { SaleDefinitions = [] }).SaleDefinitions);
    }

    /// <summary>
    /// The start counts as running and the end does not. The buffer adds 300 seconds after the end
    /// only: 2299 is still inside, 2300 is outside, and 999 is too early either way.
    /// </summary>
    [Theory]
    [InlineData(999, false, false)]
    [InlineData(1000, true, true)]
    [InlineData(2000, false, true)]
    [InlineData(2299, false, true)]
    [InlineData(2300, false, false)]
    public void APackageCanBeBoughtForFiveMinutesAfterItsEnd(long now, bool running, bool withBuffer)
    {
        var schedule = new SalePackScheduleComponent { StartTimeSecs = 1000, EndTimeSecs = 2000 };
        // Adding the buffer to long.MaxValue would overflow to a negative end, so an endless
        // package must be handled without that sum.
        var endless = new SalePackScheduleComponent { EndTimeSecs = long.MaxValue };

        Assert.Equal(
            (running, withBuffer),
            (schedule.IsSalePackageRunning(now), schedule.IsSalePackageRunningWithBufferTime(now))
        );
        Assert.True(endless.IsSalePackageRunningWithBufferTime(now));
        // Expiry begins at the end second itself, without a buffer. A state whose end was left at
        // zero does not expire.
        Assert.Equal(now >= 2000, new SalePackageState { EndTimeSecUTC = 2000 }.HasExpired(now));
        Assert.False(new SalePackageState().HasExpired(now));
    }

    /// <summary>
    /// A cash sale looks only at the old store price text and ignores the old amount, while a
    /// non-premium sale looks at the amount. A premium sale is not helped by the text, and a free
    /// sale shows nothing even with both present.
    /// </summary>
    [Theory]
    [InlineData(HomeSaleCostType.CASH, 5, "", false)]
    [InlineData(HomeSaleCostType.CASH, 0, "old", true)]
    [InlineData(HomeSaleCostType.PREMIUM_CURRENCY, 0, "old", false)]
    [InlineData(HomeSaleCostType.NON_PREMIUM_CURRENCY, 5, "", true)]
    [InlineData(HomeSaleCostType.FREE, 5, "old", false)]
    public void AnOldPriceIsShownOnlyWhenItIsOfTheSalesKind(
        HomeSaleCostType type,
        int oldAmount,
        string oldIap,
        bool shown
    )
    {
        var sale = new ClientSaleDefinition { Cost = new() { CostType = type } };
        // A sale without any old price must answer false and not fail on the missing component.
        Assert.False(sale.ShouldShowStrikethroughAmount());

        sale.StrikethroughAmount = new() { OldCostAmount = oldAmount, OldIap = oldIap };
        Assert.Equal(shown, sale.ShouldShowStrikethroughAmount());
    }

    [Fact]
    public void PricesOfDifferentKindsCompareByTheirWorthInDollars()
    {
        var rules = new HomeRulesConfigComponent
        {
            CurrencyToDollarsConversions = [new() { CurrencyType = CurrencyType.PREMIUM, PriceInDollars = 0.1f }],
        };
        var cash = new ClientSaleCostComponent { CostType = HomeSaleCostType.CASH, CostAmount = 499 };
        var gems = new ClientSaleCostComponent { CostType = HomeSaleCostType.PREMIUM_CURRENCY, CostAmount = 60 };

        // Cash amounts are in cents, so 499 is worth 4.99 dollars, and 60 gems at 0.1 are worth 6.
        // Comparing the bare numbers would give the opposite order.
        Assert.True(cash.CompareTo(gems, rules) < 0);
        // Two cash prices compare in the same direction as their amounts, 499 against 60.
        Assert.True(cash.CompareTo(new(cash) { CostAmount = 60 }, rules) > 0);

        var gold = new ClientSaleCostComponent { CostType = HomeSaleCostType.NON_PREMIUM_CURRENCY, CostAmount = 10 };
        var ducks = new ClientSaleCostComponent(gold) { NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL };
        ducks.CostAmount = 20;
        // The rules have no rate for either non-premium price, so worth in dollars could not tell
        // them apart. The amounts 10 and 20 decide.
        Assert.True(gold.CompareTo(ducks, rules) < 0);
    }

    [Theory]
    [InlineData(CurrencyType.PREMIUM, NonPremiumCurrencyType.OMBRA, 1.5f)]
    [InlineData(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.SOCIAL, 0.6f)]
    [InlineData(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA, 0f)]
    [InlineData(CurrencyType.NONE, NonPremiumCurrencyType.STANDARD, 0f)]
    public void ACurrencyIsWorthItsFirstRateAndANonPremiumRateOnlyItsOwnKind(
        CurrencyType currency,
        NonPremiumCurrencyType kind,
        float dollars
    )
    {
        // The order of the rates matters. Premium takes the first premium entry whatever kind it
        // names, so 30 x 0.05 = 1.5 and the later rate of 9 is not reached. Non-premium must match
        // the kind as well: SOCIAL skips the 0.01 entry for 30 x 0.02 = 0.6, and OMBRA, having no
        // entry, is worth 0.
        var rules = new HomeRulesConfigComponent
        {
            CurrencyToDollarsConversions =
            [
                new() { CurrencyType = CurrencyType.NON_PREMIUM, PriceInDollars = 0.01f },
                new()
                {
                    CurrencyType = CurrencyType.PREMIUM,
                    NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL,
                    PriceInDollars = 0.05f,
                },
                new()
                {
                    CurrencyType = CurrencyType.NON_PREMIUM,
                    NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL,
                    PriceInDollars = 0.02f,
                },
                new() { CurrencyType = CurrencyType.PREMIUM, PriceInDollars = 9f },
            ],
        };

        // Floats are compared to four decimals, since products such as 30 x 0.02 are not exact.
        Assert.Equal(dollars, rules.GetDollarValueOfCurrency(currency, 30, kind), 4);
        // Cash needs no rate: 250 cents are 2.5 dollars whatever the currency kind.
        Assert.Equal(2.5f, rules.GetDollarValueOfSaleCost(HomeSaleCostType.CASH, 250, kind));
    }

    [Fact]
    public void ACopyOfNothingIsRefusedByTheNameOfWhatWasCopied()
    {
        // Throws accepts only the exact exception class, so a switch to ArgumentNullException
        // would fail, as would a parameter name appended to the message.
        Assert.Equal(
            [
                "ClientSalePackageDefinition cannot be null!",
                "ClientSaleDefinition cannot be null!",
                "SaleItemDefinition cannot be null!",
            ],
            new Action[]
            {
                () => _ = new ClientSalePackageDefinition(null!),
                () => _ = new ClientSaleDefinition(null!),
                () => _ = new SaleItemDefinition(null!),
            }.Select(copy => Assert.Throws<ArgumentException>(copy).Message)
        );
    }

    [Fact]
    public void PackagesSalesAndReferencesDescribeThemselves()
    {
        var sale = new ClientSaleDefinition
        {
            Id = new(3, 1),
            Cost = new()
            {
                CostType = HomeSaleCostType.NON_PREMIUM_CURRENCY,
                NonPremiumCurrencyType = NonPremiumCurrencyType.SOCIAL,
                CostAmount = 50,
            },
        };
        var package = new ClientSalePackageDefinition
        {
            Id = 3,
            Type = SalePackageType.OFFER,
            OfferType = OfferSalePackageType.LEFT_SINGLE_SALE,
            OrderPriority = 2,
            SaleDefinitions = [sale],
        };

        // The id is printed in packed form: 3 x 65536 + 1 = 196609. The unset name leaves two
        // spaces after the dash.
        Assert.Equal("Sale -  (ID: 196609) [Cost: 50 NON_PREMIUM_CURRENCY (SOCIAL)]", sale.ToString());
        Assert.Equal("Sale Package - OFFER/LEFT_SINGLE_SALE -  (ID: 3), Sale Count: 1 [Order: 2]", package.ToString());
        // The anonymous sale uses int.MinValue as its package, and the long number is the same
        // package packed with index 0, 0xFFFF_80000000_0000.
        Assert.Equal(
            "Sale Pack. InstanceId: 0, Id: -2147483648, Sale Def. Id: 18446603336221196288, Slot #: 0",
            SalePurchaseInfoFactory.GenerateAnonymousSaleInfo().ToString()
        );
    }

    [Fact]
    public void OnlyTheSoldChestGivesAHighlight()
    {
        // Only the second league has a guaranteed card, so the result also shows that league 1 is
        // a zero-based index into the list.
        var chest = new ChestConfig
        {
            Id = 4,
            Chest = new()
            {
                IsGuaranteedCardChest = true,
                Leagues = [new(), new() { GuaranteedCardId = 7, GuaranteedCardAmount = 3 }],
            },
        };
        var item = new SaleItemDefinition { ItemType = HomeSaleItemType.CHEST, ChestId = 4 };

        Assert.Equal(
            "Sale Item - (ID: 0) 3 CARD (7) [Realm: 0] [Size: SMALL]",
            item.GetHighlightItemFromChest(chest, 1)?.ToString()
        );
        Assert.Equal("", item.GetHighlightItemFromChest(chest, 1)?.Name);
        Assert.Null(item.GetHighlightItemFromChest(null, 1));
        // The copy asks for chest 5 while the config describes chest 4. The ids must match, or the
        // highlight would advertise a card from another chest.
        Assert.Null(new SaleItemDefinition(item) { ChestId = 5 }.GetHighlightItemFromChest(chest, 1));
    }

    [Fact]
    public void APurchaseRequestKeepsItsReceiptOutOfTheLog()
    {
        // Both receipt values contain the word "secret", so a single search finds either of them
        // in the log output.
        var request = new HomeClientPurchaseRequest(new(), "gems_80", "secret stamp", "secret payload");

        Assert.Equal(PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, request.Mode);
        Assert.Contains("gems_80", request.ToString());
        // The text and the detailed list are joined because either could reach a log. A new field
        // that holds receipt data must stay out of both.
        Assert.DoesNotContain("secret", string.Concat([request.ToString(), .. request.GetDetailedMsgInfoList()]));
    }
}
