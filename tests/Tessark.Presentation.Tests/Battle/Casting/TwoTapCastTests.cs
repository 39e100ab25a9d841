using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation.Tests;

/// <summary>A card cast by two taps: the first only remembers its place, the second sends the cast.</summary>
public sealed class TwoTapCastTests : CastTest
{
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
        Assert.Equal(Msg.NONE, Release(Middle, expectCast: true));
        Assert.Equal(0, mSent);
        Assert.True(View.IsInSecondPositionMode);
        Assert.Equal(View.ScreenToSimPosition(Middle), View.CardSimOrigin);

        Assert.Equal(Msg.TWO_TAP_BUFFER_FAIL, Release(Beside, expectCast: false));

        for (int frame = 0; frame < 40; frame++)
        {
            Host.Advance(1 / 60f);
            View.UpdateSecondTapBufferTime();
        }
        Assert.Equal(Msg.LOCATION_FAIL_TWO_TAP_DEADZONE, Release(Middle, expectCast: false));
        Assert.Equal(0, mSent);

        Assert.Equal(Msg.NONE, Release(Beside, expectCast: true));
        Assert.Equal(1, mSent);
        Assert.False(View.IsInSecondPositionMode);
        Assert.Equal(FixVec2.Zero, View.CardSimOrigin);
    }

    private Msg Release(Vector3 at, bool expectCast)
    {
        var result = new CanCastResult();
        Assert.Equal(expectCast, View.TryDeployCardWithErrorMessage(DECK_INDEX, at, ref result));
        return result.ErrorMsg;
    }
}
