using System.Globalization;
using System.Numerics;

namespace Tessark.Engine;

// The label of a text field: cut off at its rectangle, and scrolled so that the caret stays in view.
public sealed partial class TextLabel
{
    private const float CARET_WIDTH = 3;
    private const float BLINK_SECONDS = 1;
    private const float SELECTION_ALPHA = 0.3f;

    private Vector2 mScroll;
    private (TextSprite? Sprite, int Index, Rect Place) mCaret;
    private (TextSprite? Sprite, (int Start, int Length) Range, List<Rect> Spans) mSelected = (null, default, []);

    /// <summary>Set by a text field, which shows its text here.</summary>
    internal TextEditing? Editing { get; set; }

    /// <summary>The caret position nearest to a point in the label's own space.</summary>
    internal int IndexAt(Vector2 point)
    {
        point -= Sprite.PlaceIn(RectTransform.Rect).Min + mScroll;
        return StringInfo
            .ParseCombiningCharacters(Text)
            .Append(Text.Length)
            .Select(index => (Index: index, Distance: Vector2.Abs(Sprite.CaretAt(index).Center - point)))
            .MinBy(each => (each.Distance.Y, each.Distance.X))
            .Index;
    }

    private void PaintEditable(Painter painter, TextEditing editing)
    {
        int? caretIndex = editing.Caret;
        Rect room = RectTransform.Rect;
        Rect block = Sprite.PlaceIn(room);
        if (mCaret.Sprite != Sprite || mCaret.Index != (caretIndex ?? 0))
            mCaret = (Sprite, caretIndex ?? 0, Sprite.CaretAt(caretIndex ?? 0));
        Rect caret = new Rect(block.Min + mCaret.Place.Min, mCaret.Place.Size).Expand(new Edges(CARET_WIDTH / 2, 0));

        // As little scrolling as brings the caret into view.
        mScroll = Vector2.Min(Vector2.Max(Vector2.Zero, room.Min - caret.Min), room.Max - caret.Max);
        using Painter.ClipScope clip = painter.ClipTo(room);
        if (caretIndex is not null && editing.Selection.Length > 0)
            PaintSelection(
                painter,
                block.Min + mScroll,
                editing.Selection,
                editing.Highlight ?? Color.WithAlpha(SELECTION_ALPHA)
            );
        PaintText(painter, new Rect(block.Min + mScroll, block.Size));
        if (caretIndex is not null && (FrameTime.RealNow - editing.Since) % BLINK_SECONDS < BLINK_SECONDS / 2)
            painter.FillRect(new Rect(caret.Min + mScroll, caret.Size), Color);
    }

    private void PaintSelection(Painter painter, Vector2 origin, (int Start, int Length) selection, Color highlight)
    {
        if (mSelected.Sprite != Sprite || mSelected.Range != selection)
        {
            mSelected.Spans.Clear();
            Sprite.AddSpans(selection.Start, selection.Start + selection.Length, mSelected.Spans);
            (mSelected.Sprite, mSelected.Range) = (Sprite, selection);
        }
        foreach (Rect span in mSelected.Spans)
            painter.FillRect(new Rect(origin + span.Min, span.Size), highlight);
    }
}

/// <summary>
/// What a text field shows in its label: the caret's index while it has the focus, the selected characters and
/// their colour, and the real time of the last edit, from which the caret blinks.
/// </summary>
internal readonly record struct TextEditing(
    int? Caret,
    (int Start, int Length) Selection,
    Color? Highlight,
    float Since
);
