namespace VyxNet.Diagnostics.Tests;

public sealed class VarTests
{
    [Theory]
    [InlineData(" 42 ", 42, true)]
    [InlineData("300", 7, true)]
    [InlineData("0", 0, false)]
    [InlineData("", 7, false)]
    [InlineData("F", 7, false)]
    [InlineData("yes", 7, true)]
    public void ATextThatDoesNotConvertGivesTheFallback(string text, byte number, bool flag)
    {
        var list = new Var.Manager();
        list.AddEntryString("Value", text);

        Assert.Equal(number, list.GetEntry<byte>("value", fallback: 7));
        Assert.Equal(flag, list.GetEntryBool("VALUE", fallback: true));
    }

    [Fact]
    public void SettingChangesTheFirstEntryOfANameAndMarksOnlyARealChange()
    {
        var list = new Var.Manager();
        Var.Entry first = list.AddEntry("scale", 0.1f);
        list.AddEntry("Scale", 2);
        first.DirtyFlag = false;

        Assert.False(list.SetEntry("SCALE", 0.1f).DirtyFlag);
        Assert.True(list.SetEntryBool("SCALE", false).DirtyFlag);
        Assert.Equal([("scale", "0"), ("Scale", "2")], list.EntryList.Select(entry => (entry.Name, entry.Value)));
    }
}
