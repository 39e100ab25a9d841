/*
 * Builds a render set of exactly one cycle with one entry, from a folder and a key. Figure starts
 * from the result of Prefab and turns it into an animated sprite, so a change to what Prefab makes
 * reaches troops too.
 */
namespace Tessark.SampleContent;

/// <summary>Makes the render sets, each with a single look.</summary>
internal static class Renders
{
    /// <summary>A troop, which faces its way and is mirrored when it turns west.</summary>
    public static RenderConfig Figure(string key)
    {
        var render = Prefab(ArtPaths.UNITS, key);
        render.Type = RenderType.DIRECTIONAL_SPRITE_ANIMATION;
        // Relies on the single cycle and entry that Prefab has just made; without them this index
        // would throw. The atlas path and sprite name set there stay as they are.
        render.RenderCyclesByLevel[0].RenderCycle[0].AnimationPath = $"{ArtPaths.UNITS}/{key}";
        render.UsesAnimator = render.CanFlip = true;
        return render;
    }

    public static RenderConfig Prefab(string folder, string key) =>
        new()
        {
            Type = RenderType.PREFAB,
            RenderCyclesByLevel =
            [
                new()
                {
                    RenderCycle =
                    [
                        new()
                        {
                            AtlasPath = folder,
                            SpriteName = key,
                            AnimationPath = "",
                        },
                    ],
                },
            ],
            OppositeTeamRenderCyclesByLevel = [],
            BirthOverrides = [],
            SpawnOverrides = [],
            BirthFX = [],
            SpawnFX = [],
        };
}
