/*
 * Checks the panel's helpers that need no running engine: the variable store, combo box entries,
 * the whole-rectangle forms of the render interface, and duration text. The store keeps values as
 * text, so a value can be written as one type and read as another, and the tests pin what happens
 * at those crossings. The test of the render interface uses the recording renderer to show which
 * basic operation each form ends in. Each test builds its own objects, so none depends on another.
 */
using System.Globalization;
using CDP;

namespace Tessark.Presentation.Tests;

public sealed class VarsAndComboTests
{
    /// <summary>
    /// Declared against the order of its values and based on byte, so that sorting by value shows
    /// and an underlying type other than int is covered.
    /// </summary>
    private enum Speed : byte
    {
        FAST = 2,
        SLOW = 1,
        STOPPED = 0,
    }

    [Fact]
    public void ReadingAMissingVariableStoresItsCleanedDefault()
    {
        var vars = new Vars();
        // Line breaks are removed before the default is stored. The second read finds "xy" and
        // ignores its own default "z".
        Assert.Equal("xy", vars.GetVarString("a", "x\r\ny"));
        Assert.Equal("xy", vars.GetVarString("a", "z"));

        vars.SetVarString("n", "abc");
        // Text that is not a number yields the default but is not overwritten by it, so "abc" is
        // still there afterwards.
        Assert.Equal((5, "abc"), (vars.GetVarInt("n", 5), vars.GetVarString("n", "")));

        vars.SetVarBool("b", true);
        vars.SetVarString("c", "TRUE");
        // A bool is stored as "True" and read back without regard to case.
        Assert.Equal(
            ("True", true, true),
            (vars.GetVarString("b", ""), vars.GetVarBool("b", false), vars.GetVarBool("c", false))
        );
    }

    [Fact]
    public void FloatsReadBackWhatTheyWriteWhateverTheCulture()
    {
        var vars = new Vars();
        CultureInfo before = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a store that followed the culture would hold
            // "0,125" here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            vars.SetVarFloat("f", 0.125f);
            Assert.Equal(("0.125", 0.125f), (vars.GetVarString("f", ""), vars.GetVarFloat("f", 1)));
        }
        finally
        {
            // Restored even when an assertion fails, so that the culture does not leak into code
            // that runs later.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void NamesComeSortedUnlessAskedOtherwise()
    {
        var vars = new Vars();
        foreach (string name in (string[])["beta", "alpha", "gamma"])
            vars.SetVarString(name, "");
        Assert.Equal(["alpha", "beta", "gamma"], vars.GetVarNames());
        // Unsorted names come in the order in which they were first set.
        Assert.Equal(["beta", "alpha", "gamma"], vars.GetVarNames(sort: false));
    }

    [Fact]
    public void EntriesForATypeAreItsTruthValuesOrItsMembersInOrderOfValue()
    {
        // A bool entry shows a lower-case label but carries the text that a stored bool has,
        // "True" or "False".
        Assert.Equal(
            [("false", "False"), ("true", "True")],
            ComboBoxUtil
                .GenerateComboBoxEntryListForType(typeof(bool))
                .Select(entry => (entry.DisplayLabel, entry.StringValue))
        );
        Assert.Equal(
            ["STOPPED", "SLOW", "FAST"],
            ComboBoxUtil.GenerateComboBoxEntryListForType(typeof(Speed)).Select(entry => entry.StringValue)
        );
        // A and B share the value 1 and both must be listed, after C with 0. Going from value back
        // to name would lose one of them.
        Assert.Equal(
            ["C", "A", "B"],
            ComboBoxUtil.GenerateComboBoxEntryListForType(typeof(Aliased)).Select(entry => entry.DisplayLabel)
        );
        // A type that is neither bool nor an enum has no list of values to offer and is refused.
        Assert.Throws<ArgumentException>(() => ComboBoxUtil.GenerateComboBoxEntryListForType(typeof(int)));
        Assert.Equal(
            "fast",
            ComboBoxUtil
                .ComboBoxFindEntryByValueString([new("slow", "slow"), new("fast", "fast")], "FAST")!
                .DisplayLabel
        );
        // A width of 0 is raised to 1.
        Assert.Equal(1, new ComboBoxManager(0, 0).VirtualScreenWidth);
    }

    [Fact]
    public void ARectangleOrComboBoxGivenWholeReachesTheRenderersOwnOperationsAsItsCornerAndSize()
    {
        var recorder = new RecordingRenderer { MovedScroll = 0.25f };
        // The rectangle forms are not declared on the recorder's class, so they can only be called
        // through the interface type.
        IRenderInterface render = recorder;
        var manager = new ComboBoxManager(800, 600);
        float scroll = 0;
        render.AddColorRectangle(new ScreenRect(1, 2, 3, 4), Color.Red);
        render.AddHorizontalSeperator(new ScreenRect(5, 6, 7, 8), Color.Red);
        render.AddRectWireframe(new ScreenRect(1, 2, 3, 4), 1, Color.Red);
        render.AddRectTexture(new ScreenRect(9, 8, 7, 6), new Texture(1, 1));
        render.AddText(new ScreenRect(1, 2, 3, 4), Color.White, "hi", fontSize: 18);
        render.AddButton(CDP.ButtonStyle.NORMAL, new ScreenRect(1, 2, 3, 4), Color.Red, "ok");
        render.AddButton(CDP.ButtonStyle.NORMAL, new ScreenRect(5, 6, 7, 8), Color.Red, "go", null, null);
        render.AddEditBox(new ScreenRect(1, 2, 3, 4), Color.White, "typed");
        // The first bar drawn takes the waiting 0.25, which must come back through the ref along
        // with true. The vertical bar after it finds no movement and leaves the value alone.
        bool moved = render.AddHScrollBar(new ScreenRect(1, 2, 3, 4), Color.White, ref scroll, 0, 1);
        render.AddVScrollBar(new ScreenRect(5, 6, 7, 8), Color.White, true, ref scroll, 0, 1);
        render.AddComboBox(
            null,
            new ComboBoxData(
                manager,
                new(1, 2, 3, 4),
                new(5, 6, 10, 11),
                3,
                ArrangeDir.HORIZONTAL,
                null,
                "low",
                Color.White,
                "box",
                null
            )
        );

        // One line for each call above, in order. The numbers differ within each rectangle, so a
        // swapped corner or size would show.
        Assert.Equal(
            [
                "rect 1 2 3 4",
                $"bar 5 6 7 8 {Color.Red.ToHex()}",
                $"frame 1 2 3 4 {Color.Red.ToHex()}",
                "texture 9 8 7 6",
                "text 1 2 3 4 hi 18",
                $"button 1 2 3 4 ok {Color.Red.ToHex()}",
                $"button 5 6 7 8 go {Color.Red.ToHex()}",
                "edit 1 2 3 4 typed",
                "hscroll 1 2 3 4",
                "vscroll 5 6 7 8",
                "combo 1 2 3 4 open 5 6 10 11 3 HORIZONTAL low box",
            ],
            recorder.Calls
        );
        Assert.True(moved);
        Assert.Equal(0.25f, scroll);
    }

    /// <summary>
    /// Hours appear only from 3,600,000 ms and days only when there are any. 90,061,001 ms is one
    /// day, one hour, one minute, one second and 1 ms, which gives "1 01:01:01.001".
    /// </summary>
    [Theory]
    [InlineData(0, false, "00:00")]
    [InlineData(3_599_999, true, "59:59.999")]
    [InlineData(3_600_000, false, "01:00:00")]
    [InlineData(90_061_001, true, "1 01:01:01.001")]
    public void DurationsReadAsDaysHoursMinutesAndSeconds(long ms, bool withMs, string expected) =>
        Assert.Equal(expected, CDP.Util.GetDHMSStringTidy(ms, withMs));

    /// <summary>
    /// Two names for one value, which an ordering or lookup by value alone could not tell apart.
    /// </summary>
    private enum Aliased
    {
        A = 1,
        B = 1,
        C = 0,
    }
}
