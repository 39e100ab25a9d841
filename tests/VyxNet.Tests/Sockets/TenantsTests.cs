using System.Net;

namespace VyxNet.Tests;

/// <summary>Whom a listener at its limit of open files lets go for a newcomer, if anyone.</summary>
public sealed class TenantsTests
{
    private const int HOUSEHOLD = Tenants<string>.HOUSEHOLD;

    /// <summary>
    /// How many peers each address holds, the newcomer's address, and the peer given up for it: the oldest of the
    /// address that holds the most, and only while that one holds more than a household and more than the newcomer's
    /// would.
    /// </summary>
    [Theory]
    [InlineData(new[] { 400 }, 9, "1-0")]
    [InlineData(new[] { 400, 3 }, 2, "1-0")]
    [InlineData(new[] { 3, 400 }, 1, "2-0")]
    [InlineData(new[] { 400 }, 1, null)]
    [InlineData(new[] { HOUSEHOLD }, 9, null)]
    [InlineData(new[] { HOUSEHOLD + 1 }, 9, "1-0")]
    [InlineData(new[] { 40, 39 }, 2, null)]
    [InlineData(new[] { 41, 39 }, 2, "1-0")]
    [InlineData(new int[0], 9, null)]
    public void AtTheLimitTheOldestOfTheAddressThatHoldsTheMostMakesRoom(int[] held, int newcomer, string? letGo)
    {
        var tenants = new Tenants<string>();
        for (int address = 1; address <= held.Length; address++)
        for (int i = 0; i < held[address - 1]; i++)
            tenants.Add($"{address}-{i}", From(address));

        Assert.Equal(letGo, tenants.MakeRoomFor(From(newcomer)));
        Assert.Equal(held.Sum() - (letGo == null ? 0 : 1), tenants.Count);
    }

    /// <summary>A peer whose socket is given back no longer counts, and the next oldest goes next.</summary>
    [Fact]
    public void PeersThatHaveGoneNoLongerCount()
    {
        var tenants = new Tenants<string>();
        for (int i = 0; i <= HOUSEHOLD + 1; i++)
            tenants.Add($"stranger {i}", From(2));
        tenants.Add("player", IPAddress.Parse("::ffff:127.0.0.1"));

        tenants.Remove("stranger 0");
        Assert.Equal("stranger 1", tenants.MakeRoomFor(From(1)));
        // A household's share is left.
        Assert.Null(tenants.MakeRoomFor(From(3)));
        tenants.Remove("player");
        tenants.Remove("player");
        Assert.Equal(HOUSEHOLD, tenants.Count);
    }

    private static IPAddress From(int lastByte) => new([127, 0, 0, (byte)lastByte]);
}
