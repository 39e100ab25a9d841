/*
 * Checks how a server target name becomes a host name and a secure flag. GetServerTargetInfo
 * follows entries from name to name until it reaches a host, takes addresses as they stand, and
 * otherwise fills the name into the host pattern that DeploymentSettings supplies. The flag is
 * passed by reference, so the tests give it a starting value and look at it afterwards.
 */
namespace Tessark.Client.Tests;

public sealed class ServerTargetTests : IsolatedTest
{
    [Theory]
    [InlineData("nONE", "", false)]
    [InlineData("Default", "LIVE.home.test", true)]
    [InlineData("Local", "localhost", true)]
    [InlineData("Localipv4", "127.0.0.1", false)]
    [InlineData("Localipv6", "::1", false)]
    [InlineData("10.0.0.7", "10.0.0.7", false)]
    [InlineData("1.2.3", "1.2.3.home.test", true)]
    [InlineData("Custom", "mine.test", true)]
    [InlineData("UpdateRequired", "127.0.0.1/error.php?err=426", false)]
    [InlineData("QA", "QA.home.test", false)]
    [InlineData("live-nossl", "live-nossl.home.test", false)]
    [InlineData("plain-http", "plain-http.home.test", false)]
    [InlineData("other", "other.home.test", true)]
    public void ATargetResolvesToItsHostAndSecurity(string target, string host, bool isSecure)
    {
        DeploymentSettings.Source = name => name == "TESSARK_HOME_HOST_PATTERN" ? "{0}.home.test" : null;
        var settings = new LocalConfig
        {
            HomeCustomServerHostName = "mine.test",
            HomeCustomServerHostSecure = true,
            HomeLocalHostServerHostSecure = true,
            KestroEnvOtherSecure = true,
        };
        // Starts as the opposite of the expected result, so a case passes only if the call really
        // sets the flag.
        bool secure = !isSecure;

        Assert.Equal(
            host,
            ServerTarget.GetServerTargetInfo(settings, App.gServerTargetEntryListHome, target, ref secure)
        );
        Assert.Equal(isSecure, secure);
    }

    [Fact]
    public void TargetsThatNameEachOtherEndAtTheDepthLimit()
    {
        bool secure = false;
        // Each entry names the other as its host, so following them would not end without a depth
        // limit.
        ServerTarget.Entry[] circle = [new("ping", "pong", false), new("pong", "ping", false)];

        Assert.Equal("ping", ServerTarget.GetServerTargetInfo(new(), circle, "ping", ref secure));
    }

    [Fact]
    public void AnEntryNamingNoTargetAndNoHostLeadsToAHostMadeFromThatName()
    {
        DeploymentSettings.Source = name => name == "TESSARK_HOME_HOST_PATTERN" ? "{0}.home.test" : null;
        bool secure = true;
        // "qauxbox" is neither an entry nor an address, so it goes into the pattern. The result is
        // secure although the entry says false.
        ServerTarget.Entry[] entries = [new("mine", "qauxbox", false)];

        Assert.Equal("qauxbox.home.test", ServerTarget.GetServerTargetInfo(new(), entries, "MINE", ref secure));
        Assert.True(secure);
        RecordedLog made = Log.Single("Auto Generated Home Server Info");
        Assert.Equal(("qauxbox.home.test", "True"), (made.Arg("homeserver"), made.Arg("secure")));
    }

    [Fact]
    public void AnAddressIsTakenAsItStandsEvenWhenATargetHasItsName()
    {
        bool secure = true;
        // The first entry bears the name of an address, but the address check comes first and
        // "elsewhere" is not used.
        ServerTarget.Entry[] entries = [new("::1", "elsewhere", true), new("local", "localhost.test", true)];

        Assert.Equal("::1", ServerTarget.GetServerTargetInfo(new(), entries, "::1", ref secure));
        Assert.False(secure);
        Assert.Equal("localhost.test", ServerTarget.GetServerTargetInfo(new(), entries, "Local", ref secure));
        Assert.True(secure);
    }

    [Fact]
    public void EntriesAreFoundByNameOrHostInAnyCase()
    {
        ServerTarget.Entry[] entries = [new("Local", "localhost", false), new(null, null, true)];

        Assert.Same(entries[0], ServerTarget.FindEntryByServerTargetName(entries, "LOCAL"));
        Assert.Same(entries[0], ServerTarget.FindEntryByServerHostName(entries, "LocalHost"));
        // No entry is called "none", so this one is found by its host.
        Assert.Same(entries[0], ServerTarget.FindEntryByEither(entries, "none", "LOCALHOST"));
        // A null name matches the entry whose name is null, whereas a null list gives no entry.
        Assert.Same(entries[1], ServerTarget.FindEntryByServerTargetName(entries, null));
        Assert.Null(ServerTarget.FindEntryByServerTargetName(null, "Local"));
        Assert.True(entries[0].MatchesTargetNameOrIpAddressString("localHOST"));
        Assert.False(entries[0].MatchesServerTargetName(null));
    }
}
