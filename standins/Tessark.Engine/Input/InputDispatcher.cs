/*
 * Clears the last frame's presses, releases and wheel turns, then applies the queued inputs in
 * order and refreshes hover at the end. Each input updates the polled state first and only then
 * reaches the pointer router, the Gui queue or the focused text field, so a handler that polls
 * sees the state its event speaks of.
 */
namespace Tessark.Engine;

/// <summary>Turns a frame's input into polled state and into events, so that both tell of it in the same frame.</summary>
internal static class InputDispatcher
{
    public static void Dispatch(Queue<InputEvent> inputs)
    {
        Keyboard.Keys.BeginFrame();
        Mouse.BeginFrame();
        TouchScreen.BeginFrame();
        // Peeking leaves a waiting touch at the head, and all inputs behind it wait too, which
        // keeps their order. If finger 0 begins and ends in one batch, the end stays queued until
        // the next call, when BeginFrame has turned BEGAN into STATIONARY.
        while (inputs.TryPeek(out InputEvent? input) && !MustWait(input))
            Apply(inputs.Dequeue());
        PointerRouter.UpdateHover();
    }

    // A touch shows one phase a frame, so the end of one that began in this frame is left for the next.
    private static bool MustWait(InputEvent input) =>
        input is InputEvent.Touched touched && TouchScreen.WouldHidePhase(touched);

    private static void Apply(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.MouseMoved(var position):
                Mouse.Position = position;
                PointerRouter.Move(PointerEvent.MOUSE_ID, position);
                if (Mouse.Buttons.IsAnyHeld)
                    Gui.Queue(GuiEventType.MOUSE_DRAG);
                break;
            case InputEvent.MouseLeft:
                PointerRouter.Leave(PointerEvent.MOUSE_ID);
                break;
            case InputEvent.ButtonChanged(var button, var isDown):
                Mouse.Buttons.Set((int)button, isDown);
                if (button == MouseButton.LEFT)
                    PointerRouter.SetPressed(PointerEvent.MOUSE_ID, Mouse.Position, isDown);
                Gui.Queue(isDown ? GuiEventType.MOUSE_DOWN : GuiEventType.MOUSE_UP, button);
                break;
            case InputEvent.WheelTurned(var notches):
                Mouse.Wheel += notches;
                PointerRouter.TurnWheel(Mouse.Position, notches);
                Gui.QueueWheel(notches.Y);
                break;
            case InputEvent.KeyChanged(var key, var isDown):
                Keyboard.Keys.Set((int)key, isDown);
                // A repeat of a held key gets here as well: Switches.Set ignores it, so WasPressed
                // tells of the first press alone, while the Gui and the focused field get the
                // repeats.
                if (isDown)
                    Gui.Queue(GuiEventType.KEY_DOWN, key: key);
                if (isDown && Keyboard.Focus is { } editing)
                    EngineLoop.Guard(editing, (editing, key), static edit => edit.editing.PressKey(edit.key));
                break;
            case InputEvent.TextTyped(var text):
                Gui.QueueText(text);
                if (Keyboard.Focus is { } focused)
                    EngineLoop.Guard(focused, (focused, text), static edit => edit.focused.Insert(edit.text));
                break;
            case InputEvent.Touched touched:
                Apply(touched);
                break;
        }
    }

    private static void Apply(InputEvent.Touched touched)
    {
        bool isDown = touched.Phase < TouchPhase.ENDED;
        // Place 0 is the finger longest on the list, and it alone drives the mouse state.
        if (TouchScreen.Record(touched) == 0)
        {
            // Read before Set overwrites it: up then down gives MOUSE_DOWN, down then up MOUSE_UP,
            // and no change a drag.
            bool wasDown = Mouse.IsHeld();
            Mouse.Position = touched.Position;
            Mouse.Buttons.Set((int)MouseButton.LEFT, isDown);
            Gui.Queue(
                isDown == wasDown ? GuiEventType.MOUSE_DRAG
                : isDown ? GuiEventType.MOUSE_DOWN
                : GuiEventType.MOUSE_UP
            );
        }

        PointerRouter.Move(touched.Id, touched.Position);
        PointerRouter.SetPressed(touched.Id, touched.Position, isDown, canClick: touched.Phase != TouchPhase.CANCELED);
        // Must follow SetPressed, which marks the pointer as present again.
        if (!isDown)
            PointerRouter.Leave(touched.Id);
    }
}
