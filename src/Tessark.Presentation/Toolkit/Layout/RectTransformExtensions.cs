namespace Tessark.Presentation;

/// <summary>Sets one edge of a rectangle, as a distance inwards from its anchor, or one dimension.</summary>
public static class RectTransformExtensions
{
    extension(RectTransform rect)
    {
        public void SetLeft(float left) => rect.OffsetMin = rect.OffsetMin with { X = left };

        public void SetRight(float right) => rect.OffsetMax = rect.OffsetMax with { X = -right };

        public void SetTop(float top) => rect.OffsetMax = rect.OffsetMax with { Y = -top };

        public void SetBottom(float bottom) => rect.OffsetMin = rect.OffsetMin with { Y = bottom };

        public void SetWidth(float width) => rect.SizeDelta = rect.SizeDelta with { X = width };

        public void SetHeight(float height) => rect.SizeDelta = rect.SizeDelta with { Y = height };
    }
}
