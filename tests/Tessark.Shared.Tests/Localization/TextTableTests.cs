/*
 * Checks the marking of text enumerations by reflection, and the look-up rules of two translation
 * tables on small hand-made data. The reflection tests scan the assembly that holds
 * ErrorLocalization, so adding or marking an enumeration there can change their result. The table
 * tests fill a list, look entries up, change the list and look again, because the answers depend
 * on whether the index was rebuilt or the duplicates removed in between.
 */
using System.Reflection;

namespace Tessark.Shared.Tests;

public sealed class TextTableTests : IsolatedTest
{
    [Fact]
    public void EveryTextEnumerationHasATableOfItsOwnAndANumberForEachText()
    {
        var enums = typeof(ErrorLocalization).Assembly.GetTypes().Where(type => type.IsEnum).ToList();
        var texts = enums.Where(type => type.Name.EndsWith("Localization", StringComparison.Ordinal)).ToList();

        Assert.NotEmpty(texts);
        Assert.All(texts, type => Assert.NotNull(TableName(type)));
        // Enum.GetValues returns one entry per name, so two names that share a number appear as
        // equal values and fail here.
        Assert.All(texts, type => Assert.Distinct(Enum.GetValues(type).Cast<object>()));
        // OfType drops the nulls of unmarked enumerations. Names must differ across the marked
        // ones, not just among those ending in "Localization".
        Assert.Distinct(enums.Select(TableName).OfType<string>());

        static string? TableName(Type type) => type.GetCustomAttribute<LocalizedEnumAttribute>()?.EnumName;
    }

    [Fact]
    public void TheGeneralErrorCodesAndAHundredAndTwelveHomeEnumerationsAreMarkedForTranslation()
    {
        var marked = typeof(ErrorLocalization)
            .Assembly.GetTypes()
            .Where(type => type.IsEnum && type.IsDefined(typeof(LocalizedEnumAttribute), inherit: false))
            .ToList();
        string[] preloc =
        [
            "DisconnectLocalization",
            "ErrorLocalization",
            "GenericButtonTextLocalization",
            "LoadingWinLocalization",
            "ScreenTipLocString",
        ];

        // 113 is the 112 of the test's name plus GeneralErrorCode, so marking another enumeration
        // means raising this count.
        Assert.Equal(113, marked.Count);
        Assert.Contains(typeof(SharedGlobal.GeneralErrorCode), marked);
        Assert.Equal(
            preloc,
            marked
                .Where(type => type.GetCustomAttribute<LocalizedEnumAttribute>()!.IsPreloc)
                .Select(type => type.Name)
                .Order(StringComparer.Ordinal)
        );
    }

    [Fact]
    public void TheFirstTranslationOfAnIdWinsUntilTheIndexIsRebuilt()
    {
        var lookup = new LocalizationLookupConfig
        {
            ClientLocalizationTranslationConfigs = [Text(5, "first"), Text(7, "other"), Text(5, "second")],
        };
        Assert.Equal(["first", null, "other"], new[] { 5, 6, 7 }.Select(lookup.GetLocalizationById));

        lookup.ClientLocalizationTranslationConfigs = [Text(7, "new")];
        // Id 7 was second in the old list and is first in the new one. Until the rebuild the
        // look-up gives neither "other" nor "new", but null.
        Assert.Null(lookup.GetLocalizationById(7));

        lookup.BuildLocMappingDictionary();
        Assert.Equal("new", lookup.GetLocalizationById(7));

        static ClientLocalizationTranslationConfig Text(int id, string text) =>
            new() { LocalizationId = id, Translation = text };
    }

    [Fact]
    public void ALookUpFindsTheFirstEntryOfAValueButRemovingDuplicatesKeepsTheLast()
    {
        var table = new EnumLocalizationComponent
        {
            LocalizedValues =
            [
                .. new[] { 1, 2, 1, 3, 2 }.Select(
                    (value, id) =>
                        new LocalizedEnumValue
                        {
                            Value = value,
                            LocalizedConfig = new() { LocalizationId = id },
                        }
                ),
            ],
        };
        Assert.Equal(1, table.GetLocalizedString(2)!.LocalizationId);

        table.RemoveDuplicates();
        table.LocalizedValues.Sort();

        // Values 1, 2, 1, 3, 2 carry ids 0 to 4. Keeping the last of each leaves 1 with id 2, 2
        // with id 4 and 3 with id 3, which the sort puts in order of value.
        Assert.Equal([2, 4, 3], table.LocalizedValues.Select(entry => entry.LocalizedConfig.LocalizationId));
        Assert.Null(table.GetLocalizedString(4));
    }
}
