/*
 * Checks the texts that the static LocUtil helpers build from the localization tables of a started
 * client. The helpers take the App and read its LocalizationManager, while AddPercentToNumber
 * takes only a number and follows the language last given to SetNumberLoc.
 */
using static Tessark.Shared.HomeSharedConstants.LocalizationLanguageType;

namespace Tessark.Client.Tests;

public sealed class LocUtilTests : ClientTest
{
    public LocUtilTests() => StartApp();

    [Fact]
    public void ARarityPicksItsTextInAFamilyAndNoRarityTheFamilysAnyOnlyWhenAsked()
    {
        Log.Expect("Could not find localization config for ENUMTYPE");
        LocalizationManager texts = App.LocalizationManager;

        // EPIC is an offset from the START member that names the family. NONE has no text of its
        // own, so the last argument decides between the family's ANY text and the text of START
        // itself.
        Assert.Equal(
            [
                texts.GetLocalizedString(CardRarityExtraLoc.ESSENCE_TYPE_EPIC),
                texts.GetLocalizedString(CardRarityExtraLoc.ESSENCE_TYPE_ANY),
                texts.GetLocalizedString(CardRarityExtraLoc.ESSENCE_TYPE_START),
            ],
            [
                LocUtil.GetRarityExtraLoc(App, CardRarity.EPIC, CardRarityExtraLoc.ESSENCE_TYPE_START, true),
                LocUtil.GetRarityExtraLoc(App, CardRarity.NONE, CardRarityExtraLoc.ESSENCE_TYPE_START, true),
                LocUtil.GetRarityExtraLoc(App, CardRarity.NONE, CardRarityExtraLoc.ESSENCE_TYPE_START, false),
            ]
        );
        Assert.Equal(
            "Epic Essence",
            LocUtil.GetRarityExtraLoc(App, CardRarity.EPIC, CardRarityExtraLoc.ESSENCE_TYPE_START, false)
        );
    }

    [Fact]
    public void OnlyTheAmountOneTakesTheSingularAndItsTokenStays()
    {
        string Text(int amount) =>
            LocUtil.GetSingularOrPluralLoc(
                App,
                GenericTermLocalization.CARD_LEVEL_X,
                GenericTermLocalization.LEVEL_SHORTHAND_X,
                amount,
                "{X}"
            );

        // The singular comes back with its token unfilled, while the plural has the amount put in,
        // also for 0 and -2. GetCardLevelLoc still gives "Level 4" for 4.
        Assert.Equal(["Level {X}", "Lv 0", "Lv -2", "Lv 3"], [Text(1), Text(0), Text(-2), Text(3)]);
        Assert.Equal(("Level 4", "Lv 4"), (LocUtil.GetCardLevelLoc(App, 4), LocUtil.GetCardLevelShorthandLoc(App, 4)));
    }

    [Theory]
    [InlineData(ENGLISH, 12.5f, "12.5%")]
    [InlineData(GERMAN, 12.5f, "12,5%")]
    [InlineData(TURKISH, 12.5f, "%12,5")]
    [InlineData(TURKISH, -5f, "-%5")]
    [InlineData(FRENCH, 0f, "0%")]
    public void ThePercentSignGoesWhereTheLanguagePutsIt(LocalizationLanguageType language, float number, string text)
    {
        App.LocalizationManager.SetNumberLoc(language);

        // No-break spaces become plain ones and do not vanish, so a space before the sign would
        // still fail the French row.
        Assert.Equal(text, LocUtil.AddPercentToNumber(number).Replace('\u202F', ' ').Replace('\u00A0', ' '));
    }
}
