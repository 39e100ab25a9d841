/*
 * Checks the arithmetic and defaults of the battle rules, together with small helpers for paying,
 * cooldowns, cast results, emotes and the map view. The rule tests hand a hand-made rules record
 * to Init on one shared BattleRulesManager field and then query it. xUnit builds a new instance of
 * the class for each test, so nothing carries over between them. The default values are read after
 * Reset has wiped an earlier Init.
 */
namespace Tessark.Client.Tests;

public sealed class BattleRulesTests : IsolatedTest
{
    private readonly BattleRulesManager mRules = new();

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(1, 5, 1)]
    [InlineData(2, 0, 2)]
    [InlineData(2, 9, 2)]
    public void TechUpReadsTheRowBelowItsLevelLessTheReductionAndCostsAtLeastOne(int techLevel, byte cut, int row)
    {
        // Levels 0 and 1 both read the first row and level 2 the second. A cut larger than the
        // price stops at 1: 4 less 5 and 7 less 9 both cost 1, while 7 less 0 stays 7.
        TechLevelStats[] stats = [new() { TechUpCost = 4, TechUpTimeMillis = 3000 }, new() { TechUpCost = 7 }];
        mRules.Init(new() { TechLevelStats = stats });
        var player = new ClientPlayerInfo
        {
            TechLevel = techLevel,
            TechUpCostReductions = [cut, cut],
            TechUpTimeReductionsMillis = [1000],
        };

        Assert.Equal(Math.Max(1, stats[row - 1].TechUpCost - cut), mRules.GetTechUpCost(player));
        // The first row gives 3000 less 1000. The second row has no time of its own and no second
        // time reduction to go with it, so the result is the minimum of 1 and no index error.
        Assert.Equal(row == 1 ? 2000 : 1, mRules.GetTechUpTime(player));
        Assert.Equal(stats[row - 1].TechUpCost, mRules.GetTechLevelStatsForPlayerLevel(techLevel).TechUpCost);
        Assert.Equal(2, mRules.GetMaxTechLevel());
    }

    [Fact]
    public void BuildTimesPastTheLastRowReadItAndSurgeStretchesThem()
    {
        mRules.Init(
            new()
            {
                BuildTimes =
                [
                    new() { BuildTimeValue = 1000 },
                    new() { BuildTimeValue = 2000 },
                    new() { BuildTimeValue = 4000 },
                ],
                SurgeBuildTimeMultiplier = (Fix)1.5f,
            }
        );

        // The first argument is an index into BuildTimes: 1 reads 2000, and 5 is held at the last
        // row, 4000. Destroyed buildings multiply that by 1.5 to 6000.
        Assert.Equal(2000f, mRules.GetBuildTimeMillisForBuilder(1, buildingsDestroyed: false));
        Assert.Equal(4000f, mRules.GetBuildTimeMillisForBuilder(5, buildingsDestroyed: false));
        Assert.Equal(6000f, mRules.GetBuildTimeMillisForBuilder(5, buildingsDestroyed: true));
        // The cooldown is the same figure in seconds: 4000 ms times 1.5 is 6.0, and the first row
        // without surge is 1.0.
        Assert.Equal(6.0f, mRules.GetBuildCardCooldown(hasSurgeCost: true, 5));
        Assert.Equal(1.0f, mRules.GetBuildCardCooldown(hasSurgeCost: false, 0));
    }

    [Theory]
    [InlineData(30_000, 1.5f, 45_000f)]
    [InlineData(40_000, 0.5f, 20_000f)]
    [InlineData(100_000, 1f, 100_000f)]
    public void ABuildTimeBeyondFixedPointIsScaledWithoutWrappingRound(int millis, float surge, float expected)
    {
        // The rows put the large number in different places. 30,000 grows to 45,000, while 40,000
        // is larger than its own product of 20,000, so both the raw time and the scaled time have
        // to survive the calculation.
        mRules.Init(new() { BuildTimes = [new() { BuildTimeValue = millis }], SurgeBuildTimeMultiplier = surge });

        Assert.Equal(expected, mRules.GetBuildTimeMillisForBuilder(0, buildingsDestroyed: true));
        Assert.Equal(expected / 1000, mRules.GetBuildCardCooldown(hasSurgeCost: true, 0));
    }

    [Fact]
    public void WithoutRulesTheDefaultsHoldAndTheBuffersAskForASecondMore()
    {
        mRules.Init(
            new()
            {
                UsePremadeDecks = true,
                RegulationIncomeModifier = 2,
                OvertimeLengthSeconds = 60,
            }
        );
        // These must be true first, or the false answers after Reset would prove nothing.
        Assert.True(mRules.IsPremadeDeck() && mRules.IsDeathmatch() && mRules.HasOvertime());
        mRules.Reset();

        Assert.Equal(
            (-1, false, false, 0, false, false, 0, false, false, false, false),
            (
                mRules.GetBuildCardEntityType(),
                mRules.IsPremadeDeck(),
                mRules.IsDraftMode(),
                mRules.GetDeckSize(),
                mRules.HasIntroOverride(),
                mRules.HasOutroOverride(),
                mRules.GetOutroTimeMillis(),
                mRules.GetHideTrophiesAndGuildInfo(),
                mRules.HasOvertime(),
                mRules.GetNoTerritory(),
                mRules.IsDeathmatch()
            )
        );
        Assert.Null(mRules.GetPremadeDeckIds());
        Assert.Equal((Fix.One, Fix.One), (mRules.GetSurgeCostMultiplier(), mRules.GetSurgeBuildTimeMultiplier()));

        Fix buffer = mRules.GetManaCostBuffer();
        // A negative buffer makes the test stricter. At one gold a second it adds 1 to the cost of
        // 3, so 4 pays and 3 does not. In the same way a cooldown counts as running until it
        // reaches -1, so -0.5 is still on cooldown.
        Assert.Equal((Fix)(-1), buffer);
        Assert.True(ClientBattleUtils.CanPayWithBuffer(4, 3, buffer, 1));
        Assert.False(ClientBattleUtils.CanPayWithBuffer(3, 3, buffer, 1));
        Assert.True(ClientBattleUtils.IsOnCooldownWithBuffer((Fix)(-0.5f), mRules.GetCooldownBuffer()));
        Assert.False(ClientBattleUtils.IsOnCooldownWithBuffer(-1, mRules.GetCooldownBuffer()));
    }

    /// <summary>
    /// Gold is not rounded up, so 2.99 does not pay 3, but an exact match does.
    /// </summary>
    [Theory]
    [InlineData(2.99f, 3, false)]
    [InlineData(3f, 3, true)]
    public void PayingAsksForTheWholeCost(float gold, int cost, bool canPay) =>
        Assert.Equal(canPay, ClientBattleUtils.CanPay((Fix)gold, cost));

    [Fact]
    public void ACooldownOfZeroIsOverAndAResultKeepsItsFlagsApart()
    {
        Assert.False(ClientBattleUtils.IsOnCooldown(0));
        Assert.True(ClientBattleUtils.IsOnCooldown((Fix)0.01f));

        var result = new CanCastResult();
        result.SetFlag(CanCastOutcomeFlag.GOLD_FAIL);

        Assert.True(result.CheckFlag(CanCastOutcomeFlag.GOLD_FAIL));
        Assert.False(result.CheckFlag(CanCastOutcomeFlag.CAN_CAST));
    }

    [Fact]
    public void AnEmptyEmoteDeckAndAFreshViewDescribeNothing()
    {
        var emotes = new BattleEmoteManager();
        emotes.Reset();

        Assert.Empty(emotes.GetEmoteDeckData());
        Assert.Equal("MapId=0 [0,0]", new BattleViewInfo().GetBasicDebugInfo());
        Assert.Equal(
            "MapId=12 [40,60]",
            new BattleViewInfo(
                new()
                {
                    MapId = 12,
                    Width = 40,
                    Height = 60,
                }
            ).GetBasicDebugInfo()
        );

        // The five members checked below start from values other than their defaults, so the reset
        // is visible in each of them.
        var used = new BattleViewInfo(
            new()
            {
                MapId = 12,
                MapPrefab = "Maps/Duel",
                Terrain = [new(1)],
                CameraBounds = new(),
                ReflectTeamTwoPerspective = true,
            }
        );
        used.ResetAllValues();
        Assert.Equal(
            (0, null, null, null, false),
            (used.MapId, used.MapPrefab, used.Terrain, used.CameraBounds, used.ReflectTeamTwo)
        );
    }
}
