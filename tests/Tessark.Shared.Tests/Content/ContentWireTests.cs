/*
 * Pins how records are laid out in bytes, and checks what survives a round trip, a JSON pass or a
 * debug listing. The byte tests give `AssertBytes` an expected hex string and a filled record,
 * with distinct values so that swapped fields show up. `Reread` serializes and deserializes a
 * record instead, which shows lost fields but cannot notice a layout that changes the same way on
 * both sides. Changing a field's order, width or condition in a record therefore means changing
 * the hex here as well. Multi-byte numbers are little-endian.
 */
using static Tessark.Shared.Tests.Wire;

namespace Tessark.Shared.Tests;

/// <summary>Pins the layouts of the content and progression records whose fields are conditional or oddly sized.</summary>
public sealed class ContentWireTests : IsolatedTest
{
    /// <summary>
    /// Both requests carry the values 7 and 2, but the first writes one byte for each and the
    /// second four, so the two layouts cannot be interchanged.
    /// </summary>
    [Fact]
    public void TheRuneRequestsDifferInWidth()
    {
        AssertBytes("07 02", new HomeClientUpgradeRuneRequestMessage(7, 2));
        AssertBytes("07000000 02000000", new HomeClientUpdateRuneOnCardMessage(7, 2));
    }

    /// <summary>
    /// A string's four-byte length is one more than its character count, so "p" is 02000000
    /// followed by 70. The times are eight bytes each: 1000 for the store follows its status 02,
    /// then 2000 and 3000 follow the release status 03.
    /// </summary>
    [Fact]
    public void AnEmoteCarriesItsStoreTimesBeforeItsReleaseTimes() =>
        AssertBytes(
            "0C000000 0200000070 020000006E 02 E803000000000000 03 D007000000000000 B80B000000000000 01 03",
            new ClientEmoteConfig
            {
                Id = 12,
                PrefabPath = "p",
                NameForSorting = "n",
                AvailableInStore = ItemAvailabilityStatus.EVENTUALLY,
                AvailableAfterTimestamp = 1000,
                IsReleased = ItemReleaseStatus.TIME_GATED,
                ReleasedAfterTimestamp = 2000,
                TimeGateEndTimestamp = 3000,
                IsExclusive = true,
                ExclusivePlatform = ItemExclusivePlatform.STEAM,
            }
        );

    /// <summary>
    /// The floats can be told apart by value: 1 is 0000803F, 0.5 is 0000003F, 0.25 is 0000803E and
    /// 0.75 is 0000403F. The two zero floats between the effect's red and alpha are components left
    /// unset, yet they still take up their four bytes.
    /// </summary>
    [Fact]
    public void AKeywordCarriesItsEndEffectBeforeItsTintAndItsAlphaBeforeItsGrey() =>
        AssertBytes(
            "05000000 00 0200000061 0200000065 0000803F 00000000 00000000 0000003F 0200000078 01 0200000069 0200000064 0000803E 0000403F",
            new ClientKeywordConfig
            {
                KeywordId = 5,
                OnApply = "a",
                OnEnd = "e",
                EffectR = 1,
                EffectA = 0.5f,
                Dispel = "x",
                DisplayOnInfoWindow = true,
                Icon = "i",
                Description = "d",
                SpriteAlpha = 0.25f,
                Grayscale = 0.75f,
            }
        );

    /// <summary>
    /// `Success` is set before sending and comes back false because it is not serialized. A
    /// receiver therefore cannot use it to learn the outcome.
    /// </summary>
    [Fact]
    public void ADeckAnswerCarriesOnlyItsDeckSoItArrivesUnsuccessful()
    {
        var sent = new HomeServerDeckUpdateResponseMessage
        {
            Success = true,
            Deck = new() { Cards = [4, 5], Type = 1 },
        };

        var received = Reread(sent);

        Assert.Equal(["Success = False", "Deck.Cards.Length = 2", "Deck.Type = 1"], received.GetDetailedMsgInfoList());
    }

    [Fact]
    public void DisplayTuningSurvivesARoundTripWithItsAbsentParts()
    {
        var profile = Reread(
            new ClientCameraProfilesConfig
            {
                Id = 3,
                CameraProfilesStruct = new()
                {
                    AspectRatio = 1.5f,
                    DefaultZoomDistance = 12,
                    AttackIndicatorClearPercentageB = 0.25f,
                },
            }
        );
        var largest = Reread(
            new ResolutionConfig
            {
                Name = "max",
                Resolution = new() { Width = ushort.MaxValue, Height = ushort.MaxValue },
            }
        );

        Assert.Equal(
            (3, 1.5f, 12f, 0.25f),
            (
                profile.Id,
                profile.CameraProfilesStruct.AspectRatio,
                profile.CameraProfilesStruct.DefaultZoomDistance,
                profile.CameraProfilesStruct.AttackIndicatorClearPercentageB
            )
        );
        // An unset optional value must come back as null and not as 0, which would read as a real
        // distance.
        Assert.Null(profile.CameraProfilesStruct.MaxZoomDistance);
        // The largest 16-bit values would come back changed if either dimension were written in a
        // narrower or signed 16-bit form that could not hold 65535.
        Assert.Equal((ushort.MaxValue, ushort.MaxValue), (largest.Resolution.Width, largest.Resolution.Height));
        Assert.Null(Reread(new ResolutionConfig { Name = "none" }).Resolution);
    }

    /// <summary>
    /// The `new()` constraint is needed because deserializing starts from an empty `T`, so a field
    /// missing from the bytes keeps its default.
    /// </summary>
    private static T Reread<T>(T record)
        where T : ISyncable, new() =>
        SyncableUtils.DeserializeSyncable<T>(SyncableUtils.GetByteArrayForMessage(record));

    /// <summary>
    /// The end count, 1, precedes the start count, 2. The zero groups around them are unset fields
    /// that are written all the same.
    /// </summary>
    [Fact]
    public void TheDinEndsBeforeItStartsOnTheWire() =>
        AssertBytes(
            "00000000 00000000 00000000 00000000 00000000  01000000 02000000  00",
            new AudioConstants { NumSfxToEndCacophony = 1, NumSfxToStartCacophony = 2 }
        );

    /// <summary>
    /// The byte after the text is `IsPreLoc`, and it tells the reader whether a language byte
    /// follows. When it is 00 the language is dropped although the record has one set, and the
    /// localization id comes next.
    /// </summary>
    [Theory]
    [InlineData(false, "02000000 61  00     05000000 01")]
    [InlineData(true, "02000000 61  01 04  05000000 01")]
    public void OnlyAPackagedTranslationCarriesItsLanguage(bool isPreLoc, string bytes) =>
        AssertBytes(
            bytes,
            new ClientLocalizationTranslationConfig
            {
                Translation = "a",
                IsPreLoc = isPreLoc,
                LanguageType = LocalizationLanguageType.GERMAN,
                LocalizationId = 5,
                Category = LocalizationCategory.INBOX,
            }
        );

    /// <summary>
    /// Fixed-point numbers are four bytes with 65536 standing for one, so 00000200 is 2 and
    /// 00000100 is 1. The percentage is written before the flat amount.
    /// </summary>
    [Fact]
    public void ABuffNamesItsTargetFirst() =>
        AssertBytes(
            "09000000  0B  00000200  00000100  00",
            new EntityByTagsBuff
            {
                Tag = 9,
                Type = EntityBuffType.DAMAGE,
                FixAmountPercentage = 2,
                FixAmount = 1,
            }
        );

    /// <summary>
    /// The element takes two bytes and decides what follows. A card element adds the sub-element
    /// byte, and only SPECIFIC_CARD adds the four-byte card id, 9. For the mana bar both are left
    /// out although they are set, and `Amount` is not written for any of these three rows.
    /// </summary>
    [Theory]
    [InlineData(FtueElementType.HOME_CARDS_CARD, FtueCardSubElementType.SPECIFIC_CARD, "CD00 02 09000000")]
    [InlineData(FtueElementType.HOME_CARDS_CARD, FtueCardSubElementType.GUARDIAN, "CD00 03")]
    [InlineData(FtueElementType.BATTLE_MANA_BAR, FtueCardSubElementType.SPECIFIC_CARD, "0100")]
    public void ATutorialActionCarriesOnlyWhatNamesItsElement(
        FtueElementType element,
        FtueCardSubElementType cardType,
        string bytes
    ) =>
        AssertBytes(
            "2D010000 00" + bytes,
            new FtueAction
            {
                Action = ConditionType.HOME_FORCE_BUTTON_PRESS,
                Element = element,
                CardType = cardType,
                CardId = 9,
                Amount = 5,
            }
        );

    /// <summary>
    /// Each condition takes 16 bytes: four for its flags and kind, then three four-byte integers,
    /// here 1, 2 and 3.
    /// </summary>
    [Fact]
    public void ConditionsTravelAsSixteenByteImages()
    {
        const string SPAWN = "6B000000  09000000  00000100 00000200  0A000000  01";
        var action = new AdditionalFtueAction
        {
            Action = NonBlockingActionType.BATTLE_ENEMY_SPAWN,
            CardId = 9,
            Position = new FixVec2((Fix)1, (Fix)2),
            TimeoutMillis = 10,
            MarkAsPersistent = true,
            JoinConditionsWith = DynamicPromptType.OR,
            Conditions =
            [
                new()
                {
                    NegateCondition = true,
                    FallingEdge = true,
                    Condition = FtueDynamicPromptConditionType.BATTLE_TECH_LEVEL,
                    IntData = 1,
                    IntData2 = 2,
                    IntData3 = 3,
                },
            ],
            ResetTimerOnRisingEdge = true,
        };
        // The conditions are already filled in, but while `UseDynamicCondition` is false a single
        // 00 ends the record and they are not sent.
        AssertBytes(SPAWN + "00", action);

        action.UseDynamicCondition = true;

        AssertBytes(SPAWN + "01  01  03 05 64 0000 01000000 02000000 03000000  00 00 01", action);
    }

    [Fact]
    public void ConditionsSurviveAsJson()
    {
        // One `Sync` method serves both directions, with the serializer's mode choosing between
        // them. The writer starts without text, and its finished `String` becomes the reader's
        // input.
        var writer = new JsonSerializer(SerializerMode.WRITE) { String = null };
        new FtueDynamicPrompt { Conditions = [new() { RisingEdge = true, IntData3 = 3 }] }.Sync(writer);
        var read = new FtueDynamicPrompt();

        read.Sync(new JsonSerializer(SerializerMode.READ) { String = writer.String });

        Assert.True(read.Conditions is [{ RisingEdge: true, FallingEdge: false, IntData3: 3 }]);
    }

    /// <summary>
    /// An absent array prints as NULL and an empty one as length 0, so a log shows which of the two
    /// was sent. Arrays are listed by length only, without their elements, while plain numbers
    /// print their value.
    /// </summary>
    [Fact]
    public void DebugLinesTellAbsentArraysFromEmptyOnes()
    {
        Assert.Equal(
            ["Deck.Cards.Length = 0", "Deck.ActiveRunes = NULL", "Deck.ActiveSkins = NULL", "Deck.Type = 2"],
            new HomeClientUpdateDeckMessage
            {
                Deck = new() { Cards = [], Type = 2 },
            }.GetDetailedMsgInfoList()
        );
        Assert.Equal(
            ["SchoolIds = NULL", "BookLevels.Length = 2", "HighestBookLvlListIdx = 1", "ClaimedInventoryId = 40"],
            new HomeServerSchoolLevelUpMessage
            {
                BookLevels = [1, 2],
                HighestBookLvlListIdx = 1,
                ClaimedInventoryId = 40,
            }.GetDetailedMsgInfoList()
        );
    }
}
