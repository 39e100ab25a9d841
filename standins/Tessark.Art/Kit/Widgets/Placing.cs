namespace Tessark.Art;

/// <summary>
/// Sizes and places any element, and returns it. Along each axis an element hugs its content, is fixed, or fills.
/// </summary>
public static class Placing
{
    extension<T>(T element)
        where T : SceneElement
    {
        public T Sized(float width, float height) => element.Width(width).Height(height);

        public T Width(float width) => element.Fixed(Axis.HORIZONTAL, width);

        public T Height(float height) => element.Fixed(Axis.VERTICAL, height);

        /// <summary>The least size of an element that hugs or fills.</summary>
        public T AtLeast(float width = 0, float height = 0) =>
            element.Also(_ => ItemOf(element).MinSize = new(width, height));

        /// <summary>Takes the parent's width or, in a row, a share of what the others leave.</summary>
        public T FillWidth(float share = 1) => element.Filling(Axis.HORIZONTAL, share);

        public T FillHeight(float share = 1) => element.Filling(Axis.VERTICAL, share);

        public T Fill() => element.FillWidth().FillHeight();

        /// <summary>Covers the parent, less a margin, outside any row or column.</summary>
        public T Stretched(Edges margin = default)
        {
            ItemOf(element.Fill()).IsIgnored = true;
            element.RectTransform.Stretch(margin);
            return element;
        }

        /// <summary>
        /// Sits just inside a side or corner of the parent, outside any row or column. The offset's y is up.
        /// </summary>
        public T At(Alignment place, float x = 0, float y = 0)
        {
            RectTransform rect = element.RectTransform;
            ItemOf(element).IsIgnored = true;
            foreach (Axis axis in Enum.GetValues<Axis>())
            {
                float anchor = place.ToAnchor().Along(axis);
                if (ItemOf(element).Flex.Along(axis) == 0)
                    Anchor(rect, axis, anchor, anchor);
                rect.Pivot = rect.Pivot.WithAlong(axis, ItemOf(element).Flex.Along(axis) == 0 ? anchor : 0.5f);
            }
            rect.AnchoredPosition = new(x, y);
            return element;
        }

        /// <summary>As <c>At</c>, but with its middle on that side or corner.</summary>
        public T OnEdge(Alignment place, float x = 0, float y = 0) =>
            element.At(place, x, y).Also(_ => element.RectTransform.Pivot = new(0.5f));

        /// <summary>The room between a row, column or grid and its children.</summary>
        public T Padded(Edges padding) => element.Also(_ => element.Require<LayoutGroup>().Padding = padding);

        /// <summary>The room between the children of a row or column, such as a panel.</summary>
        public T Spaced(float gap) => element.Also(_ => element.Require<StackLayout>().Spacing = gap);

        /// <summary>Aligns a label's text, or a group's children and the text of those that are labels.</summary>
        public T Aligned(Alignment alignment)
        {
            element.Get<LayoutGroup>()?.Alignment = alignment;
            foreach (SceneObject part in element.SceneObject.Children.Append(element.SceneObject))
                part.Get<TextLabel>()?.Alignment = alignment;
            return element;
        }

        /// <summary>Lifts a window over those of lower layers, whichever was created first.</summary>
        public T OnLayer(WindowLayer layer) =>
            element.Also(_ =>
                element.SceneObject.Add(new Canvas { OverridesSorting = true, SortingOrder = (int)layer })
            );

        /// <summary>Degrees, anticlockwise.</summary>
        public T Turned(float angle) => element.Also(_ => element.Transform.LocalAngle = angle);

        public T Scaled(float scale) => element.Also(_ => element.Transform.LocalScale *= new Vector3(scale, scale, 1));

        /// <summary>Swaps left and right, in place.</summary>
        public T Mirrored()
        {
            RectTransform rect = element.RectTransform;
            rect.Pivot = rect.Pivot with { X = 1 - rect.Pivot.X };
            rect.LocalScale *= new Vector3(-1, 1, 1);
            return element;
        }

        internal bool Fills(Axis axis) =>
            element.Get<LayoutItem>() is { IsIgnored: false } item && item.Flex.Along(axis) > 0;

        internal T Hugging()
        {
            element.SceneObject.Add(new SizeFitter { Horizontal = FitMode.PREFERRED, Vertical = FitMode.PREFERRED });
            ItemOf(element).CanNarrow = true;
            return element;
        }

        // The anchors serve under a plain parent and the flex in a stack, which overrides anchors.
        internal T Filling(Axis axis, float share = 1)
        {
            Resize(element, axis, share, 0);
            Anchor(element.RectTransform, axis, 0, 1);
            return element;
        }

        private T Fixed(Axis axis, float size)
        {
            float anchor = element.RectTransform.Pivot.Along(axis);
            if (element.Get<LayoutItem>()?.Flex.Along(axis) > 0)
                Anchor(element.RectTransform, axis, anchor, anchor);
            Resize(element, axis, 0, size);
            element.Get<LayoutItem>()?.MinSize = ItemOf(element).MinSize.WithAlong(axis, 0);
            return element;
        }
    }

    private static LayoutItem ItemOf(SceneElement element) => element.SceneObject.GetOrAdd<LayoutItem>();

    private static void Anchor(RectTransform rect, Axis axis, float min, float max) =>
        (rect.AnchorMin, rect.AnchorMax) = (rect.AnchorMin.WithAlong(axis, min), rect.AnchorMax.WithAlong(axis, max));

    private static void Resize(SceneElement element, Axis axis, float flex, float sizeDelta)
    {
        LayoutItem? item = flex > 0 ? ItemOf(element) : element.Get<LayoutItem>();
        item?.Flex = item.Flex.WithAlong(axis, flex);
        element.RectTransform.SizeDelta = element.RectTransform.SizeDelta.WithAlong(axis, sizeDelta);
        if (axis == Axis.VERTICAL)
        {
            element.Get<SizeFitter>()?.Vertical = FitMode.NONE;
            return;
        }
        element.Get<SizeFitter>()?.Horizontal = FitMode.NONE;
        item?.CanNarrow = false;
    }
}
