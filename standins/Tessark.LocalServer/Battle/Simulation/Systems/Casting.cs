/*
 * Turns a player's cast into troops, spells, a building, an upgrade, a tech-up or a copied card.
 * Attempt checks the slot and the price, TryPlay picks the path by the kind of card, and the price
 * is charged only when that path reports success. Buildings go up at once through TryBuild, while
 * Summon queues arrivals in mArrivals, which Step spawns once their frame has come. A path that
 * can still fail does so before it spawns or spends anything.
 */
namespace Tessark.LocalServer;

/// <summary>A player's wish to play a card.</summary>
/// <param name="Gold">What the player meant to spend; it matters only for a card whose cost varies.</param>
internal readonly record struct Cast(int Seat, int DeckIndex, FixVec2 Position, int Gold = int.MaxValue);

/// <summary>Checks casts and carries them out. A cast that is refused costs nothing.</summary>
internal sealed class Casting(Battlefield battle, Placement placement, Spawning spawning, Works works, Economy economy)
{
    // Leaves room for the projectiles and offspring of what is on the field already.
    private const int ENTITY_LIMIT_FOR_CASTS = Battlefield.MAX_ENTITIES * 3 / 4;

    /// <summary>
    /// Stands in for the cost when a guardian's worth is shared among its spawns, since its cost is
    /// in juice and not in gold.
    /// </summary>
    private const int GUARDIAN_GOLD_VALUE = 5;

    private readonly List<Arrival> mArrivals = [];

    public void Attempt(Cast cast)
    {
        var player = battle.Players[cast.Seat];
        if (player.Hand.ElementAtOrDefault(cast.DeckIndex) is not { } slot)
            return;

        // Both are read before the play, because Spend may use up the last charge or turn a stolen
        // card back: a cast that takes Charges from 1 to 0 is still free.
        var (card, isPrepaid) = (slot.Config, slot.Charges > 0);
        int cost = player.CostOf(slot);
        // With a minimum of 2 and a cost of 6, a wish of 4 costs 4, a wish of 1 costs 2, and the
        // default wish costs the full 6.
        if (card.DynamicCostMax > 0)
            cost = Math.Clamp(cast.Gold, card.DynamicCostMin, cost);
        // TryPlay must come last, as it already changes the battle when it succeeds.
        if (
            slot.IsReady
            && player.HasUnlocked(slot)
            && player.CanAfford(slot)
            && TryPlay(player, slot, cast.Position, cost)
        )
            Charge(player, card, isPrepaid ? 0 : cost);
        else
            slot.Refuse();
    }

    /// <summary>Brings on the entities of earlier casts whose delay is over.</summary>
    public void Step()
    {
        // The query reads the list while Arrive runs, so Arrive must not add to mArrivals; the due
        // ones are removed only afterwards.
        foreach (var arrival in mArrivals.Where(arrival => arrival.Frame <= battle.Frame))
            Arrive(arrival);
        mArrivals.RemoveAll(arrival => arrival.Frame <= battle.Frame);
    }

    private static void Charge(Combatant player, ClientCardConfig card, int cost)
    {
        if (card.IsGuardian())
            player.Juice -= cost;
        else
            player.Gold -= cost;
        player.Ledger.NoteCast(card, card.IsGuardian() ? 0 : cost);
    }

    private bool TryPlay(Combatant player, CardSlot slot, FixVec2 position, int cost)
    {
        var card = slot.Config;
        if (card.IsTechUp)
        {
            // The card cools down for as long as the tech-up takes. Like a copy, it needs no room
            // on the field, so both come before the entity limit.
            slot.StartCooldown(economy.BeginTechUp(player));
            return true;
        }
        if (card.IsCopyCard)
            return TryCopy(player, slot);
        if (battle.Entities.Count >= ENTITY_LIMIT_FOR_CASTS)
            return false;
        if (card.PlatformRelations is [_, ..])
            return placement.FindSite(card, player.Team, position) is { } site && TryBuild(player, slot, site, cost);
        if (!placement.Allows(card, player.Team, position))
            return false;

        // Summon has to run before Spend, because it reads the slot's card and charges, which
        // Spend changes.
        Summon(player, slot, position, cost);
        Spend(player, slot);
        return true;
    }

    private bool TryCopy(Combatant player, CardSlot slot)
    {
        // Teams are 0 and 1, so 1 - Team is the enemy. If no enemy has played a card that counts,
        // the result is null and the cast is refused.
        slot.Stolen = battle
            .PlayersOf(1 - player.Team)
            .Select(enemy => enemy.LastPlayed)
            .FirstOrDefault(card => card is not null);
        if (slot.Stolen is not null)
            slot.StartCooldown(0);
        return slot.Stolen is not null;
    }

    private bool TryBuild(Combatant player, CardSlot slot, BattleEntity site, int cost)
    {
        var card = slot.Config;
        // Taken before the spawn, so the new building does not count towards its own build time.
        int frames = BuildFrames(player);
        if (!site.Type.IsPlatform)
        {
            // A site that is no platform is a standing building, which is upgraded in place and
            // becomes worth the added cost to whoever fells it.
            works.Upgrade(site, player, Hasten(frames, player, site));
            site.GoldValue += cost;
        }
        else
        {
            // A build card takes its origin from the player's estate instead of from the card's
            // own level.
            var origin = card.IsBuildCard
                ? battle.EstateOf(player) with
                {
                    DeckIndex = slot.Index,
                    CardType = card.CardType,
                }
                : OriginOf(player, slot, 0);
            if (
                spawning.Spawn(card.EntityFromPlatform(site.Type.EntityType), origin, site.Position) is not { } building
            )
                return false;
            (building.GoldValue, building.EndsPreview) = (cost, true);
            works.Deploy(building, Hasten(card.IsBuildCard ? frames : DeployFrames(building), player, building));
            // Counterpart of Casualties.Fell, which adds one for each player of the team when a
            // building on a platform falls.
            foreach (var ally in battle.PlayersOf(player.Team))
                ally.BuildingsToReplace = Math.Max(ally.BuildingsToReplace - 1, 0);
        }

        player.Ledger.Statistics.StructuresEnchanted++;
        // The cooldown uses the frames before Hasten, so a build speed bonus shortens the work but
        // not the wait for the card.
        if (card.IsBuildCard)
            slot.StartCooldown(frames);
        else
            Spend(player, slot);
        return true;
    }

    /// <summary>
    /// A speed bonus of 0.25 turns 100 frames into 100 / 1.25 = 80.
    /// </summary>
    private static int Hasten(int frames, Combatant player, BattleEntity building) =>
        player.Perks.For(building.Type, EntityBuffType.BUILD_SPEED).Hasten(frames);

    private static int DeployFrames(BattleEntity entity) =>
        Frames.FromMillis(
            entity.Type is { IsBuilding: true, BuildingTimeMillis: > 0 }
                ? entity.Type.BuildingTimeMillis
                : entity.Type.DeployTimeMillis
        );

    /// <summary>Each building that the team has makes the next one take longer.</summary>
    private int BuildFrames(Combatant player)
    {
        var times = battle.Rules.BuildTimes;
        // Beyond the end of the table its last entry holds: with 3 entries and 5 buildings,
        // times[2] is used. The table must not be empty.
        int millis = times[Math.Min(battle.CountPlatformBuildings(player.Team), times.Length - 1)].BuildTimeValue;
        return (int)(
            Frames.FromMillis(millis) * (player.HasSurgeCost ? battle.Rules.SurgeBuildTimeMultiplier : Fix.One)
        );
    }

    private void Summon(Combatant player, CardSlot slot, FixVec2 position, int cost)
    {
        // A card with charges chooses its spawns by the charges left before this cast, any other
        // by the price.
        var spawns = slot.Spawns(slot.Config.HasCharges ? slot.Charges : cost);
        int worth = slot.Config.IsGuardian() ? GUARDIAN_GOLD_VALUE : cost;
        foreach (var spawn in spawns)
        {
            var spot = position + new FixVec2(spawn.OffsetX, spawn.OffsetY);
            // A troop whose offset puts it on unwalkable ground comes down at the cast position
            // instead, which the placement check has accepted.
            bool fits = !battle.Catalog.Entities[spawn.EntityType].IsTroop || battle.Ground.IsWalkable(spot);
            // The origin is fixed now, so a delayed arrival keeps the level it had when cast. A
            // cost of 6 over 3 spawns makes each worth 2, even if a charge had prepaid the cast.
            mArrivals.Add(
                new(
                    battle.Frame + Frames.FromMillis(spawn.DelayMillis),
                    spawn.EntityType,
                    OriginOf(player, slot, spawn.LevelBuff),
                    fits ? spot : position,
                    Fix.Ratio(worth, spawns.Length),
                    EndsPreview: spawn == spawns[0]
                )
            );
        }
    }

    private Origin OriginOf(Combatant player, CardSlot slot, int levelBuff)
    {
        // Only the flat part of the bonus counts: card level 3, a spawn buff of 1 and a flat bonus
        // of 1 give level 5.
        int level = slot.Card.Level + levelBuff + (int)player.Perks.For(slot.Config, CardBuffType.BONUS_LEVEL).Flat;
        return new(player, level, battle.Catalog.Constants.GetCardLevelStatModifier(level))
        {
            DeckIndex = slot.Index,
            CardType = slot.Card.CardType,
            Rune = slot.Card.Rune,
        };
    }

    /// <summary>Uses up a charge or starts the cooldown. A stolen card turns back into the copy card.</summary>
    private void Spend(Combatant player, CardSlot slot)
    {
        // This is what an enemy's copy card takes; guardians, build cards and tech-ups do not get
        // recorded.
        if (!slot.Config.IsGuardian())
            player.LastPlayed = slot.Card;
        if (slot.Charges > 0)
        {
            // A prepaid cast starts no cooldown. With 3 charges in all, the paid cast leaves 2,
            // two free ones follow, and the next is paid again.
            slot.Charges--;
            return;
        }

        // Cleared before the config is read, so that the cooldown and charges below are those of
        // the copy card.
        slot.Stolen = null;
        var (card, rune, rules) = (slot.Config, slot.Rune, battle.Rules);
        int frames = Frames.FromMillis(
            rune?.OverrideCooldownMillis is > 0 and int millis ? millis : card.CooldownMillis
        );
        var modifier = battle.Clock.IsOvertime
            ? rules.OvertimeCardCooldownModifier
            : rules.RegulationCardCooldownModifier;
        // The sign of the buff does not matter: a share of 0.1 or -0.1 leaves nine tenths of the
        // cooldown.
        var saved = FixMath.Abs(player.Perks.For(card, CardBuffType.COOLDOWN).Share);
        slot.StartCooldown((int)(frames * modifier.OrOne() * (1 - saved)));
        if (card.HasCharges)
            slot.Charges = (rune?.OverrideCharges is > 0 and byte charges ? charges : card.TotalChargesCount) - 1;
    }

    private void Arrive(Arrival arrival)
    {
        bool isThrown = battle.Catalog.Entities[arrival.EntityType].IsProjectile;
        // A projectile flies from its owner's castle to the spot, so it needs an owner, which
        // Summon gives to every arrival.
        var start = isThrown ? battle.Routes.CastleOf(arrival.Origin.Owner!.Team) : arrival.Position;
        if (spawning.Spawn(arrival.EntityType, arrival.Origin, start) is not { } entity)
            return;

        (entity.GoldValue, entity.EndsPreview) = (arrival.GoldValue, arrival.EndsPreview);
        if (isThrown)
            entity.Destination = battle.Ground.Clamp(arrival.Position);
        else if (!entity.Type.IsSpell)
            works.Deploy(
                entity,
                entity.Perks.For(entity.Type, EntityBuffType.DEPLOY_SPEED).Hasten(DeployFrames(entity))
            );
    }

    /// <summary>
    /// Position is where the entity is meant to end up, which for a projectile is its destination
    /// and not its start.
    /// </summary>
    private sealed record Arrival(
        int Frame,
        int EntityType,
        Origin Origin,
        FixVec2 Position,
        Fix GoldValue,
        bool EndsPreview
    );
}
