/*
 * Keeps the state of one pointer id and turns its moves, presses and wheel turns into handler
 * calls. Move may start a drag and then reports it; SetPressed refreshes the hover first, because
 * Press and Release choose their targets from the object it finds. One PointerEvent is shared by
 * all the calls, so its fields must be set before an event is sent and cleared only after the last
 * one that needs them.
 */
using System.Numerics;

namespace Tessark.Engine;

/// <summary>Follows one pointer from press through drag to release, and sends the events of each step.</summary>
internal sealed class PointerTracker(int id)
{
    private readonly PointerEvent mEvent = new(id);
    private readonly List<SceneObject> mHovered = [];
    /// <summary>
    /// Set from a press until its drag starts or the pointer is released, so one press starts at
    /// most one drag.
    /// </summary>
    private SceneObject? mDragOrigin;
    private bool mIsPresent;
    private bool mIsDown;

    public void Move(Vector2 position)
    {
        // A pointer that has just arrived has no earlier position to measure from, so its first
        // move has no delta. One that left while pressed goes on measuring, and its drag stays
        // continuous.
        mEvent.Delta = mIsPresent || mIsDown ? position - mEvent.Position : Vector2.Zero;
        (mEvent.Position, mIsPresent) = (position, true);
        // Measured straight from the press, not along the path: with a threshold of 10, a press at
        // (100, 100) starts its drag at (106, 108).
        if (mDragOrigin is not null && Vector2.Distance(position, mEvent.PressPosition) >= PointerRouter.DragThreshold)
            BeginDrag();
        if (mEvent.Delta != Vector2.Zero)
            Send<IDragHandler>(mEvent.Dragged, static (handler, pointer) => handler.OnDrag(pointer));
    }

    /// <summary>
    /// Sends nothing itself; the next UpdateHover finds no object and sends the exits.
    /// </summary>
    public void Leave() => mIsPresent = false;

    public void SetPressed(Vector2 position, bool isDown, bool canClick)
    {
        // Touch moves call this with an unchanged state, which must not press again.
        if (mIsDown == isDown)
            return;
        (mEvent.Position, mIsDown, mIsPresent) = (position, isDown, true);
        Camera? camera = UpdateHover();
        if (isDown)
            Press(camera);
        else
            Release(canClick);
    }

    public void TurnWheel(Vector2 position, Vector2 notches)
    {
        (mEvent.Position, mEvent.Wheel, mIsPresent) = (position, notches, true);
        UpdateHover();
        Send<IWheelHandler>(Nearest<IWheelHandler>(mEvent.Over), static (handler, pointer) => handler.OnWheel(pointer));
    }

    /// <summary>Sends exit and enter to the objects that the pointer left and reached, and gives the camera of the hit.</summary>
    public Camera? UpdateHover()
    {
        (Graphic? graphic, Camera? camera) = mIsPresent ? Compositor.HitTest(mEvent.Position, null) : default;
        SceneObject? over = mEvent.Over = graphic?.SceneObject;

        // Runs backwards so that RemoveAt does not shift the entries still to be visited.
        for (int i = mHovered.Count - 1; i >= 0; i--)
        {
            SceneObject hovered = mHovered[i];
            if (over is not null && over.IsWithin(hovered))
                continue;
            mHovered.RemoveAt(i);
            Send<IHoverHandler>(hovered, static (handler, pointer) => handler.OnPointerExit(pointer));
        }
        // Climbs from the hit object to the root. Moving between two children of one parent enters
        // the new child only, as the parent is still in the list.
        for (SceneObject? reached = over; reached is not null; reached = reached.Parent)
        {
            if (mHovered.Contains(reached))
                continue;
            mHovered.Add(reached);
            Send<IHoverHandler>(reached, static (handler, pointer) => handler.OnPointerEnter(pointer));
        }
        return camera;
    }

    private void Press(Camera? camera)
    {
        (mEvent.PressPosition, mEvent.Camera) = (mEvent.Position, camera);
        mEvent.Pressed = Nearest<IPressHandler>(mEvent.Over);
        mDragOrigin = Nearest<IDragHandler>(mEvent.Over);
        // A press that no handler takes leaves Pressed null, and so deselects the field too.
        if (Keyboard.Focus is { } focused && focused.SceneObject != mEvent.Pressed)
            EngineLoop.Guard(focused, focused, static focused => focused.Deselect());
        Send<IPressHandler>(mEvent.Pressed, static (handler, pointer) => handler.OnPointerDown(pointer));
    }

    private void Release(bool canClick)
    {
        Send<IPressHandler>(mEvent.Pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
        if (mEvent.Dragged is not null)
        {
            // The drop goes out before the drag's end, while Dragged still names what is being
            // dropped.
            Send<IDropHandler>(
                Nearest<IDropHandler>(mEvent.Over),
                static (handler, pointer) => handler.OnDrop(pointer)
            );
            Send<IDragHandler>(mEvent.Dragged, static (handler, pointer) => handler.OnEndDrag(pointer));
        }
        else if (canClick && Nearest<IPressHandler>(mEvent.Over) == mEvent.Pressed)
        {
            Send<IPressHandler>(mEvent.Pressed, static (handler, pointer) => handler.OnPointerClick(pointer));
        }
        mEvent.Pressed = mEvent.Dragged = mDragOrigin = null;
    }

    private void BeginDrag()
    {
        SceneObject? willing = mDragOrigin;
        // If every candidate up the tree declines, the drag falls back to the object where it
        // started.
        while (willing is not null && !AcceptsDrag(willing))
            willing = Nearest<IDragHandler>(willing.Parent);
        (mEvent.Dragged, mDragOrigin) = (willing ?? mDragOrigin, null);

        // When a list takes over a drag begun on its button, the button gets its release now.
        // Clearing Pressed keeps Release from sending a second one.
        if (mEvent.Pressed != mEvent.Dragged)
        {
            Send<IPressHandler>(mEvent.Pressed, static (handler, pointer) => handler.OnPointerUp(pointer));
            mEvent.Pressed = null;
        }
        Send<IDragHandler>(mEvent.Dragged, static (handler, pointer) => handler.OnBeginDrag(pointer));
    }

    /// <summary>
    /// One running drag handler that declines is enough to pass the whole object over.
    /// </summary>
    private bool AcceptsDrag(SceneObject target) =>
        target.ComponentList.TrueForAll(each =>
            each is not IDragHandler handler || !each.IsRunning || handler.AcceptsDrag(mEvent)
        );

    private static SceneObject? Nearest<THandler>(SceneObject? start)
    {
        while (start is not null && !start.ComponentList.Exists(static each => each is THandler && each.IsRunning))
            start = start.Parent;
        return start;
    }

    private void Send<THandler>(SceneObject? target, Action<THandler, PointerEvent> send)
    {
        if (target is null)
            return;
        using var components = ScratchList<Component>.Rent();
        // Handlers run on a copy, since one that adds or removes a component would break a loop
        // over the live list. IsRunning is checked at each turn because an earlier handler may
        // have stopped a later one.
        components.Items.AddRange(target.ComponentList);
        foreach (Component component in components.Items)
        {
            if (component.IsRunning && component is THandler handler)
                EngineLoop.Guard(
                    component,
                    (send, handler, mEvent),
                    static call => call.send(call.handler, call.mEvent)
                );
        }
    }
}
