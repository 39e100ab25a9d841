namespace Tessark.Presentation;

// The calendar itself: weeks of days, the button under them, the claim and the purchase, and the timers.
public sealed partial class CheckInCalendarWinController
{
    private void RefreshUI(bool rebuild)
    {
        UpdateBtnState();
        if (rebuild)
            Rebuild();
        else
            RefreshSlots();
    }

    /// <summary>Weeks of seven rewards, each closed by its highlighted seventh day.</summary>
    private void Rebuild()
    {
        // Only a found track is laid out; without one there is nothing to build, and reading it would throw.
        if (mTrackConfig is not { RewardTrack: var rewards })
            return;

        SceneObject column = VerticalLayoutGroup.SceneObject;
        column.IsActive = true;
        EngineUtil.DestroyChildren(column);
        mSlotGrid = null;
        mLayoutGroups.Clear();
        mLayoutGroups.Add(VerticalLayoutGroup);

        // A track with no highlighted day is outside what the calendar lays out; it still gets one row, not a crash.
        int rows = Math.Max(mTrackConfig.GetNumHighlightRewards(), 1);
        UpdateUIDimensions(rows);
        SceneObject row = NewRow(column, resetPosition: false);
        mSlotGrid = new CheckinCalendarSlotItemController?[rows][];
        bool canClaim = !mIsFromSale && mCheckinTrackItem is { } owned && Tracks.CanClaimReward(owned);

        (int rowIndex, int columnIndex) = (0, 0);
        List<CheckinCalendarSlotItemController> highlights = new(rows);
        // Rewards after the last highlighted day have no row of the grid to stand in: they are left out rather than
        // written past its end.
        for (int i = 0; i < rewards.Length && rowIndex < rows; i++)
        {
            mSlotGrid[rowIndex] ??= new CheckinCalendarSlotItemController?[DAYS_A_WEEK];
            CheckinTrack.CheckinTrackRewardItem reward = rewards[i];
            CheckinCalendarSlotItemController slot;
            if (columnIndex == DAYS_A_WEEK - 1 || reward.IsHighlightReward)
            {
                slot = HighlightItem.Clone(row);
                highlights.Add(slot);
                mSlotGrid[rowIndex][columnIndex] = slot;
                rowIndex++;
                if (i < rewards.Length - 1 && rowIndex < rows)
                    row = NewRow(column, resetPosition: true);
                columnIndex = 0;
            }
            else
            {
                slot = RegularItem.Clone(row);
                EngineUtil.ResetPosition(slot.SceneObject);
                mSlotGrid[rowIndex][columnIndex++] = slot;
            }
            slot.SceneObject.IsActive = false;

            int tier = mIsFromSale ? -1 : mCheckinTrackItem!.NextClaimTier;
            bool hasClaimed = !mIsFromSale && i < tier;
            bool isNext = !mIsFromSale && i == tier;
            slot.Init(mApp, reward, i + 1, canClaim && isNext, isNext, hasClaimed, OnClaimRewardClick);
        }

        foreach (CheckinCalendarSlotItemController highlight in highlights)
            highlight.RectTransform.Size = new(HIGHLIGHT_SIZE, HIGHLIGHT_SIZE);
        Layout.RebuildNow(VerticalLayoutGroup);
    }

    private SceneObject NewRow(SceneObject column, bool resetPosition)
    {
        SceneObject row = GridLayoutGroupToInstantiate.Clone(column);
        if (resetPosition)
            EngineUtil.ResetPosition(row);
        row.IsActive = true;
        if (row.Get<StackLayout>() is { } layout)
            mLayoutGroups.Add(layout);
        return row;
    }

    /// <summary>Each slot stands for reward row × 7 + column; an expired track has nothing claimable or next.</summary>
    private void RefreshSlots()
    {
        bool canClaim = false;
        if (!mIsFromSale && mCheckinTrackItem is { } owned)
        {
            canClaim = Tracks.CanClaimReward(owned);
            if (Tracks.TryGetCheckinTrack(owned.CheckinTrackId, owned.ObtainTimeEpochSeconds, out var fresh))
                mCheckinTrackItem = fresh;
        }
        // The grid is dropped on close; a claim confirmed after that would walk a missing grid and throw.
        if (mSlotGrid is null)
            return;

        int tier = mIsFromSale || mCheckinTrackItem is null ? -1 : mCheckinTrackItem.NextClaimTier;
        for (int row = 0; row < mSlotGrid.Length; row++)
        {
            for (int column = 0; column < (mSlotGrid[row]?.Length ?? 0); column++)
            {
                if (mSlotGrid[row][column] is not { } slot)
                    continue;
                int index = row * DAYS_A_WEEK + column;
                bool isOwned = tier >= 0;
                slot.Refresh(
                    isClaimable: isOwned && canClaim && index == tier && !mIsExpired,
                    isNext: isOwned && index == tier && !mIsExpired,
                    hasClaimed: isOwned && index < tier
                );
            }
        }
    }

    /// <summary>
    /// The button's picture, which a countdown puts away, comes back first: it holds the price and the claim, which
    /// would otherwise stay out of sight once the claim opens or another track is shown.
    /// </summary>
    private void UpdateBtnState()
    {
        ActionBtnImage.Color = Color.White;
        ActionBtnImage.SetActive(true);
        foreach (
            SceneElement part in new SceneElement[]
            {
                PurchaseLabel,
                NextRewardLabel,
                TimerContainer,
                ButtonGlow,
                ValueRibbonContainer,
            }
        )
            part.SetActive(false);
        ActionBtn.SetActive(true);
        if (mIsExpired)
        {
            ActionBtn.SetActive(false);
            return;
        }

        if (mIsFromSale && mSaleDefinition is not null)
        {
            PurchaseLabel.SetActive(true);
            StoreUtil.SetCostLabel(mApp, mSaleDefinition, mSaleState, PurchaseLabel, false);
            StoreUtil.SetValueLabel(mApp, mSaleDefinition, ValueRibbonContainer, ValueRibbonText);
            return;
        }
        if (
            mCheckinTrackItem is { } owned
            && mTrackConfig is { } track
            && owned.NextClaimTier < track.RewardTrack.Length
        )
        {
            if (Tracks.CanClaimTrack(owned, out _))
            {
                PurchaseLabel.SetActive(true);
                PurchaseLabel.Text = mApp.LocalizationManager.GetLocalizedString(GenericButtonTextLocalization.CLAIM);
                ButtonGlow.IsActive = true;
                return;
            }
            NextRewardLabel.Text = mApp.LocalizationManager.GetLocalizedString(
                CheckinTrackWinLocalization.CLAIM_REWARD_IN
            );
            NextRewardLabel.SetActive(true);
            TimerContainer.IsActive = true;
            DrawClaimCountdown(Tracks.GetSecondsUntilNextClaim(owned));
            ActionBtnImage.SetActive(false);
            return;
        }
        ActionBtn.SetActive(false);
    }

    /// <summary>A claim needs a reward left and the day's reset since the last; the last week's wild cards may ask.</summary>
    public void OnClaimRewardClick()
    {
        if (
            mCheckinTrackItem is not { } owned
            || mTrackConfig is not { } track
            || owned.NextClaimTier >= track.RewardTrack.Length
            || !Tracks.CanClaimReward(owned)
        )
        {
            mApp.AppHooks.ShowGlobalMessage(
                GlobalMessageCategory.ERROR,
                mApp.LocalizationManager.GetLocalizedString(DailyCheckinWinLocalization.COME_BACK_LATER)
            );
            Main.Instance.AudioManager.PlaySfx(BadTapSfx);
            return;
        }

        ProgressionRewardItemConfig reward = track.RewardTrack[owned.NextClaimTier].Reward;
        Main.Instance.AudioManager.PlaySfx(TapSfx);
        mRefreshTrackWinOnClose = true;
        if (
            reward.RewardType == ProgressionRewardType.WILD_CARD
            && mApp.HomeManager.HomePlayerInfoManager.IsANoCardOptionWildCard(reward)
        )
        {
            WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_SHOW,
                new()
                {
                    StringData = Localize(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TITLE),
                    StringData2 = Localize(ConfirmWinLocalization.WILD_CARD_CONVERT_INTO_COINS_TEXT),
                    OkAction = TryClaimCheckinTrackReward,
                }
            );
            return;
        }
        TryClaimCheckinTrackReward();
    }

    private void TryClaimCheckinTrackReward()
    {
        // The confirm window's OK can come after the window turned to a sale that holds no owned track: reading the
        // absent track would throw out of the confirm window's action.
        if (mCheckinTrackItem is not { } owned)
            return;
        Tracks.TryClaimCheckinTrackReward(owned.CheckinTrackId, owned.ObtainTimeEpochSeconds);
        WinManager.SendCommand(UICommand.HOME_CHECKIN_TRACK_REFRESH);
        RefreshSlots();
        UpdateBtnState();
    }

    public void OnClickPurchase()
    {
        // The button calls this only in sale mode, where all three are set; a tap without them has nothing to buy, and
        // reading them unchecked would throw inside the tap.
        if (mSalePack is not { } package || mSaleDefinition is not { } sale || mSalePurchaseInfo is not { } info)
            return;
        mFlowEvent.Action = PurchaseFlowActions.CLICK;
        ClientAnalytics.Instance.TrackPurchaseFlow(mFlowEvent);
        if (!mApp.HomeManager.HomeStoreManager.UnderPurchaseLimit(sale, mSaleState))
        {
            StoreUtil.OpenReachPurchaseLimitConfirmWin(mApp);
            Main.Instance.AudioManager.PlaySfx(BadTapSfx);
            return;
        }
        if (!StoreUtil.TryValidateSale(mApp, package, sale) || !StoreUtil.TryValidatePurchaseLimit(mApp, package, sale))
            return;
        StoreUtil.TrySendPurchaseRequest(mApp, package, sale, info, mFlowEvent);
        Main.Instance.AudioManager.PlaySfx(TapSfx);
    }

    protected override void OnFixedStep()
    {
        // Before its first showing the window has no app or track to time: reading them would throw on every tick.
        if (mApp is null || !SceneObject.IsLive || mTrackConfig is null)
            return;

        long expires =
            mIsFromSale ? mTrackConfig.TrackDurationMinutes * 60
            : mCheckinTrackItem is { } owned ? Tracks.GetTimeUntilExpirationSeconds(owned)
            : NOTHING_DRAWN;
        if (expires >= 0 && HasChanged(mLastRenderedExpireTimeSeconds, expires))
        {
            DescriptionLabel.Text = Localize(
                    mIsFromSale
                        ? CheckinTrackWinLocalization.TRACK_EXPIRES_AFTER_PURCHASE
                        : CheckinTrackWinLocalization.TRACK_EXPIRES_IN
                )
                .Replace("{TIME}", Abbreviate(expires));
            mLastRenderedExpireTimeSeconds = expires;
        }
        else if (expires < 0 && !mIsFromSale && mCheckinTrackItem is not null && !mIsExpired)
        {
            OnTrackExpired();
            DescriptionLabel.Text = Localize(CheckinTrackWinLocalization.TRACK_EXPIRED);
            // An expired track has no claim: without this the button would go on offering one, or its countdown, until
            // something else redrew it.
            UpdateBtnState();
        }

        if (!mIsFromSale && mCheckinTrackItem is { } item)
        {
            long seconds = Tracks.GetSecondsUntilNextClaim(item);
            if (HasChanged(mLastRenderedClaimTimeSeconds, seconds))
            {
                if (seconds <= 0)
                {
                    RefreshSlots();
                    UpdateBtnState();
                }
                DrawClaimCountdown(seconds);
            }
        }
    }

    /// <summary>
    /// Days appear one after another, row by row, until the pass is over. A frame long enough to carry the time past
    /// the pass would stop it with days still hidden for good; the time stops one step past the pass instead, and that
    /// last frame shows every day left.
    /// </summary>
    protected override void OnFrame()
    {
        if (mSlotGrid is null || mTimeSinceLoadInMillis > MAX_DELAY_MILLIS + 1)
            return;

        bool isOver = mTimeSinceLoadInMillis > MAX_DELAY_MILLIS;
        for (int row = 0; row < mSlotGrid.Length; row++)
        {
            for (int column = 0; column < (mSlotGrid[row]?.Length ?? 0); column++)
            {
                int due = row * ANIM_DELAY_MILLIS_PER_ROW + column * ANIM_DELAY_MILLIS_PER_COLUMN;
                if (
                    mSlotGrid[row][column] is { } slot
                    && !slot.SceneObject.IsActive
                    && (isOver || mTimeSinceLoadInMillis >= due)
                )
                    slot.SceneObject.IsActive = true;
            }
        }
        mTimeSinceLoadInMillis = isOver
            ? MAX_DELAY_MILLIS + 2
            : Math.Min(MAX_DELAY_MILLIS + 1, mTimeSinceLoadInMillis + (int)(FrameTime.Delta * MILLIS_A_SECOND));
    }

    /// <summary>
    /// Lays the calendar out for its number of weeks: first the layout for four, then the changes for fewer. Positions
    /// are from the window's middle; the column's frame edges are the room that it leaves above and below the column.
    /// </summary>
    private void UpdateUIDimensions(int rows)
    {
        SceneObject column = VerticalLayoutGroup.SceneObject;
        SceneObject frame = column.Parent!;
        VerticalLayoutGroup.Spacing = 0;
        column.Transform.LocalScale = Vector3.One;
        GridLayoutGroupToInstantiate.Transform.LocalScale = Vector3.One;
        frame.Transform.LocalScale = Vector3.One;
        SetFrameEdges(column, top: 17.3f, bottom: 13.3f);
        MoveTo(HeaderGroup, 0, 430);
        MoveTo(FooterGroup, FooterGroup.RectTransform.AnchoredPosition.X, -457);
        MoveTo(BottomTextBacking, BottomTextBacking.RectTransform.AnchoredPosition.X, -50);
        switch (rows)
        {
            case 1:
                GridLayoutGroupToInstantiate.Transform.LocalScale = new(1.1f, 1.1f, 1);
                MoveTo(HeaderGroup, 0, 210);
                MoveTo(FooterGroup, FooterGroup.RectTransform.AnchoredPosition.X, -239);
                MoveTo(BottomTextBacking, BottomTextBacking.RectTransform.AnchoredPosition.X, -75);
                break;
            case 2:
                VerticalLayoutGroup.Spacing = -340;
                MoveTo(HeaderGroup, 0, 284);
                MoveTo(FooterGroup, FooterGroup.RectTransform.AnchoredPosition.X, -306);
                break;
            case 3:
                column.Transform.LocalScale = new(1.1f, 1.1f, 1);
                VerticalLayoutGroup.Spacing = -160;
                MoveTo(HeaderGroup, 0, 388);
                MoveTo(FooterGroup, FooterGroup.RectTransform.AnchoredPosition.X, -410);
                break;
            case 4:
                frame.Transform.LocalScale = new(1.07f, 1.07f, 1);
                SetFrameEdges(column, top: 45, bottom: 13);
                break;
        }
    }

    private static void MoveTo(SceneObject target, float x, float y) =>
        target.RectTransform.AnchoredPosition = new(x, y);

    private static void SetFrameEdges(SceneObject column, float top, float bottom)
    {
        RectTransform rect = column.RectTransform;
        rect.OffsetMin = rect.OffsetMin with { Y = bottom };
        rect.OffsetMax = rect.OffsetMax with { Y = -top };
    }

    private void DrawClaimCountdown(long seconds)
    {
        NextRewardTimerLabel.Text = Abbreviate(seconds);
        mLastRenderedClaimTimeSeconds = seconds;
    }

    private bool HasChanged(long before, long now) =>
        mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(before, now);

    private string Abbreviate(long seconds) =>
        mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, canShowWeek: false, canShowSeconds: true);
}
