/*
 * Checks what the player sees after letting a card go over the map. The constructor registers a
 * marker template whose children are named after the signs; the view spawns copies of it, and
 * Markers finds them among the view's children. One test passes flags straight to the spawning,
 * others go through a full release, and the last covers the depth of a world point.
 */
using Flag = Tessark.Client.CanCastOutcomeFlag;

namespace Tessark.Presentation.Tests;

/// <summary>What a release on the map shows: the refusal marker with the one sign of its first reason.</summary>
public sealed class CastFeedbackTests : CastTest
{
    /// <summary>
    /// Names of the marker's children. Marker makes one child for each, and the tests look them up
    /// by the same names.
    /// </summary>
    private static readonly string[] gSigns = ["cooldown", "mana", "vision", "building", "borders", "lock"];

    public CastFeedbackTests()
    {
        SceneObjectPool.Init();
        BuiltInAssets.Register(BattleViewController.NOFF_NOFF_PATH, Marker);
    }

    private static Vector3 Middle => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    /// <summary>
    /// The order in which flags are set does not matter: gold is set before cooldown in the first
    /// case, yet the cooldown sign wins. Mana comes before location, building before unlock, and
    /// the lock shows when nothing else applies.
    /// </summary>
    [Theory]
    [InlineData(new[] { Flag.GOLD_FAIL, Flag.COOLDOWN_FAIL }, "cooldown")]
    [InlineData(new[] { Flag.LOCATION_FAIL, Flag.GOLD_FAIL }, "mana")]
    [InlineData(new[] { Flag.UNLOCK_FAIL, Flag.BUILDING_FAIL }, "building")]
    [InlineData(new[] { Flag.UNLOCK_FAIL }, "lock")]
    public void AMarkerShowsTheSignOfItsFirstReasonOnly(Flag[] flags, string sign)
    {
        var set = new CanCastResult();
        foreach (Flag flag in flags)
            set.SetFlag(flag);

        View.SpawnParticleAtPoint(Vector3.Zero, BattleViewController.NOFF_NOFF_PATH, set.Flags, default);

        SceneObject marker = Markers().Single();
        // Compares all the active signs, so a second sign left on would fail the test as well.
        Assert.Equal([sign], gSigns.Where(name => marker.Find(name)!.IsActive));
    }

    /// <summary>
    /// One gold with no income is short of the cost of 8 now and after the buffer, so the release
    /// is refused with the mana sign.
    /// </summary>
    [Fact]
    public void ARefusedReleaseMarksTheSpotUnlessCastingIsOff()
    {
        (Player.Gold.Value, Player.Gold.GainRate) = (1, 0);
        var result = new CanCastResult();

        Assert.False(View.TryDeployCardWithErrorMessage(DECK_INDEX, Middle, ref result));
        SceneObject marker = Markers().Single();
        Assert.True(marker.Find("mana")!.IsActive);

        View.DisableCardCasting = true;
        View.TryDeployCardWithErrorMessage(DECK_INDEX, Middle, ref result);
        // Still the one marker from the first release: switched-off casting refuses silently.
        Assert.Single(Markers());
    }

    /// <summary>
    /// The cost is 8 and the buffer one second: 7.9 + 0.5 * 1 = 8.4 is enough soon, though not yet.
    /// The release therefore counts as a success, but the card only waits, with no cast pending,
    /// nothing sent and no marker.
    /// </summary>
    [Fact]
    public void ACardPayableOnlyWithinTheBufferWaitsAsAFutureCastAndSendsNothing()
    {
        int sent = 0;
        App.BattleManager.CreateEntityCallback = () => sent++;
        (Player.Gold.Value, Player.Gold.GainRate) = (7.9f, 0.5f);
        var result = new CanCastResult();

        Assert.True(View.TryDeployCardWithErrorMessage(DECK_INDEX, Middle, ref result));

        Assert.True(Cards.IsFutureCardCast(DECK_INDEX));
        Assert.False(Cards.IsCardCastPending(DECK_INDEX));
        Assert.Equal(0, sent);
        Assert.Empty(Markers());
    }

    /// <summary>
    /// The depth is (x - y) / 100, for example (10 - 4) / 100 = 0.06.
    /// </summary>
    [Theory]
    [InlineData(10, 4, 0.06f)]
    [InlineData(4, 10, -0.06f)]
    [InlineData(7, 7, 0)]
    public void AWorldPointStandsNearerTheFurtherRightAndLowerItsPositionLies(int x, int y, float z)
    {
        Vector3 world = Vector3.Zero;
        BattleViewController.UpdateBattleWorldSpaceZPosition(new FixVec2(x, y), ref world);
        Assert.Equal(z, world.Z, 3);
    }

    /// <summary>
    /// The emitter tells markers from the cameras and canvas holders that also hang under the view;
    /// inactive children are left out.
    /// </summary>
    private IEnumerable<SceneObject> Markers() =>
        View.SceneObject.Children.Where(child => child.IsActive && child.Get<ParticleEmitter>() is not null);

    /// <summary>
    /// Used as the factory of the registered asset, so it builds the template from nothing when
    /// called.
    /// </summary>
    private static SceneObject Marker()
    {
        var marker = new SceneObject("Marker");
        marker.Add(
            new ParticleEmitter
            {
                Burst = 1,
                Duration = 1,
                Lifetime = (1, 1),
            }
        );
        foreach (string sign in gSigns)
        {
            var child = new SceneObject(sign);
            child.SetParent(marker);
        }
        return marker;
    }
}
