namespace Tessark.Presentation;

/// <summary>
/// The rule of a field that takes a limited number of characters: it takes no more, and its count shows how many of
/// them are typed, turning to its warning colour at the limit, so that the cut is never a surprise.
/// </summary>
public sealed class LengthCount : Component
{
    public TextLabel Label;

    /// <summary>The count's colours below the limit and at it; the template sets them.</summary>
    public Color Color = Color.White;
    public Color AtLimitColor = Color.White;

    private TextField? mField;
    private int mLongest;

    /// <summary>Caps the field at the given number of characters and keeps the count of what it holds.</summary>
    public void Follow(TextField field, int longest)
    {
        if (mField is null)
            field.Changed.Add(_ => Show());
        (mField, mLongest, field.MaxLength) = (field, longest, longest);
        Show();
    }

    private void Show()
    {
        int length = mField!.Text.Length;
        Label.Text = StringUtil.ToStringCached(length) + "/" + StringUtil.ToStringCached(mLongest);
        Label.Color = length >= mLongest ? AtLimitColor : Color;
    }
}
