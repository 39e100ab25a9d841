namespace Tessark.Client;

// Buying. The reveal starts as soon as the request is sent, and the server's answer fills it.
public sealed partial class HomeManager
{
    private static readonly LoggerArg gPurchasingTag = Logger.A(Logger.KeyType.TAG2, "Purchasing");

    /// <summary>
    /// The purchases sent on this link and not yet answered, oldest first, with their store receipts. The server
    /// answers every purchase request in turn and names its sale, which is how an answer finds what was sent. An
    /// answer that finds nothing is to a purchase of an earlier link, which the server tells again after a login when
    /// it ended before its answer went out, so its reveal never started.
    /// </summary>
    private readonly List<SentPurchase> mSentPurchases = [];

    public void SendPurchaseRequest(HomeClientPurchaseRequest request)
    {
        Log.LogInfo("SendPurchaseRequest", gTag, gPurchasingTag, Logger.A(Logger.KeyType.REQUEST, request.ToString()));
        // The store rules are absent until the configuration has loaded; reading through them then would throw, and
        // with no rules there is no league floor to hold the purchase back.
        if (HomePlayerInfoManager.CurrentLeague < HomeStoreRules?.MinLeagueToSeeSales)
        {
            Log.LogWarning("SendPurchaseRequest, not in a high enough league to see sales", gTag, gPurchasingTag);
            return;
        }

        ClientAnalytics.Instance.PurchaseFunnel("SendRequest", "Start Send Request");
        HomeClient.SendMessage(request);

        bool opensReveal =
            (request.Mode is PurchaseRequestMode.PURCHASE_INFO_NO_STAMP or PurchaseRequestMode.PURCHASE_INFO_AND_STAMP)
            && OnPurchaseStarted(request.SalePurchaseInfo);
        bool isPaidWithReceipt =
            request is { Mode: PurchaseRequestMode.PURCHASE_INFO_AND_STAMP, ProductId: not null, StampToken: not null };
        mSentPurchases.Add(
            new(
                request.SalePurchaseInfo,
                isPaidWithReceipt ? request.ProductId : null,
                isPaidWithReceipt ? request.StampToken : null,
                IsRevealStarted: opensReveal
            )
        );
    }

    /// <summary>
    /// Starts the reveal of what is being bought, and says whether it opened a window that now waits for the answer's
    /// items. A currency gain or a new check-in track opens none, so their answers, kept away from home, wait for a
    /// free home like any other.
    /// </summary>
    public bool OnPurchaseStarted(SalePurchaseInfo? purchase)
    {
        if (
            purchase is null
            || FindSale(purchase, out ClientSalePackageDefinition? package)
                is not { SendRewardsToInventory: false } sale
        )
            return false;

        PrepareToApplyPlayerRewards();
        HomeHooks.OnHomePurchaseStarted(purchase);
        if (package!.Type == SalePackageType.MYSTERY_CHEST_SALE && sale.StartsWithMysteryBlock)
        {
            App.LocalConfig.ShowCanRepurchaseButtonInMysteryChestWin = true;
            App.LocalConfig.Save();
            StartOpenChest(sale.Items.First().ChestId, useMysteryChestOpeningWin: true);
            return true;
        }

        SaleItemDefinition[] items = HomePlayerInfoManager.HandleNoCardOptionWildCards(
            HomeChestManager.SortMultiItemSale([.. sale.Items])
        );
        if (items.Length == 0)
            return false;
        if (!ShouldPreloadMysteryChestOpeningWin(items))
            return StartPurchaseReveal(items);
        StartOpenChest(sale.Items.First().ChestId, useMysteryChestOpeningWin: true);
        return true;
    }

    /// <summary>
    /// Sends again every purchase that was paid for, but never confirmed by the server. Receipts sent on an earlier
    /// link will never be answered, and the store hands them back unless they were finished.
    /// </summary>
    public void AttemptBillingRestore()
    {
        mSentPurchases.Clear();
        App.AccountManager.AttemptBillingRestoreAsync(
            (productId, stampToken, servicePayload) =>
                SendPurchaseRequest(new(TakePendingCashPurchase(), productId, stampToken, servicePayload))
        );
    }

    public void ExchangeCurrency(NonPremiumCurrencyType currency, int nonPremiumAmount, int premiumAmount) =>
        HomeClient.SendMessage(new HomeClientCurrencyExchangeMessage(currency, nonPremiumAmount, premiumAmount));

    public void OnHomePurchaseFail(SalePurchaseInfo purchase)
    {
        HomeHooks.OnHomePurchaseFail(purchase);
        Raise(CallbackType.ON_HOME_PURCHASE_FAIL);
    }

    public void ProcessHomeServerPurchaseResponseMessage(
        IConnection? connection,
        HomeServerPurchaseResponseMessage message
    )
    {
        LogPurchaseAnswer(message);
        KeptPurchaseAnswer answer = new(message, Settle(message));
        if (!IsWhereAnswersApply())
        {
            Log.LogWarning(
                "Cache HomeServerPurchaseResponseMessage for later process when re-enter HOME state",
                gTag,
                gPurchasingTag
            );
            KeepForHome(answer);
            return;
        }

        // Every kept answer is older than this one. Those of started reveals go first, in order. The other, when it
        // carries a player record, is dropped if this one takes a record too: applied later, its older record would take
        // back what this one grants, as a chest bought from its information window while the home waits for that window
        // to close (AnAnswerAppliedAtHomeTakesThePlaceOfAnOlderOneKeptThere). A kept refusal carries no record, and still
        // waits for a free home to be told.
        while (mPendingStartedRevealAnswers.TryDequeue(out KeptPurchaseAnswer? started))
            ApplyKeptPurchaseAnswer(started);
        if (answer.AppliesPlayer && mPendingPurchaseResponse is { AppliesPlayer: true })
            mPendingPurchaseResponse = null;
        ApplyPurchaseAnswer(message, answer.Sent);
    }

    /// <summary>
    /// Only the last answer is kept, as its player record holds what the earlier ones granted; an answer left out loses
    /// no more than its reveal, which never started. Two kinds are kept beside it, or the player would be left waiting
    /// or short: the answer of a reveal started as its purchase was sent, which is on screen waiting for its items and
    /// would otherwise cover the home for good; and a grant that a later answer without a player record (a refusal)
    /// would otherwise replace, whose gems or chest the player would then not see until another record came. The purchase
    /// tests AnAnswerThatArrivesInBattleAfterThatOfAStartedRevealLeavesThatRevealItsItems and
    /// ARefusalThatArrivesInBattleAfterAGrantLeavesTheGrantToBeAppliedBackHome show both.
    /// </summary>
    private void KeepForHome(KeptPurchaseAnswer answer)
    {
        // The newer answer takes the kept one's place unless that is a grant and the newer brings no record; one of a
        // started reveal waits in its own queue and leaves the place empty.
        bool replacesKept = answer.AppliesPlayer || mPendingPurchaseResponse is not { AppliesPlayer: true };
        if (answer.Sent is { IsRevealStarted: true })
        {
            mPendingStartedRevealAnswers.Enqueue(answer);
            if (replacesKept)
                mPendingPurchaseResponse = null;
        }
        else if (replacesKept)
            mPendingPurchaseResponse = answer;
    }

    /// <summary>Logged again when a kept answer is applied, as the answer passes through its handler a second time.</summary>
    private void LogPurchaseAnswer(HomeServerPurchaseResponseMessage message) =>
        Log.LogInfo(
            "ProcessHomeServerPurchaseResponseMessage success",
            gTag,
            gPurchasingTag,
            Logger.A(Logger.KeyType.SUCCESS, message.Success),
            Logger.A(Logger.KeyType.GAMEPLAYSTATE, App.GamePlayState.ToString())
        );

    private void ApplyPurchaseAnswer(HomeServerPurchaseResponseMessage message, SentPurchase? sent)
    {
        if (!message.Success)
        {
            ReportFailedPurchase(message.GeneralErrorCode, message.SalePurchaseInfo);
            FinishIfRefusedForGood(sent, message.GeneralErrorCode);
        }
        else if (message.PurchaseItems is null or [])
        {
            Log.LogError("Success in purchase but EMPTY puchase items result.", gTag, gPurchasingTag);
        }
        else
        {
            ApplyPurchase(message.UpdatedPlayer, message.SalePurchaseInfo);
            ShowPurchase(message.PurchaseItems, message.SalePurchaseInfo);
            HomeHooks.OnHomeStoreRefresh();
            RaiseWith(CallbackType.ON_HOME_PURCHASE_RESPONSE, message);
        }
    }

    public void ProcessHomeServerCurrencyExchangeResponseMessage(
        IConnection connection,
        HomeServerCurrencyExchangeResponseMessage message
    )
    {
        if (!SucceededOrShowError(message.Success, message.GeneralErrorCode))
            return;

        SetPlayer(message.UpdatedPlayer);
        HomeHooks.OnCurrencyExchange();
    }

    private static bool IsSameSale(SalePurchaseInfo? sent, SalePurchaseInfo? answered) =>
        sent is null || answered is null
            ? sent == answered
            : (sent.SalePackageDefinitionId, sent.SaleDefinitionId, sent.SlotNumber, sent.SaleInstanceId)
                == (
                    answered.SalePackageDefinitionId,
                    answered.SaleDefinitionId,
                    answered.SlotNumber,
                    answered.SaleInstanceId
                );

    /// <summary>
    /// Once the server has granted a purchase, its receipt is finished with the store: an unfinished receipt blocks its
    /// product, as the store refuses every new payment for it and hands the old receipt back instead, so the product
    /// could never be bought again. A refused receipt stays with the store, which hands it back at the next login, so
    /// that a payment is never lost to a passing refusal.
    /// </summary>
    private SentPurchase? Settle(HomeServerPurchaseResponseMessage answer)
    {
        int index = mSentPurchases.FindIndex(sent => IsSameSale(sent.Sale, answer.SalePurchaseInfo));
        if (index < 0)
            return null;
        SentPurchase sent = mSentPurchases[index];
        mSentPurchases.RemoveAt(index);
        if (answer.Success && sent is { ProductId: { } product, StampToken: { } stamp })
            App.AccountManager.FinishPurchase(product, stamp);
        return sent;
    }

    /// <summary>
    /// Finishes a receipt that the server says it will never take. Left unfinished, it would block its product for
    /// good: the store would refuse every new payment for that product and hand back this receipt, which the server
    /// refuses at every login, so the product could never be bought again. Only once the player has been told of the
    /// refusal: a kept refusal that a later answer replaces, or that the game ends before showing, leaves its receipt
    /// to be refused, and told, again.
    /// </summary>
    private void FinishIfRefusedForGood(SentPurchase? sent, GeneralErrorCode refusal)
    {
        if (sent is not { ProductId: { } product, StampToken: { } stamp } || !IsRefusedForGood(refusal))
            return;

        Log.LogWarning(
            "A receipt that the home server will never take is finished",
            gTag,
            gPurchasingTag,
            Logger.A(Logger.KeyType.PRODUCTID, product),
            ErrorCodeArg(refusal)
        );
        App.AccountManager.FinishPurchase(product, stamp);
    }

    /// <summary>
    /// The refusals that the server gives again for the same receipt at every login, as they come of the receipt or its
    /// sale and not of the moment: a receipt that the store did not issue for the sale's product, one that has paid
    /// already, a sale that cannot be granted, and an anonymous receipt whose sale cannot be told. Finishing on any
    /// other refusal could lose a payment to a passing fault, which the next login's restore would have delivered.
    /// </summary>
    private static bool IsRefusedForGood(GeneralErrorCode refusal) =>
        refusal
            is GeneralErrorCode.HOME_STORE_PURCHASE_FAIL
                or GeneralErrorCode.HOME_STORE_ANONYMOUS_SALE_FAILED_RESOLUTION;

    private bool IsWhereAnswersApply() => App.IsAtHome || IsInMatchmakingAtHome();

    private ClientSaleDefinition? FindSale(SalePurchaseInfo purchase, out ClientSalePackageDefinition? package) =>
        HomeStoreManager.GetSaleDefinition(purchase.SalePackageDefinitionId, purchase.SaleDefinitionId, out package);

    /// <summary>Whether the reveal opened a window, which then waits for the answer's items.</summary>
    private bool StartPurchaseReveal(SaleItemDefinition[] items)
    {
        SaleItemDefinition first = items[0];
        bool opensWindow = true;
        switch (first.ItemType)
        {
            case HomeSaleItemType.PREMIUM_CURRENCY or HomeSaleItemType.NON_PREMIUM_CURRENCY:
                HomeHooks.OnHomePurchaseCurrency(items);
                return false;
            case HomeSaleItemType.CHECKIN_TRACK:
                opensWindow = false;
                break;
            case HomeSaleItemType.WILD_CARD:
                HomeHooks.OnHomeStartOpenWildcards(new(first.Rarity, first.Amount));
                break;
            default:
                HomeHooks.OnHomeStartOpenChest(first.ItemType == HomeSaleItemType.CHEST ? first.ChestId : NO_CHEST_ID);
                break;
        }

        Raise(CallbackType.ON_HOME_START_OPEN_CHEST);
        return opensWindow;
    }

    /// <summary>
    /// Reads what <see cref="CacheSalePurchaseInfoForCash"/> saved; an older form has no instance id.
    /// </summary>
    private SalePurchaseInfo TakePendingCashPurchase()
    {
        List<long> saved = App.LocalConfig.PendingCashPurchaseInfo;
        if (saved.Count is not (SalePurchaseInfo.NUM_PROPERTIES_V0 or SalePurchaseInfo.NUM_PROPERTIES_V1))
        {
            Log.LogWarning(
                "AttemptBillingRestore, Post Attempt Billing restore async with NO SALE PURCHASE INFO, anonymous purchase",
                gTag,
                gPurchasingTag
            );
            return SalePurchaseInfoFactory.GenerateAnonymousSaleInfo();
        }

        App.LocalConfig.PendingCashPurchaseInfo = [];
        App.LocalConfig.Save();
        return new()
        {
            SalePackageDefinitionId = (int)saved[0],
            SaleDefinitionId = new(saved[1]),
            SlotNumber = (int)saved[2],
            SaleInstanceId = (int)saved.GetOrDefault(3),
        };
    }

    private void ReportFailedPurchase(GeneralErrorCode error, SalePurchaseInfo? purchase)
    {
        HomeHooks.OnCancelChestOpeningQueue(immediately: false);
        HomeChestManager.EndChestOpeningQueue();
        if (error == GeneralErrorCode.HOME_STORE_PURCHASE_CANCELLED)
        {
            HomeHooks.OnPurchaseCanceled(purchase);
            return;
        }

        App.AppHooks.OnClientError(error);
        if (purchase != null)
            OnHomePurchaseFail(purchase);

        if (
            error
            is GeneralErrorCode.HOME_STORE_PURCHASE_SALEPACKAGE_VALIDATION_FAIL
                or GeneralErrorCode.HOME_STORE_PURCHASE_SALE_VALIDATION_FAIL
        )
        {
            HomeStoreManager.RequestStoreRefresh(
                updateLastSeenStoreTime: false,
                canUpdateFloorupPacks: true,
                sendNotificationWhenTriggeredFloorupPacks: true
            );
            HomeHooks.OnHomePurchaseValidationFailError();
        }
    }

    private void ApplyPurchase(Player player, SalePurchaseInfo? purchase)
    {
        PrepareToApplyPlayerRewards();
        if (purchase != null)
            // A store refresh while the purchase was under way may have taken the sale out of the tables.
            DeductFromPreRewardSnapshot(FindSale(purchase, out _)?.Cost);
        List<byte> newCards = HomeCardManager.CompareAndGetNewCardsSeenForTheFirstTime(player);
        if (purchase != null)
            RetireIfFloorUpPack(purchase.SalePackageDefinitionId);

        HomeStoreManager.RefreshPlayerSalePackStates(player);
        ApplyPossessions(player, newCards);
    }

    // The gain animations count up from what was left after paying.
    private void DeductFromPreRewardSnapshot(ClientSaleCostComponent? cost)
    {
        if (
            cost is
            { CostType: HomeSaleCostType.NON_PREMIUM_CURRENCY, NonPremiumCurrencyType: NonPremiumCurrencyType.STANDARD }
        )
            PreRewardCachePlayerInfo.TotalNonPremiumCurrency -= cost.CostAmount;
        else if (cost is { CostType: HomeSaleCostType.PREMIUM_CURRENCY })
            PreRewardCachePlayerInfo.TotalPremiumCurrency -= cost.CostAmount;
    }

    private void RetireIfFloorUpPack(int packageId)
    {
        if (!HomeStoreManager.IsSalePackageDefinitionAFloorUpPack(packageId))
            return;

        HomeStoreManager.RemoveSalePackageDefinitionById(packageId);
        LocalConfig settings = App.LocalConfig;
        settings.HasNewStarterOrFloorUpPackNotification = false;
        settings.CurrentOfferIDs.Remove(packageId);
        settings.NewOfferIDs.Remove(packageId);
        settings.Save();
    }

    private void ShowPurchase(ClientRewardItemList[] lists, SalePurchaseInfo? purchase)
    {
        bool hasReveal = !HomeChestManager.OnlyHasCurrencyItems(lists);
        if (hasReveal && lists is [var only])
            ShowPurchasedList(only);
        else if (hasReveal)
            RevealInQueue(lists);

        if (
            purchase is null
            || HomeStoreManager.GetSalePackDefinition(purchase.SalePackageDefinitionId) is not { IsStepUp: true } stepUp
        )
            return;

        if (hasReveal)
            mPendingStepUpSalePopupRefreshSalePackId = stepUp.Id;
        else
            HomeHooks.OnHomeRefreshStepUpSalePopupWin(stepUp.Id);
    }

    private void ShowPurchasedList(ClientRewardItemList list)
    {
        if (list.SaleItemType == HomeSaleItemType.CHECKIN_TRACK)
        {
            HomeHooks.OnPurchasedNewCheckinTrack();
            return;
        }

        if (list.SaleItemType == HomeSaleItemType.CHEST_HELPER)
            HomeHooks.OnHomeChestChanges();
        Reveal(list);
        if (list.SaleItemType == HomeSaleItemType.OMBREL_PASS)
            HomeHooks.OnOmbrelPassRefresh();
    }

    /// <summary>A purchase answer, with what was sent for it where that is known.</summary>
    private sealed record KeptPurchaseAnswer(HomeServerPurchaseResponseMessage Answer, SentPurchase? Sent)
    {
        /// <summary>Whether applying it takes the server's player record.</summary>
        public bool AppliesPlayer => Answer is { Success: true, PurchaseItems: [_, ..] };
    }

    /// <summary>
    /// A purchase on its way to the server, with the store receipt that pays for it, if any, and whether its reveal
    /// opened a window that waits for the answer's items.
    /// </summary>
    private sealed record SentPurchase(
        SalePurchaseInfo? Sale,
        string? ProductId,
        string? StampToken,
        bool IsRevealStarted
    );
}
