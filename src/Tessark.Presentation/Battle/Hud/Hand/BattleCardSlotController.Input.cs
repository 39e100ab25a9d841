namespace Tessark.Presentation;

// The slot's input: touches select the card, a drag lifts it out of the hand into a deploy preview, and release casts.
public sealed partial class BattleCardSlotController
{
    /// <summary>A drag that moves the card further than this from its rest position cancels the stats tooltip.</summary>
    public const float DRAG_DISTANCE_THRESHOLD_BEFORE_HIDE_TOOLTIP_STATS = 25.0f;

    /// <summary>Some slot is being dragged: at most one drag at a time over all slots.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private static bool mIsCardBeingDragged;
#pragma warning restore IDE1006

    private Vector3 mOriginalPosition;
    private Vector3 mPointerOffset;
    private InputEvent? mInputEventData;
    private int mCurrentFingerID;
    private Vector3 mScreenPos;
    private bool mRunOnce;
    private bool mEndDrag;
    private bool mMovePreviews;
    private bool mIsPreviewModeNoEntities;
    private bool mHasFingerPositionMovedAboveBottomPanBoundary;
    private bool mIsDoubleTapStateOn;
    private float mTimer;
    private float mHoldThreshold = 0.5f;
    private bool mDidPressDown;
    private Action? mExtraFtueAction;
    private FtueSlotHook? mFtue;

    private FtueSlotHook Ftue => mFtue ??= new([FtueCardHand], usable => CardBtn.IsInteractable = usable);
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    private int frameCounter;
#pragma warning restore IDE1006
    private InputHelper? mSubscribedHelper;

    public static bool IsCardBeingDragged => mIsCardBeingDragged;

    private BattleCardManager Cards => mBattleManager.BattleCardManager;

    // No battle view when its template failed to load: the battle goes on without one (see the battle hooks), and
    // reaching into it would throw out of the slot's touch and frame handlers, so every use here checks it and the
    // slot then shows no preview, pans nothing and casts nothing.
    private static BattleViewController? View => EngineApp.Instance.BattleViewController;
    private Card? MyCard => Cards.GetCardFromDeck(mDeckIndex);

    public void OnUITouchStart(InputEvent myTouch)
    {
        if (mBattleManager.IsInReplay || !ContainsScreenPoint(myTouch.Position))
            return;
        if (mApp.IsBlockingWinShowing())
        {
            UIControllersLogger.Instance.LogWarning(
                "Clicking on card while blocking window is active. Ignoring input",
                Logger.A(Logger.KeyType.TAG1, TAG)
            );
            return;
        }
        mCurrentFingerID = myTouch.FingerID;
        if (mDeckIndex != Cards.SelectedCardDeckIndex)
        {
            if (!CardBtn.IsInteractable)
                return;
            if (!mBattleManager.BattleFtueManager.CanCastCard(mCardId))
                return;
        }
        OnBeginVyxDrag(myTouch, isEmulatedDrag: false);
        OnPointerDown();
    }

    public void OnUITouchContinue(InputEvent myTouch)
    {
        if (!mBattleManager.IsInReplay && myTouch.FingerID == mCurrentFingerID && mIsDragging && CanDrag())
            mInputEventData = myTouch;
    }

    public void OnUITouchEnd(InputEvent myTouch, int touches)
    {
        if (mBattleManager.IsInReplay || myTouch.FingerID != mCurrentFingerID)
            return;
        OnPointerUp();
        OnEndDrag(myTouch);
    }

    public void OnBeginVyxDrag(InputEvent inputEvent, bool isEmulatedDrag)
    {
        DeployPreviewManager? previews = View?.DeployPreviews;
        if (mIsCardBeingDragged || previews?.IsShowingDrag() == true)
            return;
        if (Cards.CurrentCardBeingDragged is { } dragged && dragged != MyCard)
            return;
        Cards.CurrentCardBeingDragged = MyCard;
        if (mExtraFtueAction is { } ftueAction)
        {
            ftueAction();
            RemoveListener();
        }
        if (View?.DisableCardCasting == true)
            return;
        mOriginalPosition = Transform.Position;
        if (!CanDrag())
            return;
        Vector3 point = ScreenToCanvasWorld(inputEvent.Position);
        mPointerOffset = isEmulatedDrag ? Vector3.Zero : point - Transform.Position;
        mIsDragging = mIsCardBeingDragged = true;
    }

    public void OnDrag(InputEvent inputEvent) => mInputEventData = inputEvent;

#pragma warning disable IDE0060 // the signature its callers are written against
    public void OnEndDrag(InputEvent inputEvent)
#pragma warning restore IDE0060
    {
        ClearCardBeingDraggedOnRelease();
        if (CanDrag() && mIsDragging)
            mEndDrag = true;
    }

    public void OnPointerDown()
    {
        if (View?.DeployPreviews.IsShowingDrag() == true)
            return;
        if (Cards.CurrentCardBeingDragged is { } dragged && dragged != MyCard)
            return;
        Cards.CurrentCardBeingDragged = MyCard;
        SelectCard();
        mDidPressDown = true;
    }

    public void OnPointerUp()
    {
        ClearCardBeingDraggedOnRelease();
        ResetHoldTimer();
        HideToolTip();
    }

    public void SelectCard()
    {
        if (CanSelect())
            Main.Instance.WinManager.SendUpdate(UICommand.BATTLE_SELECT_CARD, new() { IntData = mDeckIndex });
    }

    public void Select()
    {
        if (!CanSelect())
            return;
        SelectedHighlight.SetActive(true);
        SetFirst(SelectedHighlightChargeList, mTotalCharges - 1, isActive: true);
        CardAnimationContainer.Play(SelectBattleCard?.Name);
        if (mIsDoubleTapStateOn)
            ToggleDoubleTapState(false);
        if (MyCard?.Config.HasCharges == true && mChargesLeft == 0 && mIsUnlocked)
            SetFirst(ChargeList, mTotalCharges - 1, isActive: true);
    }

    public void Deselect()
    {
        SelectedHighlight.SetActive(false);
        SetFirst(SelectedHighlightChargeList, SelectedHighlightChargeList.Length, isActive: false);
        CardAnimationContainer.Play(DeselectBattleCard?.Name);
        if (mIsDragging)
        {
            mEndDrag = true;
            TryEndDrag(tryDeploy: false);
            ClearCardBeingDraggedIfSelected();
        }
        ResetHoldTimer();
        HideToolTip();
        if (mIsDoubleTapStateOn)
            ToggleDoubleTapState(false);
    }

    /// <summary>
    /// A click that the tutorial waits for selects the card as well. With the press and the release in one frame the
    /// click comes before the slot's own press, and by then the tutorial's next step no longer lets the press select it.
    /// </summary>
    private void OnFtueClick()
    {
        if (mExtraFtueAction is not { } action || !CanSelect())
            return;
        SelectCard();
        action();
        RemoveListener();
    }

    public bool IsSelected() => Cards.SelectedCard is { } selected && selected == MyCard;

    /// <summary>Unlocked cards, and the cards of the tier that a running tech-up unlocks.</summary>
    public bool CanSelect()
    {
        if (MyCard is not { } card || Owner is not { } owner)
            return false;
        int cardLevel = card.TechLevel;
        return owner.TechLevel >= cardLevel || (Cards.IsTechingUp() && cardLevel == owner.TechLevel + 1);
    }

    public bool CanDrag()
    {
        // Touches reach a reset slot too, which holds no deck index and so no card to drag.
        if (MyCard is not { } card)
            return false;
        return card.Config.IsBuildCard || (Owner is { } owner && owner.TechLevel >= card.TechLevel);
    }

    public void ToggleDoubleTapState(bool isOn)
    {
        mIsDoubleTapStateOn = isOn;
        Card card = MyCard!;
        CostLabel.Text = isOn
            ? mApp.LocalizationManager.GetLocalizedString(card.Config.Name)
            : Cards.GetCardCost(card).ToStringCached();
        CostLabelRed.Text = CostLabelGray.Text = CostLabel.Text;
    }

    public void Enable(bool showPointer) => Ftue.Enable(showPointer);

    public void Disable() => Ftue.Disable();

    public void HideFtuePointer() => Ftue.HidePointer();

    public void AddListener(Action? action)
    {
        RemoveListener();
        if (action is null)
            return;
        mExtraFtueAction = action;
        CardBtn.Clicked.Add(OnFtueClick);
    }

    public void RemoveListener()
    {
        CardBtn.Clicked.Remove(OnFtueClick);
        mExtraFtueAction = null;
    }

    public void PlayAnimation(string anim) => FTUEFlash.SetActive(true);

    public void StopAnimation() => FTUEFlash.SetActive(false);

    protected override void OnFrame()
    {
        // A slot starts to follow touches on its second raging update, and follows the helper of each new battle view:
        // the guardian slot outlives the battle, and held to the first battle view's helper it would take no touch in
        // any later battle.
        if (frameCounter >= 1)
            Subscribe(View?.InputHelper);
        if (mBattleManager.IsBattleRaging)
        {
            DragStep();
            CameraStep();
            PreviewStep();
            TryEndDrag(tryDeploy: true);
            HoldStep();
            frameCounter++;
            return;
        }
        if (MyCard is { } card && card == Cards.SelectedCard)
        {
            View?.DeployPreviews?.Cancel();
            Cards.DeselectCard();
        }
    }

    protected override void OnFixedStep()
    {
        if (!mBattleManager.IsBattleRaging || !mApp.IsBattleReady)
            return;
        if (!mRunOnce)
        {
            mOriginalPosition = Transform.Position;
            mRunOnce = true;
            UpdateTechLabel();
        }
        UpdateCostLabel();
    }

    private void DragStep()
    {
        if (!mIsDragging || mInputEventData is not { } touch)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        Vector3 point = ScreenToCanvasWorld(touch.Position);
        float limit = DRAG_DISTANCE_THRESHOLD_BEFORE_HIDE_TOOLTIP_STATS;
        if (Vector3.DistanceSquared(mOriginalPosition, Transform.Position) > limit * limit)
        {
            ResetHoldTimer();
            HideToolTip();
        }
        Transform.Position = point - mPointerOffset;
        float bottomBand = View?.BattleViewInfo.CameraProfilesStruct.ScreenEdgeBoundaryPercentageB ?? 0;
        if (touch.Position.Y > bottomBand * Screen.Height)
            mHasFingerPositionMovedAboveBottomPanBoundary = true;

        float lifted = point.Y - mPointerOffset.Y - mOriginalPosition.Y;
        float scale = ShrinkScale(lifted);
        Transform.LocalScale = new(scale, scale, 1);

        DeployPreviewManager? previews = View?.DeployPreviews;
        if (point.Y <= mOriginalPosition.Y)
        {
            mIsPreviewModeNoEntities = false;
            if (previews?.IsShowingDrag() == true)
            {
                previews.Cancel();
                mMovePreviews = mHasFingerPositionMovedAboveBottomPanBoundary = mPreviewMode = false;
            }
            return;
        }
        // An emptied slot, or a battle view without its preview manager, has no preview to show above the hand;
        // asking for one would fail the frame.
        if (MyCard is not { } card || previews is null)
            return;
        if (EntityConfig.Get(card.Config.EntityType) is null)
            mIsPreviewModeNoEntities = true;
        if (previews.IsShowingDrag())
        {
            mMovePreviews = true;
            mScreenPos = touch.Position;
            return;
        }
        mPreviewMode = true;
        previews.Display(card, mDeckIndex, View!.ScreenToSimPosition(touch.Position), Cards.GetCardCost(card));
    }

    /// <summary>1 below the start distance, 0 from the finish distance on, a straight line between.</summary>
    private float ShrinkScale(float lifted)
    {
        if (lifted < OnDragStartShrinkingDistance)
            return 1;
        if (lifted >= OnDragFinishShrinkingDistance)
            return 0;
        return 1
            - (lifted - OnDragStartShrinkingDistance) / (OnDragFinishShrinkingDistance - OnDragStartShrinkingDistance);
    }

    // The finger has to leave the bottom band once before it pans: lifting a card out of the hand must not pan.
    private void CameraStep()
    {
        if (mMovePreviews && mHasFingerPositionMovedAboveBottomPanBoundary)
            View?.PanCameraOnEdge(mScreenPos);
    }

    private void PreviewStep()
    {
        if (mMovePreviews && MyCard is { } card && View is { } view)
            view.DeployPreviews.UpdateCurrentCardPreview(view.ScreenToSimPosition(mScreenPos), Cards.GetCardCost(card));
    }

    private void TryEndDrag(bool tryDeploy)
    {
        if (!mIsDragging || !mEndDrag)
            return;
        mIsDragging = mEndDrag = mIsCardBeingDragged = false;
        Transform.Position = mOriginalPosition;
        DeployPreviewManager? previews = View?.DeployPreviews;
        if (previews?.IsShowingDrag() != true && !mIsPreviewModeNoEntities)
            return;
        if (tryDeploy && mInputEventData is { } touch && View is { } view)
        {
            CanCastResult result = default;
            if (view.TryDeployCardWithErrorMessage(mDeckIndex, touch.Position, ref result))
                previews?.Place(result);
        }
        previews?.Cancel();
        mMovePreviews = mHasFingerPositionMovedAboveBottomPanBoundary = mPreviewMode = false;
    }

    private void HoldStep()
    {
        if (!mDidPressDown)
            return;
        mTimer += FrameTime.Delta;
        if (mTimer <= mHoldThreshold)
            return;
        if (mApp.IsBattleReady && MyCard is { } card)
            Main.Instance.WinManager.SendCommandImmediate(
                UICommand.BATTLE_SHOW_TOOL_TIP_STATS,
                new()
                {
                    Card = card,
                    FloatData = Transform.Position.X,
                    FloatData2 = Transform.Position.Y,
                    IntData = card.Config.IsBuildCard ? (int)mCooldownSecondsLeft + 1 : 0,
                }
            );
        mDidPressDown = false;
        mTimer = 0;
    }

    private void ResetHoldTimer() => (mTimer, mDidPressDown) = (0, false);

    private void HideToolTip()
    {
        if (mApp.IsBattleReady)
            Main.Instance.WinManager.SendCommandImmediate(UICommand.BATTLE_HIDE_TOOL_TIP_STATS);
    }

    /// <summary>
    /// A touch on a locked card marks it as dragged without selecting it, so release clears this slot's own mark too:
    /// otherwise the hand and the map would stay blocked.
    /// </summary>
    private void ClearCardBeingDraggedOnRelease()
    {
        if (MyCard is { } card && Cards.CurrentCardBeingDragged == card)
            Cards.CurrentCardBeingDragged = null;
        else
            ClearCardBeingDraggedIfSelected();
    }

    private void ClearCardBeingDraggedIfSelected()
    {
        if (mDeckIndex == Cards.SelectedCardDeckIndex)
            Cards.CurrentCardBeingDragged = null;
    }

    /// <summary>Follows the touches of a new battle view's helper, and lets go of the last one's.</summary>
    private void Subscribe(InputHelper? helper)
    {
        if (helper == mSubscribedHelper)
            return;
        Unsubscribe();
        // Without a battle view there is no helper to follow; a later frame tries again.
        if (helper is null)
            return;
        helper.OnUITouchStart += OnUITouchStart;
        helper.OnUITouchContinue += OnUITouchContinue;
        helper.OnUITouchEnd += OnUITouchEnd;
        mSubscribedHelper = helper;
    }

    private void Unsubscribe()
    {
        if (mSubscribedHelper is not { } helper)
            return;
        helper.OnUITouchStart -= OnUITouchStart;
        helper.OnUITouchContinue -= OnUITouchContinue;
        helper.OnUITouchEnd -= OnUITouchEnd;
        mSubscribedHelper = null;
    }

    private bool ContainsScreenPoint(Vector3 screenPoint) =>
        mRect.ContainsScreenPoint(new(screenPoint.X, screenPoint.Y), Main.Instance.uiCamera);

    private static Vector3 ScreenToCanvasWorld(Vector3 screenPoint)
    {
        RectTransform canvas = Main.Instance.uiCanvas.RectTransform;
        Vector2 local = canvas.ScreenToLocal(new(screenPoint.X, screenPoint.Y), Main.Instance.uiCamera);
        return canvas.ToWorld(new(local, 0));
    }
}
