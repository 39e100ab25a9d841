namespace Tessark.Art.Tests;

/// <summary>
/// Sets every map out as the battle camera sees it, with its fixtures, buildings of each kind and a fight of every
/// troop along the lanes, for people to judge by eye whose units are whose and what each is.
/// </summary>
public sealed class BattleSceneGalleryTests : ArtTest
{
    private const float USUAL_ZOOM = 22;
    private const float CLOSEST_ZOOM = 13;
    private const float ACROSS = 2.1f / 34;
    private const float UP = 1.05f / 34;

    /// <summary>The shell's offset that lifts a flier's art, and that its shadow takes back.</summary>
    private static readonly Vector3 gAirOffset = new(0, 4, -5);

    private SceneObject mWorld = null!;
    private MapDesign mMap = null!;

    public static TheoryData<string, int, int, float> Views =>
        new()
        {
            { "Greenhollow", 1920, 1080, USUAL_ZOOM },
            { "Greenhollow", 1280, 720, USUAL_ZOOM },
            { "Frostspire", 1920, 1080, USUAL_ZOOM },
            { "Greenhollow", 1920, 1080, CLOSEST_ZOOM },
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void AFightInFullSwingOnEveryMap(string key, int width, int height, float zoom)
    {
        Host.Resize(width, height);
        mMap = SampleMaps.All.Single(map => map.Key == key);
        mWorld = SceneObject.Create("World");
        var camera = SceneObject
            .Create("Camera", mWorld)
            .Add(new Camera { HalfHeight = zoom, Background = Palette.Night });
        camera.Transform.LocalPosition = zoom == USUAL_ZOOM ? new(0, 0, -50) : new(-10, -1, -50);
        Load(ArtPaths.Map(key)).Clone(mWorld);

        PlaceFixtures();
        PlaceBuildings();
        PlaceFight();
        Host.Advance(0.3);
        PlaceEffects();
        Host.Advance(0.1);

        Screenshot($"battle-{key}-{width}x{height}-zoom{zoom}");
    }

    /// <summary>Spells at work and aimed, shots in flight, a hit, and a troop being summoned.</summary>
    private void PlaceEffects()
    {
        Place($"{ArtPaths.SPELLS}/WintersBreath", 22 * 16, 15 * 16);
        Place($"{ArtPaths.SPELLS}/MendingLight", 31 * 16, 25 * 16);
        Place($"{ArtPaths.MARKERS}/Starfall", 21 * 16, 5 * 16);
        Place($"{ArtPaths.SPELLS}/Starfall", 34 * 16, 21 * 16);
        Place($"{ArtPaths.PROJECTILES}/Arrow", 28 * 16, 23 * 16).Transform.LocalPosition += new Vector3(0, 1, 0);
        Place($"{ArtPaths.PROJECTILES}/Cinderball", 30 * 16, 9 * 16).Transform.LocalPosition += new Vector3(0, 3, 0);
        Place(ArtPaths.Effect("Hit"), 25 * 16, 5.5f * 16).Transform.LocalPosition += new Vector3(0, 0.8f, 0);
        Place("Particles/Generic/Deploy/T1_Deploy_Loop_1_B", 37 * 16, 15 * 16);
        Stretch(
            Place($"{ArtPaths.BEAMS}/PrismAdept", 36 * 16, 25 * 16),
            Place(ArtPaths.Effect("Hit"), 31 * 16, 26 * 16)
        );
        Place($"{ArtPaths.UNITS}/Squire", 37 * 16, 15 * 16);
    }

    private void PlaceFixtures()
    {
        foreach (MapEntityInfo fixture in mMap.Build().Entities)
        {
            EntityDesign design = Fixtures.All.Single(each => each.FixedType == fixture.EntityType);
            if (design is TroopDesign)
                continue;
            SceneObject art = Place(
                $"{ArtPaths.BUILDINGS}/{design.Key}",
                (float)fixture.Position.x,
                (float)fixture.Position.y
            );
            art.Get<BuildingLevelController>()?.SetTeamAndLevel(fixture.TeamId != (int)Team.TEAM_1, 0, false, false);
        }
    }

    private void PlaceBuildings()
    {
        (string Key, float Column, float Row, bool IsAway, int Level)[] buildings =
        [
            ("Mine", 43.5f, 9.5f, false, 1),
            ("Beacon", 17.5f, 10.5f, true, 0),
            ("Ballista", 38.5f, 20.5f, false, 0),
            ("BrambleDen", 12.5f, 20.5f, true, 0),
        ];
        foreach ((string key, float column, float row, bool isAway, int level) in buildings)
        {
            SceneObject art = Place($"{ArtPaths.BUILDINGS}/{key}", column * 16, row * 16);
            art.Get<BuildingLevelController>()!.SetTeamAndLevel(!isAway, level, false, false);
            if (key == "BrambleDen")
                art.Get<ConstructionState>()!.EnableScaffolding(!isAway);
            if (key == "Mine")
                art.Get<PulseContainer>()!.PulseObject!.SetActive(true);
        }
    }

    /// <summary>Every troop, alternately on each side, down the three lanes: blue marching west, red east.</summary>
    private void PlaceFight()
    {
        string[] troops = [.. UnitTemplates.Keys];
        for (int i = 0; i < troops.Length; i++)
        {
            bool isAway = i % 2 == 1;
            int lane = i / 2 % 3;
            float row = 5 + lane * 10 + (i % 4 - 1.5f) * 0.6f;
            float column = isAway ? 19 + i / 6 * 2.2f : 33 - i / 6 * 2.2f;
            bool isFighting = i % 3 == 0;
            string state = isFighting ? "attack_1" : "walk";
            Direction facing = isAway ? Direction.E : Direction.W;
            SceneObject art = Place($"{ArtPaths.UNITS}/{troops[i]}", column * 16, row * 16);
            art.Get<ColorSwap>()!.SetTeam(!isAway);
            if (FigureTable.Flies(troops[i]))
            {
                art.Transform.LocalPosition += gAirOffset;
                art.Find("shadow")!.Transform.LocalPosition = -gAirOffset;
            }
            Assert.True(art.Get<Animator>()!.Play($"{state}_{facing}", 0));
        }
    }

    /// <summary>
    /// Lays a beam from where it stands to a target, as its controller does for a beam attacker; the controller itself
    /// rests, as it hides the beam of a shooter that no entity view holds.
    /// </summary>
    private static void Stretch(SceneObject beam, SceneObject target)
    {
        beam.Get<BeamController>()!.IsEnabled = false;
        Vector3 from = beam.Transform.LocalPosition + new Vector3(0, 1, 0),
            to = target.Transform.LocalPosition + new Vector3(0, 0.6f, 0);
        target.Transform.LocalPosition = to;
        beam.Transform.LocalPosition = from;
        beam.Transform.LocalScale = new Vector3(Vector3.Distance(from, to) / 4, 1, 1);
        beam.Transform.LocalAngle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI;
    }

    /// <summary>A copy of the art at a path, placed at a point of the map as the world controller places entities.</summary>
    private SceneObject Place(string path, float x, float y)
    {
        float cx = x - mMap.Columns * 8,
            cy = y - mMap.Rows * 8;
        SceneObject art = Load(path).Clone(mWorld);
        art.Transform.LocalPosition = new(-ACROSS * (cx + cy), UP * (cy - cx), (cy - cx) * 0.01f);
        return art;
    }

    private static SceneObject Load(string path) =>
        BuiltInAssets.Load<SceneObject>(path) ?? throw new InvalidOperationException($"Nothing at '{path}'.");
}
