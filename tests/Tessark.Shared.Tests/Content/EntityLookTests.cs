/*
 * Checks how an entity picks its render set, how a render config turns an index and a team into a
 * path, and how a sound effect picks a clip and pitch. The render tests select from `mEntity`, or
 * build configs with `Sprites`, whose names make the chosen entry visible in the result. Fallbacks
 * are checked together with the log, because some are silent and others must warn. The sound tests
 * use seeded generators, so their draws repeat from run to run.
 */
namespace Tessark.Shared.Tests;

public sealed class EntityLookTests : IsolatedTest
{
    /// <summary>
    /// The order and the gaps matter. The NONE entry must never be chosen, the first AI_BATTLE
    /// entry lacks a target render, and the second has one so that a search running past the first
    /// match would be noticed.
    /// </summary>
    private readonly ClientEntityConfig mEntity = new()
    {
        Render = Sprites("base"),
        TargetRender = Sprites("marker"),
        OverrideRenderers =
        [
            new() { OverrideRenderType = OverrideRenderType.NONE, Render = Sprites("never") },
            new() { OverrideRenderType = OverrideRenderType.AI_BATTLE, Render = Sprites("ai") },
            new()
            {
                OverrideRenderType = OverrideRenderType.AI_BATTLE,
                Render = Sprites("later"),
                TargetRender = Sprites("later"),
            },
            new()
            {
                OverrideRenderType = OverrideRenderType.CARD_SKIN,
                CardSkinId = 7,
                Render = Sprites("skin"),
            },
        ],
    };

    /// <summary>
    /// A positive skin id takes over from the mode: 7 gives "skin" even in AI_BATTLE, and the
    /// unknown 8 falls back to "base" rather than to the mode's "ai". With 0 or -1 the mode decides
    /// and its first entry wins. CARD_SKIN with id 0 matches by type alone. None of these fallbacks
    /// may log.
    /// </summary>
    [Theory]
    [InlineData(OverrideRenderType.NONE, 0, "base")]
    [InlineData(OverrideRenderType.FTUE, 0, "base")]
    [InlineData(OverrideRenderType.AI_BATTLE, -1, "ai")]
    [InlineData(OverrideRenderType.AI_BATTLE, 7, "skin")]
    [InlineData(OverrideRenderType.AI_BATTLE, 8, "base")]
    [InlineData(OverrideRenderType.CARD_SKIN, 0, "skin")]
    public void ASkinOrElseTheModeChoosesTheRenderSet(OverrideRenderType mode, int skinId, string sprite)
    {
        Assert.Equal(sprite, mEntity.GetRenderConfig(mode, skinId)!.GetSpriteName(0));
        Assert.Empty(Log.Entries);
    }

    /// <summary>
    /// Once an override is matched, a missing role falls back to the entity's own render with a
    /// warning, and the later AI_BATTLE entry is not tried. The preview result is null because the
    /// entity has no preview render of its own to fall back to.
    /// </summary>
    [Fact]
    public void AReplacementThatLacksTheRoleWarnsAndFallsBack()
    {
        Assert.Same(mEntity.TargetRender, mEntity.GetTargetRender(OverrideRenderType.AI_BATTLE, 0));
        Assert.Null(mEntity.GetPreviewRender(OverrideRenderType.NONE, 7));

        Assert.Equal("AI_BATTLE", Log.Single("Override Render Type provided").Arg("overriderendertype"));
        Assert.Equal("7", Log.Single("Override Render Skin").Arg("skinid"));
    }

    /// <summary>
    /// The spelling in each row is part of the literal log text, so making the messages uniform
    /// breaks this test and any search that relies on them.
    /// </summary>
    [Theory]
    [InlineData(nameof(ClientEntityConfig.GetRenderConfig), "corresponding")]
    [InlineData(nameof(ClientEntityConfig.GetPreviewRender), "corresponding")]
    [InlineData(nameof(ClientEntityConfig.GetTargetRender), "cooresponding")]
    [InlineData(nameof(ClientEntityConfig.GetPostDeathRenderConfig), "cooresponding")]
    public void EachLookUpWarnsInItsOwnWordsUnderItsOwnName(string lookUp, string spelling)
    {
        var entity = new ClientEntityConfig
        {
            OverrideRenderers = [new() { OverrideRenderType = OverrideRenderType.FTUE }],
        };
        // `GetMethod` by name alone throws if the method is overloaded, so adding an overload to
        // one of these lookups would break the test.
        var find = typeof(ClientEntityConfig).GetMethod(lookUp)!;

        Assert.Null(find.Invoke(entity, [OverrideRenderType.FTUE, 0]));

        var warning = Log.Single($"Override Render Type provided but no {spelling} RenderConfig found");
        Assert.Equal("FTUE", warning.Arg("overriderendertype"));
        Assert.Contains(lookUp, warning.Text);
    }

    [Fact]
    public void AnIndexWrapsAroundTheFirstLevelsCycle()
    {
        var render = Sprites("a", "b", "c");
        render.RenderCyclesByLevel.AddRange(Sprites("x").RenderCyclesByLevel);

        // With three entries, index 3 wraps to "a" and 4 to "b". Index -5 gives "a", where a
        // floored modulo would give "b" and a remainder without its sign "c", so a negative index
        // reads the first entry. The second level's "x" must not appear.
        Assert.Equal(["a", "c", "a", "b", "a"], new[] { 0, 2, 3, 4, -5 }.Select(render.GetFullPath));
    }

    /// <summary>
    /// The type selects the kind of path: atlas and sprite name for prefabs and simple sprites, the
    /// animation path for directional sprites, and an empty string without a warning for an unknown
    /// type. The variant data is filled in every row, so the flag alone decides between "a" and "b"
    /// and whether the entry count is 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(RenderType.PREFAB, true, "red/b")]
    [InlineData(RenderType.SIMPLE_SPRITE, false, "a")]
    [InlineData(RenderType.DIRECTIONAL_SPRITE_ANIMATION, true, "b.anim")]
    [InlineData(RenderType.DIRECTIONAL_SPRITE_ANIMATION, false, "a.anim")]
    [InlineData((RenderType)3, true, "")]
    public void TheOpposingTeamUsesItsVariantOnlyWhenEnabled(RenderType type, bool hasVariant, string path)
    {
        var render = Sprites("a");
        (render.Type, render.UsesDifferentRenderForOppositeTeam) = (type, hasVariant);
        render.OppositeTeamRenderCyclesByLevel = Sprites("b").RenderCyclesByLevel;
        render.OppositeTeamRenderCyclesByLevel[0].RenderCycle[0].AtlasPath = "red";

        Assert.Equal(path, render.GetPath(isOppositeTeam: true, 0));
        Assert.Equal(hasVariant ? 1 : 0, render.GetNumberRenderCycleEntriesForOppositeTeam());
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void AMissingOrEmptyCycleWarnsAndHasNoPath()
    {
        Assert.Equal("", new RenderConfig().GetFullPath(0));
        Assert.Equal("", Sprites().GetAnimationPath(1));

        // Two calls log three warnings, so the total depends on how many getters a path is
        // assembled from. The first config has no levels, the second has one level with an empty
        // cycle.
        Assert.Equal(3, Log.Count("not a single level in render levels"));
    }

    [Theory]
    [InlineData(nameof(RenderConfig.GetAtlasPathOppositeTeam), "Not a single level in opposite team render levels")]
    [InlineData(nameof(RenderConfig.GetSpriteNameOppositeTeam), "not a single level in opposite team render levels")]
    [InlineData(nameof(RenderConfig.GetAnimationPathForOppositeTeam), "not a single level in opposite render levels")]
    public void AnOpposingTeamGetterWithoutAVariantWarnsInItsOwnWords(string getter, string warning)
    {
        var render = Sprites("a");
        // The variant's data is present but its flag stays off. Called directly, these getters
        // then warn and return an empty string, unlike `GetPath`, which falls back to the team's
        // own sprites.
        render.OppositeTeamRenderCyclesByLevel = Sprites("b").RenderCyclesByLevel;

        Assert.Equal("", typeof(RenderConfig).GetMethod(getter)!.Invoke(render, [0]));

        var entry = Log.Single(warning);
        Assert.Equal(nameof(RenderConfig), entry.Arg("tag1"));
        Assert.Contains(getter, entry.Text);
    }

    [Fact]
    public void AnEffectPlaysEveryClipWithinItsPitchRange()
    {
        var random = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.MERSENNE_TWIST, seed: 1);
        var effect = new SfxConfig { SfxFilePaths = [] };
        Assert.Equal((null, -1), (effect.GetRandomAudioClip(random, out var index), index));

        // The second clip has its limits reversed, and its pitch must still land between 0.8 and
        // 1.2.
        effect.SfxFilePaths = [new() { PitchMin = 0.8f, PitchMax = 1.2f }, new() { PitchMin = 1.2f, PitchMax = 0.8f }];
        var clips = Enumerable.Range(0, 20).Select(_ => effect.GetRandomAudioClip(random, out index)!).ToList();

        Assert.Equal(2, clips.Distinct().Count());
        Assert.All(clips, clip => Assert.InRange(clip.GetRandomPitch(random), 0.8f, 1.2f));
    }

    [Fact]
    public void AClipIsTheDrawModuloThePoolAndAnEmptyPoolDrawsNothing()
    {
        var random = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.MERSENNE_TWIST, seed: 9);
        // The twin has the same seed and so replays the same sequence. If the empty pool used up a
        // draw, the index below would no longer match the twin's first one.
        var twin = RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.MERSENNE_TWIST, seed: 9);
        SfxAudioClip[] clips = [new(), new(), new()];

        new SfxConfig { SfxFilePaths = [] }.GetRandomAudioClip(random, out _);
        var clip = new SfxConfig { SfxFilePaths = clips }.GetRandomAudioClip(random, out var index);

        Assert.Equal(twin.Next() % 3, index);
        Assert.Same(clips[index], clip);
        // The twin must be read in the same order as the code under test: `Next` for the clip,
        // then `NextFloat` for the pitch. The factor 0.4 is the width of the range from 0.8 to
        // 1.2, and the tolerance absorbs float rounding.
        Assert.Equal(
            0.8f + twin.NextFloat() * 0.4f,
            new SfxAudioClip { PitchMin = 0.8f, PitchMax = 1.2f }.GetRandomPitch(random),
            tolerance: 1e-6f
        );
    }

    /// <summary>
    /// Builds a single level whose cycle has one entry per name. Calling it without names gives a
    /// level with an empty cycle, which is different from having no level at all.
    /// </summary>
    private static RenderConfig Sprites(params string[] names) =>
        new()
        {
            RenderCyclesByLevel =
            [
                new()
                {
                    RenderCycle =
                    [
                        .. names.Select(name => new IndividualRenderConfig
                        {
                            SpriteName = name,
                            AnimationPath = name + ".anim",
                        }),
                    ],
                },
            ],
        };
}
