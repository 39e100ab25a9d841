/*
 * Checks that art and sounds which the program looks up by path or name can be found, and that
 * they are well formed. The first test installs a small catalogue from the nested Declarations
 * class and loads it back; the others go through the sprites, card pictures, emoji and clips that
 * screens ask for, and measure rendered sound samples.
 */
namespace Tessark.Art.Tests;

public sealed class CatalogTests : ArtTest
{
    [Fact]
    public void DeclaredAssetsLoadByPathAndTemplatesStayDormant()
    {
        // Must come before the loads below, which look for paths declared only in the nested
        // class.
        ArtCatalog.Install(ArtCatalog.DeclaredIn(typeof(Declarations)));

        // A null Scene shows that the loaded template belongs to no scene; a copy has to be cloned
        // into one.
        Assert.Null(BuiltInAssets.Load<SceneObject>("Test/Ok")!.Scene);
        Assert.NotNull(BuiltInAssets.Load<Button>("Test/OkAgain"));
        Assert.Equal(Shading.SEPIA, BuiltInAssets.Load<Material>("Test/Sepia")!.Shading);
        Assert.Equal(["gold", "gold_01"], BuiltInAssets.LoadAll<Sprite>("Test/Atlas").Select(sprite => sprite.Name));
    }

    [Fact]
    public void EverySpriteFileCanBeRead() =>
        Assert.Empty(ArtLint.Check(Sprites.Names.Select(name => ArtAsset.Svg(name, name))));

    [Fact]
    public void EverySpriteThatTextsNameExists() =>
        Assert.All(
            "mana trophy trophy1v1 trophy2v2 time hammer Essence ChestSpeedUpTimer Guardian coin gem emo_duck orb bluegold wisp star".Split(
                ' '
            ),
            name => Assert.NotNull(TextLabel.FindInlineSprite!(name))
        );

    [Theory]
    [InlineData(CardRarity.COMMON)]
    [InlineData(CardRarity.RARE)]
    [InlineData(CardRarity.EPIC)]
    [InlineData(CardRarity.LEGENDARY)]
    public void EveryBackAndStackOfCardsThatTheScreensShowForARarityIsThere(CardRarity rarity) =>
        Assert.All(
            [
                EngineUtil.GetCardRarityBackHDImage(rarity, isSpell: false),
                EngineUtil.GetCardRarityStackImage(rarity),
                EngineUtil.GetCardRarityStackFTUEImage(rarity),
                EngineUtil.GetWildCardSingleImage(rarity),
                EngineUtil.GetWildCardRarityStackImage(rarity),
                EngineUtil.GetWildCardRarityStackFTUEImage(rarity),
            ],
            Assert.NotNull
        );

    [Theory]
    [InlineData(CardRarity.COMMON)]
    [InlineData(CardRarity.RARE)]
    [InlineData(CardRarity.EPIC)]
    [InlineData(CardRarity.LEGENDARY)]
    [InlineData(CardRarity.MYTHIC)]
    [InlineData(CardRarity.GUARDIAN)]
    public void EveryRaritysCardEmojiHasItsSprite(CardRarity rarity)
    {
        string token = Util.GetCardEmoji(rarity);
        // Cuts the name out of the markup: 14 characters go from the front and 2 from the back, so
        // <sprite name="orb"> leaves orb.
        string name = token["<sprite name=\"".Length..^"\">".Length];

        Assert.NotNull(TextLabel.FindInlineSprite!(name));
    }

    [Fact]
    public void TheCollectionsUpgradeArrowHasItsClip() =>
        Assert.NotNull(Assets.Load<Clip>(RandomStartFrame.ANIM_PATH + RandomStartFrame.PROGRESS_ARROW));

    [Fact]
    public void EverySoundIsAudibleUnclippedAndStartsAndEndsWithoutAClick() =>
        Assert.All(
            Sounds.Names,
            name =>
            {
                float[] samples = Sounds.Make(name).Samples.ToArray();

                // The loudest sample must reach 0.1 to be heard and stay at or under 0.95, short
                // of full scale at 1.
                Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.95f);
                // The first and last magnitudes are added, so a single bound keeps both near zero;
                // a jump from or to silence is heard as a click.
                Assert.InRange(MathF.Abs(samples[0]) + MathF.Abs(samples[^1]), 0, 0.001f);
            }
        );

    [Fact]
    public void ANoteSoundsAtItsPitch()
    {
        float[] samples = Synth.Render(new Note(Voice.SINE, Note.PitchOf(9), Length: 1)).Samples.ToArray();

        // Counts the steps from below zero to zero or above, one for each cycle of a sine. Over
        // one second that gives the frequency, here 440, with one either way allowed for a
        // crossing lost or gained at the ends.
        Assert.InRange(samples.Zip(samples.Skip(1)).Count(pair => pair is (< 0, >= 0)), 439, 441);
    }

    private static class Declarations
    {
        /// <summary>
        /// Two attributes on one method declare the same button under two paths, and the test loads
        /// both.
        /// </summary>
        [Template("Test/Ok")]
        [Template("Test/OkAgain")]
        private static Button Ok() => PrimaryButton(out _).Says("OK");

        [Template("Test/Sepia")]
        private static Material Sepia() => new() { Shading = Shading.SEPIA };

        /// <summary>
        /// The entry "gold_01=gold" gives the name before the sign to the sprite after it, so the
        /// atlas holds gold and gold_01, in that order.
        /// </summary>
        [AssetSet]
        private static IEnumerable<ArtAsset> Atlas() => ArtAsset.Atlas("Test/Atlas", "gold", "gold_01=gold");
    }
}
