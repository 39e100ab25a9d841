namespace Tessark.Art;

/// <summary>
/// Keeps a bubble, which is drawn out of the clips of the list it stands in, inside what those clips let be seen, so
/// that it never lies over the window's title bar or off the screen. As it shows, it takes the place it was built
/// with; when that leaves the view, it turns to the other side of the part it tells of, its tail too, or else it moves
/// up or down just far enough to stand inside; it does so again if the list moves it out while it shows.
/// </summary>
internal sealed class StaysInTheView : Component
{
    /// <summary>How far from the bubble's top and foot its tail may stand, clear of its round corners, in units.</summary>
    private const float CORNER_ROOM = 32;

    /// <summary>How far inside the view a bubble that had to move stands, in units.</summary>
    private const float MARGIN = 8;

    private Placement? mBuilt;

    /// <summary>Whether the bubble may turn to the other side of its part, above it or below it.</summary>
    public bool Turns { get; init; }

    protected override void OnEnabled() => Place();

    /// <summary>Places it again when what is under it moves or the screen changes shape while it shows.</summary>
    protected override void OnFrameEnd()
    {
        if (ViewOf() is { IsEmpty: false } view && !Fits(RectTransform.WorldRect, view))
            Place();
    }

    private void Place()
    {
        if (SceneObject.Parent?.RectTransform is not { Rect.IsEmpty: false } parent)
            return;
        RectTransform rect = RectTransform;
        mBuilt ??= Placement.Of(rect, TailOf());
        mBuilt.Value.Apply(rect, TailOf());
        if (ViewOf() is not { IsEmpty: false } view)
            return;
        Layout.RebuildNow(this);
        Rect built = rect.WorldRect;
        float units = parent.Size.Y / parent.WorldRect.Height;
        if (Fits(built, view))
            return;
        if (Turns)
        {
            float middle = parent.WorldRect.Center.Y;
            Rect turned = Rect.Between(
                new(built.Min.X, 2 * middle - built.Max.Y),
                new(built.Max.X, 2 * middle - built.Min.Y)
            );
            if (Fits(turned, view))
            {
                mBuilt.Value.Turned().Apply(rect, TailOf());
                return;
            }
        }
        float margin = MARGIN / units;
        float shift = built.Max.Y > view.Max.Y ? view.Max.Y - margin - built.Max.Y : view.Min.Y + margin - built.Min.Y;
        rect.AnchoredPosition += new Vector2(0, shift * units);
        // The tail on a side keeps pointing at the part, as far as the bubble's round corners leave it room.
        if (TailOf() is { } tail && tail.AnchorMin.Y == 0.5f)
        {
            float room = MathF.Max(0, rect.Size.Y / 2 - CORNER_ROOM);
            tail.AnchoredPosition = tail.AnchoredPosition with { Y = Math.Clamp(-shift * units, -room, room) };
        }
    }

    private static bool Fits(Rect bubble, Rect view) => bubble.Min.Y >= view.Min.Y && bubble.Max.Y <= view.Max.Y;

    /// <summary>What the clips above the bubble leave in view, in world units; the screen when none.</summary>
    private Rect? ViewOf()
    {
        Rect? view = GetInParents<Canvas>()?.Root.RectTransform.WorldRect;
        for (SceneObject? above = SceneObject.Parent; above is not null; above = above.Parent)
        {
            if (above.Get<RectMask>() is not null)
                view = view?.Intersect(above.RectTransform.WorldRect) ?? above.RectTransform.WorldRect;
        }
        return view;
    }

    /// <summary>The tail of the bubble, which may stand inside a button that holds the bubble.</summary>
    private RectTransform? TailOf()
    {
        for (
            SceneObject? face = SceneObject;
            face is not null;
            face = face.Children.Count == 1 ? face.Children[0] : null
        )
        {
            if (face.Children.FirstOrDefault(child => child.Name == Kit.BUBBLE_TAIL) is { } tail)
                return tail.RectTransform;
        }
        return null;
    }

    /// <summary>Where the bubble and its tail stand: anchors, pivot and offset of each, and the tail's angle.</summary>
    private readonly record struct Placement(
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position) Bubble,
        (Vector2 Min, Vector2 Max, Vector2 Pivot, Vector2 Position, float Angle)? Tail
    )
    {
        public static Placement Of(RectTransform bubble, RectTransform? tail) =>
            new(
                (bubble.AnchorMin, bubble.AnchorMax, bubble.Pivot, bubble.AnchoredPosition),
                tail is null
                    ? null
                    : (tail.AnchorMin, tail.AnchorMax, tail.Pivot, tail.AnchoredPosition, tail.LocalAngle)
            );

        /// <summary>The same, mirrored top to bottom about the part it tells of.</summary>
        public Placement Turned() =>
            new(
                (
                    Flip(Bubble.Min),
                    Flip(Bubble.Max),
                    Flip(Bubble.Pivot),
                    Bubble.Position with
                    {
                        Y = -Bubble.Position.Y,
                    }
                ),
                Tail is { } tail
                    ? (
                        Flip(tail.Min),
                        Flip(tail.Max),
                        Flip(tail.Pivot),
                        tail.Position with
                        {
                            Y = -tail.Position.Y,
                        },
                        180 - tail.Angle
                    )
                    : null
            );

        public void Apply(RectTransform bubble, RectTransform? tail)
        {
            (bubble.AnchorMin, bubble.AnchorMax, bubble.Pivot, bubble.AnchoredPosition) = Bubble;
            if (tail is null || Tail is not { } at)
                return;
            (tail.AnchorMin, tail.AnchorMax, tail.Pivot, tail.AnchoredPosition, tail.LocalAngle) = at;
        }

        private static Vector2 Flip(Vector2 anchor) => anchor with { Y = 1 - anchor.Y };
    }
}
