/*
 * Checks the debug panel's Manager without a page on the screen: size limits, the change from
 * virtual to interface coordinates, input blockers and the cache of pages and panels. Blockers are
 * scene objects placed next to an anchor, so the constructor builds a small window layer with two
 * children for them to join. Pass wraps drawing in BeginRender and EndRender, which together
 * decide which blockers stay visible.
 */
using CDP;

namespace Tessark.Presentation.Tests;

public sealed class ManagerTests : HostedTest
{
    private readonly SceneObject mWindows;
    private readonly SceneObject mAnchor;

    public ManagerTests()
    {
        Canvas canvas = Canvas.ForScreen();
        mWindows = SceneObject.Create("Windows", canvas);
        mAnchor = SceneObject.Create("Loading", mWindows);
        SceneObject.Create("Home", mWindows);
    }

    /// <summary>
    /// The callback tells the manager where to put a blocker's object; without an argument that is
    /// next to the Loading window.
    /// </summary>
    private Manager WithAnchor(SceneObject? anchor = null) =>
        new(800, 600, 24, () => new SceneObjectAnchorInfo(SceneObjectAnchor.IN_BACK_OF, anchor ?? mAnchor));

    [Fact]
    public void SizesBelowOneBecomeOne()
    {
        var manager = new Manager(0, -5, 0, null);
        Assert.Equal((1f, 1f, 1), (manager.VirtualScreenWidth, manager.VirtualScreenHeight, manager.FontSize));
        var gui = new GUIParams(0, 0, 0);
        Assert.Equal((1f, 1f, 1), (gui.VirtualScreenWidth, gui.VirtualScreenHeight, gui.FontSize));
    }

    [Theory]
    [InlineData(200, 150, 0, 0)]
    [InlineData(0, 0, -480, 270)]
    public void VirtualRectanglesBecomeCentresInTheInterfacesFrame(float x1, float y1, float x2, float y2)
    {
        Host.Resize(1920, 1080);
        // The default virtual screen is 800 by 600, so the scales are 1920 / 800 = 2.4 and 1080 /
        // 600 = 1.8. A rectangle at (0, 0) has its centre at (200, 150), which gives x = (200 -
        // 400) * 2.4 = -480 and y = (300 - 150) * 1.8 = 270, measured from the middle with y up.
        new Manager().VirtualScreenCoordsToGameScreenCoords(
            x1,
            y1,
            400,
            300,
            out float x,
            out float y,
            out float w,
            out float h
        );
        Assert.Equal((x2, y2, 960f, 540f), (x, y, w, h));
    }

    [Fact]
    public void ABlockerLeftOutOfAPassLosesItsObjectAtTheEndButStaysReadyToShowAgain()
    {
        Manager manager = WithAnchor();
        Pass(manager, () => manager.DefineInputBlocker("panel", 100, 100, 200, 100));
        Manager.InputBlocker blocker = manager.FindInputBlockerByName("panel")!;
        SceneObject first = blocker.SceneObject!;
        // Index 1 puts the blocker between the Loading and Home windows.
        Assert.Equal((mWindows, 1), (first.Parent, first.SiblingIndex));

        // Nothing defines the blocker in this pass, so EndRender takes away its scene object but
        // keeps its entry in the list. Defining it again builds a different object for the same
        // entry.
        Pass(manager, () => { });
        Assert.Same(blocker, manager.FindInputBlockerByName("panel"));
        Assert.False(blocker.IsShowing);

        Pass(manager, () => manager.DefineInputBlocker("panel", 100, 100, 200, 100));
        Assert.True(blocker.IsShowing);
        Assert.NotSame(first, blocker.SceneObject);
    }

    [Fact]
    public void DefiningABlockerAgainBuildsAnewOnlyForAChangedRectangle()
    {
        Manager manager = WithAnchor();
        manager.DefineInputBlocker("panel", 0, 0, 100, 100);
        SceneObject built = manager.FindInputBlockerByName("panel")!.SceneObject!;
        manager.DefineInputBlocker("panel", 0, 0, 100, 100);
        Assert.Same(built, manager.FindInputBlockerByName("panel")!.SceneObject);

        // A changed width replaces the object: the old one is destroyed, and exactly one child of
        // that name remains.
        manager.DefineInputBlocker("panel", 0, 0, 120, 100);
        Assert.False(built.Exists());
        Assert.Single(mWindows.Children, child => child.Name == "panel");
    }

    [Fact]
    public void WithoutAnAnchorObjectABlockerIsKeptAndFlaggedButNotShown()
    {
        // The anchor callback works but names no object, so there is nowhere to place the blocker.
        // It still counts as found, which is why the hiding call below leaves it in the list.
        var manager = new Manager(800, 600, 24, () => new SceneObjectAnchorInfo(SceneObjectAnchor.IN_FRONT_OF, null));
        manager.DefineInputBlocker("panel", 0, 0, 100, 100);
        Manager.InputBlocker blocker = manager.FindInputBlockerByName("panel")!;
        Assert.Equal((true, false), (blocker.Found, blocker.IsShowing));
        // Removing a name that was never defined must pass quietly.
        manager.UndefineInputBlocker("nothing");
        manager.HideAllNotFoundInputBlockers();
        Assert.Same(blocker, manager.FindInputBlockerByName("panel"));
    }

    [Fact]
    public void EmptyingTheListEndsEvenForABlockerOfAnotherManager()
    {
        Manager mine = WithAnchor();
        Manager theirs = WithAnchor();
        Manager.InputBlocker foreign = theirs.CreateInputBlocker("theirs", 0, 0, 10, 10);
        mine.CreateInputBlocker("mine", 0, 0, 10, 10);
        // The blocker is now in both lists although theirs created it. Emptying mine has to take
        // it out of both, and has to come to an end while doing so.
        mine.AddInputBlocker(foreign);

        mine.EmptyInputBlockerList();

        Assert.Null(mine.FindInputBlockerByName("mine"));
        Assert.Null(mine.FindInputBlockerByName("theirs"));
        Assert.Null(theirs.FindInputBlockerByName("theirs"));
    }

    [Fact]
    public void APageUnderAKeyIsKeptWithItsPanelsAndOneWithoutAKeyIsNewEachTime()
    {
        var manager = new Manager();
        Page page = manager.FindOrCreatePage("Stats", "stats", null, null, true);
        Panel panel = page.FindOrCreatePanel("Top", "top", gLayout);
        // The key alone identifies the page: the name and the clipping flag given here overwrite
        // those of the cached page.
        Page again = manager.FindOrCreatePage("Renamed", "stats", null, null, false);
        Assert.Same(page, again);
        Assert.Equal(("Renamed", false), (again.PageName, again.DoRenderRectClipping));
        Assert.Same(panel, again.FindOrCreatePanel("Top", "top", gLayout));
        Assert.Same(panel, again.FindOrCreatePanel("Top", "top", 0, 0, 100, 100, 5, 5, 18, 30));

        var vars = new Vars();
        // With a null key the panel is built from these arguments, and the assertion follows each
        // of them to its property.
        Panel loose = page.FindOrCreatePanel("Loose", null, 1, 2, 300, 200, 4, 3, 20, 25, vars, null, false);
        Assert.Equal(
            (1f, 2f, 300f, 200f, 4f, 3f, 20, 25f, false),
            (
                loose.ULX,
                loose.ULY,
                loose.PanelWidth,
                loose.PanelHeight,
                loose.GX,
                loose.GY,
                loose.FontSize,
                loose.H,
                loose.DoRenderRectClipping
            )
        );
        Assert.Same(vars, loose.VarsRef);

        Page first = manager.FindOrCreatePage("Loose", "", null, null, true);
        Page second = manager.FindOrCreatePage("Loose", null, null, null, true);
        // Consecutive ids show that the empty key and the null key each led to a new page.
        Assert.Equal(first.PageId + 1, second.PageId);
        Assert.Null(manager.PageCacheFindByCacheKey(""));
        // Even adding a page under the empty key outright must not make it findable, or pages
        // without a key would begin to share one.
        manager.PageCacheAdd("", first);
        Assert.Null(manager.PageCacheFindByCacheKey(""));
    }

    /// <summary>
    /// Holds the same numbers as the longer FindOrCreatePanel call above, so both overloads ask for
    /// the same panel.
    /// </summary>
    private static readonly PanelLayout gLayout = new(new(0, 0, 100, 100), 5, 5, 18, 30);

    /// <summary>
    /// The drawing must run between the two calls, because EndRender hides the blockers that were
    /// not defined since BeginRender.
    /// </summary>
    private static void Pass(Manager manager, Action draw)
    {
        manager.BeginRender();
        draw();
        manager.EndRender();
    }
}
