namespace Tessark.Art;

/// <summary>
/// Cuts an opened drop-down list to its options, and turns it upwards where it would leave the screen.
/// </summary>
internal sealed class DropListPlacer : Component
{
    protected override void OnEnabled()
    {
        Layout.RebuildNow(this);
        RectTransform list = RectTransform;
        list.SetSize(Axis.VERTICAL, MathF.Min(list.Size.Y, GetInChildren<ScrollView>()!.Content.Size.Y));
        if (GetInParents<Canvas>()?.Root is not { } screen || list.WorldRect.Y >= screen.RectTransform.WorldRect.Y)
            return;

        this.At(Alignment.TOP, y: -list.AnchoredPosition.Y);
        list.Pivot = new(0.5f, 0);
    }
}
