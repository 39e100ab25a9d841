namespace Tessark.Presentation;

/// <summary>
/// One card of the player's hand. A touch on it selects the card; dragging it up out of the hand shows the card's
/// deploy preview under the finger, and releasing it there asks the battle view to cast. It also draws the card and
/// keeps its cost, cooldown, charges and lock in step with the battle.
/// </summary>
public sealed partial class BattleCardSlotController : Component, ICardSlotController, IFtueAnimationController
{
    private const string TAG = nameof(BattleCardSlotController);
    private const int NO_CARD = -1;

    public Button CardBtn;
    public SceneObject SelectedHighlight;
    public SceneObject[] SelectedHighlightChargeList = [];
    public ClipPlayer CardAnimationContainer;
    public SceneObject FTUEFlash;
    public BattleFtueCardHandController FtueCardHand;

    /// <summary>How far the card rises before it starts to shrink, and by where it has vanished.</summary>
    public float OnDragStartShrinkingDistance = 25;
    public float OnDragFinishShrinkingDistance = 75;

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public int mDeckIndex = NO_CARD;
    public int mCardId = NO_CARD;
    public int mPlayerInfoIndexThisCardSlotBelongsTo = NO_CARD;
    public bool mIsDragging;

    /// <summary>This drag has asked for a deploy preview.</summary>
    public bool mPreviewMode;
#pragma warning restore IDE1006

    private App mApp;
    private BattleManager mBattleManager;
    private RectTransform mRect;

    public int GetCardDeckIndex() => mDeckIndex;

    public int GetPlayerInfoIndexThisCardSlotBelongsTo() => mPlayerInfoIndexThisCardSlotBelongsTo;

    public SceneObject GetSceneObject() => SceneObject;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mBattleManager = mApp.BattleManager;
        mIsDoubleTapStateOn = mPreviewMode = mMovePreviews = mIsPreviewModeNoEntities = false;
        mIsDragging = mEndDrag = mWasSurgeBuildCost = mRunOnce = false;
        mManaState = ManaState.NONE;
        mIsCardBeingDragged = false;
        mRect = RectTransform;
        InitDisplay();
    }

    public void ResetData()
    {
        mDeckIndex = mPlayerInfoIndexThisCardSlotBelongsTo = NO_CARD;
        mIsDoubleTapStateOn = mMovePreviews = mHasActivatedSpellDuration = mWasSurgeBuildCost = mRunOnce = false;
        mIsDragging = mEndDrag = mPreviewMode = false;
        mIsCardBeingDragged = false;
        RemoveListener();
        ResetDisplay();
    }

    protected override void OnDestroyed() => Unsubscribe();
}
