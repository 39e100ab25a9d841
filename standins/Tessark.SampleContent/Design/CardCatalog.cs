/*
 * Builds everything when constructed: fixtures are numbered first, then each design becomes a
 * card, then the Build and Tech Up cards are added. Build takes the entity from the shared
 * EntityCatalog, fills the card from design and entity, then has it classified and given its
 * runes, passive and skin. Those steps append to Potions and Skins as they go, while the combat
 * figures gather in the catalog's own tables. Order matters, since later steps read or overwrite
 * what earlier ones set.
 */
namespace Tessark.SampleContent;

/// <summary>Turns card designs into the configuration's cards, entities, potions and skins, and the combat tables.</summary>
internal sealed partial class CardCatalog
{
    /// <summary>Each card has this many entity types and potion ids to itself, from its type times this number.</summary>
    private const int IDS_PER_CARD = 20;

    public CardCatalog(IEnumerable<CardDesign> cards)
    {
        // Called for its effect alone: the fixtures take their types before any card moves the
        // numbering to its own block.
        Entities.TypesOf(Fixtures.All);
        Cards = [.. cards.Select(Build), BuildCard(), TechUpCard()];
    }

    public EntityCatalog Entities { get; } = new();
    public ClientCardConfig[] Cards { get; }
    public List<PotionConfig> Potions { get; } = [];
    public List<ClientCardSkinConfig> Skins { get; } = [];
    public CombatTables Combat => Entities.Combat;

    /// <summary>
    /// Card type 3, for example, owns 1060 to 1079.
    /// </summary>
    private static int FirstIdOf(CardDesign card) => 1000 + card.Type * IDS_PER_CARD;

    /// <summary>
    /// Starts a card with empty lists in place of nulls, and marked as internal. Build replaces
    /// that release setting; the Build and Tech Up cards keep it.
    /// </summary>
    private static ClientCardConfig NewCard(int type, string key, string name, string description) =>
        new()
        {
            CardType = (ushort)type,
            Name = Text(name),
            Description = Text(description),
            SteamDescription = Text(description),
            ShortDescription = Text(description),
            AtlasPath = ArtPaths.PORTRAITS,
            ImagePath = key,
            RuneTypeImagePath = ArtPaths.RUNE_FRAME,
            GuardianIntroAtlasPath = "",
            GuardianIntroImagePath = "",
            Rarity = COMMON,
            TechLevel = 1,
            CardTypeInfoTag = -1,
            CardSubtypeInfoTag = -1,
            CardReleaseConfig = new() { IsInternal = true },
            EntitiesByManaOrCharges = [],
            PlatformRelations = [],
            Stats = [],
            BattleToolTipStats = [],
            CustomHomeStats = [],
            CustomBattleStats = [],
            Tags = [],
            AllSpawnedEntityTypes = [],
            RuneConfigs = [],
            RuneOverrideEntityTypes = [],
            EntitiesUsingRenderCycle = [],
        };

    private ClientCardConfig Build(CardDesign design)
    {
        // Must precede the lookup below, so that the entity and whatever it brings along are
        // numbered within this card's block.
        Entities.NumberFrom(FirstIdOf(design));
        var entity = Entities[design.Entity];
        var card = NewCard(design.Type, design.Key, design.Name, design.Description);
        card.CardReleaseConfig = new() { IsReleased = true };
        card.Rarity = design.Rarity;
        // These casts narrow without a check by default, so a league or tech above 255, or a cost
        // above 65535, would wrap round silently.
        card.Arena = (byte)design.League;
        card.TechLevel = (byte)design.Tech;
        card.Cost = (ushort)design.Cost;
        card.CooldownMillis = EntityDesign.Millis(design.CooldownSeconds);
        card.HasCharges = design.Charges > 1;
        card.TotalChargesCount = (byte)(card.HasCharges ? design.Charges : 0);
        card.SpawnerType = entity.EntityType;
        card.EntitiesByManaOrCharges = [new() { Entities = Formation(entity, design.Count) }];
        card.AllSpawnedEntityTypes = Entities.PrePool(Enumerable.Repeat(design.Entity, design.Count));
        card.Stats = [.. StatsOf(design)];
        // Takes the first four lines that have no child stats, so the order in StatsOf decides
        // what shows in battle.
        card.BattleToolTipStats = [.. card.Stats.Where(stat => stat.ChildStats is null).Take(4)];
        // The entity bears the same tags as its card, which lets buffs by school tag apply to it.
        // The kind comes first, as the next line requires.
        card.Tags = entity.Tags = SampleTags.Of(design);
        card.CardTypeInfoTag = card.Tags[0];
        card.CardSubtypeInfoTag = design.School.Tag;

        Classify(card, design);
        // Comes after the cooldown is set, since the Haste rune computes its overrides from it.
        AddRunes(card, design);
        if (design.Passive is { } passive)
            MakeGuardian(card, design, passive);
        if (design.Skin is not null)
            AddSkin(design, entity);
        return card;
    }

    /// <summary>Says what kind of card it is, and so where it may be cast: only spells reach beyond one's territory.</summary>
    private static void Classify(ClientCardConfig card, CardDesign design)
    {
        switch (design.Entity)
        {
            case SpellDesign spell:
                card.IsSpell = card.UseTargetingPreviewHighlight = true;
                card.SpellFlags = spell.Flags;
                CastAnywhere(card);
                break;
            case BodyDesign body:
                card.IsTroop = body is TroopDesign;
                card.CastInWater = body is TroopDesign { Flies: true };
                card.SpawnFlags = body.Flags | (design.Count > 1 ? SpawnFlag.MULITPLE_SPAWN : 0);

                // One's own territory is open even where nothing watches it.
                card.CastInFog = true;
                break;
        }
    }

    private static void CastAnywhere(ClientCardConfig card)
    {
        card.CastInNeutralTerritory = card.CastInEnemyTerritory = card.CastInBackdoor = card.CastInFog = true;
        card.CastInBuildings = card.CastInUnplaceable = card.CastInWater = card.CastInSky = true;
    }

    /// <summary>A lone entity stands on the spot; several stand in a ring around it, shoulder to shoulder.</summary>
    private static ClientCardEntitySpawn[] Formation(ClientEntityConfig entity, int count)
    {
        // Neighbours on the ring stand 2 * (radius + 1) apart, which leaves 2 units between bodies
        // before rounding. Three of radius 7 give a ring of about 9.2 and offsets (0, 9), (8, -5)
        // and (-8, -5). A lone entity is a case apart because the sine of π is all but zero and
        // would make the ring enormous.
        double ring = count == 1 ? 0 : (entity.PhysBodyRadius + 1) / Math.Sin(Math.PI / count);
        return
        [
            .. Enumerable
                .Range(0, count)
                .Select(place => Math.SinCos(Math.Tau * place / count))
                .Select(angle => new ClientCardEntitySpawn
                {
                    EntityType = entity.EntityType,
                    OffsetX = (int)Math.Round(ring * angle.Sin),
                    OffsetY = (int)Math.Round(ring * angle.Cos),
                }),
        ];
    }

    private static IEnumerable<ClientCardStat> StatsOf(CardDesign design)
    {
        foreach (var stat in design.Entity.Stats())
            yield return stat;
        if (design.Count > 1)
            yield return StatLines.Fixed(CardStat.COUNT, design.Count);
        if (design.Charges > 1)
            yield return StatLines.Fixed(CardStat.CHARGES, design.Charges);
        yield return StatLines.Fixed(CardStat.CARD_COOLDOWN, design.CooldownSeconds);
    }

    private ClientCardConfig BuildCard()
    {
        var card = NewCard(
            SampleCards.BUILD,
            "Build",
            "Build",
            "Raise a mine on a mana vein or a beacon on a shrine, or upgrade a mine, beacon or statue."
        );
        // Keeps only buildings that need a platform, which is also why Site can be taken as not
        // null below.
        var buildings = Fixtures.All.OfType<BuildingDesign>().Where(building => building.Site is not null).ToList();
        card.IsBuildCard = card.CastInBuildings = card.CastInFog = true;
        card.Cost = 2;
        // The mine serves as the default for preview and spawn; PlatformRelations then says which
        // building belongs on which platform.
        card.BuildingPreviewEntity = card.SpawnerType = Entities.TypeOf(Fixtures.Mine);
        card.EntitiesByManaOrCharges = [new() { Entities = Formation(Entities[Fixtures.Mine], 1) }];
        card.AllSpawnedEntityTypes = Entities.PrePool(buildings);
        card.BattleToolTipStats = [StatLines.Fixed(CardStat.CARD_COOLDOWN, 0)];
        card.PlatformRelations =
        [
            .. buildings.Select(building => new ClientCardPlatformRelation
            {
                EntityType = Entities.TypeOf(building),
                PlatformType = Entities.TypeOf(building.Site!),
            }),
        ];
        return card;
    }

    /// <summary>
    /// Spawns nothing, so it needs no entity from the catalog and can be static.
    /// </summary>
    private static ClientCardConfig TechUpCard()
    {
        var card = NewCard(
            SampleCards.TECH_UP,
            "TechUp",
            "Tech Up",
            "Unlock your next tier of cards and gain mana faster."
        );
        card.IsTechUp = true;
        CastAnywhere(card);
        return card;
    }
}
