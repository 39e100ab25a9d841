using System.Globalization;

namespace Tessark.Presentation;

// From a card let go over the map to the deploy message: the check, the cast, and the marker of a refusal.
public sealed partial class BattleViewController
{
    /// <summary>Failure markers sit in front of the map and its units.</summary>
    private const float NOFF_NOFF_Z = -51;

    private static readonly (CanCastOutcomeFlag Flag, string Group)[] gMarkerGroups =
    [
        (CanCastOutcomeFlag.COOLDOWN_FAIL, "cooldown"),
        (CanCastOutcomeFlag.GOLD_FAIL, "mana"),
        (CanCastOutcomeFlag.VISION_FAIL, "vision"),
        (CanCastOutcomeFlag.BUILDING_FAIL, "building"),
        (CanCastOutcomeFlag.LOCATION_FAIL, "borders"),
        (CanCastOutcomeFlag.UNLOCK_FAIL, "lock"),
    ];

    private bool mSecondPositionMode;
    private FixVec2 mCardSimOrigin;
    private int mTwoTapBufferTime;
    private Action? mOnCastCallback;

    internal bool IsInSecondPositionMode => mSecondPositionMode;
    internal FixVec2 CardSimOrigin => mCardSimOrigin;

    /// <summary>Checks and casts a card let go at a screen point; true when it was cast or queued.</summary>
    public bool TryDeployCardWithErrorMessage(int deckIndex, Vector3 screenPoint, ref CanCastResult result)
    {
        FixVec2 simPos = ScreenToSimPosition(screenPoint);
        result = default;
        FixVec2 valid = FixVec2.Zero;
        int built = 0;
        int upgraded = 0;
        if (deckIndex >= 0)
            CanDeployCard(deckIndex, simPos, ref result, out valid, out built, out upgraded);

        mBattleManager.BattleFtueManager.OnAttemptDeployCard(
            deckIndex,
            result,
            (int)simPos.y,
            built,
            (EntityKind)upgraded
        );
        int bufferedCost = 0;
        if (result.CheckFlag(CanCastOutcomeFlag.CAN_CAST))
        {
            mOnCastCallback?.Invoke();
            CastCard(deckIndex, valid, future: false);
        }
        else if (result.CheckFlag(CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER))
        {
            mOnCastCallback?.Invoke();
            bufferedCost = CardManager!.GetCardCost(CardManager.GetCardFromDeck(deckIndex));
            CastCard(deckIndex, valid, future: true);
        }
        else if (!DisableCardCasting)
        {
            SpawnNoffNoff(screenPoint, result.Flags, result.ErrorMsg);
        }

        Main.Instance.WinManager.SendCommand(
            mBattleManager.IsInReplay ? UICommand.REPLAY_CAN_CAST_RESULT : UICommand.BATTLE_CAN_CAST_RESULT,
            new UICommandData
            {
                IntData = (int)result.ErrorMsg,
                IntData2 = bufferedCost,
                FlagsData = result.Flags,
            }
        );
        return result.CheckFlag(CanCastOutcomeFlag.CAN_CAST)
            || result.CheckFlag(CanCastOutcomeFlag.CAN_CAST_WITH_BUFFER);
    }

    /// <summary>Casts without checking. A future cast waits in the card manager until it can be paid.</summary>
    public void CastCard(int deckIndex, FixVec2 validCastSimPosition, bool future)
    {
        BattleCardManager cards = CardManager!;
        // A slot that holds no card (past the hand's end) has nothing to cast or send: reading its configuration
        // would throw a null reference out of the touch handler or the hook that asked for the cast.
        if (cards.GetCardFromDeck(deckIndex) is not { } card)
            return;
        ClientCardConfig config = card.Config;
        ClientEntityConfig? entity = EntityConfig.Get(config.EntityType);
        if (config.IsBuildCard || config.VisiblePlatformToPulse > 0)
            StopPulsingEntities();
        int cost = cards.GetCardCost(card);
        ReportLastCast(config);

        if (
            entity is not null
            && !config.SendTwoLocations
            && !config.IsTechUp
            && !DeployPreviews.IsShowingDrag()
            && !cards.IsFutureCardCast(deckIndex)
        )
            DeployPreviews.Display(card, deckIndex, validCastSimPosition, cost);

        if (future)
            cards.AddFutureCardCast(deckIndex, validCastSimPosition);
        else
            cards.AddPendingCardCast(deckIndex);

        if (config.SendTwoLocations && !mSecondPositionMode)
        {
            StartSecondPositionMode(card, deckIndex, validCastSimPosition);
            return;
        }
        if (!future)
        {
            mBattleManager.SendCreateEntityMessage(
                deckIndex,
                validCastSimPosition,
                mCardSimOrigin,
                cost,
                StartingRenderCycleIndex(deckIndex, config)
            );
            mBattleManager.BattleFtueManager.OnDeployCard(card);
        }
        if (mSecondPositionMode)
            ClearSelectSecondPosition(card, clearPreview: false);
    }

    public void StartSecondPositionMode(Card card, int deckIndex, FixVec2 position)
    {
        (mSecondPositionMode, mCardSimOrigin) = (true, position);
        mTwoTapBufferTime = Configs.gConstants.SecondTapWaitBufferTimeMillis;
        DeployPreviews.DisplayTwoTap(card, deckIndex, position);
    }

    public void ClearSelectSecondPosition(Card? card, bool clearPreview)
    {
        if (card is not { Config.SendTwoLocations: true } || !mSecondPositionMode)
            return;
        (mSecondPositionMode, mCardSimOrigin) = (false, FixVec2.Zero);
        if (clearPreview)
            DeployPreviews.CancelTwoTap(false);
    }

    public void SetRestrictBuildEntity(int entityType, Action? callback) =>
        (mRestrictBuildToEntityType, mOnCastCallback) = (entityType, callback);

    public void ResetRestrictBuildEntity() => (mRestrictBuildToEntityType, mOnCastCallback) = (-1, null);

    /// <summary>Sends the deploy message at once, unchecked.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void EnqueueDeployCard(
        int deckIndex,
        FixVec2 simPos,
        FixVec2 cardSimOrigin,
        bool ignoreTerritoryAndVision,
#pragma warning restore IDE0060
        int cost,
        int renderCycleIndex
    ) => mBattleManager.SendCreateEntityMessage(deckIndex, simPos, cardSimOrigin, cost, renderCycleIndex);

    public void SpawnNoffNoff(Vector3 screenPoint, BitVectorInt flags, NoffNoffErrorMsgLocalization message)
    {
        // Without a camera a screen point names no place on the map, as for the simulation position below, and the
        // conversion would throw a null reference out of the release.
        if (WorldCamera.Camera is not { } camera)
            return;
        Vector3 world = camera.ScreenToWorld(screenPoint);
        Vector3 local = Transform.ToLocal(world);
        SpawnParticleAtPoint(local, NOFF_NOFF_PATH, flags, message);
    }

    /// <summary>Shows the one group of the marker that names the first reason found.</summary>
    public void SpawnParticleAtPoint(
        Vector3 localPoint,
        string path,
        BitVectorInt flags,
        NoffNoffErrorMsgLocalization message
    )
    {
        SceneObject marker = SceneObjectPool.GetPool(SceneObjectPool.Category.BATTLE, path, SceneObject).GetOne();
        if (message != NoffNoffErrorMsgLocalization.NONE && Log.IsEnabled(LogType.INFO))
            LogRefusal(message);

        foreach ((CanCastOutcomeFlag flag, string group) in gMarkerGroups)
        {
            if (!flags[(int)flag])
                continue;
            foreach ((_, string other) in gMarkerGroups)
                marker.Find(other)!.SetActive(other == group);
            break;
        }
        marker.IsActive = false;
        marker.Transform.LocalPosition = new Vector3(localPoint.X, localPoint.Y, NOFF_NOFF_Z);
        marker.IsActive = true;
        if (marker.Get<ParticleEmitter>() is { } effect)
            mNoffNoffViews.Add(effect);
    }

    /// <summary>The simulation position under a screen point; zero without a camera.</summary>
    public FixVec2 ScreenToSimPosition(Vector3 screenPoint)
    {
        // Before the map is set up there is no conversion to simulation positions either; asking the missing world
        // controller would throw a null reference out of the touch.
        if (WorldCamera.Camera is not { } camera || mWorld is null)
            return FixVec2.Zero;
        Vector3 world = camera.ScreenToWorld(screenPoint);
        Vector3 local = Transform.ToLocal(world);
        return mWorld.WorldToSimPosition(new Vector3(local.X, local.Y, 0));
    }

    /// <summary>Before any battle map exists a position has no world point but the origin's, given its depth.</summary>
    public static Vector3 SimPositionToWorld(FixVec2 simPos)
    {
        Vector3 world = EngineApp.Instance.WorldController?.SimPositionToWorld(simPos) ?? Vector3.Zero;
        UpdateBattleWorldSpaceZPosition(simPos, ref world);
        return world;
    }

    /// <summary>Depth grows towards the viewer as x rises over y, so that lower units stand in front.</summary>
    public static void UpdateBattleWorldSpaceZPosition(FixVec2 simPos, ref Vector3 world) =>
        world.Z = 0 - (float)((-simPos.x + simPos.y) * (Fix)0.01f);

    private void ReportLastCast(ClientCardConfig config)
    {
        if (ClientDevice.ReadyCrashReporter is not { } reporter)
            return;
        string name = mApp.LocalizationManager.GetLocalizedString(config.Name);
        reporter.SetCustomKey(
            "last_card_cast",
            string.IsNullOrEmpty(name) ? config.EntityType.ToString(CultureInfo.InvariantCulture) : name
        );
    }

    /// <summary>-1 without a cycle; 0 when the card always starts afresh; else the cycle's next, locked in.</summary>
    private static sbyte StartingRenderCycleIndex(int deckIndex, ClientCardConfig config)
    {
        if (EngineApp.Instance.EntityManager?.GetRenderCycleForCardIndex(deckIndex) is not { } cycle)
            return -1;
        if (!config.AlwaysRestartRenderCycle)
            return cycle.GetStartingIndexAndLockInPreviewIndex();
        cycle.ResetPreviewIndex();
        return 0;
    }

    private void LogRefusal(NoffNoffErrorMsgLocalization message)
    {
        string text = mApp.LocalizationManager.GetLocalizedString(message);
        if (message == NoffNoffErrorMsgLocalization.JUICE_FAIL)
        {
            string guardian = GetSelectedCard() is { } card
                ? mApp.LocalizationManager.GetLocalizedString(card.Config.Name)
                : "";
            Log.LogInfo(
                "SpawnParticleAtPoint Error Info",
                Logger.A(Logger.KeyType.ERRORMESSAGE, message.ToStringCached()),
                Logger.A(Logger.KeyType.LOC, text.Replace("{GUARDIAN}", guardian, StringComparison.Ordinal))
            );
            return;
        }
        Log.LogInfo(
            "SpawnParticleAtPoint Info",
            Logger.A(Logger.KeyType.ERRORMESSAGE, message.ToStringCached()),
            Logger.A(Logger.KeyType.LOC, text)
        );
    }
}
