/*
 * Tests the two lints: ArtLint, which builds declared assets and reports faults under their paths,
 * and ScreenLint, which judges what is shown. The template cases start from one sound template,
 * which must pass, and spoil it in a single way per case. The expected message is the key of the
 * fault table, so the table supplies both the test data and the answer.
 */
namespace Tessark.Art.Tests;

public sealed class LintTests : ArtTest
{
    // Each spoils a sound template in one way, and is named by what the lint must then say.
    private static readonly Dictionary<string, Action<Window, SceneObject>> gFaults = new()
    {
        ["Window.Required is not bound"] = (win, _) => win.Required = null!,
        ["Window.Icons is not bound"] = (win, _) => win.Icons = null!,
        ["Window.Icons[0] is not bound"] = (win, _) => win.Icons[0] = null!,
        ["Window.Pages[0].Root is not bound"] = (win, _) => win.Pages = [new Page()],
        ["Window.Optional is bound to something that is not in the template"] = (win, _) => win.Optional = Label(),
        ["Window.RowPrefab is not bound"] = (win, _) => win.RowPrefab = null!,
        ["'Row/Label' lacks a text"] = (win, _) => win.RowPrefab.With(Label()),
        ["'Window/Title' lacks a text"] = (_, root) => root.With(Title().Hidden()),
        ["lacks the text of DayOfWeek.Friday"] = (_, root) => root.With(Label().Says(DayOfWeek.Friday)),
        ["There is no sprite 'gme'"] = (_, root) => root.With(Icon("gme")),
        ["lacks the sprite 'cion'"] = (_, root) => root.With(Body().Says("5 <sprite name=\"cion\">")),
        ["'Window/Picture' lacks a sprite"] = (_, root) => root.With(Picture(64, 64)),
        ["There is no sound 'tpa'"] = (_, root) => root.Add<SoundSource>().Clip = Sounds.Make("tpa"),
        ["'Window/Gap' lacks a sound"] = (_, root) => root.With(Gap(0).Add<SoundSource>()),
    };

    /// <summary>
    /// Knows Monday alone: the sound template's button therefore has its text, while Friday gets
    /// null and is reported as lacking one.
    /// </summary>
    public LintTests() => KitHooks.Translate = key => key is DayOfWeek.Monday ? "Monday" : null;

    public static TheoryData<string> Faults => [.. gFaults.Keys];

    [Fact]
    public void ASoundTemplatePasses() => Assert.Empty(ArtLint.Check([Template((_, _) => { })]));

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultOfATemplateIsReportedUnderItsPath(string fault)
    {
        // Exactly one problem may come back, so a fault must not set off further reports elsewhere
        // in the template.
        string problem = Assert.Single(ArtLint.Check([Template(gFaults[fault])]));

        Assert.StartsWith("UI/Window: ", problem);
        Assert.Contains(fault, problem);
    }

    /// <summary>
    /// "Gem" and "GEM" count as the same path, so case is ignored, and the clash is reported once
    /// under the first spelling. "Orb=obr" declares the atlas part Orb drawn from the sprite obr.
    /// </summary>
    [Fact]
    public void MissingFilesAndSoundsAndPathsDeclaredTwiceAreReported() =>
        Assert.Equal(
            [
                "Atlas[Orb]: cannot be built: There is no sprite 'obr'.",
                "Audio/Tap: cannot be built: There is no sound 'tpa'.",
                "Gem: is declared twice",
            ],
            ArtLint.Check([
                .. ArtAsset.Atlas("Atlas", "gold", "Orb=obr"),
                ArtAsset.Sound("Audio/Tap", "tpa"),
                ArtAsset.Svg("Gem", "gem"),
                ArtAsset.Svg("GEM", "gold"),
            ])
        );

    [Theory]
    [InlineData("Win {AMOUNT} gold", "shows \"{AMOUNT}\"")]
    [InlineData("<i>Win</i>", "shows \"<i>\"")]
    [InlineData("NAME_PROMPT", "shows \"NAME_PROMPT\"")]
    [InlineData("A text that is much too long to be shrunk into its row, however hard it tries", "has no room")]
    public void UnfinishedOrCutTextOnScreenIsReported(string text, string problem) =>
        Assert.Contains(problem, Assert.Single(ScreenLint.Check(Show(Row(Label().Says(text)).Width(300)))));

    [Fact]
    public void AChildThatSpillsOutOfItsColumnIsReported() =>
        Assert.Contains("spills", Assert.Single(ScreenLint.Check(Show(Column(Gap(100)).Height(50)))));

    /// <summary>
    /// The spoiling runs inside the factory after Build has bound the fields, so a fault can
    /// overwrite or extend a finished template.
    /// </summary>
    private static ArtAsset Template(Action<Window, SceneObject> spoil) =>
        ArtAsset.Of("UI/Window", () => Widget<Window>(Build).Also(win => spoil(win, win.SceneObject)));

    private static SceneObject Build(Window win)
    {
        // Bound but not placed in the column: the lint has to follow the field to find faults
        // inside the prefab.
        win.RowPrefab = Row(Icon("gem"));
        win.Icons = [Icon("gem")];
        // Assigning within the arguments binds a field and places its element at once. Optional
        // stays null, which its nullable type permits.
        return Column(
            win.Required = PrimaryButton(out _).Says(DayOfWeek.Monday),
            win.Icons[0],
            win.Portrait = Picture(64, 64),
            DropList(),
            TextField(out win.Hint)
        );
    }

    private sealed class Window : Component
    {
        public Button Required;
        public TextLabel Hint;
        public TextLabel? Optional;
        public Image Portrait;
        public Image[] Icons;
        public List<Page> Pages = [];
        public SceneObject RowPrefab;
    }

    /// <summary>
    /// A plain class rather than a component, which shows that the lint looks into list entries and
    /// names them by index, as in Pages[0].Root.
    /// </summary>
    private sealed class Page
    {
        public SceneObject Root = null!;
    }
}
