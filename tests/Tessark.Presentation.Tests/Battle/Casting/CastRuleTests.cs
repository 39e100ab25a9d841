/*
 * Holds the common base of the cast tests and the tests of the rules that decide whether a card
 * may be cast. CastTest sets up constants, one card, two players and the view so that an untouched
 * card can be cast; derived tests then change Config, Player, Cards or View before they ask. In
 * CastRuleTests most cases go through Check, which runs the view's check on a fresh result, and
 * AssertCheck compares its flags and message.
 */
using Flag = Tessark.Client.CanCastOutcomeFlag;
using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation.Tests;

/// <summary>
/// A battle view on a bare map with one card in the hand. The card teleports and spawns nothing, so that placement lets
/// it through and only casting switches, the tap buffer, the unlock, the restriction rectangle, cost and cooldown decide.
/// </summary>
public abstract class CastTest : MapTest
{
    protected const int CARD = 801;
    protected const int DECK_INDEX = 0;

    protected CastTest()
    {
        // Both buffers last one second; the gold and cooldown numbers in the tests are chosen
        // around that.
        Configs.gConstants.ManaCostBufferSeconds = 1;
        Configs.gConstants.CooldownBufferSeconds = 1;
        Config = new ClientCardConfig
        {
            CardType = CARD,
            IsTeleport = true,
            Cost = 8,
            TechLevel = 2,
        };
        Configs.gCards[CARD] = Config;
        // Ten gold covers the cost of 8 and the tech level equals the card's, so nothing refuses
        // the card until a test changes something.
        Player = NewPlayer(team: 0, gold: 10, goldRate: 0.5f, techLevel: 2);
        App.BattleManager.PlayerInfoManager.Init(
            App,
            App.BattleManager,
            [Player, NewPlayer(team: 1, gold: 0, goldRate: 0, techLevel: 1)],
            0
        );
        var card = new Card();
        card.InitForGeneric(CARD, 1, 0, 1, -1, 0, 0);
        // The only card in the deck, and so the one at DECK_INDEX.
        Cards.AddCard(card);
        View = BattleViewFixture.Create(App, BattleView, WIDTH, HEIGHT, CELL, Terrain, FlowMap);
        // A cast check's outcome goes to the windows through the entry component.
        StartEntry().WinManager = new WinManager();
    }

    protected BattleViewController View { get; }
    protected ClientPlayerInfo Player { get; }
    protected ClientCardConfig Config { get; }
    protected BattleCardManager Cards => App.BattleManager.BattleCardManager;

    private static ClientPlayerInfo NewPlayer(int team, float gold, float goldRate, int techLevel) =>
        new()
        {
            TeamId = team,
            Gold = new(BattleCurrencyType.GOLD) { Value = gold, GainRate = goldRate },
            Juice = new(BattleCurrencyType.GUARDIAN_JUICE),
            TechLevel = techLevel,
        };
}

public sealed class CastRuleTests : CastTest
{
    private static FixVec2 Inside => new(500, 400);

    /// <summary>
    /// The cost is 8 with a buffer of one second. 7.9 + 0.5 = 8.4 is payable in time, 7 + 0.5 = 7.5
    /// is not; a cooldown of 0.5 ends in time, 1.5 does not. In the last case the gold would arrive
    /// in time but the cooldown is too long, so the buffered flag is missing, and the cooldown
    /// gives the message.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, new[] { Flag.CAN_CAST, Flag.CAN_CAST_WITH_BUFFER }, Msg.NONE)]
    [InlineData(7.9f, 0.5f, 0, new[] { Flag.CAN_CAST_WITH_BUFFER, Flag.GOLD_FAIL }, Msg.GOLD_FAIL)]
    [InlineData(7, 0.5f, 0, new[] { Flag.GOLD_FAIL }, Msg.GOLD_FAIL)]
    [InlineData(10, 0, 0.5f, new[] { Flag.CAN_CAST_WITH_BUFFER, Flag.COOLDOWN_FAIL }, Msg.COOLDOWN_FAIL)]
    [InlineData(10, 0, 1.5f, new[] { Flag.COOLDOWN_FAIL }, Msg.COOLDOWN_FAIL)]
    [InlineData(7.9f, 0.5f, 1.5f, new[] { Flag.GOLD_FAIL, Flag.COOLDOWN_FAIL }, Msg.COOLDOWN_FAIL)]
    public void CostAndCooldownAllowACastNowOrWithinTheirBuffers(
        float gold,
        float goldRate,
        float cooldown,
        Flag[] flags,
        Msg message
    )
    {
        (Player.Gold.Value, Player.Gold.GainRate) = (gold, goldRate);
        // Without a cooldown the card keeps the state it was added with.
        if (cooldown > 0)
            Cards.UpdateCardCooldown(DECK_INDEX, CardState.COOLDOWN, cooldown);

        AssertCheck(Inside, message, flags);
    }

    /// <summary>
    /// The gold is the same as in the buffered case above; the cast that already waits is what
    /// removes the flag, so the card cannot be queued a second time.
    /// </summary>
    [Fact]
    public void AWaitingFutureCastTakesAwayTheBufferedFlag()
    {
        (Player.Gold.Value, Player.Gold.GainRate) = (7.9f, 0.5f);
        Cards.AddFutureCardCast(DECK_INDEX, Inside);
        AssertCheck(Inside, Msg.GOLD_FAIL, Flag.GOLD_FAIL);
    }

    [Fact]
    public void ARunningSpellIsBusyWhateverTheGold()
    {
        // One state for the one card. No cooldown time is set, yet the state alone makes the card
        // busy.
        Cards.UpdateCardStates([CardState.SPELL_DURATION]);
        AssertCheck(Inside, Msg.COOLDOWN_FAIL, Flag.COOLDOWN_FAIL);
    }

    /// <summary>
    /// No gold and five seconds of cooldown would each refuse an ordinary card; with charges the
    /// cast is allowed all the same.
    /// </summary>
    [Fact]
    public void ACardWithChargesIgnoresCostAndCooldownForNow()
    {
        Player.Gold.Value = 0;
        Cards.UpdateCardStates([CardState.HAS_CHARGES]);
        Cards.UpdateCardCooldown(DECK_INDEX, CardState.HAS_CHARGES, 5);
        Assert.Contains(Flag.CAN_CAST, Check(Inside).Flags);
    }

    /// <summary>
    /// Ten gold would pay for the card, but only the juice counts: 2 of the 5 needed. Flag and
    /// message differ here, the flag being the cooldown's and the message the juice's.
    /// </summary>
    [Fact]
    public void AGuardianIsPaidWithJuiceAndRefusedAsBusy()
    {
        Config.Rarity = CardRarity.GUARDIAN;
        Config.JuiceCap = 5;
        Player.Juice.Value = 2;
        AssertCheck(Inside, Msg.JUICE_FAIL, Flag.COOLDOWN_FAIL);
    }

    /// <summary>
    /// The gold is short too, but only the unlock is reported, so this check comes before the cost
    /// and hides it.
    /// </summary>
    [Fact]
    public void ATechLevelBelowTheCardsRefusesItFirst()
    {
        Player.TechLevel = 1;
        Player.Gold.Value = 0;
        AssertCheck(Inside, Msg.UNLOCK_FAIL, Flag.UNLOCK_FAIL);
    }

    /// <summary>
    /// The message is NONE as it is for an allowed cast, so only the missing CAN_CAST flag tells
    /// that nothing can be cast.
    /// </summary>
    [Fact]
    public void SwitchedOffCastingGivesNothingAtAll()
    {
        View.DisableCardCasting = true;
        AssertCheck(Inside, Msg.NONE);
    }

    /// <summary>
    /// The edges belong to the allowed area: x = 600 passes and 601 is refused, and y = 349 falls
    /// just below the lower edge of 350.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 600, 500, 520, 410, false)]
    [InlineData(450, 350, 600, 500, 600, 410, false)]
    [InlineData(450, 350, 600, 500, 601, 410, true)]
    [InlineData(450, 350, 600, 500, 500, 349, true)]
    public void TheTutorialsRectangleRefusesOnlyOutsideAndNeedsBothCorners(
        int x1,
        int y1,
        int x2,
        int y2,
        int x,
        int y,
        bool refused
    )
    {
        (View.RestrictBuildingPos1, View.RestrictBuildingPos2) = (new(x1, y1), new(x2, y2));
        Assert.Equal(refused, View.IsPositionRestricted(new(x, y)));
    }

    /// <summary>
    /// Teleporting has to be off, because a teleport card's placement is let through and the map's
    /// bounds would not be reached.
    /// </summary>
    [Fact]
    public void OutsideTheMapACardIsRefusedAsOutOfBounds()
    {
        Config.IsTeleport = false;
        AssertCheck(new FixVec2(-50, 400), Msg.LOCATION_FAIL_OUT_OF_BOUNDS, Flag.LOCATION_FAIL);
    }

    /// <summary>
    /// Compares the whole set of flags, so an unexpected extra one fails too; both sides are
    /// sorted, which leaves the caller free to list them in any order.
    /// </summary>
    private void AssertCheck(FixVec2 at, NoffNoffErrorMsgLocalization message, params CanCastOutcomeFlag[] flags)
    {
        (CanCastOutcomeFlag[] shown, NoffNoffErrorMsgLocalization said) = Check(at);
        Assert.Equal(flags.Order(), shown);
        Assert.Equal(message, said);
    }

    /// <summary>
    /// A new result for each call keeps flags of an earlier check out of this one.
    /// </summary>
    private (CanCastOutcomeFlag[] Flags, NoffNoffErrorMsgLocalization Message) Check(FixVec2 at)
    {
        var result = new CanCastResult();
        View.CanDeployCard(DECK_INDEX, at, ref result, out _, out _, out _);
        return ([.. Enum.GetValues<CanCastOutcomeFlag>().Where(result.CheckFlag).Order()], result.ErrorMsg);
    }
}
