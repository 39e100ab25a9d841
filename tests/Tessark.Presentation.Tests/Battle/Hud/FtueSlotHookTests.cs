/*
 * Checks that a FtueSlotHook holds at most one action and runs it at most once, by a click on one
 * of its buttons or by Fire. The two delegates of NewHook stand for the control: mAccepts says
 * whether it would take a click, and mUsable records the last lock or unlock.
 */
namespace Tessark.Presentation.Tests;

public sealed class FtueSlotHookTests : ToolkitTest
{
    private readonly Button mFirst = new SceneObject("first").Add<Button>();
    private readonly Button mSecond = new SceneObject("second").Add<Button>();
    private readonly List<string> mHeard = [];
    private bool mAccepts = true;
    private bool? mUsable;

    private FtueSlotHook NewHook() => new([mFirst, mSecond], [], () => mAccepts, usable => mUsable = usable);

    [Fact]
    public void TheActionRunsOnceOnTheFirstClickTheControlWouldTakeFromAnyOfItsButtons()
    {
        FtueSlotHook hook = NewHook();
        hook.AddListener(() => mHeard.Add("chosen"));

        // A refused click must not use the action up: the second button still runs it, and the
        // click after that finds nothing.
        mAccepts = false;
        mFirst.Clicked.Raise();
        Assert.Empty(mHeard);
        mAccepts = true;
        mSecond.Clicked.Raise();
        mFirst.Clicked.Raise();

        Assert.Equal(["chosen"], mHeard);
    }

    [Fact]
    public void ANewListenerReplacesTheOldAndFiringRunsItWithoutAClick()
    {
        FtueSlotHook hook = NewHook();
        hook.AddListener(() => mHeard.Add("old"));
        hook.AddListener(() => mHeard.Add("new"));
        // With clicks refused, only Fire can run the action, so it does not ask the control.
        mAccepts = false;

        hook.Fire();
        hook.Fire();
        mFirst.Clicked.Raise();

        Assert.Equal(["new"], mHeard);
    }

    [Fact]
    public void RemovingOrAddingNothingLeavesNoActionAndLockingGoesThroughTheControl()
    {
        FtueSlotHook hook = NewHook();
        hook.AddListener(() => mHeard.Add("gone"));
        hook.RemoveListener();
        mFirst.Clicked.Raise();
        hook.AddListener(() => mHeard.Add("gone too"));
        // Adding null clears the action that was set just before.
        hook.AddListener(null);
        hook.Fire();
        Assert.Empty(mHeard);

        hook.Disable();
        Assert.False(mUsable);
        hook.Enable(showPointer: false);
        Assert.True(mUsable);
    }
}
