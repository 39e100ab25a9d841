/*
 * Checks what the cast check answers for a build card, depending on what stands at one spot. The
 * constructor turns the base card into a build card and defines a platform, an own tower and an
 * enemy tower. Each test puts entities on gSpot through Spot and reads the outcome through Check,
 * which returns the flags, the message and the two entity numbers that the view reports.
 */
using Flag = Tessark.Client.CanCastOutcomeFlag;
using Msg = Tessark.Shared.NoffNoffErrorMsgLocalization;

namespace Tessark.Presentation.Tests;

/// <summary>The build card's scan of the spot: a free platform to build on, an own building to raise, or rubble.</summary>
public sealed class BuildCastTests : CastTest
{
    private const int PLATFORM = 51;
    private const int TOWER = 52;
    private const int ENEMY_TOWER = 53;

    private static readonly FixVec2 gSpot = new(500, 400);

    /// <summary>
    /// Teleporting is switched off because a teleport card passes placement unchecked. Fog, vision
    /// and territory are all allowed, so that a refusal comes from what stands on the spot.
    /// </summary>
    public BuildCastTests()
    {
        (Config.IsTeleport, Config.IsBuildCard) = (false, true);
        // Links the platform to the tower, which is how the card knows what to build there; the
        // first test expects TOWER back for this reason.
        Config.PlatformRelations = [new() { PlatformType = PLATFORM, EntityType = TOWER }];
        (Config.CastInFog, Config.CastInVision) = (true, true);
        (Config.CastInFriendlyTerritory, Config.CastInNeutralTerritory, Config.CastInEnemyTerritory) = (
            true,
            true,
            true
        );
        DefineType(PLATFORM, config => config.IsPlatform = true);
        DefineType(
            TOWER,
            config =>
            {
                (config.IsBuilding, config.IsUpgradeable, config.OccupiesPlatform) = (true, true, true);
                (config.MaxUpgradeLevel, config.EntityTypeEnum) = (2, EntityKind.STATUE);
            }
        );
        // Unlike the own tower, this one is not marked upgradeable; it is there to occupy the
        // platform.
        DefineType(ENEMY_TOWER, config => (config.IsBuilding, config.OccupiesPlatform) = (true, true));
    }

    [Fact]
    public void AFreePlatformIsBuiltOnWithTheCardsEntityForIt()
    {
        Spot(id: 1, PLATFORM, gSpot);

        (Flag[] flags, Msg message, int built, int upgraded) = Check();

        // Building fills only the built type; the upgraded one stays 0.
        Assert.Equal((Msg.NONE, TOWER, 0), (message, built, upgraded));
        Assert.Contains(Flag.CAN_CAST, flags);
    }

    /// <summary>
    /// The last level is 2, so a tower at level 1 may rise and one at level 2 may not. The third
    /// case differs from the first only in the running timer.
    /// </summary>
    [Theory]
    [InlineData(1, false, Msg.NONE)]
    [InlineData(2, false, Msg.BUILDING_FAIL_MAX_LEVEL)]
    [InlineData(1, true, Msg.COOLDOWN_FAIL)]
    public void AnOwnBuildingIsRaisedUntilItsLastLevelAndNotWhileItRises(int level, bool rising, Msg message)
    {
        Entity tower = Spot(id: 1, TOWER, gSpot);
        tower.mCurrentUpgradeLevel = level;
        // Its state may still say it upgrades after its timer has run out; only the running timer holds a cast back.
        tower.mEntityState = EntityState.UPGRADE;
        tower.mIsDeploying = rising;

        (Flag[] flags, Msg said, _, int upgraded) = Check();

        Assert.Equal(message, said);
        if (message == Msg.NONE)
        {
            // The upgrade is reported as the config's EntityTypeEnum cast to int, not as the type
            // id 52 that a new building is reported with.
            Assert.Equal((int)EntityKind.STATUE, upgraded);
            Assert.Contains(Flag.CAN_CAST, flags);
        }
        else
        {
            // Even the refusal with the cooldown message sets the building flag alone, so flag and
            // message have to be read separately.
            Assert.Equal([Flag.BUILDING_FAIL], flags);
        }
    }

    /// <summary>
    /// A living enemy tower blocks the platform as a bad location. Once it is dying it counts as
    /// rubble, which blocks too unless its own config allows building on it.
    /// </summary>
    [Theory]
    [InlineData(false, false, Msg.BUILDING_FAIL_LOCATION)]
    [InlineData(true, false, Msg.RUBBLE_DETECT_FAIL)]
    [InlineData(true, true, Msg.NONE)]
    public void AnOccupiedPlatformIsRefusedAndRubbleOnlyUnlessTheEnemyAllowsIt(bool dying, bool allows, Msg message)
    {
        Spot(id: 1, PLATFORM, gSpot);
        // Stands on the very position of the platform, so the scan meets both entities at once.
        Entity enemy = Spot(id: 2, ENEMY_TOWER, gSpot, team: 1);
        if (dying)
            enemy.mEntityStateFlags = EntityStateFlags.IS_DYING;
        Configs.gEntities[ENEMY_TOWER].AllowEnemyToBuildWhileDying = allows;

        (Flag[] flags, Msg said, _, _) = Check();

        Assert.Equal(message, said);
        Assert.Equal(message != Msg.NONE, flags.Contains(Flag.BUILDING_FAIL));
    }

    /// <summary>
    /// Places the entity and gives it the app, which Place alone is not relied on to do.
    /// </summary>
    private Entity Spot(int id, int type, FixVec2 position, int team = 0)
    {
        Entity entity = Place(id, type, position, team);
        entity.mApp = App;
        return entity;
    }

    /// <summary>
    /// Starts from an empty result each time and lists the flags that are set, in the order of the
    /// enum's values.
    /// </summary>
    private (Flag[] Flags, Msg Message, int Built, int Upgraded) Check()
    {
        var result = new CanCastResult();
        View.CanDeployCard(DECK_INDEX, gSpot, ref result, out _, out int built, out int upgraded);
        return ([.. Enum.GetValues<Flag>().Where(result.CheckFlag)], result.ErrorMsg, built, upgraded);
    }
}
