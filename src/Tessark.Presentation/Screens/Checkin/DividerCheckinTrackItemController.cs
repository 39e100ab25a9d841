namespace Tessark.Presentation;

/// <summary>The row between the tracks on sale and those the player owns.</summary>
public sealed class DividerCheckinTrackItemController : BaseCheckinTrackItemController
{
    public TextLabel TitleText;

#pragma warning disable IDE0060 // the divider reads the same wherever it stands
    public override void Init(App app, ClientCheckinTrackParentItem parentItem, int index)
#pragma warning restore IDE0060
    {
        if (parentItem.ItemType != CheckinTrackItemType.DIVIDER)
            return;
        mApp = app;
        TitleText.Text = app.LocalizationManager.GetLocalizedString(CheckinTrackWinLocalization.MY_ACTIVE_TRACKS);
    }

    /// <summary>The divider has no picture.</summary>
    public override void LoadSplash(string name, Texture? texture) { }
}
