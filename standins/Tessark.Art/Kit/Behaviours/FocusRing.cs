namespace Tessark.Art;

/// <summary>Shows a ring around its text field while that has the keys.</summary>
internal sealed class FocusRing : Component
{
    public Image? Ring { get; set; }

    protected override void OnLateFrame() => Ring?.SetActive(Require<TextField>().IsFocused);
}
