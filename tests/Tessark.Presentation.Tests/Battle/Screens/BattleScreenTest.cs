using System.Reflection;

namespace Tessark.Presentation.Tests;

/// <summary>
/// The battle's smaller windows with their real art, over a stand-in battle: two players, a deck of sample cards and
/// the clock running. A test changes the battle, then sends the windows their commands.
/// </summary>
public abstract class BattleScreenTest : WindowTest
{
    protected static readonly CardDesign[] gHand =
    [
        SampleCards.Squires,
        SampleCards.Fletchers,
        SampleCards.Cinderball,
        SampleCards.Shieldmaiden,
        SampleCards.KegLobber,
        SampleCards.Skybolt,
        SampleCards.EmberDrake,
        SampleCards.Marshal,
    ];

    protected BattleScreenTest()
    {
        ArtCatalog.Install();

        // The stand-in battle belongs to no event and no map cycle.
        Log.Expect("Cannot find BattleEventConfig");
        Rules = GameContent.Create().DuelRules;
        Player = NewPlayer("Ardent Mira", team: 0, guild: "Lantern Keepers");
        Enemy = NewPlayer("Grimholt", team: 1, guild: "");
        Battle.PlayerInfoManager.Init([Player, Enemy], currentPlayerIndex: 0);
        Battle.BattleRulesManager.Init(Rules);
        foreach (int type in DeckTypes)
            Battle.BattleCardManager.AddCard(NewCard(type));
        Battle.SetGameTimeLengthSeconds(Rules.GameLengthSeconds);
        Battle.StartBattle();
        Battle.SetBattleReady(true);
    }

    protected BattleRulesConfig Rules { get; }
    protected ClientPlayerInfo Player { get; }
    protected ClientPlayerInfo Enemy { get; }
    protected static BattleManager Battle => App.BattleManager;

    protected static IEnumerable<int> DeckTypes =>
        [.. gHand.Select(card => card.Type), SampleCards.BUILD, SampleCards.TECH_UP];

    /// <summary>Sets what the battle server's set-up would have said.</summary>
    protected static void SetBattleFact(string property, object value) =>
        typeof(BattleManager)
            .GetProperty(property, BindingFlags.Public | BindingFlags.Instance)!
            .SetValue(Battle, value);

    /// <summary>Runs fixed steps of the engine.</summary>
    protected void Steps(int count) => Host.Advance(count * FrameTime.FixedStep);

    /// <summary>Saves a picture under <c>artifacts/screens</c> for people to look at, and fails on what reads badly.</summary>
    protected void Screenshot(string name, SceneObject window)
    {
        Host.Screenshot(Path.Combine(AppContext.BaseDirectory, "../../../screens", $"{name}.png"));
        List<string> problems = ScreenLint.Check(window);
        Assert.True(problems is [], string.Join('\n', problems));
    }

    private static ClientPlayerInfo NewPlayer(string name, int team, string guild) =>
        new()
        {
            TeamId = team,
            Name = name,
            PlayerHash = name,
            GuildName = guild,
            GuildHash = guild,
            TechLevel = 1,
            TrophyCount = 1240 + team * 85,
            PlayerLevel = 7 + team,
            PlayerPotionIds = [],
            Gold = new(BattleCurrencyType.GOLD) { Value = 6 },
            Juice = new(BattleCurrencyType.GUARDIAN_JUICE),
        };

    private static Card NewCard(int type)
    {
        var card = new Card();
        card.Init(
            type,
            level: 3,
            buff: 0,
            amount: 1,
            activeRune: Card.NO_RUNE,
            runes: null,
            activeSkin: Card.STANDARD_SKIN
        );
        return card;
    }
}
