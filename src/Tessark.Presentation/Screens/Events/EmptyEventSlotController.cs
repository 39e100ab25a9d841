namespace Tessark.Presentation;

/// <summary>The card that stands where a list of events has none.</summary>
public sealed class EmptyEventSlotController : Component
{
    public const string ASSET_PATH = "UI/prefab_misc/EmptyEventSlot";

    public TextLabel Title;
    public TextLabel Description;

    public void Init(App app)
    {
        Title.Text = app.LocalizationManager.GetLocalizedString(EventsWinLocalization.EMPTY_SLOT_TITLE);
        Description.Text = app.LocalizationManager.GetLocalizedString(EventsWinLocalization.EMPTY_SLOT_DESC);
    }
}
