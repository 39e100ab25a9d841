namespace Tessark.Shared.Tests;

public sealed class HomeSharedConstantsTests : IsolatedTest
{
    [Fact]
    public void OnlyMessagesThatNeverChangeAreStaticInChat()
    {
        // Bit n stands for the message type n + 1: chat, joins, leaves, emotes, roles, decks, friendly and 2v2 battles.
        const int STATIC_MASK = 0x1277;
        var types = Enumerable.Range(0, 256).Select(value => (ChatMessageType)value);

        Assert.All(
            types,
            type =>
                Assert.Equal(
                    type is > ChatMessageType.NONE and <= ChatMessageType.TWO_V_TWO_INVITE
                        && (STATIC_MASK >> ((int)type - 1) & 1) == 1,
                    HomeSharedConstants.IsStaticChatMessageType(type)
                )
        );
        Assert.False(HomeSharedConstants.IsStaticChatMessageType(ChatMessageType.OMBREL_PASS_REWARD));
    }

    [Theory]
    [InlineData(40, LiveOpsEventCategory.DAILY_DEALS)]
    [InlineData(42, LiveOpsEventCategory.OFFER)]
    [InlineData(53, LiveOpsEventCategory.MAPCYCLE)]
    [InlineData(200, LiveOpsEventCategory.CHALLENGE_EVENT)]
    [InlineData(201, LiveOpsEventCategory.MOTD)]
    [InlineData(206, LiveOpsEventCategory.BANNER_MESSAGE)]
    [InlineData(212, LiveOpsEventCategory.INVENTORY_MESSAGE)]
    [InlineData(213, LiveOpsEventCategory.OVERRIDE_CHEST)]
    [InlineData(37, LiveOpsEventCategory.NONE)]
    [InlineData(0, LiveOpsEventCategory.NONE)]
    public void LiveOperationsItemsHaveTheirEventCategory(int itemType, LiveOpsEventCategory category)
    {
        bool found = HomeSharedConstants.TryGetLiveOpsEventCategory(
            (SharedConfigConstants.ConfigItemType)itemType,
            out var target
        );

        Assert.Equal((category != LiveOpsEventCategory.NONE, category), (found, target));
    }

    [Fact]
    public void TwelveLanguagesAreTranslatedAndEightOfThemSelectable()
    {
        var first = HomeSharedConstants.GetTranslatableLanguages();
        first.Clear();

        Assert.Equal(12, HomeSharedConstants.NumberOfTranslatableLanguages);
        Assert.Equal(HomeSharedConstants.GetTranslatableLanguages(), HomeSharedConstants.GetExportableLanguages());
        Assert.Equal(12, HomeSharedConstants.GetExportableLanguages().Count);
        Assert.Equal(14, HomeSharedConstants.IsSelectableLanguageDictionary.Count);
        Assert.Equal(
            [
                LocalizationLanguageType.ENGLISH,
                LocalizationLanguageType.GERMAN,
                LocalizationLanguageType.FRENCH,
                LocalizationLanguageType.RUSSIAN,
                LocalizationLanguageType.SPANISH,
                LocalizationLanguageType.ITALIAN,
                LocalizationLanguageType.PORTUGUESE_BRAZILIAN,
                LocalizationLanguageType.TURKISH,
            ],
            HomeSharedConstants
                .IsSelectableLanguageDictionary.Where(entry => entry.Value)
                .Select(entry => entry.Key)
                .OrderBy(language => language)
        );
    }
}
