/*
 * Runs the pre-pooling hooks and compares the templates they ask for. The constructor announces
 * the load failure as expected, sets up the object pool and the hooks' App, and defines one card
 * with an entity list of its own and another for a rune. Each test then calls a hook and reads the
 * requests back through PooledTemplates, where a repeated path means a further object.
 */
namespace Tessark.Presentation.Tests;

/// <summary>
/// What the battle hooks put into the battle pools before play. Nothing here has art, so each object that a pool makes
/// logs the template it was asked for: those messages are what the tests read.
/// </summary>
public sealed class PrePoolingTests : MapTest
{
    private const string MISSING = "Unable to load asset";
    private const int CARD = 700;
    private const int OWN = 71;
    private const int RUNE = 72;

    private static EngineClientBattleHooks BattleHooks => EngineClientBattleHooks.Instance;

    public PrePoolingTests()
    {
        // This stands first so that the message is already expected when a pool begins to log it.
        Log.Expect(MISSING);
        SceneObjectPool.Init();
        BattleHooks.App = App;
        DefineType(OWN, config => config.Render = Render("Tests/Own"));
        DefineType(RUNE, config => config.Render = Render("Tests/Rune"));
        // Type 9999 is not defined by these tests, so the card's own list also checks that an
        // unknown entity is passed over. The rune list holds a single rune with a single level.
        Configs.gCards[CARD] = new ClientCardConfig
        {
            CardType = CARD,
            AllSpawnedEntityTypes = [Entry(OWN), Entry(type: 9999)],
            RuneOverrideEntityTypes =
            [
                new PrePoolRuneConfig
                {
                    RuneLevelOverrideEntityConfigs = [new() { AllSpawnedEntityTypes = [Entry(RUNE)] }],
                },
            ],
        };
    }

    /// <summary>
    /// The rune is an index from 0 but its level counts from 1, so (0, 1) finds the one rune list.
    /// Level 2 is past its end, level 0 lies before its start, rune 3 does not exist and -1 means
    /// no rune; all four fall back on the card's own list.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "Tests/Own")]
    [InlineData(0, 1, "Tests/Rune")]
    [InlineData(0, 2, "Tests/Own")]
    [InlineData(0, 0, "Tests/Own")]
    [InlineData(3, 1, "Tests/Own")]
    public void ACardPoolsItsRuneLevelsEntitiesAndFallsBackOnItsOwnListOutsideTheRunes(
        int rune,
        int runeLevel,
        string pooled
    )
    {
        var card = new Card();
        card.InitForGeneric(CARD, 1, 0, 1, rune, runeLevel, 0);

        BattleHooks.OnPrePoolCardEntities([card], OverrideRenderType.NONE);

        Assert.Equal([pooled], PooledTemplates());
    }

    [Fact]
    public void TheGenericEffectsComeInEveryTeamAndSizeFewerForTheLargerSizes()
    {
        BattleHooks.OnPrePoolFX();

        List<string> pooled = PooledTemplates();
        // Counts are per exact path, ending in size and team. The looping T1 effect drops from 6
        // at size 0 to 2 at size 2, and the T3 end effect from 1 at size 1 to none at size 2.
        Assert.Equal(6, pooled.Count(path => path == EngineClientBattleHooks.DEATH_FX_PATH));
        Assert.Equal(6, pooled.Count(path => path == "Particles/Generic/Deploy/T1_Deploy_Loop_0_R"));
        Assert.Equal(2, pooled.Count(path => path == "Particles/Generic/Deploy/T1_Deploy_Loop_2_B"));
        Assert.Equal(1, pooled.Count(path => path == "Particles/Generic/Deploy/T3_Deploy_End_1_B"));
        Assert.DoesNotContain("Particles/Generic/Deploy/T3_Deploy_End_2_B", pooled);
    }

    [Fact]
    public void WithoutTheBundlesNothingButTheEntityShellsIsPooled()
    {
        var card = new Card();
        card.InitForGeneric(CARD, 1, 0, 1, -1, 0, 0);
        // The bundles must be reported missing before the first hook runs, since the hooks ask
        // while they pool.
        App.Hooks.AppHooks = new NoBundles();

        BattleHooks.OnPrePoolCardEntities([card], OverrideRenderType.NONE);
        BattleHooks.OnPrePoolFX();
        BattleHooks.OnPrePoolMisc();

        // An empty list means that no template was requested; it does not count objects made
        // without one.
        Assert.Empty(PooledTemplates());
    }

    /// <summary>
    /// Types 81 to 85 each fire the next one. All five have art, so the missing P85 shows that the
    /// depth limit ended the walk and not a lack of templates.
    /// </summary>
    [Fact]
    public void AChainOfProjectilesIsFollowedFourDeepAndTheStartingRangeEndsBeforeItsEnd()
    {
        for (int type = 81; type <= 85; type++)
        {
            int next = type + 1;
            DefineType(type, config => (config.Render, config.ProjectileEntityId) = (Render($"Tests/P{type}"), next));
        }

        // The range 0 to 1 takes in only the first entry, so OWN at index 1 is left out. The range
        // 0 to 0 in the next call is empty and pools nothing.
        BattleHooks.OnPrePoolStartingEntities([Entry(81), Entry(OWN)], 0, 1, OverrideRenderType.NONE);
        BattleHooks.OnPrePoolStartingEntities([Entry(OWN)], 0, 0, OverrideRenderType.NONE);

        Assert.Equal(["Tests/P81", "Tests/P82", "Tests/P83", "Tests/P84"], PooledTemplates());
    }

    /// <summary>
    /// The generic birth effect is skipped because it is not the entity's own. FX/Plain keeps its
    /// name because of its flag, and FX/Spawn gains the deploy size 2 and a team letter.
    /// </summary>
    [Fact]
    public void AnEntitysOwnEffectsArePooledBySizeAndTeamUnlessGenericOrKeptPlain()
    {
        DefineType(
            90,
            config =>
            {
                config.DeployArtSize = 2;
                config.Render = Render("Tests/Shell");
                config.Render.BirthFX =
                [
                    new() { FXName = "Particles/Generic/Birth" },
                    new() { FXName = "FX/Plain", DontAddSizeAndTeam = true },
                ];
                config.Render.SpawnFX = [new() { FXName = "FX/Spawn" }];
            }
        );

        // Only FxAmount is set, so the effects are pooled without the entity's own template,
        // Tests/Shell.
        BattleHooks.OnPrePoolStartingEntities([new() { EntityType = 90, FxAmount = 1 }], 0, 1, OverrideRenderType.NONE);

        Assert.Equal(["FX/Plain", "FX/Spawn_2_B"], PooledTemplates());
    }

    /// <summary>
    /// The entry asks for one object, yet outside the tutorial a troop yields two. In the tutorial
    /// the DontPrepoolInFtue flag brings that down to none.
    /// </summary>
    [Theory]
    [InlineData(OverrideRenderType.FTUE, new string[0])]
    [InlineData(OverrideRenderType.NONE, new[] { "Tests/Own", "Tests/Own" })]
    public void ATroopThatTheTutorialLeavesOutIsPooledTwiceElsewhere(OverrideRenderType type, string[] pooled)
    {
        Configs.gEntities[OWN].DontPrepoolInFtue = true;
        Configs.gEntities[OWN].IsTroop = true;
        var card = new Card();
        card.InitForGeneric(CARD, 1, 0, 1, -1, 0, 0);

        BattleHooks.OnPrePoolCardEntities([card], type);

        Assert.Equal(pooled, PooledTemplates());
    }

    /// <summary>
    /// Keeps the order and the repeats of the log, so the tests can check sequence and amount as
    /// well as names.
    /// </summary>
    private List<string> PooledTemplates() =>
        [.. Log.Entries.Where(entry => entry.Message == MISSING).Select(entry => entry.Arg("name")!)];

    /// <summary>
    /// Leaves FxAmount at its default; the test of effects builds its own entry for that reason.
    /// </summary>
    private static PrePoolEntityConfig Entry(int type) => new() { EntityType = type, Amount = 1 };

    /// <summary>
    /// Puts the template's path in the sprite name of the first cycle, which is where it is read
    /// from for a prefab.
    /// </summary>
    private static RenderConfig Render(string path) =>
        new()
        {
            Type = RenderType.PREFAB,
            RenderCyclesByLevel = [new() { RenderCycle = [new() { AtlasPath = "", SpriteName = path }] }],
        };

    private sealed class NoBundles : BaseAppHooks
    {
        public override bool AreBundlesDownloaded() => false;
    }
}
