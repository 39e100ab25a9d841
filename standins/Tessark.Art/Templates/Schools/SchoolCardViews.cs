/*
 * Makes the card that the book window and the deck pop-up adopt as the prefab of their grids. Card
 * first lays out the picture, frame, labels and marks, filling the controller's fields, and then
 * sets up the materials and the starting state that depend on those fields. The size constants and
 * the sepia material are shared with the screens, so a change to them reaches beyond the card.
 */
namespace Tessark.Art;

/// <summary>The card of the schools' pages and pop-ups, with its level, check mark and sepia look.</summary>
internal static class SchoolCardViews
{
    /// <summary>
    /// The grids take their cell size from WIDTH and HEIGHT, so card and cell change together.
    /// </summary>
    public const float WIDTH = 170;
    public const float HEIGHT = 210;

    /// <summary>
    /// One instance serves the cards, the school slots and the book window, so changing its
    /// properties at run time would alter them all.
    /// </summary>
    public static readonly Material gSepia = new() { Shading = Shading.SEPIA };

    public static CardController Card() =>
        Widget<CardController>(view =>
                Tappable(
                    Layers(
                            Picture(Surfaces.Card(Palette.Raised)).Stretched(),
                            view.UnitIcon = Picture(150, 150).At(Alignment.TOP, y: -8),
                            view.RarityFrame = Picture(WIDTH, HEIGHT).Stretched(),
                            (view.TitleLabel = Label().InSize(TextStyles.CAPTION).Outlined().Width(WIDTH - 16)).At(
                                Alignment.BOTTOM,
                                y: 8
                            ),
                            (view.LevelLabel = Number(TextStyles.CAPTION).Outlined()).At(Alignment.TOP_LEFT, 10, -6),
                            view.CheckIcon = Icon("check", 48)
                                .Tinted(Palette.Good)
                                .At(Alignment.TOP_RIGHT, -4, -4)
                                .SceneObject,
                            view.LockIcon = Icon("lock", 48).At(Alignment.CENTER).SceneObject,
                            view.MaxLabel = Label().Hidden(),
                            view.LeagueLabel = Label().Hidden(),
                            view.ComingSoonCountdownLabel = Label().Hidden(),
                            view.UnitReleaseLabel = Label().Hidden()
                        )
                        .Sized(WIDTH, HEIGHT)
                )
            )
            .Also(view =>
            {
                // A card that the player has not found yet shows grey.
                MassGrayscaler grays = view.SceneObject.Add<MassGrayscaler>();
                grays.GrayscaleMaterial = new Material { Shading = Shading.GRAYSCALE };
                // The three arrays go together by index: 0 is the unit icon, 1 the rarity frame.
                // An image added to one needs an entry in the others.
                grays.ImageComponents = [view.UnitIcon, view.RarityFrame];
                grays.ImageMaterials = [new Material(), new Material()];
                grays.GrayscaleImageMaterials = [grays.GrayscaleMaterial, grays.GrayscaleMaterial];
                view.SepiaMaterial = gSepia;
                // CheckIcon is set by the layout above, so this has to run after it.
                view.CheckIcon!.IsActive = false;
            });
}
