using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Tessark.Engine;

/// <summary>
/// Rich text in the object's rectangle. Its outline and shadow come from its material. It is read, laid out and
/// rasterised again only when something that bears on that changes.
/// </summary>
public sealed partial class TextLabel : Graphic
{
    private TextFlow? mFlow;
    private TextBlock? mFitted;
    private Vector2 mFittedRoom;
    private TextBlock? mGrouped;
    private TextSprite? mSprite;
    private RasterMemo mMemo;
    private float? mNaturalWidth;
    private (float Width, float Height)? mWrapped;

    /// <summary>Gives the picture for <c>&lt;sprite name="x"&gt;</c>. A name that it does not know shows nothing.</summary>
    public static Func<string, Sprite?>? FindInlineSprite { get; set; }

    [AllowNull]
    public string Text
    {
        get;
        set => Set(ref field, value ?? "");
    } = "";

    public float FontSize
    {
        get;
        set => Set(ref field, value);
    } = 30;

    /// <summary>How small the text may shrink to fit its rectangle; null keeps it from shrinking.</summary>
    public float? MinFontSize
    {
        get;
        set => Set(ref field, value);
    }

    public FontWeight Weight
    {
        get;
        set => Set(ref field, value);
    } = FontWeight.REGULAR;

    public bool Wraps
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Whether tags are shown as they are, as they should be in what players wrote.</summary>
    public bool IsLiteral
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>A multiple of the usual distance between lines.</summary>
    public float LineSpacing
    {
        get;
        set => Set(ref field, value);
    } = 1;

    /// <summary>
    /// Which way the paragraphs run: by default the way of the interface's languages, which all run from the left, so
    /// that a name written from the right, set into a sentence, leaves the sentence as it was.
    /// </summary>
    public TextDirection Direction
    {
        get;
        set => Set(ref field, value);
    } = TextDirection.LEFT_TO_RIGHT;

    public Alignment Alignment { get; set; } = Alignment.CENTER;

    /// <summary>
    /// Whether a text whose paragraphs run from the right has its alignment mirrored, so that a line aligned to the
    /// left for a script read from the left lines up from the right, where a reader of the other begins.
    /// </summary>
    public bool AlignsByDirection { get; set; }

    /// <summary>The alignment as the text is laid out: mirrored for a text that runs from the right, if asked.</summary>
    public Alignment ShownAlignment =>
        AlignsByDirection && Text.Length > 0 && Flow.IsRightToLeft ? Alignment.Mirrored() : Alignment;

    /// <summary>Applies wherever no tag sets the colour.</summary>
    public TextGradient? Gradient { get; set; }

    /// <summary>The text as the player reads it, without tags and sprites.</summary>
    public string PlainText => string.Concat(Flow.Cells.Where(cell => cell.Sprite is null).Select(cell => cell.Text));

    /// <summary>The width of the text unwrapped, and its height at the width that the label has, both unshrunk.</summary>
    public Vector2 PreferredSize => new(Measure(Axis.HORIZONTAL), Measure(Axis.VERTICAL));

    /// <summary>
    /// Labels to be drawn at one size with this one; it joins the group's members. Null lets it shrink on its own.
    /// </summary>
    public TextSizeGroup? SizeGroup
    {
        get;
        set
        {
            if (field == value)
                return;
            field?.Leave(this);
            field = value;
            value?.Join(this);
        }
    }

    /// <summary>The size of the text as shown.</summary>
    public Vector2 TextSize => Fitted.Size;

    /// <summary>The font size at which the text is drawn: its own, shrunk to fit, or its group's where that is less.</summary>
    public float ShownFontSize => FontSize * Fitted.Scale;

    /// <summary>The font size at which the text would be drawn on its own, shrunk to fit its rectangle.</summary>
    public float OwnFittedFontSize => FontSize * OwnFit.Scale;

    public int LineCount => Fitted.Lines.Count;

    /// <summary>Whether the text sticks out of the rectangle even after shrinking.</summary>
    public bool Overflows => Flow.Cells.Count > 0 && !Fitted.FitsIn(RectTransform.Size);

    private TextFlow Flow =>
        mFlow ??= new TextFlow(Text, new TextFormat(FontSize, Weight, IsLiteral, LineSpacing, Direction));

    private TextBlock OwnFit
    {
        get
        {
            Vector2 room = Wraps || MinFontSize is not null ? RectTransform.Size : default;
            if (mFitted is null || mFittedRoom != room)
                (mFitted, mFittedRoom, mGrouped) = (
                    Flow.Fit(room, Wraps, MathF.Max(MinFontSize ?? FontSize, 1) / FontSize),
                    room,
                    null
                );
            return mFitted;
        }
    }

    private TextBlock Fitted
    {
        get
        {
            TextBlock own = OwnFit;
            if (SizeGroup?.FontSize is not { } shared || shared >= FontSize * own.Scale - TextSizeGroup.TOLERANCE)
                return own;
            float scale = shared / FontSize;
            if (mGrouped?.Scale != scale)
                mGrouped = Flow.At(mFittedRoom, Wraps, scale);
            return mGrouped;
        }
    }

    private TextSprite Sprite
    {
        get
        {
            var ink = new TextInk(Color.WithAlpha(1), ShownAlignment, Gradient, Material?.TextEffect ?? default);
            TextBlock block = Fitted;
            return mSprite is { } shown && ReferenceEquals(shown.Block, block) && shown.Ink == ink
                ? shown
                : mSprite = new TextSprite(Flow, block, ink);
        }
    }

    /// <summary>The size of the text when wrapped at a width, unshrunk.</summary>
    public Vector2 MeasureAt(float width) => Flow.Break(width).Size;

    public override void Paint(Painter painter)
    {
        if (Editing is { } editing)
            PaintEditable(painter, editing);
        else if (Text.Length > 0)
            PaintText(painter, Sprite.PlaceIn(RectTransform.Rect));
    }

    protected override void OnEnabled() => Layout.Invalidate(this);

    internal static void ResetForTests() => FindInlineSprite = null;

    internal float Measure(Axis axis)
    {
        if (axis == Axis.HORIZONTAL)
            return mNaturalWidth ??= MeasureAt(float.PositiveInfinity).X;
        float width = Wraps ? RectTransform.Size.X : float.PositiveInfinity;
        if (mWrapped?.Width != width)
            mWrapped = (width, MeasureAt(width).Y);
        return mWrapped.Value.Height;
    }

    private void PaintText(Painter painter, Rect block) =>
        painter.DrawSprite(Sprite, block, Color.White.WithAlpha(Color.A), ref mMemo);

    private void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        (mFlow, mFitted, mGrouped, mNaturalWidth, mWrapped) = (null, null, null, null, null);
        Layout.Invalidate(this);
    }
}
