namespace Tessark.Presentation;

/// <summary>The row between the tracks on sale and those the player owns.</summary>
public sealed class DividerCheckinTrackItemController : BaseCheckinTrackItemController
{
    public TextLabel TitleText;

    public override void Init(App app, ClientCheckinTrackParentItem parentItem, int _)
    {
        if (parentItem.ItemType != CheckinTrackItemType.DIVIDER)
            return;
        mApp = app;
        TitleText.Text = app.LocalizationManager.GetLocalizedString(CheckinTrackWinLocalization.MY_ACTIVE_TRACKS);
    }

    /// <summary>The divider has no picture.</summary>
    public override void LoadSplash(string _, Texture? __) { }
}
