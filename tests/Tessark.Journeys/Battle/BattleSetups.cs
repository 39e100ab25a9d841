namespace Tessark.Journeys;

/// <summary>The servers that the battle journeys play on.</summary>
internal static class BattleSetups
{
    private const byte CARD_LEVEL = 9;
    private const int JUICE_RATE = 3;

    /// <summary>
    /// A short battle against a careless opponent whose cards stay at their first level, with statues that fall quickly,
    /// strong cards for the player, a guardian that charges in a third of the usual time, and a spell that needs vision.
    /// The player is sure to win.
    /// </summary>
    public static readonly Setup gShortBattle = new() { Server = ShortBattleServer };

    /// <summary>The short battle, its decks first drafted from pairs of cards.</summary>
    public static readonly Setup gDraft = new()
    {
        Server = options =>
        {
            options = ShortBattleServer(options);
            options.Content.DuelRules.DraftModeConfig = options.Content.RulesOf(SampleBattles.DRAFT).DraftModeConfig;
            return options;
        },
    };

    /// <summary>
    /// The short battle, cut to forty seconds, so that the call-out of thirty seconds left comes ten seconds in, before a
    /// player concedes it and while its replay has only just begun.
    /// </summary>
    public static readonly Setup gCallOutSoon = new()
    {
        Server = options =>
        {
            options = ShortBattleServer(options);
            options.Content.DuelRules.GameLengthSeconds = 40;
            return options;
        },
    };

    /// <summary>
    /// A long battle against an opponent who pushes often with cards as strong as the player's, so that the lanes fill.
    /// </summary>
    public static readonly Setup gLively = new()
    {
        Server = options =>
        {
            options.Content.DuelRules.GameLengthSeconds = 180;
            return options with { OpponentSkill = ComputerSkill.NORMAL };
        },
    };

    /// <summary>The short battle with the player in the second team's seat.</summary>
    public static Setup InSeat(int seat) =>
        gShortBattle with
        {
            Server = options => ShortBattleServer(options) with { FirstSeat = seat },
        };

    private static ServerOptions ShortBattleServer(ServerOptions options)
    {
        BattleRulesConfig rules = options.Content.DuelRules;
        (rules.GameLengthSeconds, rules.OvertimeLengthSeconds, rules.AllowConcedeAfterXSeconds) = (90, 90, 5);
        // At the usual rate the guardian fills its meter about a minute in, when the castle may already have fallen,
        // sooner or later as the casts happen to reach the server.
        rules.RegulationJuiceIncomeModifier = JUICE_RATE;
        options.Content.Config.Entities.First(type => type.EntityType == Fixtures.STATUE).Health = 400;
        // Every sample card may be cast in fog; this one is kept to what its caster sees.
        options.Content.Config.Cards.First(card => card.CardType == SampleCards.Cinderball.Type).CastInFog = false;
        return options with { OpponentSkill = ComputerSkill.EASY, OpponentCardLevel = 1, OnNewPlayer = RaiseCards };
    }

    /// <summary>The player's cards, raised.</summary>
    private static void RaiseCards(Player player)
    {
        for (int type = 0; type < player.CardLevels.Length; type++)
            player.CardLevels[type] = player.CardLevels[type] > 0 ? CARD_LEVEL : player.CardLevels[type];
    }
}
