/*
 * Pins fixed mappings and small helpers: error codes to reactions, reward kinds between three
 * enums, currency numbers, store selection and JSON indentation. Enum values are largely written
 * as numbers, so renumbering a member shows up even where its name stays. The conversions differ
 * in how they treat a value without a counterpart, and the tests check both behaviours. One test
 * also fixes the byte layout and byte-wise equality of a message.
 */
namespace Tessark.Shared.Tests;

public sealed class ConversionTests : IsolatedTest
{
    /// <summary>
    /// Zero and the unlisted 99999 both end up SILENT, so an unknown code is accepted without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(20501, GeneralErrorCodeResponse.GLOBAL_MESSAGE)]
    [InlineData(21800, GeneralErrorCodeResponse.POPUP)]
    [InlineData(10010, GeneralErrorCodeResponse.POPUP_RECONNECT)]
    [InlineData(21913, GeneralErrorCodeResponse.POPUP_RECONNECT_OK)]
    [InlineData(25001, GeneralErrorCodeResponse.POPUP_LOGOUT)]
    [InlineData(20001, GeneralErrorCodeResponse.POPUP_LOGOUT)]
    [InlineData(12003, GeneralErrorCodeResponse.POPUP_RECONNECT_OK)]
    [InlineData(14001, GeneralErrorCodeResponse.POPUP_RECONNECT_OK)]
    [InlineData(40002, GeneralErrorCodeResponse.POPUP_RECONNECT)]
    [InlineData(22819, GeneralErrorCodeResponse.GLOBAL_MESSAGE)]
    [InlineData(0, GeneralErrorCodeResponse.SILENT)]
    [InlineData(21309, GeneralErrorCodeResponse.SILENT)]
    [InlineData(21305, GeneralErrorCodeResponse.SILENT)]
    [InlineData(20110, GeneralErrorCodeResponse.SILENT)]
    [InlineData(45005, GeneralErrorCodeResponse.SILENT)]
    [InlineData(99999, GeneralErrorCodeResponse.SILENT)]
    public void AnErrorCodeHasAReactionAndReadsAsItsNumber(int code, GeneralErrorCodeResponse response)
    {
        Assert.Equal(response, SharedGlobal.GetResponseFromErrorCode((GeneralErrorCode)code));
        // Formatting an enum directly would give the member's name where one exists; the expected
        // text is the bare number.
        Assert.Equal($"{code}", SharedGlobal.GetGeneralErrorCodeString((GeneralErrorCode)code));
    }

    /// <summary>
    /// The conversions are not symmetric: CHECKIN_TRACK converts from sale to progression but
    /// throws the other way. An item type without a counterpart gives NONE instead.
    /// </summary>
    [Fact]
    public void ARewardWithoutACounterpartFailsUnlessItIsAnItem()
    {
        Assert.Equal(
            ProgressionRewardType.CHECKIN_TRACK,
            EnumConvert.HomeSaleItemTypeToProgressionRewardType(HomeSaleItemType.CHECKIN_TRACK)
        );
        // The first argument is the expected parameter name of the exception, so renaming it in
        // the converter fails here.
        Assert.Throws<ArgumentOutOfRangeException>(
            "saleItemType",
            () => EnumConvert.ProgressionRewardTypeToHomeSaleItemType(ProgressionRewardType.CHECKIN_TRACK)
        );
        Assert.Equal(
            ProgressionRewardType.NONE,
            EnumConvert.ItemRewardTypeToProgressionRewardType(ItemRewardType.POTION)
        );
    }

    /// <summary>
    /// The first two tables are not full inverses. Progression 1 becomes sale 4 and returns as 1,
    /// but sale 9 becomes progression 10, which has no way back and is among the values expected to
    /// throw.
    /// </summary>
    [Fact]
    public void RewardKindsConvertByTheirNumbers()
    {
        (int, int)[] progressionToSale =
        [
            (0, 0),
            (1, 4),
            (2, 1),
            (3, 2),
            (4, 3),
            (6, 5),
            (8, 8),
            (9, 6),
            (12, 12),
            (13, 14),
        ];
        (int, int)[] saleToProgression =
        [
            (0, 0),
            (1, 2),
            (2, 3),
            (3, 4),
            (4, 1),
            (5, 6),
            (6, 9),
            (8, 8),
            (9, 10),
            (10, 11),
            (12, 12),
            (14, 13),
        ];
        (int, int)[] itemToProgression =
        [
            (1, 1),
            (2, 3),
            (3, 4),
            (6, 2),
            (7, 6),
            (8, 7),
            (9, 8),
            (10, 9),
            (12, 11),
            (13, 12),
            (14, 13),
        ];

        // Assert.All goes through the whole table and reports each failing pair, not just the
        // first.
        Assert.All(
            progressionToSale,
            pair =>
                Assert.Equal(
                    pair.Item2,
                    (int)EnumConvert.ProgressionRewardTypeToHomeSaleItemType((ProgressionRewardType)pair.Item1)
                )
        );
        Assert.All(
            saleToProgression,
            pair =>
                Assert.Equal(
                    pair.Item2,
                    (int)EnumConvert.HomeSaleItemTypeToProgressionRewardType((HomeSaleItemType)pair.Item1)
                )
        );
        Assert.All(
            itemToProgression,
            pair =>
                Assert.Equal(
                    pair.Item2,
                    (int)EnumConvert.ItemRewardTypeToProgressionRewardType((ItemRewardType)pair.Item1)
                )
        );
        // 5, 7, 10 and 11 are gaps between convertible numbers, and 99 lies beyond them.
        Assert.All(
            (int[])[5, 7, 10, 11, 99],
            other =>
                Assert.Throws<ArgumentOutOfRangeException>(
                    "saleItemType",
                    () => EnumConvert.ProgressionRewardTypeToHomeSaleItemType((ProgressionRewardType)other)
                )
        );
        // The gaps differ in this direction: 5 and 10 convert here, while 13 does not.
        Assert.All(
            (int[])[7, 11, 13, 99],
            other =>
                Assert.Throws<ArgumentOutOfRangeException>(
                    "saleItemType",
                    () => EnumConvert.HomeSaleItemTypeToProgressionRewardType((HomeSaleItemType)other)
                )
        );
        // Item types answer the same situation with NONE and no exception, so a caller has to
        // check the result.
        Assert.All(
            (int[])[0, 4, 5, 11, 15, 99],
            other =>
                Assert.Equal(
                    ProgressionRewardType.NONE,
                    EnumConvert.ItemRewardTypeToProgressionRewardType((ItemRewardType)other)
                )
        );
    }

    [Fact]
    public void RecordsCompareByTheirBytesAndAnEmptyOneHasNone()
    {
        var deck = new ForwardedHomeMessage { BattleId = "b", HomeMessageBytes = [7] };
        // Differs from the other message only by a trailing zero byte, so equality must take the
        // array's length into account.
        var longer = new ForwardedHomeMessage { BattleId = "b", HomeMessageBytes = [7, 0] };

        // A message that syncs no fields takes no bytes at all, not even a header.
        Assert.Empty(SyncableUtils.GetByteArrayForMessage(new HomeClientBattleHistoryRequestMessage()));
        // An unset BattleId reads back as an empty string, not as null.
        Assert.Equal(
            "",
            SyncableUtils
                .DeserializeSyncable<ForwardedHomeMessage>(
                    SyncableUtils.GetByteArrayForMessage(new ForwardedHomeMessage())
                )
                .BattleId
        );
        Assert.True(SyncableUtils.SyncableEquality(deck, deck, SerializationFormat.BINARY));
        Assert.False(SyncableUtils.SyncableEquality(deck, longer, SerializationFormat.BINARY));
        Assert.False(
            SyncableUtils.SyncableEquality(
                deck,
                new ForwardedHomeMessage { BattleId = "c", HomeMessageBytes = [7] },
                SerializationFormat.JSON_BINARY
            )
        );
        // Distinct numbers reveal swapped fields. After four integers comes the string b, whose
        // length is stored as 2, one more than its single byte; the message id 5 follows, and the
        // array's byte 07 comes last.
        Wire.AssertBytes(
            "01000000 02000000 03000000 04000000 02000000 62 05000000 03 07",
            new ForwardedHomeMessage
            {
                PlayerId = 1,
                BattleGameServiceIndex = 2,
                BattleManagerIndex = 3,
                BattleSimulationIndex = 4,
                BattleId = "b",
                HomeMessageId = 5,
                HomeMessageBytes = [7],
            }
        );
    }

    [Fact]
    public void DerivedTablesLeaveOutTheMarkersAndOtherSlots()
    {
        // The second argument of Range is a count, so the slots are 1 to 4 and 13 to 28.
        Assert.Equal(
            [1, 2, 3, 4, .. Enumerable.Range(13, 16)],
            HomeSharedConstants.VICTORY_CHEST_SLOTS.Select(slot => (int)slot)
        );
        Assert.Equal(
            Enumerable.Range(1, 12),
            HomeSharedConstants.GetTranslatableLanguages().Select(language => (int)language)
        );
        Assert.Equal(
            202,
            HomeSharedConstants.AnalyticsCurrency(CurrencyType.NON_PREMIUM, NonPremiumCurrencyType.OMBRA)
        );
        // Passes the same second argument as above, so 100 shows that a premium currency does not
        // take the number of the non-premium one.
        Assert.Equal(100, HomeSharedConstants.AnalyticsCurrency(CurrencyType.PREMIUM, NonPremiumCurrencyType.OMBRA));
    }

    /// <summary>
    /// A null environment selects the test store, so leaving it unset does not lead to real
    /// purchases.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("purch", true)]
    [InlineData("PURCHASE", false)]
    public void OnlyTestEnvironmentsUseTheTestStore(string? environment, bool isFake) =>
        Assert.Equal(isFake, EnvironmentUtil.ShouldEnvironmentUseFakeZuvPurchasing(environment));

    /// <summary>
    /// An escaped quote keeps the string open, so the brackets and commas after it stay untouched,
    /// while an escaped backslash lets the next quote close it. The unbalanced closing brackets
    /// show that the indentation does not go below zero and that the input need not be valid JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[1,2]}""", "{\n    \"a\": [\n        1,\n        2\n    ]\n}")]
    [InlineData("""["\"{,:]"]""", "[\n    \"\\\"{,:]\"\n]")]
    [InlineData("""["\\",1]""", "[\n    \"\\\\\",\n    1\n]")]
    [InlineData("]]", "\n]\n]")]
    public void JsonIsIndentedOutsideItsStrings(string json, string indented) =>
        Assert.Equal(indented, JsonHelper.FormatJson(json).ReplaceLineEndings("\n"));
}
