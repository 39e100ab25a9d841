/*
 * Checks that FilePreferences keeps the latest value on disk for a new instance to read and,
 * outside Windows, that only the file's owner may read or write it.
 */
namespace Tessark.Client.Tests;

public sealed class FilePreferencesTests : IsolatedTest
{
    [Fact]
    public void AValueIsKeptWhereOnlyItsOwnerCanReadIt()
    {
        var preferences = new FilePreferences(TempFolder);
        preferences.SetString("GuestToken.EC", "first");
        preferences.SetString("GuestToken.EC", "second");

        Assert.Equal("second", new FilePreferences(TempFolder).GetString("GuestToken.EC"));
        // Two writes under one key leave one file behind.
        string file = Assert.Single(Directory.GetFiles(TempFolder));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }
}
