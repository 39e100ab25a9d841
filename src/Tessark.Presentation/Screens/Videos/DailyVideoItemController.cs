/*
 * Binds one view to one DailyVideoItemData and redraws it whenever that entry raises onChanged.
 * Init must come first, because it stores the app that everything else reads; Setup then picks the
 * entry by index, subscribes Refresh to it and draws it once. Refresh wipes the view with Reset,
 * draws the reward and then what the entry's state adds. A click goes through
 * OnWatchButtonClicked, which opens the info, asks for confirmation or goes straight to
 * WatchVideo. The index, the last-place flag and the bound entry are kept between these calls, and
 * DailyVideoWinController runs Setup again each time it lists the videos.
 */
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// One entry of the daily videos: the reward that the day's nth video gives, its state, locked, ready, being claimed
/// or claimed, and the button that starts the video or tells of the reward.
/// </summary>
public sealed partial class DailyVideoItemController : Component
{
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    /// <summary>
    /// Colour parts are fractions of 1, many of them an 8-bit channel divided by 255: 0.6705883 is
    /// 171 / 255.
    /// </summary>
    public static readonly Color WATCH_BACKGROUND_COLOR = new(0.96f, 0.443f, 0.015f);
    public static readonly Color WATCH_ADDITIVE_COLOR = new(0.996f, 0.764f, 0.003f);
    public static readonly Color WATCH_TITLE_TEXT_COLOR = new(1, 0.8392158f, 0.1764706f);
    public static readonly Color WATCH_ITEM_TITLE_TEXT_COLOR = new(0.3764706f, 0.1568628f, 0.09019608f);
    public static readonly Color LOCKED_CHASE_TITLE_COLOR = new(0.6705883f, 0.6705883f, 0.6705883f);
    public static readonly Color LOCKED_TITLE_COLOR = new(0.6705883f, 0.6705883f, 0.6705883f);
    public static readonly Color LOCKED_ITEM_TITLE_TEXT_COLOR = new(1, 1, 1);
    public static readonly Color CLAIMED_CHASE_BACKGROUND_COLOR = new(0.7758092f, 0.4669811f, 1);
    public static readonly Color CLAIMED_CHASE_TITLE_TEXT_COLOR = new(0.8317086f, 0.5921569f, 0.8941177f);
    public static readonly Color CLAIMED_BACKGROUND_COLOR = new(0.4039216f, 0.7490196f, 1);
    public static readonly Color CLAIMED_TITLE_TEXT_COLOR = new(0.5960785f, 0.5921569f, 0.8941177f);
    public static readonly Color CLAIMED_ITEM_TITLE_TEXT_COLOR = new(1, 1, 1);
    public static readonly Color RUNES_DEFAULT_COLOR = new(0.4592f, 0.2588f, 0.9921f);
#pragma warning restore IDE1006
    public const string BACKGROUND_IMAGE_ATLAS = "UI/atlas_misc2/DailyVideoAtlas";
    public const string BLOCKED_MATERIAL_PATH = "Bootstrap/VYX_UIGrayscale";

    /// <summary>
    /// Places 1 to 20, which are indexes 0 to 19, have their own text key in NthRewardLocalization;
    /// later ones share a numbered template.
    /// </summary>
    private const int NAMED_PLACES = 20;

    public Button WatchButton;
    public Image BackgroundImage;
    public Image AdditiveBackgroundImage;
    public TextLabel ButtonText;
    public TextLabel ButtonLockedText;
    public TextLabel ClaimedText;
    public SceneObject PriceTagGroup;
    public SceneObject PriceTagOverlayOne;
    public SceneObject HighlightGroup;
    public SceneObject Checkmark;
    public TextLabel TitleText;
    public Image Runes;
    public SceneObject ProcessingGroup;
    public SceneObject LeftProcessing;
    public SceneObject CenterProcessing;
    public SceneObject RightProcessing;
    public SceneObject LeftProcessingBackground;
    public SceneObject CenterProcessingBackground;
    public SceneObject RightProcessingBackground;
    public TextLabel ProcessingText;
    public SceneObject CardGroup;
    public SceneObject CardProgressBar;
    public TextLabel CardTitleText;
    public TextLabel CardQuantityText;
    public TextLabel CardSliderText;
    public Image CardImage;
    public SceneObject CardFrameGroup;
    /// <summary>
    /// Starts empty rather than null, so that SetCardFrameImagesMaterial loops over nothing when
    /// the layout assigns no frames.
    /// </summary>
    public Image[] CardFrameImages = [];
    public Image CardSlider;
    public SceneObject UpgradeAvailable;
    public SceneObject ChestGroup;
    public TextLabel ChestTitleText;
    public Image ChestImage;
    public TextLabel ChestQuanitytText;
    public SceneObject CurrencyGroup;
    public TextLabel CurrencyTitleText;
    public TextLabel CurrencyQuantityText;
    public Image CurrencyImage;
    public SceneObject StackGroup;
    public TextLabel StackTitleText;
    public TextLabel StackQuantityText;
    public Image StackImage;
    public SceneObject InfoNode;
    public TextLabel InfoText;
    public Button InfoCloseBtn;

    private App mApp;
    private int mItemIndex;
    /// <summary>
    /// False for a sole entry, which counts as the first, so an index is first, centre or last and
    /// never two of these.
    /// </summary>
    private bool mIsLastItem;
    /// <summary>
    /// Stays null until Setup finds an entry with a reward; Refresh compares against it to spot
    /// events from an entry shown earlier.
    /// </summary>
    private DailyVideoItemData? mData;

    internal DailyVideoItemData? Data => mData;

    private LocalizationManager Texts => mApp.LocalizationManager;

    /// <summary>
    /// Run once for each view, before Setup. Copies of the template need their own call, as
    /// NewEntry makes.
    /// </summary>
    public void Init(App app)
    {
        mApp = app;
        ButtonClickedEventOverrides.AddOncePerFrameListener(WatchButton.Clicked, OnWatchButtonClicked);
        InfoCloseBtn.Clicked.Add(OnInfoCloseButtonClicked);
    }

    /// <summary>Binds the view to the day's entry at its place, and to its changes.</summary>
    public void Setup(int index, int totalVideos)
    {
        mItemIndex = index;
        // With 5 videos only index 4 is last. With 1 video index 0 is not, because of the index >
        // 0 test, and it gets the left backdrop below.
        mIsLastItem = index > 0 && index == totalVideos - 1;
        // The last entry keeps the backdrop of its own layout; index 0 takes the left piece and
        // those between take the centre one.
        if (!mIsLastItem)
        {
            Sprite? backdrop = EngineUtil.GetSprite(
                BACKGROUND_IMAGE_ATLAS,
                index == 0 ? "storebuttonleft" : "storebuttoncenter"
            );
            (BackgroundImage.Sprite, AdditiveBackgroundImage.Sprite) = (backdrop, backdrop);
        }

        DailyVideoItemData data = mApp.HomeManager.HomeDailyVideoManager.GetVideoData(index);
        // Without a reward the method leaves before subscribing, so this entry's changes never
        // reach the view.
        if (data.Reward is null)
        {
            TitleText.Text = "--Missing!";
            DailyVideoLogger.Instance.LogWarning(
                "Missing scaling reward data!",
                Logger.A(TAG1, nameof(DailyVideoItemController))
            );
            return;
        }
        // Comes before the subscription: adding Refresh while it is still attached from an earlier
        // Setup would make one change draw the view twice.
        data.RemoveEventHandlers();
        data.onChanged += Refresh;
        // Must be set before Refresh runs. If the view still held its previous entry, Refresh
        // would take the new one for outdated, unsubscribe from it and draw nothing.
        mData = data;
        Refresh(data);
    }

    public void Refresh(DailyVideoItemData data)
    {
        // The view may since have been bound to another entry. An event from the old one ends its
        // own subscription here instead of drawing the wrong reward.
        if (mData is not null && data != mData)
        {
            data.onChanged -= Refresh;
            return;
        }
        // Goes first, since the drawing below relies on parts left on by the previous state being
        // off again.
        Reset();
        TitleText.Text = EntryTitle();
        // Only an entry with a reward is bound here, but one replaced by a list without it would have nothing to draw:
        // reading the absent reward would throw out of the entry's change event.
        if (data.Reward is not { } reward)
            return;
        DrawReward(data, reward);
        switch (data.State)
        {
            case DailyVideoItemData.EState.BLOCKED:
                DrawBlocked(reward);
                break;
            case DailyVideoItemData.EState.NOT_WATCHED:
                DrawReady(reward);
                break;
            case DailyVideoItemData.EState.WATCHED_NOT_CLAIMED:
                ProcessingText.Text = Localize(VideoAdsLocalization.DAILY_VIDEO_VIDEO_PROCESSING);
                // Exactly one of the three positions is true: of 5 entries, 0 is left, 1 to 3 are
                // centre and 4 is right. All three are assigned on each pass because Reset hides
                // only the group around them.
                bool isFirst = mItemIndex == 0;
                bool isCentre = !isFirst && !mIsLastItem;
                LeftProcessing.IsActive = LeftProcessingBackground.IsActive = isFirst;
                CenterProcessing.IsActive = CenterProcessingBackground.IsActive = isCentre;
                RightProcessing.IsActive = RightProcessingBackground.IsActive = mIsLastItem;
                ProcessingGroup.IsActive = true;
                break;
            case DailyVideoItemData.EState.CLAIMED:
                DrawClaimed(reward);
                break;
        }
    }

    /// <summary>A ready entry starts its video, asking first where wild cards would find no card; others tell of it.</summary>
    public void OnWatchButtonClicked()
    {
        // An unbound view, an entry that can't be watched and one whose reward has gone all end in
        // the info instead of a video.
        if (mData is not { IsWatchable: true } data || data.Reward is not { } reward)
        {
            OpenInfoWin();
            return;
        }
        if (
            reward.RewardType == ItemRewardType.WILD_CARD
            && !mApp.HomeManager.HomeCardManager.HasAnyCardOptionsByRarity(WildCardRarity(data))
        )
        {
            // Nothing starts here: the video runs only if the player accepts, through OkAction,
            // hence the return after it.
            Main.Instance.WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Localize(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TITLE),
                    StringData2 = Localize(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TEXT),
                    OkAction = WatchVideo,
                }
            );
            return;
        }
        WatchVideo();
    }

    /// <summary>
    /// Does not look at the entry's state; OnWatchButtonClicked checks that first. The video is
    /// named by its index in the day's list, not by the bound entry.
    /// </summary>
    public void WatchVideo()
    {
        Main.Instance.AudioManager.PlaySfx(SfxEvent.TAP_SPECIAL);
        mApp.HomeManager.HomeDailyVideoManager.WatchVideo(mItemIndex);
    }

    public void OnInfoCloseButtonClicked()
    {
        InfoNode.IsActive = false;
        InfoCloseBtn.SetActive(false);
    }

    /// <summary>
    /// The reward's amount for the player's league; a league past the table takes its last value. A reward with no
    /// amounts at all would have no last value to take and throw, so it gives 0.
    /// </summary>
    public int GetAmountByArena(DailyVideoItemData data) =>
        data.Reward?.Arenas is { Length: > 0 } arenas ? arenas[Math.Min(data.league, arenas.Length - 1)] : 0;

    /// <summary>
    /// One material goes to all the frames together; null takes it off again.
    /// </summary>
    public void SetCardFrameImagesMaterial(Material? material)
    {
        foreach (Image frame in CardFrameImages)
            frame.Material = material;
    }

    /// <summary>
    /// Index 19 gives key 20, the last named place. Index 20 uses the template, with {number}
    /// filled from the zero-based index, whereas the key is the index plus one. A negative index
    /// gives an empty title.
    /// </summary>
    private string EntryTitle() =>
        mItemIndex < 0 ? ""
        : mItemIndex + 1 <= NAMED_PLACES ? Texts.GetLocalizedString((NthRewardLocalization)(mItemIndex + 1))
        : Localize(VideoAdsLocalization.DAILY_VIDEO_REWARD_TITLE)
            .Replace("{number}", Texts.GetLocalizedPlacement(mItemIndex));

    /// <summary>
    /// A part that some state switches on has to be listed here, or it would stay visible after the
    /// entry moves to another state.
    /// </summary>
    private void Reset()
    {
        foreach (
            SceneElement part in new SceneElement[]
            {
                ButtonText,
                HighlightGroup,
                ButtonLockedText,
                PriceTagGroup,
                PriceTagOverlayOne,
                CardGroup,
                ChestGroup,
                CurrencyGroup,
                StackGroup,
                AdditiveBackgroundImage,
                CardProgressBar,
                ProcessingGroup,
                ClaimedText,
                Checkmark,
            }
        )
            part.SetActive(false);
        (ChestImage.Material, CurrencyImage.Material) = (null, null);
        // Hiding parts doesn't undo tints or materials, so these are put back separately.
        Runes.Color = RUNES_DEFAULT_COLOR;
        // A change to the entry therefore also closes an info text that is open at that moment.
        InfoNode.IsActive = false;
    }

    private string Localize<T>(T key)
        where T : struct, Enum => Texts.GetLocalizedString(key);
}
