/*
 * Checks the cast that takes two places, from the first tap to the sending. The constructor makes
 * the base card a two-location card, sets the wait and the dead zone, and counts sent casts in
 * mSent. One test releases the card by screen position through Release; the other enters the
 * second-position mode directly and asks CanDeployCard. Between the taps the tests must advance
 * the host and update the view's tap timer themselves.
 */
using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation.Tests;

/// <summary>A card cast by two taps: the first only remembers its place, the second sends the cast.</summary>
public sealed class TwoTapCastTests : CastTest
{
    /// <summary>
    /// Raised by the battle manager's callback, so it counts casts that really went out, not taps
    /// that were accepted.
    /// </summary>
    private int mSent;

    public TwoTapCastTests()
    {
        SceneObjectPool.Init();
        ArtCatalog.Install();
        App.BattleManager.CreateEntityCallback = () => mSent++;
        (Config.IsTeleport, Config.SendTwoLocations) = (false, true);
        (Config.CastInFog, Config.CastInVision) = (true, true);
        (Config.CastInFriendlyTerritory, Config.CastInNeutralTerritory, Config.CastInEnemyTerritory) = (
            true,
            true,
            true
        );
        Configs.gConstants.SecondTapWaitBufferTimeMillis = 500;
        Configs.gConstants.TwoTapDeadzoneDistance = 10;
    }

    private static Vector3 Middle => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    /// <summary>A pixel is many map units in this view: two pixels lie well beyond the dead zone.</summary>
    private static Vector3 Beside => Middle + new Vector3(2, 0, 0);

    [Fact]
    public void TheSecondTapSendsOnceTheBufferHasRunOutAndItIsFarEnoughFromTheFirst()
    {
        // The first tap is reported as a success although nothing is sent; it only stores the
        // origin and switches the mode.
        Assert.Equal(Msg.NONE, Release(Middle, expectCast: true));
        Assert.Equal(0, mSent);
        Assert.True(View.IsInSecondPositionMode);
        Assert.Equal(View.ScreenToSimPosition(Middle), View.CardSimOrigin);

        // No time has passed since the first tap, so the wait of 500 milliseconds refuses even a
        // spot that is far enough away.
        Assert.Equal(Msg.TWO_TAP_BUFFER_FAIL, Release(Beside, expectCast: false));

        // Forty frames of 1/60 second are about 667 milliseconds, past the wait of 500.
        for (int frame = 0; frame < 40; frame++)
        {
            Host.Advance(1 / 60f);
            View.UpdateSecondTapBufferTime();
        }
        // The same point again has a distance of 0, inside the dead zone of 10; the refusal keeps
        // the mode, so the next tap can still finish the cast.
        Assert.Equal(Msg.LOCATION_FAIL_TWO_TAP_DEADZONE, Release(Middle, expectCast: false));
        Assert.Equal(0, mSent);

        Assert.Equal(Msg.NONE, Release(Beside, expectCast: true));
        Assert.Equal(1, mSent);
        // Sending ends the mode and clears the origin, which leaves the card ready for a new first
        // tap.
        Assert.False(View.IsInSecondPositionMode);
        Assert.Equal(FixVec2.Zero, View.CardSimOrigin);
    }

    /// <summary>
    /// With a spell radius of 100, 60 units apart are too close and 200 are enough. The distance is
    /// judged before the target: at 60 the message is the same with and without something to move.
    /// </summary>
    [Theory]
    [InlineData(false, 200, Msg.LOCATION_FAIL_INVALID_TELEPORT)]
    [InlineData(false, 60, Msg.LOCATION_FAIL_TWO_TAP_TOO_CLOSE)]
    [InlineData(true, 60, Msg.LOCATION_FAIL_TWO_TAP_TOO_CLOSE)]
    [InlineData(true, 200, Msg.NONE)]
    public void ATeleportsSecondTapNeedsSomethingToMoveAndRoomFromTheFirst(bool target, int apart, Msg message)
    {
        const int SPELL = 61;
        const int MOVABLE = 62;
        Config.IsTeleport = true;
        Config.EntitiesByManaOrCharges = [new() { Entities = [new() { EntityType = SPELL }] }];
        DefineType(SPELL, config => config.SpellRadius = 100);
        DefineType(MOVABLE, config => config.CanBeTeleported = true);
        var first = new FixVec2(300, 400);
        var second = new FixVec2(300 + apart, 400);
        // The movable entity stands at the second place, not at the first.
        if (target)
            Place(id: 7, MOVABLE, second);

        // Starts as if the first tap had already been accepted, so only the second one is under
        // test.
        View.StartSecondPositionMode(Cards.GetCardFromDeck(DECK_INDEX)!, DECK_INDEX, first);
        for (int frame = 0; frame < 40; frame++)
        {
            Host.Advance(1 / 60f);
            View.UpdateSecondTapBufferTime();
        }
        var result = new CanCastResult();
        View.CanDeployCard(DECK_INDEX, second, ref result, out _, out _, out _);

        Assert.Equal(message, result.ErrorMsg);
        Assert.Equal(message != Msg.NONE, result.CheckFlag(CanCastOutcomeFlag.LOCATION_FAIL));
    }

    /// <summary>
    /// Checks whether the view took the release and returns the message, which gives the reason
    /// when it did not.
    /// </summary>
    private Msg Release(Vector3 at, bool expectCast)
    {
        var result = new CanCastResult();
        Assert.Equal(expectCast, View.TryDeployCardWithErrorMessage(DECK_INDEX, at, ref result));
        return result.ErrorMsg;
    }
}
