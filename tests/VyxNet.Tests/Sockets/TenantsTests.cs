using System.Net;
using System.Text.RegularExpressions;
using static VyxNet.Tenants<string>;

namespace VyxNet.Tests;

/// <summary>Whom a listener at its limit of open files lets go for a newcomer, if anyone.</summary>
public sealed class TenantsTests
{
    /// <summary>
    /// The peers of each address, oldest first, by their use: 'n' never of use, as a link that has not logged in;
    /// 'q' quiet for a good while; 'l' of use lately but not at play; 'p' at play. Then the newcomer's address, the
    /// peer given up for it, and why the newcomer is turned away when none is. Idle peers go first, for any newcomer,
    /// from the address that holds the most; peers of use lately go only from an address holding more than a
    /// household and more than the newcomer's would; peers at play never go.
    /// </summary>
    [Theory]
    [InlineData(new[] { "l400" }, 9, "1-0", Refusal.NONE)]
    [InlineData(new[] { "l400", "l3" }, 2, "1-0", Refusal.NONE)]
    [InlineData(new[] { "l3", "l400" }, 1, "2-0", Refusal.NONE)]
    [InlineData(new[] { "l400" }, 1, null, Refusal.AT_LIMIT)]
    [InlineData(new[] { "l16" }, 9, null, Refusal.AT_LIMIT)]
    [InlineData(new[] { "l17" }, 9, "1-0", Refusal.NONE)]
    [InlineData(new[] { "l40", "l39" }, 2, null, Refusal.AT_LIMIT)]
    [InlineData(new[] { "l41", "l39" }, 2, "1-0", Refusal.NONE)]
    [InlineData(new string[0], 9, null, Refusal.AT_LIMIT)]
    [InlineData(new[] { "l20", "n2" }, 9, "2-0", Refusal.NONE)]
    [InlineData(new[] { "l3", "q2" }, 2, "2-0", Refusal.NONE)]
    [InlineData(new[] { "l3", "q2", "p4n1q1" }, 1, "3-4", Refusal.NONE)]
    [InlineData(new[] { "p30" }, 9, null, Refusal.ALL_AT_PLAY)]
    [InlineData(new[] { "p30" }, 1, null, Refusal.ALL_AT_PLAY)]
    [InlineData(new[] { "p30", "l6", "l6" }, 9, null, Refusal.AT_LIMIT)]
    [InlineData(new[] { "p20l5" }, 9, "1-20", Refusal.NONE)]
    public void AtTheLimitThePeerInLeastUseOfTheAddressThatHoldsTheMostMakesRoom(
        string[] held,
        int newcomer,
        string? letGo,
        Refusal refusal
    )
    {
        Dictionary<string, long> ages = [];
        var tenants = new Tenants<string>(peer => LastUse(ages[peer]));
        for (int address = 1; address <= held.Length; address++)
        {
            int i = 0;
            foreach (long age in Ages(held[address - 1]))
            {
                ages[$"{address}-{i}"] = age;
                tenants.Add($"{address}-{i++}", From(address));
            }
        }

        Assert.Equal(letGo, tenants.MakeRoomFor(From(newcomer), out var why));
        Assert.Equal(refusal, why);
        Assert.Equal(ages.Count - (letGo == null ? 0 : 1), tenants.Count);
    }

    /// <summary>
    /// A peer whose socket is given back no longer counts, and the next oldest goes next; a peer that falls idle goes
    /// for anyone, before a newcomer of an address that holds fewer.
    /// </summary>
    [Fact]
    public void PeersThatHaveGoneNoLongerCountAndPeersFallenIdleGoFirst()
    {
        Dictionary<string, long> lastUse = [];
        var tenants = new Tenants<string>(peer => lastUse.GetValueOrDefault(peer, long.MinValue));
        for (int i = 0; i <= HOUSEHOLD + 1; i++)
        {
            tenants.Add($"stranger {i}", From(2));
            lastUse[$"stranger {i}"] = LastUse(AT_PLAY_IN_MS + 1000);
        }
        tenants.Add("player", IPAddress.Parse("::ffff:127.0.0.1"));
        lastUse["player"] = LastUse(0);

        tenants.Remove("stranger 0");
        Assert.Equal("stranger 1", tenants.MakeRoomFor(From(1)));
        // A household's share is left.
        Assert.Null(tenants.MakeRoomFor(From(3)));
        tenants.Remove("player");
        tenants.Remove("player");
        Assert.Equal(HOUSEHOLD, tenants.Count);

        tenants.Add("newcomer", From(3));
        lastUse["stranger 2"] = LastUse(IDLE_AFTER_IN_MS + 1000);
        Assert.Equal("stranger 2", tenants.MakeRoomFor(From(4)));
        Assert.Equal("newcomer", tenants.MakeRoomFor(From(4)));
        Assert.Null(tenants.MakeRoomFor(From(4)));
    }

    /// <summary>"p4n1" is four peers at play and one never of use, oldest first, each as how long ago it was of use.</summary>
    private static IEnumerable<long> Ages(string peers)
    {
        foreach (Match run in Regex.Matches(peers, @"([nqlp])(\d+)"))
        {
            long age = run.Groups[1].Value switch
            {
                "n" => long.MaxValue,
                "q" => IDLE_AFTER_IN_MS + 1000,
                "l" => AT_PLAY_IN_MS + 1000,
                _ => 0,
            };
            for (int i = 0; i < int.Parse(run.Groups[2].Value); i++)
                yield return age;
        }
    }

    private static long LastUse(long age) => age == long.MaxValue ? long.MinValue : CoreTime.GetRealTimeMS() - age;

    private static IPAddress From(int lastByte) => new([127, 0, 0, (byte)lastByte]);
}
