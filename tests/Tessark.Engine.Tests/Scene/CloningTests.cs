/*
 * Tests what a clone shares with its source and what it gets for itself. BuildTemplate makes a
 * window outside any scene, so its OnCreated waits until a clone is placed under the live Ui. The
 * tests then change the source or the copy and check that references, listeners, clips and
 * animator states that pointed into the source's tree point into the copy's, while outside objects
 * stay shared. The nested Window holds references in differently shaped members for this purpose.
 */
using System.Numerics;

namespace Tessark.Engine.Tests;

public sealed class CloningTests : EngineTest
{
    [Fact]
    public void ReferencesIntoTheTreeAreRemappedWhereverTheyAreHeldAndOthersAreShared()
    {
        Window template = BuildTemplate();
        TextLabel label = template.Label!;
        (template.Objects, template.Rows, template.Outside) = (
            [label.SceneObject],
            [new Row { Place = label.Transform }],
            Ui
        );
        (template.ByName["title"], template.Pair, template.Look) = (label, (7, label), new Material());

        Window copy = template.Clone(Ui);

        TextLabel own = copy.GetInChildren<TextLabel>()!;
        Assert.NotSame(label, own);
        // Looking up "TITLE" for the key "title" also shows that the copied dictionary kept its
        // case-blind comparer.
        Assert.All([copy.Label, copy.ByName["TITLE"], copy.Pair.Label], each => Assert.Same(own, each));
        Assert.Same(own.SceneObject, copy.Objects[0]);
        Assert.Same(own.Transform, copy.Rows[0].Place);
        // Row is reached through a list; had the copy shared the row, remapping would have
        // redirected the template's too.
        Assert.Same(label.Transform, template.Rows[0].Place);
        Assert.Same(Ui, copy.Outside);
        Assert.Same(template.Look, copy.Look);
        Assert.NotSame(template.Seen, copy.Seen);
        // OnCreated reads the label's text, so the label must already be in place when the copy is
        // created.
        Assert.Equal("Hello", copy.TextAtCreation);
    }

    [Fact]
    public void ACopyOfALiveObjectHasItsCurrentSettingsAndPlacementButNotItsPrivateState()
    {
        Window live = BuildTemplate().Clone(Ui);
        live.Label!.Text = "Changed";
        live.Label.RectTransform.Stretch(10);
        live.RectTransform.Size = new Vector2(300, 200);
        live.Count();
        // The copy inherits the inactive state, so its OnCreated does not run yet and
        // TextAtCreation stays null until SetActive(true) below.
        live.SetActive(false);

        Window copy = live.Clone(Ui);

        Assert.Equal(("Changed", 0, null), (copy.Label!.Text, copy.Clicks, copy.TextAtCreation));
        // The label is stretched with a margin of 10 on each side: 300 - 20 by 200 - 20.
        Assert.Equal(new Vector2(280, 180), copy.Label.RectTransform.Size);
        copy.SetActive(true);
        Assert.Equal("Changed", copy.TextAtCreation);
    }

    [Fact]
    public void ATemplatesListenersFollowEveryCopyAndThoseAddedAtRunTimeDoNot()
    {
        Window template = BuildTemplate();
        TextLabel label = template.Label!;
        template.Require<Button>().Clicked.Add(template.Count);
        // This lambda captures the label, so a copy needs a listener whose captured label is its
        // own, not just another target.
        template.Require<Button>().Clicked.Add(() => label.Text = "Clicked");
        Window first = template.Clone(Ui);
        // Added to a live copy, so it must stay behind: if it followed into the second window, one
        // raise would count two clicks somewhere.
        first.Require<Button>().Clicked.Add(first.Count);

        Window second = first.Clone(Ui);
        second.Require<Button>().Clicked.Raise();

        Assert.Equal((0, 0, 1), (template.Clicks, first.Clicks, second.Clicks));
        Assert.Equal(("Hello", "Hello", "Clicked"), (label.Text, first.Label!.Text, second.Label!.Text));
    }

    [Fact]
    public void ACopysClipsAndAnimatorMoveItsOwnObjects()
    {
        Window template = BuildTemplate();
        TextLabel label = template.Label!;
        // The clip holds the label itself, whereas the animator's state below finds it by name;
        // both must end up at the copy's label.
        template.SceneObject.Add<ClipPlayer>().Add(new Clip("Hide").Hide(label));
        template
            .SceneObject.Add<Animator>()
            .AddLayer()
            .State(new Clip("Idle"))
            .State(new Clip("Dim").On("Label").Fade((0, 0.5f)))
            .GoFromAny("Dim", When.Set("dim"));
        Window idle = template.Clone(Ui);
        // A copy of a copy, so the remapping has to work from a live source as well as from the
        // template.
        Window busy = idle.Clone(Ui);

        busy.Require<ClipPlayer>().Play();
        busy.Require<Animator>().Trigger("dim");
        Host.Step();

        Assert.Equal(
            [(true, 1), (true, 1), (false, 0.5f)],
            new[] { template, idle, busy }
                .Select(each => each.Label!.SceneObject)
                .Select(each => (each.IsActive, each.Opacity))
        );
    }

    [Fact]
    public void AClipAimedAtATemplatesElementMovesTheLiveCopyOfItOrWarnsOnceWhereThereIsNone()
    {
        Window template = BuildTemplate();
        SceneObject label = template.Label!.SceneObject;
        SceneObject panel = SceneObject.Create("Panel", template);
        var hide = new Clip("Hide").On(label).Visible(1);
        var warnings = new List<string>();
        EngineLoop.Warned += warnings.Add;

        // Given its clip at run time, a copy's player holds the template's element itself.
        Window copy = template.Clone(Ui);
        copy.SceneObject.Find("Panel")!.Add<ClipPlayer>().Add(hide).Play();
        // A copy of the panel alone has no copy of the label beside it.
        panel.Add<ClipPlayer>().Add(hide);
        SceneObject lonePanel = panel.Clone(Ui);
        lonePanel.Require<ClipPlayer>().Play();
        // Two frames with the same missing target must still give a single warning.
        Host.Step();
        Host.Step();

        Assert.Equal((true, false), (label.IsActive, copy.Label!.SceneObject.IsActive));
        Assert.Equal(
            [
                "Clip 'Hide' of 'UICamera/Canvas/Panel' aims at 'Window/Label', which is not in the live tree and has no copy there; "
                    + "that part of the clip is left out.",
            ],
            warnings
        );
    }

    /// <summary>
    /// The window is built with a plain constructor and joins no scene, so OnCreated cannot run
    /// before Label is set, which it dereferences.
    /// </summary>
    private static Window BuildTemplate()
    {
        Window window = new SceneObject("Window").Add<Window>();
        window.SceneObject.Add<Button>();
        window.Label = SceneObject.Create("Label", window).Add(new TextLabel { Text = "Hello" });
        return window;
    }

    /// <summary>
    /// A plain class, not a component, so cloning must look inside it to find the Transform.
    /// </summary>
    private sealed class Row
    {
        public Transform? Place;
    }

    private sealed class Window : Component
    {
        public readonly HashSet<int> Seen = [];
        public TextLabel? Label;
        public SceneObject[] Objects = [];
        public List<Row> Rows = [];
        public (int Number, TextLabel? Label) Pair;
        public Canvas? Outside;

        public Dictionary<string, TextLabel> ByName { get; } = new(StringComparer.OrdinalIgnoreCase);
        public Material? Look { get; set; }
        /// <summary>
        /// Can be set only from within, and a clone starts it at 0 again, unlike the public
        /// members.
        /// </summary>
        public int Clicks { get; private set; }
        public string? TextAtCreation { get; private set; }

        public void Count() => Clicks++;

        protected override void OnCreated() => TextAtCreation = Label!.Text;
    }
}
