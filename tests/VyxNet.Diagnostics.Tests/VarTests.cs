using static VyxNet.SimpleWebServer;

namespace VyxNet.Diagnostics.Tests;

public sealed class VarTests
{
    [Theory]
    [InlineData(" 42 ", 42, 42, true)]
    [InlineData("300", 7, 300, true)]
    [InlineData("abc", 7, 7, true)]
    [InlineData("0", 0, 0, false)]
    [InlineData("", 7, 7, false)]
    [InlineData("F", 7, 7, false)]
    [InlineData("T", 7, 7, true)]
    [InlineData("-5", 7, -5, true)]
    [InlineData("yes", 7, 7, true)]
    public void ATextThatDoesNotConvertGivesTheFallback(string text, byte number, int wide, bool flag)
    {
        var list = new Var.Manager();
        list.AddEntryString("Value", text);

        Assert.Equal(number, list.GetEntryByte("value", fallback: 7));
        Assert.Equal(wide, list.GetEntryInt32("VALUE", fallback: 7));
        Assert.Equal(flag, list.GetEntryBool("VALUE", fallback: true));
        Assert.Equal(7, list.GetEntryInt32("missing", fallback: 7));
    }

    [Fact]
    public void SettingChangesTheFirstEntryOfANameAndMarksOnlyARealChange()
    {
        var list = new Var.Manager();
        Var.Entry first = list.AddEntryFloat("scale", 0.1f);
        list.AddEntryInt32("Scale", 2);
        first.ClearDirtyFlag();

        Assert.False(list.SetEntryFloat("SCALE", 0.1f).DirtyFlag);
        Assert.Equal(0.1, list.GetEntryDouble("scale", 1), 6);
        Assert.True(list.SetEntryBool("SCALE", false).DirtyFlag);
        Assert.Equal(
            [("scale", "0"), ("Scale", "2")],
            list.EntryList.Select(entry => (entry.Name, entry.GetValueString("")))
        );
    }

    [Fact]
    public void ABooleanIsCreatedAsAWordAndSetAsADigit()
    {
        var list = new Var.Manager();
        Var.Entry entry = list.AddEntryBool("on", true);
        Assert.Equal("True", entry.GetValueString(null));

        entry.SetValueBool(false);
        Assert.Equal(("0", true), (entry.GetValueString(null), entry.DirtyFlag));
        entry.ClearDirtyFlag();
        entry.SetValueBool(false);
        Assert.False(entry.DirtyFlag);
    }

    [Fact]
    public void RemovingByNameTakesEveryEntryOfItAndATakenApartEntryLeavesItsList()
    {
        var list = new Var.Manager();
        list.AddEntryString("x", "1");
        list.AddEntryString("X", "2");
        Var.Entry kept = list.AddEntryString("y", "3");
        list.AddEntryString("x", "4");

        list.RemoveEntryByName("x");
        Assert.Equal([kept], list.EntryList);
        Assert.Null(list.FindEntryByIndex(-1));
        Assert.Null(list.FindEntryByIndex(1));

        list.Empty();
        Assert.Equal((null, "", "fallback"), (kept.Manager, kept.Name, kept.GetValueString("fallback")));
    }

    [Theory]
    [InlineData(" -2.5e1 ", -25)]
    [InlineData("1e400", 7)]
    [InlineData("Infinity", 7)]
    [InlineData("NaN", 7)]
    [InlineData("1,5", 7)]
    public void AFloatingPointTextMustBeAFiniteDecimalNumberOfItsType(string text, double expected)
    {
        var list = new Var.Manager();
        list.AddEntryString("v", text);

        Assert.Equal(expected, list.GetEntryDouble("v", fallback: 7));
        Assert.Equal((float)expected, list.GetEntryFloat("v", fallback: 7));
        Assert.Equal(7, SimpleWebServer.ConvertUtil.StringToFloat("1e39", 7, verbose: false));
    }

    [Fact]
    public void NoTextAtAllConvertsLikeTheEmptyTextAndThrowsNothing()
    {
        Assert.False(SimpleWebServer.ConvertUtil.StringToBool(null, fallback: true, verbose: true));
        double[] numbers =
        [
            SimpleWebServer.ConvertUtil.StringToByte(null, 7),
            SimpleWebServer.ConvertUtil.StringToSByte(null, 7),
            SimpleWebServer.ConvertUtil.StringToUInt16(null, 7),
            SimpleWebServer.ConvertUtil.StringToInt16(null, 7),
            SimpleWebServer.ConvertUtil.StringToUInt32(null, 7),
            SimpleWebServer.ConvertUtil.StringToInt32(null, 7),
            SimpleWebServer.ConvertUtil.StringToUInt64(null, 7),
            SimpleWebServer.ConvertUtil.StringToInt64(null, 7),
            SimpleWebServer.ConvertUtil.StringToFloat(null, 7),
            SimpleWebServer.ConvertUtil.StringToDouble(null, 7),
        ];
        Assert.All(numbers, number => Assert.Equal(7, number));
        Assert.Equal(
            PageReturnContentType.ImageIcon,
            SimpleWebServer.ConvertUtil.StringToEnum(null, PageReturnContentType.ImageIcon)
        );
    }

    [Theory]
    [InlineData("read", PageReturnContentType.None)]
    [InlineData("texthtml", PageReturnContentType.TextHtml)]
    [InlineData("IMAGEJPEG", PageReturnContentType.ImageJpeg)]
    [InlineData("4", PageReturnContentType.ImageIcon)]
    [InlineData("TextHtml, ImageIcon", PageReturnContentType.None)]
    [InlineData("", PageReturnContentType.None)]
    public void AnEnumerationIsReadFromOneMembersNameInAnyCaseOrFromItsNumber(
        string text,
        PageReturnContentType expected
    ) => Assert.Equal(expected, SimpleWebServer.ConvertUtil.StringToEnum(text, PageReturnContentType.None));
}
