namespace Tessark.Art;

/// <summary>
/// The widget over each unit and building: a health bar in its team's colour with a trailing shadow, a shield bar, the
/// level badge at the bar's left end, the stored-mana number and the marker of a unit that a card would draw.
/// </summary>
internal static class EntityOverlayArt
{
    public const string PATH = "OldResources/EntityOverlay";

    private const float BAR_WIDTH = 48;
    private const float BAR_HEIGHT = 14;
    private const float LEVEL_SIZE = 26;
    private const float RADIUS = 5;

    private static readonly Color gShade = new Color32(96, 96, 96, 192);

    [AssetSet]
    private static IEnumerable<ArtAsset> Atlas() =>
        [
            Sprite("hpBlue_levelFrame", Surfaces.Card(Palette.BlueTeam, LEVEL_SIZE / 2)),
            Sprite("hpRed_levelFrame", Surfaces.Card(Palette.RedTeam, LEVEL_SIZE / 2)),
            Sprite("hpBlue_buildingFill", Surfaces.Fill(Palette.BlueTeam, RADIUS)),
            Sprite("hpBlue_buildingShadow", Surfaces.Fill(Palette.BlueTeam.Lighter(0.6f), RADIUS)),
            Sprite("hpRed_buildingFill", Surfaces.Fill(Palette.RedTeam, RADIUS)),
            Sprite("hpRed_buildingShadow", Surfaces.Fill(Palette.RedTeam.Lighter(0.6f), RADIUS)),
        ];

    [Template(PATH)]
    private static SceneObject EntityOverlay()
    {
        var root = new SceneObject("EntityOverlay");
        root.RectTransform.Size = new(BAR_WIDTH + LEVEL_SIZE, BAR_HEIGHT + LEVEL_SIZE);
        var overlay = root.Add<EntityOverlayController>();
        overlay.TopAnchor = Node(root, "TopAnchor");
        overlay.StatusContainer = Node(root, "StatusContainer");
        overlay.StatusNotifPrefab = Node(root, "StatusNotifPrefab").Hidden();
        overlay.StatusSprite = Icon("star", 20).Named("StatusSprite");
        overlay.StatusSprite.SceneObject.SetParent(overlay.StatusNotifPrefab);
        overlay.StatusLabel = Number(14).Named("StatusLabel");
        overlay.StatusLabel.SceneObject.SetParent(overlay.StatusNotifPrefab);

        // Each shield bar lies inside its health bar, over the track and under the health, so that it shows only
        // where the shield reaches beyond the health, and comes and goes with the health bar.
        SceneObject building = Bar(
            root,
            "BuildingHealthBar",
            out overlay.BuildingHealthBarSlider,
            out overlay.BuildingShadowBar,
            out overlay.BuildingHealthBarBackgroundImage,
            out overlay.BuildingHealthBarImage,
            out overlay.BuildingHealthLabel,
            shield: holder =>
                Bar(
                    holder,
                    "BuildingShieldBar",
                    out overlay.BuildingShieldBarSlider,
                    out overlay.BuildingShieldShadowBar,
                    out overlay.BuildingShieldBarBackgroundImage,
                    out overlay.BuildingShieldBarImage,
                    out overlay.BuildingShieldLabel
                )
        );
        SceneObject troop = Bar(
            root,
            "TroopHealthBar",
            out overlay.TroopHealthBarSlider,
            out overlay.TroopShadowBar,
            out overlay.TroopHealthBarBackgroundImage,
            out overlay.TroopHealthBarImage,
            out overlay.TroopHealthLabel,
            shield: holder =>
                Bar(
                    holder,
                    "TroopShieldBar",
                    out overlay.TroopShieldBarSlider,
                    out overlay.TroopShieldShadowBar,
                    out overlay.TroopShieldBarBackgroundImage,
                    out overlay.TroopShieldBarImage,
                    out overlay.TroopShieldLabel
                )
        );
        (building.IsActive, troop.IsActive) = (false, false);

        overlay.LevelContainerImage = Picture(LEVEL_SIZE, LEVEL_SIZE).Named("LevelContainer");
        overlay.LevelContainerImage.SceneObject.SetParent(root);
        overlay.LevelContainer = overlay.LevelContainerImage.SceneObject;
        overlay.LevelLabel = Number(18).Named("LevelLabel").Stretched();
        overlay.LevelLabel.SceneObject.SetParent(overlay.LevelContainer);

        // The star that a level-less entity could wear in its level's place; none of our entities does.
        overlay.BuildingStar = Icon("star", LEVEL_SIZE).Named("BuildingStar");
        overlay.BuildingStar.SceneObject.SetParent(root);
        overlay.BuildingStar.SceneObject.IsActive = false;

        overlay.AttributeContainer = Pill(overlay.CurrentStoredManaLabel = Number(18, Palette.Magic))
            .Named("Attribute")
            .Hidden();
        overlay.AttributeContainer.SetParent(root);
        overlay.AttributeContainer.Transform.LocalPosition = new(0, -BAR_HEIGHT - 8, 0);

        overlay.ManaNumberContainer = Pill(
                overlay.CurrentManaNumber = Number(18, Palette.Magic).Named("CurrentManaNumber")
            )
            .Named("ManaNumberContainer")
            .Hidden();
        overlay.ManaNumberContainer.SetParent(root);
        overlay.ManaNumberContainer.Transform.LocalPosition = new(0, -BAR_HEIGHT - 8, 0);

        overlay.AggroIndicator = Icon("sword", 28).Tinted(Palette.Danger).Named("AggroIndicator").SceneObject;
        overlay.AggroIndicator.SetParent(root);
        overlay.AggroIndicator.Transform.LocalPosition = new(0, BAR_HEIGHT + 16, 0);
        return root;
    }

    /// <summary>
    /// Track, trailing shadow and bar, each over the whole slider, and the number in front. A shield bar has no track of
    /// its own, and goes between the track and the shadow of the bar that holds it.
    /// </summary>
    private static SceneObject Bar(
        SceneObject parent,
        string name,
        out Slider slider,
        out Image shadow,
        out Image background,
        out Image bar,
        out TextLabel label,
        Action<SceneObject>? shield = null
    )
    {
        var holder = new SceneObject(name);
        holder.SetParent(parent);
        holder.RectTransform.Size = new(BAR_WIDTH, BAR_HEIGHT);
        background = Layer(holder, "Track", Surfaces.Fill(shield is null ? Color.Clear : gShade, RADIUS));
        shield?.Invoke(holder);
        shadow = Layer(holder, "Shadow", Surfaces.Fill(Palette.Text, RADIUS));
        bar = Layer(holder, "Fill", Surfaces.Fill(Palette.Good, RADIUS));
        slider = holder.Add(new Slider { FillImage = bar });
        label = Number(14).Named("Number").Stretched();
        label.SceneObject.SetParent(holder);
        return holder;
    }

    private static Image Layer(SceneObject holder, string name, Sprite sprite)
    {
        Image image = Picture(sprite).Named(name).Stretched();
        image.TakesPointer = false;
        image.SceneObject.SetParent(holder);
        return image;
    }

    private static SceneObject Node(SceneObject parent, string name)
    {
        var node = new SceneObject(name);
        node.SetParent(parent);
        node.RectTransform.Size = Vector2.Zero;
        return node;
    }

    private static ArtAsset Sprite(string name, Sprite sprite) =>
        ArtAsset.Of(EntityOverlayController.ATLAS, () => sprite, name);
}
