/*
 * Supplies the designs from which unit sprites, portraits, showcases and shadows are composed,
 * looked up by a string key. The main dictionary is built once, when the class is initialised: a
 * small factory method gives each entry its base, and the entry then recolours or adjusts it
 * through copies. Get joins an entry to its head height from a second table under the same key,
 * and FigureArt hands the result to FigureComposer, which turns it into SVG. A new entry therefore
 * needs a row in gTops too, unless its head tops out at the default 44.
 */
using static Tessark.Art.FigureFrame;

namespace Tessark.Art;

/// <summary>
/// The figure of every entity that the cards bring, by its key, and of every skin, by its skin key. Each is put together
/// from the shared parts so that no two share a silhouette.
/// </summary>
public static class FigureTable
{
    /// <summary>
    /// These four become a design's Backdrop, which the portrait and the showcase use but the
    /// unit's map drawing does not. FigureComposer drops the first character and parses the rest as
    /// one hex number, so each must be "#" and six hex digits.
    /// </summary>
    private const string HEARTH = "#C9973F";
    private const string WILD = "#4C9F5A";
    private const string EMBER = "#D2553A";
    /// <summary>
    /// For this one, a portrait's gradient starts from the lighter #95B6E3 and ends in the darker
    /// #3863B3.
    /// </summary>
    private const string STORM = "#4F86D1";

    /// <summary>
    /// An offset, not a position: y grows downwards, so a head drawn for the neck at (80, 88) sits
    /// at (80, 100). Static fields are initialised in the order they are written, so this must stay
    /// above gFigures; below it, the entries would read (0, 0) and their heads would sit 12 units
    /// too high.
    /// </summary>
    private static readonly Vector2 gLowNeck = new(0, 12);

    /// <summary>
    /// Keys match by exact case, and a key written twice keeps the later entry without an error. A
    /// tone that an entry leaves out keeps the colour of the part files. TRIM is not set here
    /// because Tones.Paint takes it from the side's colours and would ignore it. Seated shifts and
    /// shrinks a rider about the feet: with (8, -40, 0.62), a head pivot at (80, 88) lands on (88,
    /// 71.56).
    /// </summary>
    private static readonly Dictionary<string, FigureDesign> gFigures = new(StringComparer.Ordinal)
    {
        ["Squire"] = Figure(HEARTH, 0.85f, Humanoid("body-armour", "head-kettle", "weapon-sword"))
            .With(Tone.MAIN, "#7A5C42"),
        ["SquireGilded"] = Figure(HEARTH, 0.85f, Humanoid("body-armour", "head-kettle", "weapon-sword"))
            .With(Tone.MAIN, "#7A2E2E")
            .With(Tone.METAL, "#F2C94C"),
        ["Fletcher"] = Figure(HEARTH, 0.85f, Humanoid("body-tunic", "head-hood", "weapon-bow"))
            .With(Tone.MAIN, "#4E8A4A")
            .With(Tone.SECOND, "#8A6A45"),
        ["Shieldmaiden"] = Figure(
                HEARTH,
                1.05f,
                Humanoid("body-armour", "head-braids", "weapon-spear", offhand: "shield-round")
            )
            .With(Tone.SECOND, "#E8C46A"),
        ["Tortoise"] = Figure(HEARTH, 1.5f, [new("mount-tortoise")]) with { ShadowWidth = 62, Portrait = (6, 6, 152) },
        ["Marshal"] = Marshal(),
        ["MarshalMidnight"] = Marshal()
            .With(Tone.METAL, "#5A5F86")
            .With(Tone.MAIN, "#22243F")
            .With(Tone.ACCENT, "#B266F0"),
        ["Thornling"] = Figure(WILD, 0.6f, [new("creature-thornling")]).With(Tone.MAIN, "#4C9F5A") with
        {
            Portrait = (32, 60, 100),
        },
        ["MossWolf"] = Figure(WILD, 1, [new("mount-wolf")]).With(Tone.MAIN, "#7D8C8A").With(Tone.SECOND, "#7DBA5A") with
        {
            ShadowWidth = 58,
            Portrait = (4, 30, 150),
        },
        ["DuskMoth"] = Flier(WILD, 0.8f, [new("creature-moth")])
            .With(Tone.MAIN, "#7A5BA8")
            .With(Tone.SECOND, "#D9B070") with
        {
            Portrait = (24, 36, 126),
        },
        ["SporeWitch"] = Figure(WILD, 0.95f, Humanoid("body-robe", "head-witch", "weapon-sporestaff"))
            .With(Tone.MAIN, "#6B4E8A")
            .With(Tone.SECOND, "#9BD36A")
            .With(Tone.SKIN, "#CFE3B0") with
        {
            Portrait = (14, 26, 130),
        },
        ["ElderOak"] = Figure(WILD, 1.7f, [new("creature-oak")])
            .With(Tone.MAIN, "#3F8F4A")
            .With(Tone.WOOD, "#8A5A3A") with
        {
            ShadowWidth = 56,
            Portrait = (6, 4, 152),
        },
        ["Thornmother"] = Figure(WILD, 1.15f, Humanoid("body-robe", "head-antlers", "weapon-thornstaff"))
            .With(Tone.MAIN, "#3F7A4A")
            .With(Tone.SECOND, "#8FCB6A")
            .With(Tone.SKIN, "#D8E8C0") with
        {
            Portrait = (12, 24, 130),
        },
        ["KegLobber"] = Figure(EMBER, 0.9f, Humanoid("body-stout", "head-beard", "weapon-keg", neck: gLowNeck))
            .With(Tone.MAIN, "#8A4A3A")
            .With(Tone.SECOND, "#E07A3A"),
        ["EmberDrake"] = Drake().With(Tone.MAIN, "#E0672A").With(Tone.SECOND, "#F2C94C"),
        ["EmberDrakeFrostborn"] = Drake().With(Tone.MAIN, "#7FB8E0").With(Tone.SECOND, "#E8F4FF"),
        ["PowderImp"] = Figure(EMBER, 0.7f, Humanoid("body-imp", "head-horns", "weapon-bomb", neck: gLowNeck))
            .With(Tone.SKIN, "#E0553A")
            .With(Tone.MAIN, "#5A2A3A") with
        {
            Portrait = (26, 46, 110),
        },
        ["Ashwing"] = Flier(EMBER, 1.4f, [new("creature-phoenix")])
            .With(Tone.MAIN, "#E0572A")
            .With(Tone.SECOND, "#F2A03B") with
        {
            Portrait = (4, 14, 152),
        },
        ["Fledgling"] = Flier(EMBER, 0.8f, [new("creature-phoenix")])
            .With(Tone.MAIN, "#F28A3B")
            .With(Tone.SECOND, "#F7D070"),
        ["PrismAdept"] = Figure(STORM, 0.95f, Humanoid("body-robe", "head-circlet", "weapon-prism"))
            .With(Tone.MAIN, "#E3E8F4")
            .With(Tone.SECOND, "#8A6AD0") with
        {
            Portrait = (14, 20, 134),
        },
        ["GaleRider"] = Flier(
                STORM,
                1.2f,
                [new("mount-griffon"), .. Seated(Humanoid("body-tunic", "head-goggles", "weapon-lance"), 8, -40, 0.62f)]
            )
            .With(Tone.MAIN, "#4F86D1") with
        {
            Portrait = (4, 16, 150),
        },
        ["Colossus"] = Figure(STORM, 1.7f, [new("creature-golem")]).With(Tone.METAL, "#CFE8F6") with
        {
            ShadowWidth = 56,
            Portrait = (14, 18, 136),
        },
        ["NightDuelist"] = Figure(STORM, 1, Humanoid("body-coat", "head-duelist", "weapon-rapier"))
            .With(Tone.MAIN, "#2E2E4A")
            .With(Tone.SECOND, "#4A3A5A") with
        {
            Portrait = (12, 24, 132),
        },
        ["Mage"] = Figure(STORM, 1.3f, Humanoid("body-robe", "head-wizard", "weapon-orbstaff"))
            .With(Tone.MAIN, "#3A3B6C")
            .With(Tone.SECOND, "#F2B83B") with
        {
            Portrait = (14, 10, 136),
        },
        ["Cinderball"] = Emblem(EMBER, "spell-cinderball"),
        ["Starfall"] = Emblem(EMBER, "spell-starfall"),
        ["MendingLight"] = Emblem(HEARTH, "spell-mending"),
        ["Skybolt"] = Emblem(STORM, "spell-skybolt"),
        ["WintersBreath"] = Emblem(STORM, "spell-winter"),
        ["Ballista"] = Emblem(HEARTH, "building-ballista"),
        ["BrambleDen"] = Emblem(WILD, "building-brambleden"),
        ["Build"] = Emblem("#5B6E99", "card-build"),
        ["TechUp"] = Emblem("#6B4BC0", "card-techup"),
    };

    /// <summary>Where the figures that do not stand as high as a plain soldier have the tops of their heads.</summary>
    private static readonly Dictionary<string, float> gTops = new(StringComparer.Ordinal)
    {
        ["Tortoise"] = 14,
        ["Thornling"] = 80,
        ["MossWolf"] = 68,
        ["DuskMoth"] = 48,
        ["ElderOak"] = 14,
        ["PowderImp"] = 58,
        ["Ashwing"] = 26,
        ["Fledgling"] = 26,
        ["EmberDrake"] = 26,
        ["EmberDrakeFrostborn"] = 26,
        ["GaleRider"] = 30,
        ["Colossus"] = 32,
        ["Mage"] = 24,
        ["Marshal"] = 30,
        ["MarshalMidnight"] = 30,
        ["NightDuelist"] = 40,
        ["Shieldmaiden"] = 48,
    };

    /// <summary>Every key with a figure.</summary>
    public static IEnumerable<string> Keys => gFigures.Keys;

    /// <summary>
    /// Returns a copy with Top filled in, so the stored entry stays as it was. "Tortoise" gets 14
    /// from gTops, while "Squire" has no row and keeps 44. An unknown key throws.
    /// </summary>
    public static FigureDesign Get(string key) =>
        gFigures.GetValueOrDefault(key) is { } design
            ? design with
            {
                Top = gTops.GetValueOrDefault(key, design.Top),
            }
            : throw new KeyNotFoundException($"There is no figure '{key}'.");

    /// <summary>
    /// Lets a caller test a key before Get, which throws on an unknown one.
    /// </summary>
    public static bool Has(string key) => gFigures.ContainsKey(key);

    /// <summary>
    /// Throws on an unknown key, as Get does; an emblem gives false.
    /// </summary>
    public static bool Flies(string key) => Get(key).Flies;

    /// <summary>
    /// Colours, portrait square, shadow width and ground keep the record's defaults until the entry
    /// changes them. FigureArt multiplies size by 1.3 for troops, so 0.85 makes one frame unit
    /// 0.0221 world units.
    /// </summary>
    private static FigureDesign Figure(string school, float size, IReadOnlyList<PlacedPart> parts) =>
        new(parts) { Size = size, Backdrop = school };

    /// <summary>A card's picture that is no figure, such as a spell's: drawn whole, to fill the portrait.</summary>
    private static FigureDesign Emblem(string backdrop, string file) =>
        new([new(file)]) { Backdrop = backdrop, Portrait = (0, 0, FigureFrame.SIDE) };

    /// <summary>
    /// An entry's own "with" runs after this one, so it can still replace the width of 50.
    /// </summary>
    private static FigureDesign Flier(string school, float size, IReadOnlyList<PlacedPart> parts) =>
        Figure(school, size, parts) with
        {
            Flies = true,
            ShadowWidth = 50,
        };

    /// <summary>
    /// Parts are drawn in order, so the cape lies behind the body and the horn in front of
    /// everything. MarshalMidnight calls With again for METAL and MAIN, which replaces the tones
    /// set here in its own copy only.
    /// </summary>
    private static FigureDesign Marshal() =>
        Figure(HEARTH, 1.3f, [new("cape"), .. Humanoid("body-armour", "head-greathelm", "weapon-hammer"), new("horn")])
            .With(Tone.METAL, "#C8D0E0")
            .With(Tone.MAIN, "#3D4A7A") with
        {
            Portrait = (14, 14, 136),
        };

    /// <summary>
    /// Both drakes share this shape, but head heights go by key, so each needs its own row in
    /// gTops. Without it, Top would be 44 instead of 26 and TroopHeight would give about 3.31
    /// instead of 3.87.
    /// </summary>
    private static FigureDesign Drake() => Flier(EMBER, 1.2f, [new("mount-drake")]) with { Portrait = (6, 14, 150) };
}
