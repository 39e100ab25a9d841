/*
 * Checks the battle art against the content that names it and the game code that shows it. The
 * base class gives each test a fresh engine with the art installed, and the content is built once
 * and shared. Some tests compare lists of paths or names, others clone units and play or render
 * them. Faults are mostly gathered in a list that must end up empty, so a single run reports all
 * of them.
 */
namespace Tessark.Art.Tests;

public sealed class BattleArtTests : ArtTest
{
    private static readonly GameContent gContent = GameContent.Create();

    [Fact]
    public void EveryArtPathThatTheBattleContentNamesIsThere()
    {
        ClientConfig config = gContent.Config;
        // Gathers the paths of each entity from its own renders, its override renderers, its hit
        // effect and its deploy effects. OfType drops the renders that are null. Paths are asked
        // for with isOppositeTeam false, so variants for the opposite team are not covered here.
        IEnumerable<string> renders = config.Entities.SelectMany(entity =>
            new[]
            {
                entity.Render,
                entity.PreviewRender,
                entity.TargetRender,
                entity.PostDeathRender,
                entity.BeamRender,
                entity.DispelRender,
            }
                .Concat(entity.OverrideRenderers?.SelectMany(each => new[] { each.Render, each.PostDeathRender }) ?? [])
                .OfType<RenderConfig>()
                .Select(render => render.GetPath(isOppositeTeam: false, 0))
                .Append(entity.OnHitFX)
                .Concat(DeployEffects(entity))
        );
        IEnumerable<string> keywords = config.Keywords.SelectMany(keyword =>
            new[] { keyword.OnApply, keyword.OnEnd, keyword.Dispel }
        );
        IEnumerable<string> maps = gContent
            .Maps.Values.Select(map => map.Header.MapPrefab)
            .Concat(config.MapTypes.Select(type => type.Portrait));

        // An empty path means that nothing is to be shown, so it does not count as missing.
        string[] missing =
        [
            .. renders.Concat(keywords).Concat(maps).Where(path => path != "").Distinct().Except(BuiltInAssets.Paths),
        ];

        Assert.Empty(missing);
    }

    [Fact]
    public void AShootingBuildingHasALaunchPointForEachLevelOfEachSide()
    {
        (string, int, int)[] shooters =
        [
            .. BattleCast
                .Buildings.Select(design => BuiltInAssets.Load<SceneObject>(BuildingTemplates.Path(design.Key))!)
                .Where(art => art.Get<ProjectileStartPosition>() is not null)
                .Select(art =>
                {
                    BuildingLevelController levels = art.Get<BuildingLevelController>()!;
                    // Launch points are counted against the drawings of both sides together: three
                    // levels a side would need 2 × 3 = 6.
                    int launchPoints = art.Get<ProjectileStartPosition>()!.ProjectileStartPositionNode.Length;
                    return (art.Name, launchPoints, levels.HomeTeam.Length + levels.EnemyTeam.Length);
                }),
        ];

        // Assert.All passes on an empty list, so this makes sure that shooters were found, and
        // that one has more than a single level on each side.
        Assert.Contains(shooters, shooter => shooter.Item3 > 2);
        Assert.All(shooters, shooter => Assert.Equal(shooter.Item3, shooter.Item2));
    }

    [Fact]
    public void TheBattleViewCarriesItsHealthCurveBackgroundAndTimerTemplatesHidden()
    {
        BattleViewController view = BuiltInAssets
            .Load<SceneObject>(EngineClientBattleHooks.BATTLE_VIEW_PATH)!
            .Get<BattleViewController>()!;

        Assert.Equal(0, view.HealthVisualCurve!.ValueAt(0));
        Assert.Equal(1, view.HealthVisualCurve.ValueAt(1));
        // The spawn timer uses the template named DeployTimer too, and just the construct timer
        // has one of its own. They start inactive because they are templates to copy.
        Assert.Equal(
            [("Background", false), ("DeployTimer", false), ("UpgradeTimer", false), ("DeployTimer", false)],
            new[] { view.Background, view.DeployTimerPrefab, view.ConstructTimerPrefab, view.SpawnTimerPrefab }.Select(
                each => (each!.Name, each.IsActive)
            )
        );
        Assert.All(
            new[] { view.Background, view.DeployTimerPrefab, view.ConstructTimerPrefab, view.SpawnTimerPrefab },
            each => Assert.Same(view.SceneObject, each!.Parent)
        );
    }

    [Theory]
    [InlineData(BattleViewController.NOFF_NOFF_PATH)]
    [InlineData(DeployPreview.FOREVER_NOFF_NOFF_PATH)]
    public void EachRefusalMarkerHasASignForEveryReason(string path)
    {
        SceneObject? marker = BuiltInAssets.Load<SceneObject>(path);

        Assert.NotNull(marker);
        // The order counts as well as the names, since the two sequences are compared item by
        // item.
        Assert.Equal(
            ["cooldown", "mana", "borders", "lock", "vision", "building"],
            marker.Children.Select(child => child.Name)
        );
    }

    [Fact]
    public void EveryCardAndSkinHasItsPortraitEveryGuardianItsEntranceEveryMapItsButtonAndEveryPotionItsBottle()
    {
        ClientConfig config = gContent.Config;
        // Each picture is an atlas with the name of a sprite in it. Entries without an atlas are
        // skipped, but an atlas with a name that it does not hold is reported.
        IEnumerable<(string Atlas, string Name)> pictures = config
            .Cards.Select(card => (card.AtlasPath, card.ImagePath))
            .Concat(config.Cards.Select(card => (card.GuardianIntroAtlasPath, card.GuardianIntroImagePath)))
            .Concat(config.CardSkins.Select(skin => (skin.PortraitAtlasPath, skin.PortraitImagePath)))
            .Concat(config.CardSkins.Select(skin => (skin.GuardianIntroAtlasPath, skin.GuardianIntroImagePath)))
            .Concat(config.MapTypes.Select(type => (type.ButtonImageAtlas, type.ButtonImage)))
            .Concat(config.Potions.Select(potion => (potion.Potion.AtlasPath, potion.Potion.SpriteName)))
            .Where(picture => picture.Item1 != "");

        (string, string)[] missing =
        [
            .. pictures.Where(picture =>
                !BuiltInAssets.LoadAll<Sprite>(picture.Atlas).Any(sprite => sprite.Name == picture.Name)
            ),
        ];

        Assert.Empty(missing);
    }

    /// <summary>
    /// The animation player mirrors a west-facing state whose clip has the state's own name, or that is missing. Each
    /// direction has a drawing of its own here, so every state must exist, be named apart from its clip, and show the
    /// drawing of its direction on both sides.
    /// </summary>
    [Fact]
    public void EveryStateOfEveryUnitShowsTheDrawingOfItsOwnDirectionUnmirrored()
    {
        List<string> faults = [];
        SceneObject stage = SceneObject.Create("Stage");
        foreach (string key in UnitTemplates.Keys)
        {
            SceneObject unit = BuiltInAssets.Load<SceneObject>($"{ArtPaths.UNITS}/{key}")!.Clone(stage);
            var animator = unit.Get<Animator>()!;
            // NONE is included, so each unit also needs states such as walk_NONE.
            foreach (Direction direction in Enum.GetValues<Direction>())
            foreach (string state in new[] { "walk", "attack_1", "spawn" })
            {
                string name = $"{state}_{direction}";
                // Without the state the unit would keep its previous pose, and judging that would
                // only add misleading faults.
                if (!animator.Play(name, 0))
                {
                    faults.Add($"{key} has no state {name}");
                    continue;
                }
                // The pose changes when the engine steps, not when Play returns.
                Host.Step();
                string shown = FigureViews.Of(direction).ToString();
                // A clip called walk_NONE in the state walk_NONE would count as one to be
                // mirrored, so the two names must differ.
                if (animator.Current!.Clip.Name == name)
                    faults.Add($"{key}: {name} would be mirrored");
                foreach (string side in new[] { "Home", "Away" })
                {
                    string[] active =
                    [
                        .. unit.Find($"Pose/{side}")!.Children.Where(view => view.IsActive).Select(view => view.Name),
                    ];
                    // Exactly one drawing may be active, and it must be the one for this
                    // direction; none or two are faults as well.
                    if (active is not [var only] || only != shown)
                        faults.Add($"{key}: {name} shows [{string.Join(", ", active)}] on {side}, not {shown}");
                }
            }
            // Removing the copy at once keeps earlier units from being stepped along with the
            // next.
            unit.DestroyNow();
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void EveryUnitShowsOneFigureAndOneRingInItsSidesColours()
    {
        List<string> faults = [];
        SceneObject stage = SceneObject.Create("Stage");
        foreach (string key in UnitTemplates.Keys)
        {
            SceneObject unit = BuiltInAssets.Load<SceneObject>($"{ArtPaths.UNITS}/{key}")!.Clone(stage);
            // The same copy goes from away to home, so the second round also shows that the
            // drawings of the first side are hidden again.
            foreach (bool isHome in new[] { false, true })
            {
                unit.Get<ColorSwap>()!.SetTeam(isHome);
                // The paths keep this order when filtered, which is why they can be compared with
                // the wanted pair as a sequence.
                string[] shown =
                [
                    .. new[] { "Pose/Home", "Pose/Away", "shadow/RingBlue", "shadow/RingRed" }.Where(path =>
                        unit.Find(path)!.IsLive
                    ),
                ];
                string[] wanted = isHome ? ["Pose/Home", "shadow/RingBlue"] : ["Pose/Away", "shadow/RingRed"];
                if (!shown.SequenceEqual(wanted))
                    faults.Add($"{key} shows [{string.Join(", ", shown)}] for the {(isHome ? "home" : "away")} side");
            }
            unit.DestroyNow();
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Projects each map direction as the battle camera does from each side, and checks that the drawing shown turns
    /// the same way on screen: to the right when it moves right, from behind when it moves up.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void EveryDirectionShowsTheDrawingThatFacesTheWayItMovesOnScreen(bool isFirstTeam, bool isMirrored)
    {
        List<string> faults = [];
        foreach (Direction direction in Enum.GetValues<Direction>().Except([Direction.NONE]))
        {
            // E is a byte angle of 0, N of 64: the directions go anticlockwise in eighths of a turn from E.
            int eighths = (int)direction switch
            {
                <= 3 => 3 - (int)direction,
                var later => 11 - later,
            };
            (float y, float x) = MathF.SinCos(eighths * MathF.PI / 4);
            if (isMirrored)
                y = -y;
            // The camera looks along a diagonal of the map, and the other team sees it from the
            // opposite end, which flips both signs. For the first team, unmirrored, E is x = 1, y
            // = 0 and gives right = -1, up = -0.5: it moves left and down, so it must show a front
            // drawing that faces left.
            float side = isFirstTeam ? 1 : -1;
            (float right, float up) = (-side * (x + y), side * 0.5f * (y - x));

            var seen = (FigureView)FacingSide.Seen((int)FigureViews.Of(direction), isFirstTeam, isMirrored);
            // Directions straight up or down the screen have no left or right to check, and
            // sideways ones no up or down. NE gives right = -1.41 and up = 0, so just its side is
            // judged. The margin of 0.1 absorbs the rounding of sine and cosine.
            if (Math.Abs(right) > 0.1f && seen.IsRight() != right > 0)
                faults.Add($"{direction} moves {(right > 0 ? "right" : "left")} but shows {seen}");
            if (Math.Abs(up) > 0.1f && seen.IsBack() != up > 0)
                faults.Add($"{direction} moves {(up > 0 ? "up" : "down")} but shows {seen}");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// The battle flashes a unit that is hit by giving its drawings a colour, which their material adds as light; at
    /// black, as the battle starts them, the unit looks as drawn.
    /// </summary>
    [Fact]
    public void AUnitLightsUpByTheColourThatTheBattleGivesItsDrawingsAndLooksAsDrawnAtBlack()
    {
        SceneObject.Create("Camera").Add(new Camera { HalfHeight = 2, Background = Color.Black });
        SceneObject unit = BuiltInAssets
            .Load<SceneObject>($"{ArtPaths.UNITS}/Colossus")!
            .Clone(SceneObject.Create("World"));
        // Lowers the unit so that its body, not the black background, covers the middle of the
        // screen, where the pixel is read.
        unit.Transform.LocalPosition = new(0, -1.5f, 1);
        SpriteRenderer drawing = unit.Find("Pose/Home/FRONT_LEFT")!.Get<SpriteRenderer>()!;
        System.Numerics.Vector2 middle = Screen.Size / 2;

        Host.Render();
        Color32 drawn = Host.PixelAt(middle);
        // Were the colour multiplied with the drawing, half grey would darken it; added as light,
        // it must brighten it.
        drawing.Color = new Color(0.5f, 0.5f, 0.5f, 1);
        Host.Render();
        Color32 lit = Host.PixelAt(middle);

        // Proves that the pixel belongs to the unit, since the background is black and would make
        // the comparison below meaningless.
        Assert.True(drawn.R > 100 && drawn.B > 100, $"the ice golem shows at black, as {drawn}");
        Assert.True(lit.R > drawn.R && lit.G > drawn.G, $"{lit} is lighter than {drawn}");
    }

    [Fact]
    public void AFigureTakesItsColoursInOnePassSoThatNoColourIsReplacedTwice()
    {
        const string MARKUP =
            """<path fill="#5B6E99"/><path fill="#C9973F"/><path fill="#1AB3D1"/><path fill="#ABCDEF"/>""";
        // The new main colour is the very colour that the markup uses for the second tone.
        // Replacing one tone after the other would turn the first path to #C9973F and then on to
        // #000000.
        var colours = new Dictionary<Tone, string> { [Tone.MAIN] = "#C9973F", [Tone.SECOND] = "#000000" };

        string painted = Tones.Paint(MARKUP, colours, Tones.Red);

        // The first two fills take the given colours, the third becomes the red passed as the last
        // argument, and the fourth belongs to no tone and stays.
        Assert.Equal(
            """<path fill="#C9973F"/><path fill="#000000"/><path fill="#E0471A"/><path fill="#ABCDEF"/>""",
            painted
        );
    }

    /// <summary>The birth and end effects that a deploying entity of this size asks for, on either side.</summary>
    private static IEnumerable<string> DeployEffects(ClientEntityConfig entity) =>
        entity.DeployArtSize < 0 || !(entity.IsTroop || entity.IsBuilding)
            ? []
            : from effect in new[]
            {
                "Particles/Generic/Deploy/T1_Deploy_Loop",
                "Particles/Generic/Deploy/T1_Deploy_End",
            }
            from side in new[] { "B", "R" }
            select $"{effect}_{entity.DeployArtSize}_{side}";

    [Fact]
    public void EveryShaderOfTheBattleArtIsFoundAgainByItsName()
    {
        string[] scenes = [FogRenderManager.FOG_MESH_PATH, ArtPaths.DEPLOY_TIMER, ArtPaths.UPGRADE_TIMER];
        string[] shaded =
        [
            TerritoryLineViewNew.MATERIAL_PATH,
            TerritoryLineViewNew.UNDER_FOG_MATERIAL_PATH,
            TerritoryLineViewNew.EDGES_MATERIAL_PATH,
        ];
        // Materials come from two places: those on the renderers inside the scene objects, and
        // those that are loaded by a path of their own.
        Material[] materials =
        [
            .. scenes
                .SelectMany(path => BuiltInAssets.Load<SceneObject>(path)!.GetAllInChildren<Renderer>(true))
                .Select(renderer => renderer.Material!),
            .. shaded.Select(path => BuiltInAssets.Load<Material>(path)!),
        ];
        // The array is filled here on purpose: a lazy query would read the shaders only after they
        // were reassigned and compare them with themselves.
        var before = materials.Select(material => material.Shader).ToArray();

        Assets.ReassignShaders(materials);

        // A shader without a name could not be looked up again, so a name is required besides
        // getting the same shader back.
        Assert.All(before, shader => Assert.NotEqual("", Shaders.NameOf(shader!)));
        Assert.Equal(before, materials.Select(material => material.Shader));
    }
}
