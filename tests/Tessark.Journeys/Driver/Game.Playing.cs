namespace Tessark.Journeys;

// What a player can do: read the screen, and use pointer and keys on what is visible and on top.
public sealed partial class Game
{
    /// <summary>Long enough for a window to ease in, and for the buttons' debouncer to let the next press through.</summary>
    private const double SETTLE_SECONDS = 0.3;

    /// <summary>Every text that is shown, whether or not a window lies over it.</summary>
    public IEnumerable<string> Texts => Labels.Select(label => label.PlainText);

    private static IEnumerable<TextLabel> Labels =>
        Scenes.FindAll<TextLabel>().Where(label => IsShown(label) && label.PlainText != "");

    /// <summary>A window or other component, if it is shown.</summary>
    public T? Find<T>()
        where T : Component => Scenes.FindAll<T>().FirstOrDefault(IsShown);

    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    public void WaitFor(string text) => WaitUntil(() => Shows(text), $"\"{text}\" is shown");

    /// <summary>Taps the control that has just this text on it, as soon as the pointer can reach one.</summary>
    public void Tap(string text) =>
        TapFirst(() => Labels.Where(label => label.PlainText == text), $"\"{text}\" can be tapped");

    /// <summary>Taps an element that has no text, as soon as the pointer can reach it.</summary>
    public void Tap(SceneElement element) => TapFirst(() => [element], $"'{element.SceneObject.Path}' can be tapped");

    /// <summary>Taps a screen point, whatever is there.</summary>
    public void Tap(Vector2 point)
    {
        Host.Tap(point);
        Wait(SETTLE_SECONDS);
    }

    /// <summary>
    /// Clicks an element with the press and the release in one frame, as a quick mouse or a touchpad may deliver them.
    /// </summary>
    public void QuickClick(SceneElement element)
    {
        WaitUntil(() => IsInReach(element), $"'{element.SceneObject.Path}' can be clicked");
        Host.Send(
            new Tessark.Engine.InputEvent.MouseMoved(MiddleOf(element)),
            new Tessark.Engine.InputEvent.ButtonChanged(MouseButton.LEFT, IsDown: true),
            new Tessark.Engine.InputEvent.ButtonChanged(MouseButton.LEFT, IsDown: false)
        );
        Wait(SETTLE_SECONDS);
    }

    public void Drag(SceneElement element, Vector2 to)
    {
        WaitUntil(() => IsInReach(element), $"'{element.SceneObject.Path}' can be dragged");
        Host.Drag(MiddleOf(element), to);
        Wait(SETTLE_SECONDS);
    }

    public void Drag(SceneElement element, SceneElement to) => Drag(element, MiddleOf(to));

    /// <summary>Types into the field that has the keyboard.</summary>
    public void Type(string text)
    {
        WaitUntil(() => Keyboard.IsTyping, "a field has the keyboard");
        Host.Type(text);
    }

    public void Press(params Key[] keys)
    {
        Host.PressKeys(keys);
        Wait(SETTLE_SECONDS);
    }

    /// <summary>
    /// Saves a picture under <c>artifacts/screens</c> for people to look at, and fails on cut text, raw markup, keys
    /// and placeholders.
    /// </summary>
    public void Screenshot(string name)
    {
        Wait(SETTLE_SECONDS);
        Host.Screenshot(Path.Combine(AppContext.BaseDirectory, "../../../screens", $"{name}.png"));
        List<string> problems = ScreenLint.Check(Main.Instance.uiCanvas);
        Assert.True(problems is [], string.Join('\n', problems));
    }

    private static Vector2 MiddleOf(SceneElement element) => OffscreenHost.ScreenRectOf(element).Center;

    private static bool IsShown(SceneElement element) => element.SceneObject.IsLive && IsDrawn(element.SceneObject);

    private static bool IsDrawn(SceneObject? part) =>
        part is null || (part.Get<Canvas>() is not { IsEnabled: false } && IsDrawn(part.Parent));

    /// <summary>Whether a press on the element goes to it, or to the control that it is part of.</summary>
    private static bool IsInReach(SceneElement element)
    {
        Control? control = element.GetInParents<Control>();
        if (!IsShown(element) || control is { IsUsable: false })
            return false;

        SceneObject target = (control ?? element).SceneObject;
        for (
            SceneObject? hit = PointerRouter.HitTest(MiddleOf(element))?.SceneObject;
            hit is not null;
            hit = hit.Parent
        )
        {
            if (hit == target)
                return true;
        }
        return false;
    }

    private void TapFirst(Func<IEnumerable<SceneElement>> candidates, string what)
    {
        SceneElement? target = null;
        WaitUntil(() => (target = candidates().FirstOrDefault(IsInReach)) is not null, what);
        Tap(MiddleOf(target!));
    }
}
