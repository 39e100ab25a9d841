/*
 * Shows, moves and hides the ghost of a dragged card and, separately, that of a two-tapped card.
 * Display fetches or makes the preview and overlay for the card's type and makes that card
 * current; UpdateCurrentCardPreview and Cancel then act on the current card, and Place lets go of
 * it. TryCancel works by card type instead, so it can still reach a ghost after Place. The two-tap
 * methods use a pair of their own and leave the current card alone. Reset hides everything and
 * takes the managers of the next battle.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The ghosts of what a dragged or two-tapped card would deploy: one preview and one deploy overlay for each card
/// type, made on first use and kept for the battle, and one more of each for the two-tap mode.
/// </summary>
public sealed class DeployPreviewManager
{
    public const string DEPLOY_OVERLAY_PREFAB_PATH = "OldResources/DeployOverlay";

    private App mApp;
    private BattleManager mBattleManager;
    /// <summary>
    /// Keyed by card type. Display fills this and mDeployOverlays together and Reset empties both,
    /// so a type found in one is also in the other; the unchecked lookups in Cancel and
    /// UpdateCurrentCardPreview rest on that.
    /// </summary>
    private readonly Dictionary<int, DeployPreview> mDeployments = [];
    private readonly Dictionary<int, DeployOverlayController> mDeployOverlays = [];
    /// <summary>
    /// Set by Display once the type has its entries, and null again after Place or Reset; while it
    /// is null, UpdateCurrentCardPreview and Cancel do nothing.
    /// </summary>
    private Card? mCurrentDeployCard;
    private readonly DeployPreview mTwoTapPreview;
    private DeployOverlayController? mTwoTapOverlay;
    private FixVec2 mCurrentCardPreviewSimPos;

    /// <summary>The mana spent given with the last display; kept with the current card, no decision reads it.</summary>
    internal int mCurrentManaSpent;

    public DeployPreviewManager(App app, BattleManager battleManager)
    {
        (mApp, mBattleManager) = (app, battleManager);
        mTwoTapPreview = new DeployPreview(battleManager);
    }

    public void Reset(App app, BattleManager battleManager)
    {
        (mApp, mBattleManager) = (app, battleManager);
        // Hiding comes before clearing, because once the dictionaries are empty no method here can
        // reach these objects. The two-tap pair is hidden but kept.
        foreach (DeployPreview preview in mDeployments.Values)
            preview.HidePreview();
        mDeployments.Clear();
        foreach (DeployOverlayController overlay in mDeployOverlays.Values)
            overlay.Hide();
        mDeployOverlays.Clear();
        mTwoTapPreview.HidePreview();
        mTwoTapOverlay?.Hide();
        mCurrentDeployCard = null;
    }

    public void Display(Card card, int cardIndex, FixVec2 simPos, int manaSpent)
    {
        if (!mDeployments.TryGetValue(card.CardType, out DeployPreview? preview))
        {
            mDeployments[card.CardType] = preview = new DeployPreview(mBattleManager);
            mDeployOverlays[card.CardType] = GetDeployOverlay(card);
        }
        // A ghost already showing is left as it is: a repeated call neither moves it nor changes
        // the current card. Movement goes through UpdateCurrentCardPreview.
        if (preview.IsPreviewShowing)
            return;
        preview.ShowPreview(card, cardIndex, simPos, manaSpent);
        mDeployOverlays[card.CardType]
            .Show(card, simPos, preview.GetBuildingPreviewEntityType(card, simPos, out _), HasSurgeCost());
        (mCurrentDeployCard, mCurrentManaSpent, mCurrentCardPreviewSimPos) = (card, manaSpent, simPos);
    }

    /// <summary>
    /// Each call takes an object from the battle pool, so the caller has to keep the result:
    /// Display stores it by type, DisplayTwoTap in its own field. The battle view controller must
    /// exist by now, since its canvas is handed to the pool.
    /// </summary>
    public DeployOverlayController GetDeployOverlay(Card card)
    {
        SceneObject overlay = SceneObjectPool
            .GetPool(
                SceneObjectPool.Category.BATTLE,
                DEPLOY_OVERLAY_PREFAB_PATH,
                EngineApp.Instance.BattleViewController!.OverlayCanvas.SceneObject
            )
            .GetOne();
        overlay.Name = "DEPLOY_OVERLAY_" + card.CardType.ToString(CultureInfo.InvariantCulture);
        overlay.IsActive = true;
        // A pooled object may still carry the controller from an earlier use, so one is added only
        // when missing.
        DeployOverlayController controller = overlay.GetOrAdd<DeployOverlayController>();
        controller.Init(mApp);
        return controller;
    }

    /// <summary>Skipped while the finger rests, unless troops are tinted: the tint follows moving troops.</summary>
    public void UpdateCurrentCardPreview(FixVec2 simPos, int cardCost)
    {
        if (mCurrentDeployCard is not { } card || !mDeployments.TryGetValue(card.CardType, out DeployPreview? preview))
            return;
        if (!preview.HasAggro() && simPos == mCurrentCardPreviewSimPos)
            return;
        preview.UpdatePreview(simPos, cardCost);
        mDeployOverlays[card.CardType]
            .UpdateLocation(simPos, preview.GetBuildingPreviewEntityType(card, simPos, out _));
        // Recorded only after an actual update, so the next call compares against the position
        // last drawn.
        mCurrentCardPreviewSimPos = simPos;
    }

    /// <summary>Hides the current card's preview; the card stays current.</summary>
    public void Cancel()
    {
        if (mCurrentDeployCard is not { } card)
            return;
        mDeployments[card.CardType].HidePreview();
        mDeployOverlays[card.CardType].Hide();
    }

    /// <summary>
    /// The result tells whether the type has had a preview made since the last Reset, not whether
    /// one was visible: a second call in a row still returns true. The current card stays set.
    /// </summary>
    public bool TryCancel(int cardType, bool isCast)
    {
        if (!mDeployments.TryGetValue(cardType, out DeployPreview? preview))
            return false;
        if (mDeployOverlays.TryGetValue(cardType, out DeployOverlayController? overlay))
        {
            if (isCast)
                overlay.DisplayCastThenHide();
            else
                overlay.Hide();
        }
        preview.HidePreview();
        return true;
    }

    public bool TryCancelBuildCard() => TryCancel(mBattleManager.BattleCardManager.BuildCardType, true);

    /// <summary>The ghosts and the overlay stay until the cast is confirmed or cancelled.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void Place(CanCastResult result)
#pragma warning restore IDE0060
    {
        if (mCurrentDeployCard is { } card && mDeployments.TryGetValue(card.CardType, out DeployPreview? preview))
            preview.Clear();
        // From here IsShowingDrag is false even while the ghost is still visible; its entries stay
        // in the dictionaries for TryCancel to find.
        mCurrentDeployCard = null;
    }

    public void DisplayTwoTap(Card card, int cardIndex, FixVec2 simPos)
    {
        mTwoTapPreview.ShowPreview(card, cardIndex, simPos, mBattleManager.BattleCardManager.GetCardCost(card));
        if (mTwoTapOverlay is null)
        {
            // GetDeployOverlay names the object after the first card's type, but this one serves
            // every later two-tapped card, hence the new name.
            mTwoTapOverlay = GetDeployOverlay(card);
            mTwoTapOverlay.SceneObject.Name = "DEPLOY_OVERLAY_TWOTAP";
        }
        mTwoTapOverlay.Show(card, simPos, -1, false);
    }

    public void CancelTwoTap(bool isCast)
    {
        mTwoTapPreview.HidePreview();
        if (mTwoTapOverlay is null)
            return;
        if (isCast)
            mTwoTapOverlay.DisplayCastThenHide();
        else
            mTwoTapOverlay.Hide();
    }

    /// <summary>
    /// A type with no preview gives null, which is not equal to true, so the answer is false.
    /// </summary>
    public bool IsShowing(Card card) => mDeployments.GetValueOrDefault(card.CardType)?.IsPreviewShowing == true;

    public bool IsShowingDrag() => mCurrentDeployCard is { } card && IsShowing(card);

    public bool IsShowingTwoTap() => mTwoTapPreview.IsPreviewShowing;

    private bool HasSurgeCost() => mBattleManager.PlayerInfoManager.CurrentPlayer.HasSurgeCost;
}
