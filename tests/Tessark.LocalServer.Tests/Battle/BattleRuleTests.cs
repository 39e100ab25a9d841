/*
 * Plays short battles in an Arena and checks gold, entities, territory and verdict against the
 * rules. Tests that need other rules or card figures write them into mContent first and build the
 * arena afterwards, because the loadouts are worked out from the setup's rules while it is
 * constructed. From then on Arena.Cast submits an order and runs one frame, and RunUntil or
 * PlayOut runs frames until something happens. xUnit makes a new instance of the class for each
 * test case, so GameContent.Create() runs again for each.
 */
namespace Tessark.LocalServer.Tests;

public sealed class BattleRuleTests : IsolatedTest
{
    private readonly GameContent mContent = GameContent.Create();

    private BattleRulesConfig Rules => mContent.DuelRules;

    [Fact]
    public void ACastThatBreaksARuleIsRefusedAndCostsNothing()
    {
        var arena = Begin();
        var troop = arena.Slot(IsStartingTroop);
        var ground = arena.Field.Ground;
        // Picks the lowest-numbered cell that cannot be walked on; First throws if the map has
        // none, so the case cannot silently drop out.
        var impassable = Enumerable
            .Range(0, ground.CellCount)
            .Select(ground.CellAt)
            .First(cell => !ground.IsWalkable(cell));
        (string Fault, CardSlot Slot, FixVec2 Position)[] casts =
        [
            ("in enemy land", troop, arena.HomeOf(1)),
            ("on impassable ground", troop, ground.CentreOf(impassable)),
            ("off the map", troop, new(-5, 40)),
            ("far off the map", troop, new(Fix.MaxValue, Fix.MinValue)),
            ("above the tech level", arena.Slot(card => card.TechLevel == 2), arena.HomeOf(0)),
            ("without the juice", arena.Slot(card => card.IsGuardian()), arena.HomeOf(0)),
            ("on an enemy building", arena.Slot(card => card.IsBuildCard), arena.StatueOf(1).Position),
        ];
        int entities = arena.Field.Entities.Count;

        foreach (var (fault, slot, position) in casts)
        {
            // A refusal shows as a negative cooldown. The troop slot is refused four times in a
            // row, so the number must also differ from the one before, or a stale answer would
            // pass for a new one.
            int previousAnswer = slot.ShownCooldownMillis;
            Assert.False(arena.Cast(slot, position), fault);
            Assert.True(slot.ShownCooldownMillis < 0 && slot.ShownCooldownMillis != previousAnswer, fault);
        }

        // Begin filled the purse to the cap, so a gold total still at the cap and an unchanged
        // entity count show that the refusals cost and spawned nothing.
        Assert.Equal((entities, (Fix)arena.Player.Tech.GoldCap), (arena.Field.Entities.Count, arena.Player.Gold));
        Assert.True(arena.Cast(troop, arena.HomeOf(0)));
        Assert.False(arena.Cast(troop, arena.HomeOf(0)), "during the cooldown");
        // Two frames have run, one for each Cast, yet only one cost is missing: the cast refused
        // during the cooldown was not charged.
        Assert.Equal((Fix)(arena.Player.Tech.GoldCap - troop.Config.Cost), arena.Player.Gold);
    }

    [Fact]
    public void AMinePaysOnceBuiltPaysMoreOnceUpgradedAndIsCheaperToReplace()
    {
        // Must be set before Begin; it is the half price expected below once the mine has fallen.
        Rules.SurgeCostMultiplier = Fix.Ratio(1, 2);
        var arena = Begin();
        var (player, build) = (arena.Player, arena.Slot(card => card.IsBuildCard));
        // Looks for a platform on which this card would raise a building that earns mana: the
        // pattern [_, ..] asks for a list that is not null and has at least one entry.
        var vein = arena
            .Simulation.Placement.Sites(build.Config, 0)
            .First(site =>
                site.Type.IsPlatform
                && arena
                    .Field
                    .Catalog
                    .Entities[build.Config.EntityFromPlatform(site.Type.EntityType)]
                    .ManaIncomePerLevel
                    is [_, ..]
            );
        var mine = vein;

        for (int level = 0; level < 2; level++)
        {
            // The rate is read before the cast, since its rise is the sign that the work is
            // finished. The purse is refilled each round so that the price cannot block the
            // upgrade.
            var rate = player.GoldRate;
            player.Gold = player.Tech.GoldCap;
            // The aim is 5 off, while the lookup below demands a building at exactly the vein's
            // position, so the cast has to settle on the platform.
            Assert.True(arena.Cast(build, vein.Position + 5));
            mine = Assert.Single(
                arena.Field.Entities,
                entity => entity.Type.OccupiesPlatform && entity.Position == vein.Position
            );
            arena.RunUntil(() => player.GoldRate > rate);
            // The first round builds at upgrade level 0 and the second upgrades to level 1. Both
            // must end with no work left and full health.
            Assert.Equal((level, null, mine.MaxHealth), (mine.UpgradeLevel, mine.Work, mine.Health));
            // Without this wait the next round's cast would meet the slot's cooldown and be
            // refused.
            arena.RunUntil(() => build.IsReady);
        }

        mine.Health = 0;
        // Setting the health only marks the mine as felled; the frame that follows has to act on
        // it before the price is read.
        arena.Step();
        Assert.Equal(build.Config.Cost / 2, player.CostOf(build));
        Assert.False(arena.Cast(build, vein.Position), "while the ruin stands");
        arena.RunUntil(() => mine.GoneOn is not null);
        Assert.True(arena.Cast(build, vein.Position));
        // The cheaper price is good for one cast: after the replacement the card costs its full
        // price again.
        Assert.Equal(build.Config.Cost, player.CostOf(build));
    }

    [Fact]
    public void ATechUpTakesItsTimeAndEndsAtTheHighestLevel()
    {
        var arena = Begin();
        var (player, techUp) = (arena.Player, arena.Slot(card => card.IsTechUp));

        for (int level = 1; level < MAX_TECH_LEVEL; level++)
        {
            player.Gold = player.Tech.TechUpCost;
            // Cast runs one frame itself, hence the 1. Cast from frame 100 with a duration of 30
            // frames, the level must rise on frame 131, neither sooner nor later.
            int due = arena.Field.Frame + 1 + Frames.FromMillis(player.Tech.TechUpTimeMillis);
            Assert.True(arena.Cast(techUp, FixVec2.Zero));
            // The purse held exactly the cost, so less than 1 may remain; the margin leaves room
            // for a frame's income.
            Assert.True(player.Gold < 1);
            arena.RunUntil(() => player.TechLevel > level);
            Assert.Equal(due, arena.Field.Frame);
        }

        // Gold is given again so that the refusal cannot come from the purse emptied by the last
        // tech up.
        player.Gold = 1000;
        Assert.False(arena.Cast(techUp, FixVec2.Zero));
    }

    /// <summary>
    /// A frame lasts the whole milliseconds that battles are paced by, so what is given by the second or the millisecond
    /// takes that long in frames of that length: fifteen frames make 990 ms, not a second.
    /// </summary>
    [Fact]
    public void GoldAndATechUpKeepTimeWithTheFramesPace()
    {
        var arena = Begin();
        var (player, techUp) = (arena.Player, arena.Slot(card => card.IsTechUp));
        arena.RunUntil(() => !arena.Field.Clock.IsInIntro);
        player.Gold = 0;
        var rate = player.GoldRate;
        // Stops short of the cap, where clipped income would hide an error. With a cap worth 10.5
        // seconds of income and 66 ms frames, 10.5 is cut to 10, 10000 / 66 gives 151, and 150
        // frames or 9.9 seconds are run.
        int frames = (int)(player.Tech.GoldCap / rate) * 1000 / Frames.WHOLE_MILLIS_EACH - 1;
        for (int frame = 0; frame < frames; frame++)
            arena.Step();
        var due = rate * Fix.Ratio(frames * Frames.WHOLE_MILLIS_EACH, 1000);
        // Each frame's share is cut to the fixed point's step; a clock 1 % fast earns ten times as much too much.
        double cut = (frames + 1.0) / (1 << Fix.FRACTIONAL_BITS);
        // The margin is one fixed-point step for each frame and one more for the rounding in the
        // expected sum, in either direction.
        Assert.InRange((double)(player.Gold - due), -cut, cut);

        player.Gold = player.Tech.TechUpCost;
        int millis = player.Tech.TechUpTimeMillis;
        Assert.True(arena.Cast(techUp, FixVec2.Zero));
        // Read after Cast, which has already run the frame that took the order, so the difference
        // below counts only the frames of the tech up.
        int castOn = arena.Field.Frame;
        arena.RunUntil(() => player.TechLevel > 1);
        // The time is rounded up to whole frames. For 1000 ms at 66 ms a frame, 15 frames make 990
        // and are too few, while 16 make 1056 and lie within 1000 to 1066.
        Assert.InRange(
            (arena.Field.Frame - castOn) * Frames.WHOLE_MILLIS_EACH,
            millis,
            millis + Frames.WHOLE_MILLIS_EACH
        );
    }

    /// <param name="felledAt">The second at which team 1 loses a statue; -1 for never.</param>
    [Theory]
    [InlineData(3, 0, 10)]
    [InlineData(12, 0, 12)]
    [InlineData(-1, -1, 15)]
    public void ALeadWinsWhenTimeIsUpAndTheFirstStarWinsOvertime(int felledAt, int winner, int seconds)
    {
        (Rules.GameLengthSeconds, Rules.OvertimeLengthSeconds) = (10, 5);
        var arena = Begin();
        // Kept from the start because StatueOf skips fallen statues: asked again after the fall,
        // it would give the next one, and more than one star could be won.
        var statue = arena.StatueOf(1);

        // Runs after each frame and fells the statue in the chosen second. Felled at 3, the battle
        // still lasts until 10; felled at 12, in overtime, it ends at once; with -1 nothing falls
        // and it ends undecided at 10 + 5 = 15.
        var verdict = arena.PlayOut(() =>
            statue.Health = arena.Field.Clock.SecondsPlayed == felledAt ? 0 : statue.Health
        );

        Assert.Equal((winner, seconds), (verdict.WinningTeam, arena.Field.Clock.SecondsPlayed));
        // Winner 0 gives one star and winner -1, a draw, gives none.
        Assert.Equal([winner + 1, 0], arena.Field.Stars);
    }

    [Fact]
    public void ATroopTakesTheStatueOfItsOwnLaneAndThenTheCastleWhichEndsTheBattle()
    {
        foreach (
            var (map, lane) in mContent.Maps.Values.SelectMany(map =>
                Enumerable.Range(0, MAX_LANES_ON_MAP).Select(lane => (map, lane))
            )
        )
        {
            var arena = new Arena(mContent, mContent.Duel(mContent.Seat(), mContent.Seat()) with { Map = map });
            var field = arena.Field;
            var slot = arena.Slot(card => IsStartingTroop(card) && !field.Catalog.Entities[card.EntityType].IsAir);
            // Begin is not used here, so the purse is set by hand to just what the troop costs.
            arena.Player.Gold = slot.Config.Cost;
            Assert.True(arena.Cast(slot, field.Routes.PostOf(0, lane) - field.Routes.Forward(0) * 40));
            var troop = field.Entities.First(entity => entity.Origin.DeckIndex == slot.Index);
            (troop.MaxHealth, troop.Damage) = (30_000, 30_000);

            // Healing after each frame keeps the lone troop alive unless a single frame deals its
            // whole 30,000 health.
            var verdict = arena.PlayOut(() => troop.Health = troop.MaxHealth);

            Assert.Equal((0, MAX_STARS_PER_BATTLE), (verdict.WinningTeam, field.Stars[0]));
            Assert.DoesNotContain(field.Entities, entity => entity.IsStatue && entity.Team == 1 && entity.Lane == lane);
            // Two statues still stand although the winner has the most stars a battle gives, so
            // felling the castle alone must bring the remaining stars.
            Assert.Equal(2, field.Entities.Count(entity => entity.IsStatue && entity.Team == 1));
        }
    }

    [Fact]
    public void BothTeamsStartWithMirroredTerritoryAndCannotSeeEachOthersCastle()
    {
        foreach (var map in mContent.Maps.Values)
        {
            var field = new Arena(mContent, mContent.Duel(mContent.Seat(), mContent.Seat()) with { Map = map }).Field;
            var ground = field.Ground;

            // Compares each cell for team 0 with its left-right mirror for team 1: with 10
            // columns, column 0 is matched with 9 and column 3 with 6.
            Assert.All(
                Enumerable.Range(0, ground.CellCount).Select(ground.CellAt),
                cell =>
                    Assert.Equal(
                        field.Territory.IsHeld(0, ground.IndexOf(cell)),
                        field.Territory.IsHeld(1, ground.IndexOf(cell with { X = ground.Columns - 1 - cell.X }))
                    )
            );
            Assert.True(field.Fog.IsVisible(0, field.Routes.CastleOf(0)));
            Assert.False(field.Fog.IsVisible(0, field.Routes.CastleOf(1)));
        }
    }

    [Fact]
    public void AChargeCardIsPaidForOnceAndCastAsOftenAsItHasCharges()
    {
        var arena = Begin([SampleCards.MossWolves.Type]);
        var wolves = arena.Player.Hand[0];

        Assert.True(arena.Cast(wolves, arena.HomeOf(0)));
        // Read after the first cast, so the price is already paid; the second cast must leave it
        // unchanged.
        var gold = arena.Player.Gold;
        Assert.Equal(CardState.HAS_CHARGES, wolves.State);
        Assert.True(arena.Cast(wolves, arena.HomeOf(0)));
        Assert.False(arena.Cast(wolves, arena.HomeOf(0)));

        Assert.Equal((gold, 2), (arena.Player.Gold, arena.Field.Entities.Count(entity => entity.IsMobile)));
    }

    [Fact]
    public void LevelRuneAndPotionRaiseTheFiguresOfTheirOwnerOnly()
    {
        // The opponent gets the same card without level, rune or potion, so that the two sides can
        // be compared within one battle.
        var card = new DeckCard(SampleCards.Shieldmaiden.Type, Level: 4, Rune: 0, RuneLevel: 5);
        var seat = mContent.Seat() with { Deck = [card], Potions = [SamplePotions.STONEBLOOD] };
        var arena = new Arena(mContent, mContent.Duel(seat, mContent.Seat(deck: [card.CardType])));

        Assert.True(arena.Cast(arena.Player.Hand[0], arena.HomeOf(0)));

        var troop = arena.Field.Entities[^1];
        float levelled = troop.Type.Health * (float)mContent.Config.Constants.GetCardLevelStatModifier(4);
        // The rune multiplies the levelled health rather than the base: at 2 percent a level, five
        // levels would make a factor of 1.1.
        Assert.Equal(levelled * (1 + RuneDesign.Vigor.PercentPerLevel * 5 / 100f), (float)troop.Health, tolerance: 0.1);
        var castles = arena
            .Field.Entities.FindAll(entity => entity.Type.IsHomebase)
            .ToDictionary(castle => castle.Team);
        Assert.Equal(1.1f, (float)(castles[0].MaxHealth / castles[1].MaxHealth), tolerance: 0.001);
    }

    [Fact]
    public void ATargetedSpellStrikesOneEnemyThroughItsShieldAndStunsItForAWhile()
    {
        var troops = mContent.Seat(deck: [SampleCards.Shieldmaiden.Type, SampleCards.Squires.Type]);
        var arena = new Arena(mContent, mContent.Duel(mContent.Seat(deck: [SampleCards.Skybolt.Type]), troops));
        // Both orders go in before a single step, so the two cards land in the same frame; the
        // first one submitted is taken as the victim below.
        arena.Simulation.Submit(new(1, 0, arena.HomeOf(1)));
        arena.Simulation.Submit(new(1, 1, arena.HomeOf(1) + new FixVec2(20, 0)));
        arena.Step();
        var enemies = arena.Field.Entities.FindAll(entity => entity.IsMobile);
        var (victim, shield) = (enemies[0], enemies[0].Shield);

        Assert.True(arena.Cast(arena.Player.Hand[0], victim.Position));
        var damage = arena.Field.Entities[^1].Damage;
        arena.RunUntil(() => victim.Pace == 0);

        // Health and shield count as one pool. With 100 health, 50 shield and 70 damage, 80 must
        // remain in all, and the next check wants the shield used up before health is touched.
        Assert.Equal(victim.MaxHealth + shield - damage, victim.Health + victim.Shield);
        Assert.True(victim.Shield == 0 || victim.Health == victim.MaxHealth);
        Assert.Equal([(Fix)1, 1], enemies.Skip(1).Select(other => other.Health / other.MaxHealth));
        arena.RunUntil(() => victim.State == EntityState.WALK);
        Assert.Null(victim.Keyword);
    }

    [Fact]
    public void EveryCardIsRefusedInTheMapsCornersAndBeyondThem()
    {
        // Territory and tech level are lifted so that they cannot be the reason for a refusal;
        // gold and juice are refilled before each cast for the same end.
        Rules.NoTerritory = true;
        Rules.StartingTechLevel = MAX_TECH_LEVEL;
        foreach (var card in mContent.Collectable())
        {
            var arena = Begin([card.CardType]);
            var header = mContent.Maps.Values.First().Header;
            // Six values per axis: both extremes, one step outside and the first and last point
            // inside at each edge. Two axes make 36 spots, each tried with two hand slots.
            static Fix[] Edges(int size) => [Fix.MinValue, -Fix.Epsilon, 0, size - Fix.Epsilon, size, Fix.MaxValue];
            var spots = from x in Edges(header.Width) from y in Edges(header.Height) select new FixVec2(x, y);

            foreach (var (spot, slot) in spots.SelectMany(spot => arena.Player.Hand[..2].Select(slot => (spot, slot))))
            {
                (arena.Player.Gold, arena.Player.Juice) = (10, arena.Player.JuiceCap);
                Assert.False(arena.Cast(slot, spot), $"{card.CardType} at {spot}");
            }
        }
    }

    /// <summary>
    /// The offer is clamped to 2 to 6 and then to the purse: the extremes give 2 and 6, and 6 with
    /// 3 gold pays 3. An offer of 0 is raised to 2, which a purse of 1 cannot meet, so nothing is
    /// paid or spawned.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, 10, 2)]
    [InlineData(4, 10, 4)]
    [InlineData(int.MaxValue, 10, 6)]
    [InlineData(6, 3, 3)]
    [InlineData(0, 1, 0)]
    public void ACardWhoseCostVariesTakesWhatIsOfferedWithinItsBoundsAndThePurse(int offered, int purse, int paid)
    {
        var card = mContent.Config.GetCardConfig(SampleCards.Squires.Type)!;
        (card.DynamicCostMin, card.DynamicCostMax) = (2, 6);
        var arena = Begin([card.CardType]);
        arena.Player.Gold = purse;

        arena.Simulation.Submit(new(0, 0, arena.HomeOf(0), offered));
        arena.Step();

        Assert.Equal((Fix)(purse - paid), arena.Player.Gold);
        Assert.Equal(paid > 0, arena.Field.Entities.Exists(entity => entity.IsMobile));
    }

    [Fact]
    public void RulesThatGiveADeckReplaceThePlayersOwnAndAPremadeOneBringsItsRunesAndPotions()
    {
        var (squires, moths) = (SampleCards.Squires.Type, SampleCards.DuskMoths.Type);
        (Rules.UseCustomDeck, Rules.CustomDeck, Rules.GiveAllPlayersPotion) = (true, [moths], SamplePotions.QUICKWIT);
        Assert.Equal([new DeckCard(moths)], Begin().Player.Loadout.Deck);

        Rules.UsePremadeDecks = true;
        // The custom deck stays switched on, so this also shows that a premade one goes before it.
        // The rune lists hold one entry for two cards, which leaves the second card with its
        // defaults.
        Rules.PremadeDecks = [new([squires, moths], [1], [1], [], [SamplePotions.STONEBLOOD])];
        var player = Begin().Player;

        Assert.Equal([new(squires, Rune: 1, RuneLevel: 1), new(moths)], player.Loadout.Deck);
        // The potion given to all players comes after the premade deck's own instead of replacing
        // it.
        Assert.Equal([SamplePotions.STONEBLOOD, SamplePotions.QUICKWIT], player.Loadout.Potions[..2]);
        Assert.True(player.TechUpMillisSaved[0] > 0);
    }

    [Fact]
    public void ASchoolsBookStrengthensOnlyTheTroopsOfThatSchool()
    {
        byte[] books = new byte[SchoolDesign.All.Count];
        // The array is indexed by school id, so one school has a book count and the others stay at
        // zero.
        books[SchoolDesign.Hearthguard.Id] = 2;
        var seat = mContent.Seat(deck: [SampleCards.Squires.Type, SampleCards.Thornlings.Type]) with
        {
            Buffs = Schools.BuffsOfCompletedBooks(mContent.Config.SchoolsOfMagic, books),
        };
        var arena = new Arena(mContent, mContent.Duel(seat, mContent.Seat()));

        // Zip ends with the shorter list, so only the two deck cards are cast: the first must gain
        // 5 percent health, the second nothing.
        foreach (var (slot, strength) in arena.Player.Hand.Zip([1.05f, 1]))
        {
            Assert.True(arena.Cast(slot, arena.HomeOf(0)));
            var troop = arena.Field.Entities[^1];
            Assert.Equal(strength, (float)troop.MaxHealth / troop.Type.Health, tolerance: 0.001);
        }
    }

    [Fact]
    public void NobodyCanGiveUpForATeammate()
    {
        // Conceding is allowed from the first second, so the missing verdict cannot be put down to
        // the time.
        Rules.AllowConcedeAfterXSeconds = 0;
        var arena = new Arena(mContent, mContent.Duel([.. Enumerable.Repeat(mContent.Seat(), 4)]));

        arena.Simulation.Concede(1);
        arena.Step();

        Assert.Null(arena.Simulation.Verdict);
    }

    /// <summary>
    /// Guardians are left out because they are paid for with juice, which a full purse of gold does
    /// not cover.
    /// </summary>
    private static bool IsStartingTroop(ClientCardConfig card) =>
        card is { IsTroop: true, TechLevel: <= 1 } && !card.IsGuardian();

    /// <summary>A battle that nobody plays by itself, in which the first player's purse is full.</summary>
    private Arena Begin(int[]? deck = null)
    {
        // Has to come before Duel, which takes its setup from the same content.
        Rules.StartingGold = Rules.TechLevelStats[0].GoldCap;
        return new(mContent, mContent.Duel(mContent.Seat(deck: deck), mContent.Seat()));
    }
}
