using System.Text.RegularExpressions;

namespace Tessark.Art;

/// <summary>Reads a window as it is shown and reports, a line each, what no player should see.</summary>
public static partial class ScreenLint
{
    private const float SPILL_TOLERANCE = 1;

    /// <summary>A placeholder, a tag that was not understood, or a key in the style of a constant.</summary>
    [GeneratedRegex(@"\{\w+\}|</?[#a-z][^<>]*>|\b[A-Z][A-Z0-9]*(_[A-Z0-9]+)+\b")]
    private static partial Regex Unfinished { get; }

    public static List<string> Check(SceneElement root) =>
        [
            .. root.GetAllInChildren<TextLabel>().Where(label => label.IsRunning).SelectMany(ProblemsOf),
            .. root.GetAllInChildren<StackLayout>().Where(stack => stack.IsRunning).SelectMany(SpillsOf),
        ];

    // A text field scrolls its text, and what players wrote may hold anything.
    private static IEnumerable<string> ProblemsOf(TextLabel label)
    {
        if (label.Overflows && label.GetInParents<TextField>()?.Label != label)
            yield return $"'{label.SceneObject.Path}' has no room for \"{label.PlainText}\"";
        if (!label.IsLiteral && Unfinished.Match(label.PlainText) is { Success: true } raw)
            yield return $"'{label.SceneObject.Path}' shows \"{raw.Value}\"";
    }

    // A child shrunk to nothing, such as a card dragged out of the hand onto the map, is not seen wherever it is.
    private static IEnumerable<string> SpillsOf(StackLayout stack) =>
        stack
            .SceneObject.Children.Where(child =>
                child.IsActive
                && child.Get<LayoutItem>() is not { IsIgnored: true }
                && child.Transform.LocalScale is not ({ X: 0 } or { Y: 0 })
            )
            .Where(child => !Holds(stack.RectTransform.Rect.Expand(SPILL_TOLERANCE), child.RectTransform))
            .Select(child => $"'{child.Path}' spills out of its {stack.SceneObject.Name}");

    private static bool Holds(Rect room, RectTransform child) =>
        room.Contains(child.LocalPosition.XY + child.Rect.Min)
        && room.Contains(child.LocalPosition.XY + child.Rect.Max);
}
