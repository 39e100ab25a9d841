/*
 * Lets a card go at the middle of the screen through TryDeployCardWithErrorMessage and looks at
 * both signs of a refusal. The command to the windows is caught in mSent, which is filled only
 * once Drain has run, and the marker on the map is found by Markers.
 */
namespace Tessark.Presentation.Tests;

/// <summary>What the windows hear after a card is let go over the map, in a battle and in a replay.</summary>
public sealed class CastResultTests : HudTest
{
    private readonly List<(UICommand Command, UICommandData Data)> mSent = [];

    public CastResultTests() => Overhear([UICommand.BATTLE_CAN_CAST_RESULT, UICommand.REPLAY_CAN_CAST_RESULT], mSent);

    private static Vector3 Middle => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    [Theory]
    [InlineData(false, UICommand.BATTLE_CAN_CAST_RESULT)]
    [InlineData(true, UICommand.REPLAY_CAN_CAST_RESULT)]
    public void ARefusalWithCastingSwitchedOffShowsNoMarkerButIsStillToldWithNoFlags(bool replay, UICommand told)
    {
        typeof(BattleManager).GetProperty(nameof(BattleManager.IsInReplay))!.SetValue(Battle, replay);
        View.DisableCardCasting = true;
        var result = new CanCastResult();

        Assert.False(View.TryDeployCardWithErrorMessage(DeckIndexOf(SampleCards.Squires.Type), Middle, ref result));
        Drain();

        (UICommand command, UICommandData data) = Assert.Single(mSent);
        Assert.Equal(told, command);
        Assert.Equal((0, 0, 0), (data.FlagsData.Data, data.IntData, data.IntData2));
        Assert.Empty(Markers());
    }

    /// <summary>
    /// Index -1 names no card. Casting is still switched on here, which is why a marker appears,
    /// unlike in the test above, while the flags are zero in both.
    /// </summary>
    [Fact]
    public void ARefusalOfNoCardMarksTheSpotAndIsToldWithNoFlags()
    {
        var result = new CanCastResult();

        Assert.False(View.TryDeployCardWithErrorMessage(-1, Middle, ref result));
        Drain();

        Assert.Equal(0, Assert.Single(mSent).Data.FlagsData.Data);
        Assert.Single(Markers());
    }

    /// <summary>
    /// Looks only at the view's direct children, and counts those that are active and carry a
    /// particle emitter.
    /// </summary>
    private IEnumerable<SceneObject> Markers() =>
        View.SceneObject.Children.Where(child => child.IsActive && child.Get<ParticleEmitter>() is not null);
}
