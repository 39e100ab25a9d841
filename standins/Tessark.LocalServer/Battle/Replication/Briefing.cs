namespace Tessark.LocalServer;

/// <summary>The messages that bring a client, or the viewer of a replay, into a battle as it stands.</summary>
internal static class Briefing
{
    /// <summary>The seat that a replay calls "you": none, since whoever it is shared with watches it.</summary>
    public const int NO_ONE = -1;

    /// <param name="seat">The seat whose side the receiver is shown.</param>
    /// <param name="you">The seat whose player the receiver's screen calls "you", or <see cref="NO_ONE"/>.</param>
    public static BattleServerSetupInfoMessage Setup(
        MatchSetup setup,
        Battlefield battle,
        int seat,
        Snapshot state,
        int you
    )
    {
        var header = setup.Map.Header;
        return new()
        {
            BattleId = setup.BattleId,
            BattleEventId = setup.BattleEventId,
            BattleRulesConfig = setup.Rules,
            FtueBattleId = setup.FtueBattleId,
            AllowConcede = battle.AllowsConceding,
            MillisPerTick = Frames.WHOLE_MILLIS_EACH,
            MaxEntities = Battlefield.MAX_ENTITIES,
            MapId = header.Id,
            MapPrefab = header.MapPrefab,
            Width = header.Width,
            Height = header.Height,
            GridCellSize = header.GridCellSize,
            FogCellSize = header.FogCellSize,
            FlowMapCellSize = header.FlowMapCellSize,
            CameraBounds = header.CameraBounds,
            CameraMinZoom = header.CameraMinZoom,
            CameraDefaultZoom = header.CameraDefaultZoom,
            InitialBattleCameraOffsetFromPrimaryOutpostHorizontal =
                header.InitialBattleCameraOffsetFromPrimaryOutpostHorizontal,
            InitialBattleCameraOffsetFromPrimaryOutpostVertical =
                header.InitialBattleCameraOffsetFromPrimaryOutpostVertical,
            GeneralFlowDirection = header.GeneralFlowDirection,
            ReflectTeamTwoPerspective = header.ReflectTeamTwo,
            Terrain = setup.Map.Terrain,
            FlowMap = battle.Routes.GroundFlow,
            AirFlowMap = battle.Routes.AirFlow,
            Players = [.. battle.Players.Select(player => Introduce(player, battle.Stars[player.Team], you))],
            EmoteDeck = [.. setup.Seats.SelectMany(player => player.Emotes)],
            CurrentPlayerIndex = seat,
            Frame = state.Frame,
            State = state.Entities,
            SimState = state.Simulation,
        };
    }

    /// <param name="viewers">The players whose card states the receiver's hand shows.</param>
    public static BattleServerDecksMessage Decks(Battlefield battle, params IEnumerable<Combatant> viewers)
    {
        var cards = battle.Players.SelectMany(player => player.Hand).Select(slot => slot.Card).ToList();
        return new()
        {
            Decks = [.. cards.Select(card => card.CardType)],
            DecksCardLevels = [.. cards.Select(card => (byte)card.Level)],
            ActiveRunes = [.. cards.Select(card => card.Rune)],
            RuneLevels = [.. cards.Select(card => (byte)card.RuneLevel)],
            Skins = [.. cards.Select(card => card.Skin)],
            DecksCardStates = [.. viewers.SelectMany(player => player.Hand).Select(slot => (byte)slot.State)],
            Potions = [.. battle.Players.SelectMany(PotionSlots)],
        };
    }

    /// <summary>A negative time tells a client that comes late that the intro is over.</summary>
    public static BattleServerSimStartMessage Start(BattleClock clock) =>
        new(clock.Frame + 1, clock.IsInIntro ? Frames.ToMillis(clock.Frame) : -1000);

    private static int[] PotionSlots(Combatant player) =>
        [.. player.Loadout.Potions, .. new int[HomeSharedConstants.MAX_POTIONS - player.Loadout.Potions.Length]];

    /// <param name="you">The seat of the client that is told; only its own player is "you" to it.</param>
    private static ClientPlayerInfo Introduce(Combatant player, int stars, int you)
    {
        var seat = player.Loadout.Seat;
        return new()
        {
            TeamId = player.Team,
            Name = seat.Name,
            DefaultNameType = seat.HasDefaultName && player.Index == you ? DefaultNameType.YOU : DefaultNameType.NONE,
            PlayerHash = seat.PlayerHash,
            PlayerLevel = seat.PlayerLevel,
            TrophyCount = seat.Trophies,
            GuildName = seat.GuildName,
            GuildHash = seat.GuildHash,
            GuildBadgeIndex = seat.GuildBadgeIndex,
            Gold = new(BattleCurrencyType.GOLD) { Value = player.Gold, GainRate = player.GoldRate },
            Juice = new(BattleCurrencyType.GUARDIAN_JUICE) { Value = player.Juice, GainRate = player.JuiceRate },
            GoldMax = player.Tech.GoldCap,
            TechLevel = player.TechLevel,
            StarsEarned = stars,
            HasSurgeCost = player.HasSurgeCost,
            DeckSize = player.Hand.Length,
            EmoteDeckSize = seat.Emotes.Length,
            EmoteCooldownMillis = Frames.ToMillis(player.EmoteCooldownFrames),
            PlayerPotionIds = PotionSlots(player),
            TechUpCostReductions = new byte[player.TechUpMillisSaved.Length],
            TechUpTimeReductionsMillis = player.TechUpMillisSaved,
        };
    }
}
