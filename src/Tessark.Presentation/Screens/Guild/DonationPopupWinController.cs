namespace Tessark.Presentation;

/// <summary>
/// The pop-up at a card request's info button: how many cards the player has given today against the limit of their
/// league, and when the count starts again. A tap anywhere else closes it.
/// </summary>
public sealed class DonationPopupWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/_FTUE/prefab_ftue2/DonationPopupWin";

    public TextLabel Title;
    public TextLabel DonatedTxt;
    public TextLabel TimeUntilResetTxt;

    private App mApp;
    private SceneObject? mParentObject;
    private FullScreenNonBlockingClickDetect mClickDetect;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        // A detector the popup already carries is kept as it is, with no second subscription, but it is still the one
        // whose parent follows the info button that opened the popup: without it Show would have no detector to move
        // and would throw.
        if (SceneObject.Get<FullScreenNonBlockingClickDetect>() is { } placed)
        {
            mClickDetect = placed;
            return;
        }
        mClickDetect = SceneObject.Add<FullScreenNonBlockingClickDetect>();
        mClickDetect.OnTap += OnCloseClick;
    }

    /// <summary>A second tap on the info button that opened it closes it.</summary>
    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive && extraData.SourceObject == mParentObject)
        {
            Hide();
            return;
        }
        mParentObject = extraData.SourceObject;
        mClickDetect.Parent = mParentObject;
        SceneObject.Transform.Position = new(extraData.FloatData, extraData.FloatData2, 0);
        Title.Text = Localize(GuildWinLocalization.DAILY_DONATIONS);
        RefreshUI();
        if (!SceneObject.IsActive)
            Open();
    }

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_GUILD_HIDE_DONATION_INFO_POPUP);

    public void RefreshUI()
    {
        var guild = mApp.HomeManager.GuildManager;
        int donated = guild.GetDonationsSinceReset();
        int limit = guild.GetMaxDonationsPerTimePeriod();
        long nextReset = guild.GetNextResetEpochSeconds();
        long now = mApp.HomeManager.HomePlayerInfoManager.GetCurrentMetaEpochSeconds();
        if (nextReset < now)
        {
            TimeUntilResetTxt.SetActive(false);
            donated = 0;
        }
        else
        {
            TimeUntilResetTxt.SetActive(true);
            TimeUntilResetTxt.Text = Localize(GuildWinLocalization.DONATIONS_RESET_IN)
                .Replace(
                    "{0}",
                    mApp.LocalizationManager.GetLocalizedTimeAbbreviation(nextReset - now, false, false),
                    StringComparison.Ordinal
                );
        }
        DonatedTxt.Text = Localize(GuildWinLocalization.VALUE_DONATED)
            .Replace("{0}", StringUtil.ToStringCached(donated), StringComparison.Ordinal)
            .Replace("{1}", StringUtil.ToStringCached(limit), StringComparison.Ordinal);
    }

    public void OnCloseClick()
    {
        if (SceneObject.IsActive)
            Hide();
    }

    protected override void OnFrame()
    {
        if (SceneObject.IsActive)
            RefreshUI();
    }
}
