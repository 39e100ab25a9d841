namespace VyxNet.Tests;

public sealed class UtilTests : IsolatedTest
{
    [Fact]
    public void BadBase64FromAPeerGivesNoBytesAndAWarning()
    {
        Assert.Equal([1, 2, 255], Util.Base64String_To_ByteArray(Util.ByteArray_To_Base64String([1, 2, 255])));
        Assert.Empty(Util.Base64String_To_ByteArray("not base64!"));
        Log.Single("Returning empty array");
    }

    [Theory]
    [InlineData(0, "NONE")]
    [InlineData(5, "[PAUSE,QUIT]")]
    [InlineData(58, "[FOCUS,AWAY,SET,UNINIT]")]
    [InlineData(64, "[]")]
    public void ChangeFlagsAreListedByName(int mask, string text) =>
        Assert.Equal(text, Util.GetOnPauseFocusQuitChangeFlagsString((OnPauseFocusQuitChangeFlag)mask));
}
