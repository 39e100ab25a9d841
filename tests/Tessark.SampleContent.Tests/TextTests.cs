/*
 * Checks that texts reach the client whole and that the text files agree with the enumerations
 * they describe. One test sends the localization through the serialiser and looks up each text
 * that the content refers to. The others compare EnumTexts' files, tables and packaged
 * translations with the enum types by reflection, then try its parser on small inputs.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Tessark.SampleContent.Tests;

public sealed class TextTests : IsolatedTest
{
    [Fact]
    public void EveryTextThatTheClientIsPointedAtArrivesUnderAnIdOfItsOwn()
    {
        var content = GameContent.Create();
        // Reads the texts back from their serialised bytes, so the lookups below use what a client
        // would receive and not the tables in memory.
        var received = SyncableUtils.DeserializeSyncable<LocalizationLookupConfig>(
            SyncableUtils.GetByteArrayForMessage(content.Localization)
        );

        Assert.Distinct(received.ClientLocalizationTranslationConfigs.Select(text => text.LocalizationId));
        // The floor-up pack is offered by the server alone, outside the content's shop, and shows its texts all the same.
        object[] sent = [content, SampleSales.FloorUpPack()];
        Assert.All(
            ContentGraph.Walk(sent).OfType<LocalizedStringConfig>().Where(text => text.HasAssociatedConfig()),
            text =>
                Assert.False(
                    string.IsNullOrWhiteSpace(received.GetLocalizationById(text.LocalizationId)),
                    $"\"{text.Value}\" has no translation"
                )
        );
    }

    [Fact]
    public void EveryFileAndEveryKeyNamesSomethingThatExists()
    {
        // A text file is embedded under the name of its enumeration, so a resource that matches no
        // known type is a misnamed or forgotten file.
        Assert.Empty(
            typeof(EnumTexts).Assembly.GetManifestResourceNames().Except(EnumTexts.Files.Keys.Select(type => type.Name))
        );
        // ALL_OTHERS is the one key that need not be a member of the enumeration. A misspelt
        // member name would otherwise leave its text unused without any error.
        Assert.Empty(
            from file in EnumTexts.Files
            from key in file.Value.Keys
            where key != EnumTexts.ALL_OTHERS && !Enum.IsDefined(file.Key, key)
            select $"{file.Key.Name}.{key}"
        );
    }

    [Fact]
    public void EveryValueOfADomainEnumerationHasAText()
    {
        // A window's enumeration is filled as its window is built; these are looked up by whatever value the data holds.
        var tables = EnumTexts.Tables().ToDictionary(table => table.EnumName, table => table.Localization);
        // Leaves out the types whose names end in Localization or ScreenArt, the window
        // enumerations that the comment above speaks of.
        var domain = EnumTexts.Files.Keys.Where(type => !Regex.IsMatch(type.Name, "(Localization|ScreenArt)$"));

        // The public static fields of an enum type are its members, so two names for one number
        // are both checked. The table is found by the attribute's EnumName or, when that is null,
        // by the type's own name.
        Assert.Empty(
            from type in domain
            from member in type.GetFields(BindingFlags.Public | BindingFlags.Static)
            where
                member.Name is not ("NONE" or "MAX_VALUE" or "UNUSED")
                && !member.IsDefined(typeof(DoNotLocalizeEntryAttribute))
            let table = tables[type.GetCustomAttribute<LocalizedEnumAttribute>()!.EnumName ?? type.Name]
            where table.GetLocalizedString(Convert.ToInt32(member.GetRawConstantValue())) is null
            select $"{type.Name}.{member.Name}"
        );
    }

    /// <summary>
    /// Members that share a number must come down to one entry, or a lookup by value would be
    /// ambiguous.
    /// </summary>
    [Fact]
    public void NoTableHoldsAValueTwiceThoughErrorCodesShareNumbers() =>
        Assert.All(
            EnumTexts.Tables(),
            table => Assert.Distinct(table.Localization.LocalizedValues.Select(entry => entry.Value))
        );

    [Theory]
    [InlineData(LocalizationLanguageType.ENGLISH)]
    [InlineData(LocalizationLanguageType.TURKISH)]
    public void ThePackagedTextsServeThePackagedTablesInEveryLanguage(LocalizationLanguageType language)
    {
        // Keeps one language's pre-localization entries; ToDictionary throws if an id occurs twice
        // among them.
        var texts = EnumTexts
            .PackagedTranslations()
            .ClientLocalizationTranslationConfigs.Where(text => text.IsPreLoc && text.LanguageType == language)
            .ToDictionary(text => text.LocalizationId, text => text.Translation);

        // The expected wording does not depend on the language, so the Turkish entries must hold
        // the same words as the English ones.
        Assert.All(
            EnumTexts.PackagedTables().Configs.SelectMany(table => table.Localization.LocalizedValues),
            entry => Assert.Equal(entry.LocalizedConfig.Value, texts[entry.LocalizedConfig.LocalizationId])
        );
    }

    [Fact]
    public void ALineMayServeSeveralMembersAndHoldBreaksAndEqualsSigns()
    {
        // The doubled backslash reaches the parser as a backslash and an n, which it turns into a
        // line break. "A, B" gives both keys the same text, and only the first equals sign
        // separates, so the one inside the colour tag survives.
        var texts = EnumTexts.Parse("# A comment\r\nA, B = one\\ntwo\r\n\r\nC = <color=#FFF>x</color>\r\n");

        Assert.Equal(
            new()
            {
                ["A"] = "one\ntwo",
                ["B"] = "one\ntwo",
                ["C"] = "<color=#FFF>x</color>",
            },
            texts
        );
    }

    /// <summary>
    /// The first input has no equals sign; the second gives A a text on two lines.
    /// </summary>
    [Theory]
    [InlineData("A one")]
    [InlineData("A = one\nB, A = two")]
    public void AMalformedFileIsRefused(string file) =>
        Assert.Throws<InvalidDataException>(() => EnumTexts.Parse(file));
}
