namespace Tessark.Shared.Tests;

public sealed class PlayerTests : IsolatedTest
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, -1)] // locked
    [InlineData(2, -1)] // none chosen
    [InlineData(3, -1)] // beyond the table
    public void OnlyAnUnlockedRuneIsInUse(byte card, int rune) =>
        Assert.Equal(
            rune,
            new Player { RunesCurrentlyUsed = [2, 1, 255], RuneLevels = [0x0300, 0x1101, 0xFFFF] }.GetCurrentlyUsedRune(
                card
            )
        );

    [Fact]
    public void EssenceAndSkinsAreZeroBeyondTheirTables()
    {
        var player = new Player { RuneEssenceCounts = new ushort[12], SkinsCurrentlyUsed = [0, 5] };
        player.RuneEssenceCounts[11] = 40;

        Assert.Equal(
            [40, 0, 0],
            new int[]
            {
                player.GetRuneEssenceCount(2, 3),
                player.GetRuneEssenceCount(3, 0),
                new Player().GetRuneEssenceCount(0, 0),
            }
        );
        Assert.Equal((5, 0), (player.GetCurrentlyUsedSkin(1), player.GetCurrentlyUsedSkin(2)));
    }

    [Theory]
    [InlineData(LeaderboardType.GLOBAL_1V1, 750, 0)]
    [InlineData(LeaderboardType.LOCAL_2V2, 250, 0)]
    [InlineData(LeaderboardType.LOCAL_TOTAL, 1000, 1000)]
    [InlineData(LeaderboardType.GLOBAL_GUILD, 0, 0)]
    public void HighestMedalsAreSplitLikeTheCurrentOnes(LeaderboardType board, int share, int withoutMedals)
    {
        var profile = new PlayerProfile
        {
            HighestMedals = 1000,
            MedalsOneVOne = 300,
            MedalsList = [100],
        };

        Assert.Equal(share, profile.GetAIHighestMedalsByLeaderboardType(board));
        Assert.Equal(
            withoutMedals,
            new PlayerProfile { HighestMedals = 1000 }.GetAIHighestMedalsByLeaderboardType(board)
        );
    }

    [Theory]
    [InlineData("b", 1, 0)]
    [InlineData("c", 2, -1)]
    [InlineData("B", -1, -1)]
    public void APastBattleFindsTheTeamsPastOneWithoutPlayers(string hash, int team, int opponent)
    {
        var battle = new HomeBattleHistory
        {
            Teams =
            [
                new(),
                new() { Players = [new() { Hash = "a" }, new() { Hash = "b" }] },
                new() { Players = [new() { Hash = "c" }] },
            ],
        };

        Assert.Equal(
            (team, opponent, 3),
            (battle.GetPlayerTeamIndex(hash), battle.GetOpponentTeamIndex(hash), battle.GetPlayerCount())
        );
    }
}
