namespace Tessark.Art;

/// <summary>
/// Fills its label from a localisation key each time that it is shown, and so follows a change of language.
/// </summary>
internal sealed class FixedText : Component
{
    public Enum? Key { get; set; }

    public string? Translation => Key is null ? null : KitHooks.Translate?.Invoke(Key);

    protected override void OnEnabled() => Require<TextLabel>().Text = Translation;
}
