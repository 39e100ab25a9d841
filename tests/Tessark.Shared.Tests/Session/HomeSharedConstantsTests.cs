/*
 * Pins fixed lookup data: which chat messages count as static, which event category a config item
 * belongs to, which languages are translated or selectable, and the numbers of UICommand. The
 * tests compare whole ranges or totals as well as chosen samples, so adding a member or shifting a
 * number shows up here. None of them depends on another or shares state.
 */
namespace Tessark.Shared.Tests;

public sealed class HomeSharedConstantsTests : IsolatedTest
{
    [Fact]
    public void OnlyMessagesThatNeverChangeAreStaticInChat()
    {
        // Bit n stands for the message type n + 1: chat, joins, leaves, emotes, roles, decks, friendly and 2v2 battles.
        const int STATIC_MASK = 0x1277;
        // The range covers 0 to 255, so values without a matching enum member are tested too and
        // must come out as not static.
        var types = Enumerable.Range(0, 256).Select(value => (ChatMessageType)value);

        // The range test must come before the shift. C# uses only the low five bits of an int
        // shift count, so type 33 would shift by 0 and wrongly read the bit of type 1. With it,
        // 0x1277 selects types 1, 2, 3, 5, 6, 7, 10 and 13.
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
        // An item type without a category must return false and also set the out value to NONE;
        // the 37 and 0 rows check both, since the expected flag is derived from the category.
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
        // Clearing the returned list must not affect later calls, so callers have to receive a
        // list of their own. The assertions below would see 0 languages if it were shared.
        first.Clear();

        Assert.Equal(12, HomeSharedConstants.NumberOfTranslatableLanguages);
        Assert.Equal(HomeSharedConstants.GetTranslatableLanguages(), HomeSharedConstants.GetExportableLanguages());
        Assert.Equal(12, HomeSharedConstants.GetExportableLanguages().Count);
        Assert.Equal(14, HomeSharedConstants.IsSelectableLanguageDictionary.Count);
        // Six of the 14 entries are present but false. Sorting by enum value makes the comparison
        // independent of dictionary order, so the expected list has to follow the enum's numbers.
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

    [Fact]
    public void EveryWindowCommandHasANumberOfItsOwnAndOnlyTheEmptyOneIsZero()
    {
        // GetValues returns one element per name, even when two names share a number. A clash
        // therefore leaves the count at 535 but makes the distinct count smaller.
        var numbers = Enum.GetValues<UICommand>().Select(command => (int)command).ToList();

        Assert.Equal((typeof(short), 535), (Enum.GetUnderlyingType(typeof(UICommand)), numbers.Count));
        Assert.Equal(numbers.Count, numbers.Distinct().Count());
        Assert.Equal([UICommand.NONE], Enum.GetValues<UICommand>().Where(command => (int)command == 0));
    }

    /// <summary>
    /// These samples act as anchors. An enum member without an explicit number takes its
    /// predecessor's plus one, so inserting one in the middle of a run would shift those after it
    /// and break the anchor that follows.
    /// </summary>
    [Theory]
    [InlineData(UICommand.APP_SHOW_SPLASH_WIN, 98)]
    [InlineData(UICommand.APP_CONFIRM_TIMER_WIN_HIDE, 135)]
    [InlineData(UICommand.HOME_OPEN_PORTAL_DEFAULT, 1023)]
    [InlineData(UICommand.HOME_CLOSE_PORTAL_DEFAULT, 1034)]
    [InlineData(UICommand.HOME_UPDATE_QUEST_FEATURE_STATUS, 1043)]
    [InlineData(UICommand.HOME_CHEST_INFO_WIN_VIDEO_UPDATE, 4160)]
    [InlineData(UICommand.SCHOOL_BOOK_WIN_REFRESH, 4203)]
    [InlineData(UICommand.BATTLE_ESC_MENU_HIDE, 5082)]
    [InlineData(UICommand.BATTLE_STEAM_SHORTCUT_KEYS_WIN_HIDE, 9201)]
    public void AWindowCommandKeepsItsNumberInItsRun(UICommand command, int number) =>
        Assert.Equal(number, (int)command);
}
