namespace Tessark.Shared.Tests;

/// <summary>Compares a record's binary form with a literal vector.</summary>
internal static class Wire
{
    /// <summary>Blanks in the hexadecimal text only set the fields apart.</summary>
    public static void AssertBytes(string hex, ISyncable record) =>
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(SyncableUtils.GetByteArrayForMessage(record)));
}
