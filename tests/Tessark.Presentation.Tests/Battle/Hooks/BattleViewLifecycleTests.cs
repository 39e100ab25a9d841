/*
 * Creates the battle view through the hooks, as a battle would, and inspects what the engine then
 * holds. The constructor installs the art catalog and gives the hooks their App before any view is
 * made. The view and its controller are read from the static EngineApp, which is shared between
 * tests.
 */
namespace Tessark.Presentation.Tests;

/// <summary>The battle view from its template, made, reused and taken down as battles come and go.</summary>
public sealed class BattleViewLifecycleTests : WindowTest
{
    public BattleViewLifecycleTests()
    {
        ArtCatalog.Install();
        Hooks.App = App;
    }

    private static EngineClientBattleHooks Hooks => EngineClientBattleHooks.Instance;
    private static EngineApp Engine => EngineApp.Instance;

    public override void Dispose()
    {
        // A reset leaves the controller on the shared engine, so it is cleared here to keep it
        // from reaching the next test.
        Engine.BattleViewController = null;
        base.Dispose();
    }

    [Fact]
    public void ASecondBattleReusesTheViewAndAResetTakesItDownButKeepsItsController()
    {
        // Recording has to be widened before the first view is made, as the creation lines are
        // counted below.
        Log.RecordAllLevels();
        Hooks.CreateBattleView(useOffset: true, battleViewInfo: null!);
        SceneObject view = Engine.BattleView!;
        BattleViewController controller = Engine.BattleViewController!;
        Hooks.CreateBattleView(useOffset: false, battleViewInfo: null!);

        Assert.Same(view, Engine.BattleView);
        Assert.Equal(new Vector3(0, 0, -100), view.Transform.LocalPosition);
        Assert.Equal(1, Log.Count("CreateBattleView: Creating NEW battle view!"));
        // The lines carry no class tag: the hooks name none.
        Assert.Null(Log.Single("CreateBattleView: Using EXISTING battle view!").Arg("tag1"));
        // Making the view does not start its initialisation: the state is still NONE after both
        // calls.
        Assert.Equal(BattleViewController.InitState.NONE, controller.GetInitState());

        Hooks.OnBattleReset();
        // The teardown is checked only after a step of the host.
        Host.Step();
        Assert.Null(Engine.BattleView);
        Assert.False(view.Exists());
        // A controller on the engine is therefore no proof that a view exists.
        Assert.Same(controller, Engine.BattleViewController);
    }

    [Fact]
    public void TheTemplateHoldsEveryPartThatTheViewNeeds()
    {
        Hooks.CreateBattleView(useOffset: true, battleViewInfo: null!);
        BattleViewController view = Engine.BattleViewController!;

        Assert.NotNull(view.Get<InputHelper>());
        Assert.NotNull(view.SceneObject.GetInChildren<WorldController>());
        Assert.Same(view.HudCamera, view.OverlayCanvas.Camera);
        Assert.True(view.WorldCamera.IntroPanCurve.ValueAt(0) > view.WorldCamera.IntroPanCurve.ValueAt(1));
        // The world camera must keep the lower order, so that the HUD is drawn over the map.
        Assert.True(view.WorldCamera.Camera.Order < view.HudCamera.Order);
    }
}
