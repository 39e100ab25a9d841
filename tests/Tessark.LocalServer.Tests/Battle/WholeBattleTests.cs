/*
 * Plays whole battles between seats on the sample content and checks their outcome and their
 * frames. Each test seats its players through Matches and runs an Arena with PlayOut; where frames
 * matter, the callback captures the simulation as a Picture. Changes compares two successive
 * pictures and names what differs, partly through the gAspects table, and the last test gathers
 * those names over many battles until none may be missing.
 */
using Flag = Tessark.Shared.Battle.FlagsComponent.Flag;

namespace Tessark.LocalServer.Tests;

public sealed class WholeBattleTests : IsolatedTest
{
    /// <summary>What a client makes a view command of, when it differs between two frames of one entity.</summary>
    private static readonly Dictionary<string, Func<Picture, int, object>> gAspects = new()
    {
        ["position"] = (picture, slot) => picture.Transforms[slot].SimPosition,
        ["health"] = (picture, slot) => picture.Healths[slot].Health,
        ["shield"] = (picture, slot) => picture.Healths[slot].TotalShield,
        ["death"] = (picture, slot) => picture.Has(slot, Flag.IS_DEAD),
        ["visibility"] = (picture, slot) => picture.Has(slot, Flag.IS_VISIBLE_TO_ENEMY),
        ["state"] = (picture, slot) => picture.Views[slot].EntityState,
        ["state flags"] = (picture, slot) => picture.Views[slot].EntityStateFlags,
        ["speed"] = (picture, slot) => picture.Views[slot].AnimationSpeed,
        ["target position"] = (picture, slot) => picture.Views[slot].TargetSimPosition,
        ["refund"] = (picture, slot) => picture.Views[slot].ManaRefundValue,
        ["hit"] = (picture, slot) => picture.Views[slot].EntityTypeThatDamagedMe,
        ["keyword"] = (picture, slot) => picture.Views[slot].KeywordId,
        ["range"] = (picture, slot) => picture.Views[slot].MaxTargetingRange,
        ["upgrade"] = (picture, slot) => picture.Views[slot].CurrentUpgradeLevel,
    };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so Create is called anew for each
    /// one.
    /// </summary>
    private readonly GameContent mContent = GameContent.Create();

    [Fact]
    public void TheSameSeedAndInputsGiveTheSameFrames()
    {
        List<int> Fingerprint(int seed)
        {
            // Each run asks for its own content instead of sharing mContent, so that the seed is
            // the only input that differs between runs.
            var content = GameContent.Create();
            var arena = new Arena(
                content,
                content.Duel(content.Seat(ComputerSkill.HARD), content.Seat(ComputerSkill.NORMAL)) with
                {
                    Seed = seed,
                }
            );
            List<int> hashes = [];
            arena.PlayOut(() =>
            {
                // HashCode is seeded at random for each process, so these hashes can be compared
                // within one test run but never written down as expected values.
                var hash = new HashCode();
                hash.AddBytes(new Picture(Replicator.Capture(arena.Simulation), 2).Bytes);
                hashes.Add(hash.ToHashCode());
            });
            return hashes;
        }

        var frames = Fingerprint(seed: 1);

        Assert.Equal(frames, Fingerprint(seed: 1));
        // Without this check, a fingerprint that took in nothing of the battle would pass the
        // comparison above.
        Assert.NotEqual(frames, Fingerprint(seed: 2));
    }

    [Theory]
    [InlineData(ComputerSkill.EASY, null)]
    [InlineData(ComputerSkill.HARD, ComputerSkill.EASY)]
    [InlineData(ComputerSkill.NORMAL, ComputerSkill.EASY)]
    [InlineData(ComputerSkill.EASY, ComputerSkill.TRAINING)]
    public void ThePlayerWhoCastsMoreSensiblyWinsFromEitherSideOfEitherMap(ComputerSkill better, ComputerSkill? worse)
    {
        int wins = 0;
        // Two maps with the better player on each of two teams give four battles, so a win that is
        // owed to the side or the map shows up as a loss elsewhere.
        foreach (var (map, team) in mContent.Maps.Values.Take(2).SelectMany(map => new[] { (map, 0), (map, 1) }))
        {
            // The better skill goes to the seat whose index is the team: for team 1 the seats are
            // worse, then better. A null skill gives a seat with no Computer set.
            Seat[] seats = [mContent.Seat(team == 0 ? better : worse), mContent.Seat(team == 1 ? better : worse)];
            wins += new Arena(mContent, mContent.Duel(seats) with { Map = map }).PlayOut().WinningTeam == team ? 1 : 0;
        }

        Assert.Equal(4, wins);
    }

    [Fact]
    public void BattlesOverAllCardsShowEveryKindOfChangeAndKeepWhatClientsRelyOn()
    {
        HashSet<string> changed = [];
        var rules = mContent.DuelRules;
        (rules.StartingTechLevel, rules.RegulationIncomeModifier, rules.OvertimeLengthSeconds) = (MAX_TECH_LEVEL, 2, 0);
        mContent.Config.GetCardConfig(SampleCards.Thornlings.Type)!.IsCopyCard = true;
        // The last deck is shorter when the cards do not divide by five: 12 cards give decks of 5,
        // 5 and 2.
        var decks = mContent.Collectable().Select(card => (int)card.CardType).Chunk(5);
        foreach (int[] deck in decks)
        {
            // Union drops repeated cards, so the hand holds at most seven different ones, five
            // from the chunk and two from the starting deck.
            int[] hand = [.. deck.Union(mContent.StartingKit.Deck[..2])];
            var arena = new Arena(
                mContent,
                mContent.Duel(mContent.Seat(ComputerSkill.HARD, hand), mContent.Seat(ComputerSkill.HARD))
            );
            // Captured before the battle runs, so the first callback already has a picture to
            // compare with.
            var before = new Picture(Replicator.Capture(arena.Simulation), 2);
            arena.PlayOut(() =>
            {
                var after = new Picture(Replicator.Capture(arena.Simulation), 2);
                // Aspects already found are skipped to save work, which cannot alter the result
                // because the names only add up in a set.
                changed.UnionWith(Changes(before, after, skip: changed));
                // Holds at each callback: a mobile entity that does not fly must stand on walkable
                // ground.
                Assert.DoesNotContain(
                    arena.Field.Entities,
                    troop =>
                        troop is { IsMobile: true, IsFlying: false } && !arena.Field.Ground.IsWalkable(troop.Position)
                );
                before = after;
            });
        }

        // Except leaves the names that were never seen, so a failure lists what is missing. The
        // six names written out here are those that Changes adds outside gAspects; a new one has
        // to be added in both places.
        Assert.Empty(gAspects.Keys.Concat(["creation", "reuse", "fog", "territory", "stars", "card"]).Except(changed));
    }

    /// <summary>
    /// Names the differences between two pictures. A name can occur more than once, once for each
    /// slot that shows it, and the caller's set merges them.
    /// </summary>
    private static List<string> Changes(Picture before, Picture after, HashSet<string> skip)
    {
        List<string> changes = [];
        void Note(string change, bool happened) => changes.AddRange(happened ? [change] : []);

        // Stops at the first slot without an entity type, and so relies on the used slots standing
        // together at the front.
        for (int slot = 0; slot < after.Flags.Length && after.Flags[slot].EntityType != 0; slot++)
        {
            // An equal ReusedId means that the slot still holds the same entity, so its aspects
            // can be compared. Otherwise the slot has a new holder, and comparing it with the old
            // one would report false changes.
            if (slot < before.Flags.Length && before.Flags[slot].ReusedId == after.Flags[slot].ReusedId)
            {
                // The aspects come as objects, so Equals is needed to compare the values; the !=
                // operator would compare references.
                changes.AddRange(
                    gAspects.Keys.Where(aspect =>
                        !skip.Contains(aspect) && !gAspects[aspect](before, slot).Equals(gAspects[aspect](after, slot))
                    )
                );
                continue;
            }
            Assert.True(after.Flags[slot].ReusedId >= 1);
            // A slot beyond the earlier arrays, or one without an entity type there, was unused,
            // so its new holder counts as a creation. Only a slot that had an entity counts as
            // reuse.
            bool wasUsed = slot < before.Flags.Length && before.Flags[slot].EntityType != 0;
            Assert.True(!wasUsed || before.Has(slot, Flag.IS_DEAD), "A slot is reused only after a death.");
            changes.Add(wasUsed ? "reuse" : "creation");
        }

        var (was, now) = (before.Images.Simulation, after.Images.Simulation);
        Assert.Equal(was.PlayerInfoState.Length, now.PlayerInfoState.Length);
        Note("fog", !was.FogState.SequenceEqual(now.FogState));
        Note("territory", !was.TerritoryState.SequenceEqual(now.TerritoryState));
        // Stars and cards are watched for the first player only.
        Note("stars", before.Players[0].StarsEarned != after.Players[0].StarsEarned);
        Note("card", !before.Players[0].Deck.SequenceEqual(after.Players[0].Deck));
        return changes;
    }
}
