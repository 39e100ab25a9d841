namespace Tessark.Presentation.Tests;

/// <summary>
/// The battle HUD with its real art, over a stand-in battle: two players, a deck of sample cards, the clock running,
/// and the victory targets of both sides. A test changes the battle and sends the HUD its commands.
/// </summary>
public abstract class HudTest : WindowTest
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

    private const int MAP_WIDTH = 960;
    private const int MAP_HEIGHT = 800;
    private const int CELL = 16;
    private const int GRID_HEIGHT = MAP_HEIGHT / CELL;

    private static readonly GridCellFlag[] gLanes = [GridCellFlag.LANE_A, GridCellFlag.LANE_B, GridCellFlag.LANE_C];

    private readonly BitVectorInt[] mTerrain = new BitVectorInt[MAP_WIDTH / CELL * GRID_HEIGHT];
    private readonly FixVec2[] mFlow = new FixVec2[2 * MAP_WIDTH / CELL * GRID_HEIGHT];
    private int mNextEntityId = 100;

    protected HudTest()
    {
        ArtCatalog.Install();
        BareTemplates.UseArtForMessages(Windows);

        // The stand-in battle belongs to no event and no map cycle.
        Log.Expect("Cannot find BattleEventConfig");
        Log.Expect("Trying to load map cycle config that is not found");
        Rules = GameContent.Create().DuelRules;
        Player = NewPlayer("Ardent Mira", team: 0, guild: "Lantern Keepers");
        Enemy = NewPlayer("Grimholt", team: 1, guild: "");
        Battle.PlayerInfoManager.Init(Battle.App!, Battle, [Player, Enemy], currentPlayerIndex: 0);
        Battle.BattleRulesManager.Init(Rules);
        Battle.BattleFtueManager.Init(config: null, startingStep: 0, isInitialInit: true);
        var playersDeck = new Deck();
        foreach (int type in DeckTypes)
        {
            Battle.BattleCardManager.AddCard(NewCard(type));
            playersDeck.AddCard(NewCard(type));
        }
        Battle.BattleCardManager.Decks[0] = playersDeck;
        Battle.SetGameTimeLengthSeconds(154);
        Battle.StartBattle();
        Battle.SetBattleReady(true);
        Entities = new EntityManager(App);
        EngineApp.Instance.EntityManager = Entities;
        World = SceneObject.Create("Map").Add<WorldController>();
        World.Init(MAP_WIDTH, MAP_HEIGHT, CELL, CELL, CELL, [], mTerrain, mFlow, mFlow, false);
        World.UpdateSim2WorldMatrix(0);
        EngineApp.Instance.WorldController = World;
        SceneObject battleView = Assets.Load<SceneObject>(EngineClientBattleHooks.BATTLE_VIEW_PATH)!.CloneDetached();
        battleView.MoveTo(Scenes.Active);
        View = battleView.Get<BattleViewController>()!;
        View.Init(App, new BattleViewInfo());
        View.InitInputHandlerCallbacks();
        Input = View.InputHelper!;
        EngineApp.Instance.BattleViewController = View;
        BattleHUDController.Register(Windows);
    }

    protected BattleRulesConfig Rules { get; }
    protected ClientPlayerInfo Player { get; }
    protected ClientPlayerInfo Enemy { get; }
    protected EntityManager Entities { get; }
    protected WorldController World { get; }
    protected BattleViewController View { get; }
    protected InputHelper Input { get; }
    protected static BattleHUDController Hud => Window<BattleHUDController>(KestroController.BATTLE_HUD);
    protected static BattleManager Battle => App.BattleManager;

    protected static IEnumerable<int> DeckTypes =>
        [.. gHand.Select(card => card.Type), SampleCards.BUILD, SampleCards.TECH_UP];

    public override void Dispose()
    {
        EngineApp.Instance.EntityManager = null;
        EngineApp.Instance.WorldController = null;
        EngineApp.Instance.BattleViewController = null;
        base.Dispose();
    }

    /// <summary>
    /// Shows the HUD as the battle hooks do once the first frame has played, over a picture that stands for the map,
    /// then deals the hand.
    /// </summary>
    protected void ShowHud()
    {
        SceneObject map = Kit.Scenery().SceneObject.Clone(Main.Instance.UiSafeFrame);
        map.SendToBack();
        Send(UICommand.BATTLE_HUD_SHOW);
        // The test's newcomer is still asked for a name at home, which a real battle would never be drawn over.
        Send(UICommand.HOME_NAME_INPUT_HIDE);
        Hud.PlayerHUD.Show();
        Send(UICommand.BATTLE_HUD_LOAD_CARDS);
        Host.Advance(0.5);
    }

    protected BattleCardSlotController SlotOf(CardDesign card) =>
        Hud.CardSlotControllers.OfType<BattleCardSlotController>().Single(slot => slot.GetCardId() == card.Type);

    protected static int DeckIndexOf(int cardType) => Battle.BattleCardManager.BattleDeck.GetCardIndex(cardType);

    protected void SetGold(float gold) => Player.Gold.Value = gold;

    /// <summary>Counts frames as played, as the playback does once it has shown them.</summary>
    protected static void PlayFrames(int count) =>
        typeof(VyxGameUtil.FramePlaybackSmoother.Internal.Manager<GameFrame>)
            .GetProperty(nameof(VyxGameUtil.FramePlaybackSmoother.Internal.Manager<GameFrame>.ConsumeFrameCounter))!
            .SetValue(Battle.FramePlaybackSmootherManager, count);

    /// <summary>
    /// Gives the battle view its own map controller on the test's map, and the world camera room to move within the
    /// bounds, as the first stage of a battle's loading does.
    /// </summary>
    protected void InitViewWorld(Boundary cameraBounds)
    {
        View.InitWorldController(MAP_WIDTH, MAP_HEIGHT, CELL, CELL, CELL, [], mTerrain, mFlow, mFlow, false);
        ClientCameraProfilesConfigStruct profile = View.BattleViewInfo.CameraProfilesStruct;
        View.WorldCamera.SetCameraBoundsParams(
            cameraBounds,
            profile.MinZoomDistance,
            profile.DefaultZoomDistance,
            profile.MaxZoomDistance
        );
        View.WorldCamera.Init(View, axisReflected: false);
    }

    /// <summary>Runs fixed steps of the engine, for the HUD's per-step work.</summary>
    protected void Steps(int count) => Host.Advance(count * FrameTime.FixedStep);

    /// <summary>A victory target of a side: its home base, or a statue on a lane, 0 to 2 from the left.</summary>
    protected Entity AddTarget(Team team, bool isHomeBase, float health, float maxHealth = 1000, int lane = 2)
    {
        Entity entity = SceneObject.Create($"Target{mNextEntityId}").Add<Entity>();
        (entity.mId, entity.mTeamId, entity.mPreviewEntityType) = (mNextEntityId++, team, -1);
        entity.mConfig = new()
        {
            CountsTowardsVictory = true,
            IsHomebase = isHomeBase,
            IsBuilding = true,
            Health = (int)maxHealth,
            EntityTypeEnum = isHomeBase ? EntityKind.HOME_BASE : EntityKind.STATUE,
        };
        (entity.mCurrentHealth, entity.mMaxHealth) = (health, maxHealth);
        (int x, int y) = (160 + lane * 320, team == Team.TEAM_0 ? 160 : 640);
        entity.mSimPosition = new(x, y);
        mTerrain[x / CELL * GRID_HEIGHT + y / CELL] = new([(int)gLanes[lane]]);
        Entities.mEntities[entity.Id] = entity;
        return entity;
    }

    /// <summary>Saves a picture under <c>artifacts/screens</c> for people to look at, and fails on what reads badly.</summary>
    protected void Screenshot(string name) => Screenshot(name, Hud.SceneObject);

    protected static ClientPlayerInfo NewPlayer(string name, int team, string guild) =>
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

    protected static Card NewCard(int type)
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
