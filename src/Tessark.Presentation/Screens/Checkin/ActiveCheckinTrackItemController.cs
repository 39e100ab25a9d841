using static Tessark.Presentation.ButtonClickedEventOverrides;

namespace Tessark.Presentation;

/// <summary>
/// The row of a track that the player owns: its title, how many of its rewards are claimed, its picture and the next
/// rewards. A tap opens its calendar.
/// </summary>
public sealed class ActiveCheckinTrackItemController : BaseCheckinTrackItemController
{
    public const int NUM_ADDITIONAL_PREVIEWS = 4;
    private const int PREVIEWS = NUM_ADDITIONAL_PREVIEWS + 1;
    private const int NOT_DRAWN = -1;

    public TextLabel TitleText;
    public TextLabel DescriptionText;
    public Button SelfButton;
    public Image? SelfButtonImage;
    public Image SplashImage;
    public SceneObject ItemGrid;
    public ActiveCheckinTrackRewardPreviewController PreviewItem;

    private CheckinTrack? mTrackConfig;
    private ClientCheckinTrackItem? mCheckinTrackItem;
    private int mIndex;
    private int mLastRenderedItemIndex = NOT_DRAWN;
    private ActiveCheckinTrackRewardPreviewController[]? mItems;

    internal int Index => mIndex;
    internal IReadOnlyList<ActiveCheckinTrackRewardPreviewController> Previews => mItems ?? [];

    /// <summary>
    /// A track that the configuration no longer has cannot be drawn (it has no title and no rewards to read, and
    /// reading them would throw in the middle of filling the list): its row is hidden instead.
    /// </summary>
    public override void Init(App app, ClientCheckinTrackParentItem parentItem, int index)
    {
        if (parentItem.ItemType != CheckinTrackItemType.ACTIVE_TRACK)
            return;
        // An owned-track entry is only ever made with its track.
        var item = parentItem.TrackItem!;
        (mCheckinTrackItem, mApp, mIndex, mLastRenderedItemIndex) = (item, app, index, NOT_DRAWN);
        mTrackConfig = Configs.TryGetCheckinTrack(item.CheckinTrackId);
        if (mTrackConfig is null)
        {
            SceneObject.IsActive = false;
            return;
        }
        RemoveOncePerFrameListener(SelfButton.Clicked, OnClickSelf);
        AddOncePerFrameListener(SelfButton.Clicked, OnClickSelf);
        SetUILocalization();
        UpdatePreviewIcons();
        SetSplash(mTrackConfig, SplashImage);
    }

    /// <summary>Run by <see cref="Init"/> once the row holds its entry and a known track.</summary>
    public void SetUILocalization()
    {
        var (texts, track) = (mApp!.LocalizationManager, mTrackConfig!);
        TitleText.Text = texts.GetLocalizedString(track.Title);
        string claimed =
            mCheckinTrackItem!.NextClaimTier.ToStringCached() + "/" + track.RewardTrack.Length.ToStringCached();
        DescriptionText.Text = texts
            .GetLocalizedString(CheckinTrackWinLocalization.REWARDS_CLAIMED)
            .Replace("{NUM_CLAIMED}", claimed);
    }

    /// <summary>
    /// The next reward and up to four after it; near the track's end fewer are shown. Run by <see cref="Init"/> once
    /// the row holds its entry and a known track.
    /// </summary>
    public void UpdatePreviewIcons()
    {
        var (app, track, item) = (mApp!, mTrackConfig!, mCheckinTrackItem!);
        int tier = item.NextClaimTier;
        if (mLastRenderedItemIndex == tier)
            return;
        mLastRenderedItemIndex = tier;

        CheckinTrack.CheckinTrackRewardItem[] rewards = track.RewardTrack;
        int last = Math.Min(tier + NUM_ADDITIONAL_PREVIEWS, rewards.Length - 1);
        bool isClaimable = app.HomeManager.HomeCheckinTrackManager.CanClaimReward(item);
        mItems ??=
        [
            .. Enumerable.Range(0, PREVIEWS).Select(_ => EngineUtil.InstantiateAndResetPosition(PreviewItem, ItemGrid)),
        ];
        for (int i = 0; i < PREVIEWS; i++)
        {
            int position = last - NUM_ADDITIONAL_PREVIEWS + i;
            bool isShown = position >= tier;
            mItems[i].SceneObject.IsActive = isShown;
            if (!isShown)
                continue;
            bool isNext = position == tier;
            mItems[i].Init(app, rewards[position], position + 1, isClaimable && isNext, position < tier, isNext);
        }
    }

    public override void LoadSplash(string name, Texture? texture)
    {
        if (!SceneObject.Exists() || !SplashImage.Exists())
            return;
        if (texture is null)
        {
            UIControllersLogger.Instance.LogWarning(
                "LoadSplash: fail to load texture for checkin track",
                Logger.A(Logger.KeyType.TAG1, nameof(ActiveCheckinTrackItemController)),
                Logger.A(Logger.KeyType.TRACKCONFIGID, mTrackConfig?.Id.ToStringCached() ?? "")
            );
            SplashImage.OverrideSprite = null;
            return;
        }
        // An image whose template gave it no picture has no pivot to keep; reading it would throw, so the picture takes
        // the centre, the sprite's own default.
        SplashImage.OverrideSprite = EngineUtil.CreateSprite(
            texture,
            SplashImage.ShownSprite?.Pivot ?? new(0.5f, 0.5f)
        );
    }

    /// <summary>Listens only once <see cref="Init"/> has stored the row's track.</summary>
    public void OnClickSelf()
    {
        var item = mCheckinTrackItem!;
        Main.Instance.WinManager.SendCommand(
            UICommand.HOME_CHECKIN_TRACK_CALENDAR_SHOW,
            new()
            {
                IntData = (int)CheckinTrackItemType.ACTIVE_TRACK,
                IntData2 = item.CheckinTrackId,
                LongData = item.ObtainTimeEpochSeconds,
            }
        );
    }
}
