/*
 * Reads a simulation after a step and packs it into a Snapshot of flat byte arrays, changing
 * nothing in the battle. Capture is the way in: one branch writes four component images with an
 * entry for each entity slot, the other writes the clock, verdict and player figures beside the
 * fog and territory images. Snapshot later XORs these arrays byte by byte against those of an
 * earlier frame, so a value has to keep its place from frame to frame.
 */
using Flag = Tessark.Shared.Battle.FlagsComponent.Flag;

namespace Tessark.LocalServer;

/// <summary>Turns the state of a simulation into the images that clients rebuild their view from.</summary>
internal static class Replicator
{
    private const int GAME_EVENT_BYTES = 7;

    // Clients pool images by their exact length, and only a few dozen lengths, so images grow in large steps.
    private const int SLOTS_PER_BLOCK = Battlefield.MAX_ENTITIES / 4;

    // Clients divide a refund by a hundred, and the field holds 15 bits of it.
    private const int MAX_REFUND_HUNDREDTHS = short.MaxValue / 2;

    /// <summary>
    /// The fog image still holds both teams' halves here; Snapshot.SeenBy masks it for each client.
    /// The verdict and the visibility flags are those that the last Step left, so capture between
    /// steps, not during one.
    /// </summary>
    public static Snapshot Capture(BattleSimulation simulation)
    {
        var battle = simulation.Field;
        return new(
            battle.Frame,
            CaptureEntities(battle.Slots),
            new()
            {
                FogState = battle.Fog.Image,
                GameEventState = CaptureGameEvents(battle.Clock, simulation.Verdict),
                PlayerInfoState = CapturePlayers(battle),
                TerritoryState = battle.Territory.Image,
            }
        );
    }

    /// <summary>
    /// Entries follow the order of the slot list, and each of the four images keeps its own offset
    /// because ToBytes advances it by that component's size.
    /// </summary>
    private static ClientComponentDelta CaptureEntities(IReadOnlyList<BattleEntity> slots)
    {
        // Rounds up to whole blocks: no slots give 0 blocks, one slot gives 1, and one slot more
        // than a full block gives 2.
        int blocks = (slots.Count + SLOTS_PER_BLOCK - 1) / SLOTS_PER_BLOCK;
        var images = new ClientComponentDelta(null, blocks * SLOTS_PER_BLOCK);
        var (flags, health, transform, view) = (0, 0, 0, 0);
        foreach (var entity in slots)
        {
            FlagsOf(entity).ToBytes(images.Flags, ref flags);
            HealthOf(entity).ToBytes(images.Health, ref health);
            new TransformComponent { SimPosition = entity.Position }.ToBytes(images.Transform, ref transform);
            ViewOf(entity).ToBytes(images.View, ref view);
        }
        return images;
    }

    private static FlagsComponent FlagsOf(BattleEntity entity)
    {
        // A negative card type is raised to 0 first, since the cast alone would turn -1 into 255.
        // An entity without an owner gets player index 0, the same as the first player's.
        var flags = new FlagsComponent
        {
            EntityType = entity.Type.EntityType,
            ActiveRune = entity.Origin.Rune,
            ReusedId = entity.Generation,
            SpawnedByCardIndex = (sbyte)entity.Origin.DeckIndex,
            SpawnedByCardId = (byte)Math.Max(entity.Origin.CardType, 0),
            TeamId = entity.Team,
            PlayerIndex = entity.Owner?.Index ?? 0,
            Level = (byte)entity.Origin.Level,
        };
        flags.Flags[(int)Flag.IS_DEAD] = entity.GoneOn is not null;
        flags.Flags[(int)Flag.IS_DYING] = IsInRuins(entity);
        flags.Flags[(int)Flag.IS_VISIBLE_TO_ENEMY] = entity.IsSeenByEnemy;
        flags.Flags[(int)Flag.IS_INITIAL_CARD_SPAWN] = entity.EndsPreview;
        return flags;
    }

    private static HealthComponent HealthOf(BattleEntity entity) =>
        new()
        {
            MaxHealth = entity.MaxHealth,
            Health = entity.Health,
            TotalShield = entity.Shield,
        };

    private static ViewComponent ViewOf(BattleEntity entity)
    {
        // Slot references use -1 for none, because 0 is a real slot. A zero facing has no angle to
        // convert, so it takes the default.
        var view = new ViewComponent(entity.Slot, entity.Carried?.Attacker.Slot ?? -1, -1)
        {
            EntityState = entity.State,
            StateChangeFrame = (ushort)entity.StateSince,
            EntityStateFlags = StateFlagsOf(entity),
            AnimationSpeed = (byte)entity.Pace,
            AnimationSimDirection = entity.Facing == FixVec2.Zero ? default : entity.Facing.ToByteAngle(),
            TargetEntityId = (short)(entity.Target?.Slot ?? -1),
            TargetSimPosition = entity.Destination is { } destination ? new(destination) : ShortVec2.NEGATIVE_ONE,
            MaxTargetingRange = (ushort)(int)entity.Range,
            EntityTypeThatDamagedMe = entity.HitSignal,
            KeywordId = entity.Keyword?.Id ?? -1,
            CurrentUpgradeLevel = (byte)entity.UpgradeLevel,
            UpgradePlayerIndex = (byte)entity.UpgradedBy,
        };
        if (entity.Work is { } work)
        {
            // Work longer than a ushort can hold stops at 65535 ms instead of wrapping: 70000 ms
            // is sent as 65535.
            view.DeployTimerStartedOnFrame = work.StartedOn;
            view.ConstructionOrUpgradeTime = ushort.CreateSaturating(Frames.ToMillis(work.Length));
        }
        // A refund of 2.5 is sent as 250, while one of 200 would be 20000 and is cut to 16383.
        if (entity.Refund > 0)
            view.ManaRefundValue = (short)Math.Min((int)entity.Refund.Times(100), MAX_REFUND_HUNDREDTHS);
        return view;
    }

    private static bool IsInRuins(BattleEntity entity) => entity is { IsStanding: false, Type.IsBuilding: true };

    /// <summary>
    /// Ruins are tested first, so a fallen building that still has a destination shows as dying. A
    /// fallen homebase is left out here, though FlagsOf still marks it IS_DYING.
    /// </summary>
    private static EntityStateFlags StateFlagsOf(BattleEntity entity) =>
        IsInRuins(entity) && !entity.Type.IsHomebase ? EntityStateFlags.IS_DYING
        : entity is { Destination: not null, Carried: null } ? EntityStateFlags.TARGETING
        : EntityStateFlags.NONE;

    private static byte[] CaptureGameEvents(BattleClock clock, Verdict? verdict)
    {
        // The verdict flag tells a draw from a battle still running, as both carry -1 for the
        // winner. Undecided gives false, -1, -1; a draw gives true, -1, -1; team 1 conceding gives
        // true, 0, 1.
        var (bytes, offset) = (new byte[GAME_EVENT_BYTES], 0);
        DeltaUtils.WriteBytes(clock.SecondsLeft, bytes, ref offset);
        DeltaUtils.WriteBytes(verdict is not null, bytes, ref offset);
        DeltaUtils.WriteBytes((sbyte)(verdict?.WinningTeam ?? -1), bytes, ref offset);
        DeltaUtils.WriteBytes((sbyte)(verdict?.ConcededTeam ?? -1), bytes, ref offset);
        return bytes;
    }

    private static byte[] CapturePlayers(Battlefield battle)
    {
        // The size depends on the hand and tech-up array lengths, the same arrays that PlayerOf
        // fills, so a change to one must be matched in the other. The final slice drops whatever
        // was not written.
        int size = battle.Players.Sum(player =>
            ClientPlayerInfoSimulationComponent.SizeInBytes(player.Hand.Length, player.TechUpMillisSaved.Length)
        );
        var (bytes, offset) = (new byte[size], 0);
        foreach (var player in battle.Players)
            PlayerOf(player, battle.Stars[player.Team]).WriteBytes(bytes, ref offset);
        return bytes[..offset];
    }

    /// <summary>
    /// Index i means the same hand slot in each of the deck and rune arrays, as they are all
    /// converted from Hand in order. Stars are counted by team, so teammates carry the same number.
    /// </summary>
    private static ClientPlayerInfoSimulationComponent PlayerOf(Combatant player, int stars) =>
        new()
        {
            Gold = player.Gold,
            GoldRate = player.GoldRate,
            Juice = player.Juice,
            JuiceRate = player.JuiceRate,
            TechLevel = (ushort)player.TechLevel,
            StarsEarned = (ushort)stars,
            HasSurgeCost = player.HasSurgeCost,
            EmoteCooldownMillis = Frames.ToMillis(player.EmoteCooldownFrames),
            Deck = Array.ConvertAll(player.Hand, slot => slot.Card.CardType),
            DeckCardLevels = Array.ConvertAll(player.Hand, slot => (byte)slot.Card.Level),
            DeckCooldowns = Array.ConvertAll(player.Hand, slot => slot.ShownCooldownMillis),
            DeckCharges = Array.ConvertAll(player.Hand, slot => (byte)slot.Charges),
            DeckCardStates = Array.ConvertAll(player.Hand, slot => (byte)slot.State),
            ActiveRune = Array.ConvertAll(player.Hand, slot => slot.Card.Rune),
            RuneLevels = Array.ConvertAll(player.Hand, slot => slot.Card.RuneLevel),
            TechUpCostReductions = new byte[player.TechUpMillisSaved.Length],
            TechUpTimeReductionsMillis = player.TechUpMillisSaved,
        };
}
