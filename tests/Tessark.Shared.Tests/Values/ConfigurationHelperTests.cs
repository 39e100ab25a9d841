/*
 * Tests the helpers around configuration data: the editor description and its JSON, the id
 * factory, the live operations split, text references and the pseudo-localisation that swaps
 * letters for look-alikes. Most of them depend on their arguments alone. Two use global state: ids
 * read the clock and count retries in a static field, and lower-casing follows the current
 * culture.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Tessark.Shared.Tests;

public class ConfigurationHelperTests : IsolatedTest
{
    [Fact]
    public void AnEditorDescriptionWritesOnlyWhatDiffersFromTheDefaults()
    {
        // Naming an item type also sets the default to -1, which is why two properties are
        // written.
        Assert.Equal(
            """{"ItemTypeReference":1,"Default":-1}""",
            JsonConvert.SerializeObject(new CustomizedEditor(ItemTypeReference: ConfigItemType.CARD))
        );
        // Giving only the end leaves the start open at negative infinity.
        Assert.Equal([float.NegativeInfinity, 10], new CustomizedEditor(RangeEnd: 10).Range!);
        Assert.False(new CustomizedEditor(Default: 3).IsDifferentBesidesDefault());
        Assert.True(new CustomizedEditor().IsDifferentBesidesDefault());

        var grouped = new CustomizedEditor(RadioGroup: "side", BootStrapColumns: 6);
        Assert.True(grouped.ShouldSerializeRadio() && grouped.ShouldSerializeBootstrapColumns());
        Assert.True(grouped.IsDifferentBesidesDefault());
        Assert.Equal("""{"BootStrapColumns":6,"RadioGroup":"side"}""", JsonConvert.SerializeObject(grouped));
    }

    /// <summary>
    /// Of the value types listed, GridCoord becomes required, while int and Fix do not. Arrays and
    /// lists default to an empty one, and a string stays null.
    /// </summary>
    [Theory]
    [InlineData(typeof(int), "0", false)]
    [InlineData(typeof(Fix), """{"Raw":0}""", false)]
    [InlineData(typeof(GridCoord), """{"X":0,"Y":0}""", true)]
    [InlineData(typeof(int[]), "[]", false)]
    [InlineData(typeof(List<int>), "[]", false)]
    [InlineData(typeof(string), "null", false)]
    public void AFieldsTypeSuppliesItsDefaultAndWhetherItIsRequired(Type type, string defaultJson, bool required)
    {
        var editor = new CustomizedEditor();

        editor.OverrideDefaultIfNull(type);
        editor.OverrideRequiredIfStruct(type);

        Assert.Equal((defaultJson, required), (JsonConvert.SerializeObject(editor.Default), editor.Required));
    }

    [Fact]
    public void IdsDifferEvenWhenTheClockStandsStillAndEachRetryIsCounted()
    {
        Assert.Distinct([.. Enumerable.Range(0, 20).Select(_ => UniqueIdFactory.GetUniqueId(1, "Title"))]);
        // The first id is free, and the other 19 meet a taken one at the same tick, each costing
        // at least one retry. The counter is static, so earlier calls may have raised it further.
        Assert.True(UniqueIdFactory.gGlobalCollisions >= 19);

        int collisions = UniqueIdFactory.gGlobalCollisions;
        UniqueIdFactory.GetUniqueId(2, "Other");
        // Another parent and field meet no taken id, so no retry is counted.
        Assert.Equal(collisions, UniqueIdFactory.gGlobalCollisions);
    }

    [Fact]
    public void AnIdIsTheDigestOfTheClocksLowBitsTheParentAndTheField()
    {
        // The low 32 bits of these ticks are 0x80000000, so the text begins with the negative -2147483648.
        Clock.UtcNow = new DateTime(0x0000000180000000L, DateTimeKind.Utc);

        // Read as unsigned, the ticks would begin the text with 2147483648, and the digest would
        // differ.
        Assert.Equal(1076883991, UniqueIdFactory.GetUniqueId(17, "Name"));
    }

    [Theory]
    [InlineData(ConfigItemType.GUILDRULES, false)]
    [InlineData(ConfigItemType.CHALLENGE, true)]
    [InlineData(ConfigItemType.DECKPOOL, true)]
    public void KindsFromTwoHundredOnBelongToLiveOperations(ConfigItemType kind, bool liveOps) =>
        Assert.Equal(liveOps, SharedConfigConstants.IsLiveOpsConfig(kind));

    [Fact]
    public void ATextReferenceTravelsAsItsIdAlone()
    {
        var text = new LocalizedStringConfig { LocalizationId = 0, Value = "typed" };
        // An id of 0 means no reference, even when Value holds a text.
        Assert.False(text.HasAssociatedConfig());

        text.LocalizationId = 0x01020304;
        Assert.True(text.HasAssociatedConfig());
        // The id goes out as four bytes, lowest first, and Value is not sent.
        Assert.Equal(Hex.Bytes("04030201"), BattleWire.Write(text));
    }

    [Fact]
    public void PseudoLocalisationMapsEveryLetterAndPassesTheRest()
    {
        Assert.Equal("#3110 w0r1d 2!", "Hello World Z!".LowerLEET());
        Assert.Equal(@"/\I3(2[]", "abcz[]".MediumLEET());
        Assert.Equal("ß@++|Ǝ¥", "Battley".ExtremeLEET());
        // The characters keep their order and are only replaced one by one: the brackets swap, and
        // 7 passes unchanged.
        Assert.Equal("ɐqɔ Dǝɟʎ]7[", "abc Defy[7]".UpsideDOWN());
        Assert.Null(LeetExtensions.LowerLEET(null));
        Assert.Equal(["", "", "", ""], new[] { "".LowerLEET(), "".MediumLEET(), "".ExtremeLEET(), "".UpsideDOWN() });
    }

    [Fact]
    public void PseudoLocalisationLowerCasesByTheCurrentCulture()
    {
        CultureInfo.CurrentCulture = new("tr-TR");

        // The Turkish dotless i is not in the table, so it passes unchanged.
        Assert.Equal("#ı", "HI".LowerLEET());
    }

    [Theory]
    [InlineData('a', "A", true)]
    [InlineData(']', "]]", true)]
    [InlineData('A', null, false)]
    [InlineData('7', null, false)]
    public void AMappingIsFoundOnlyForACharacterOfTheTable(char ch, string? expected, bool found)
    {
        // The table holds one string per character in this order, so an entry is found by
        // position. Capitals are not in it, so text must be lower-cased before the lookup. The
        // last entry is changed to "]]" because upper-casing leaves "]" as it is, and a hit could
        // not be told from the character itself.
        string[] mapping = [.. "abcdefghijklmnopqrstuvwxyz. []".Select(c => char.ToUpperInvariant(c).ToString())];
        mapping[^1] = "]]";

        Assert.Equal((found, expected), (LeetExtensions.FindMapping(mapping, ch, out string? result), result));
    }
}
