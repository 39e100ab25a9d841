/*
 * Adds runes, a guardian's passive and a skin to a card that Build has already filled in.
 * Passives, and runes other than Haste, work through potions appended to Potions, which the card
 * refers to by id. Skins go to Skins and also register a renderer on the card's entity. Potion ids
 * come out of the card's own block: the first is for the passive, and those of the runes follow
 * it.
 */
using System.Globalization;

namespace Tessark.SampleContent;

// What a card can be given beyond its level: runes, a guardian's passive effect and a skin.
internal sealed partial class CardCatalog
{
    private void AddRunes(ClientCardConfig card, CardDesign design)
    {
        var runes = RuneDesign.Of(design);
        card.RuneConfigs = [.. runes.Select((rune, index) => BuildRune(rune, index, card, design))];
        // One empty entry per rune keeps this list as long as RuneConfigs.
        card.RuneOverrideEntityTypes =
        [
            .. runes.Select(_ => new PrePoolRuneConfig { RuneLevelOverrideEntityConfigs = [] }),
        ];
    }

    /// <summary>
    /// Levels count from 1, so the first rune's potions begin one above the block's first id, which
    /// the passive may hold. Each rune reserves MAX_RUNE_LEVEL ids, whether it uses them or not.
    /// Together they must fit within IDS_PER_CARD, or they would run into the next card's block.
    /// </summary>
    private RuneConfig BuildRune(RuneDesign rune, int index, ClientCardConfig card, CardDesign design) =>
        new()
        {
            RuneTitle = Text($"Rune of {rune.Key}"),
            StatNameForLevelUp = Text(rune.Figure),
            RuneBadgeAtlasPath = ArtPaths.RUNES,
            RuneBadgeImagePath = rune.Key,
            HiResRuneImagePath = ArtPaths.Rune(rune.Key),
            RuneLevels =
            [
                .. Enumerable
                    .Range(1, HomeSharedConstants.MAX_RUNE_LEVEL)
                    .Select(level =>
                        BuildRuneLevel(
                            rune,
                            level,
                            card,
                            FirstIdOf(design) + index * HomeSharedConstants.MAX_RUNE_LEVEL + level
                        )
                    ),
            ],
        };

    private RuneOverrideCardConfig BuildRuneLevel(RuneDesign rune, int level, ClientCardConfig card, int potionId)
    {
        // Grows linearly: at 4 percent per level, level 3 gives 12.
        int percent = rune.PercentPerLevel * level;
        string effect = string.Format(CultureInfo.InvariantCulture, rune.Effect, percent);
        var config = new RuneOverrideCardConfig
        {
            RuneDescription = Text(effect),
            CurrentLevelStatValue = Text($"+{percent}%"),
            StatDiffWithLevelUp = Text($"+{rune.PercentPerLevel}%"),
            DiffFromPreviousLevelSummary = Text($"{rune.Figure} +{rune.PercentPerLevel}%"),
            OverrideEntitiesByMana = [],
            OverrideEntitiesByCharge = [],
            OverrideEntitiesByTechLevel = [],
        };
        if (rune == RuneDesign.Haste)
        {
            // Multiplies before dividing, so that integer division does not swallow the
            // percentage: 12 percent off 10000 ms leaves 8800. The cooldown is overridden
            // directly, so no potion is made and the reserved id stays unused.
            config.OverrideCooldownMillis = card.CooldownMillis * (100 - percent) / 100;
            return config;
        }

        Potions.Add(
            SamplePotions.Passive(potionId, $"Rune of {rune.Key}", effect).Raising(card.EntityType, rune.Buff, percent)
        );
        config.PassivePotion = potionId;
        return config;
    }

    private void MakeGuardian(ClientCardConfig card, CardDesign design, PassiveDesign passive)
    {
        var potion = SamplePotions.Passive(FirstIdOf(design), design.Name, passive.Description);
        // The pattern matches only when OfEntity is set; otherwise the potion raises a figure of
        // the player.
        Potions.Add(
            passive.OfEntity is var (entity, figure)
                ? potion.Raising(Entities.TypeOf(entity), figure, passive.Percent)
                : potion.Raising(passive.OfPlayer, passive.Percent)
        );
        card.GuardianPotionId = potion.Id;
        card.GuardianPassiveDescription = Text(passive.Description);
        card.GuardianIntroAtlasPath = ArtPaths.GUARDIAN_INTROS;
        card.GuardianIntroImagePath = design.Key;
        // The design's cost lives on as JuiceCap, while the Cost that Build assigned is cleared,
        // so this must run after that assignment.
        card.JuiceCap = design.Cost;
        card.Cost = 0;
    }

    private void AddSkin(CardDesign design, ClientEntityConfig entity)
    {
        // Build calls this only for a design with a skin, which the null-forgiving marks rely on.
        string key = design.SkinKey!;
        bool isGuardian = design.Rarity == GUARDIAN;
        Skins.Add(
            new()
            {
                Id = design.Type,
                CardType = design.Type,
                SkinName = Text(design.Skin!),
                SkinDescription = Text($"A new look for {design.Name}."),
                NameForSorting = key,
                PortraitAtlasPath = ArtPaths.PORTRAITS,
                PortraitImagePath = key,
                GuardianIntroAtlasPath = isGuardian ? ArtPaths.GUARDIAN_INTROS : "",
                GuardianIntroImagePath = isGuardian ? key : "",
                OverflowGold = 1000,
                ReleaseConfig = new()
                {
                    IsReleased = ItemReleaseStatus.NOW,
                    AvailableInStore = ItemAvailabilityStatus.NOW,
                },
            }
        );
        entity.OverrideRenderers =
        [
            new()
            {
                // CardSkinId must equal the Id given above, here the card's type, which leaves
                // room for one skin per card.
                OverrideRenderType = OverrideRenderType.CARD_SKIN,
                CardSkinId = design.Type,
                Render = Renders.Figure(key),
                PostDeathRender = entity.PostDeathRender,
            },
        ];
    }
}
