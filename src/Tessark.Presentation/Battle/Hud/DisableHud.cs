namespace Tessark.Presentation;

/// <summary>
/// The object that the intro and outro timelines switch on for their "HUD Disabled" stretch. While it is on the hand
/// cannot be used and the camera is locked; switching it off ends the intro's stretch or the outro itself.
/// </summary>
public sealed class DisableHud : Component
{
    private const int NO_CARD = -1;

    private IReadOnlyList<ICardSlotController> mObjectsToToggle = [];
    private int mBuildCardIndex = NO_CARD;
    private BattleManager mBattleManager;
    private TimelineDirector mOutro = null!;
    private EntityManager? mEntityManager;
    private IHudController? mReplayOrBattleHud;

    public int BuildCardIndex => mBuildCardIndex;

    public void Init(
        IHudController replayOrBattleHud,
        BattleManager battleManager,
        TimelineDirector outro,
        EntityManager? entityManager
    )
    {
        (mReplayOrBattleHud, mBattleManager, mOutro, mEntityManager) = (
            replayOrBattleHud,
            battleManager,
            outro,
            entityManager
        );
        mObjectsToToggle = mReplayOrBattleHud.CardSlotControllers;
        mBuildCardIndex = NO_CARD;
        foreach (ICardSlotController slot in mObjectsToToggle)
        {
            if (
                battleManager.BattleCardManager.GetCardFromDeck(slot.GetCardDeckIndex()) is { Config.IsBuildCard: true }
            )
            {
                mBuildCardIndex = slot.GetCardDeckIndex();
                break;
            }
        }
    }

    protected override void OnEnabled()
    {
        // The template switches the object before any timeline has set it up; with no battle there is nothing to
        // lock or disable, and reading the battle would throw.
        if (mBattleManager is null)
            return;
        View?.LockCamera();
        SetCardButtons(isUsable: false);
        if (!mBattleManager.IsInReplay)
            Main.Instance.WinManager.SendUpdate(UICommand.BATTLE_SELECT_CARD, new() { IntData = NO_CARD });
        if (mBattleManager.IsBattleRaging)
            return;
        // The timeline controller logs a missing entity manager and still sets this object up with none; the entity
        // steps would then throw a null reference out of the engine's switch-on callback.
        if (mEntityManager is null)
            return;
        EngineClientPoolManager pools = EngineClientPoolManager.Of(Main.Instance.App);
        List<Entity> entities = pools.AcquireEntityList();
        mEntityManager.GetEntitiesInSim(entities);
        foreach (Entity entity in entities)
        {
            entity.UpdateVisibility(false);
            entity.HideOverlay();
        }
        mEntityManager.ResetPreviews();
        pools.ReturnEntityList(ref entities);
    }

    protected override void OnDisabled()
    {
        // Switched off before any timeline set it up: no stretch has begun, so none ends, and reading the battle
        // would throw.
        if (mBattleManager is null)
            return;
        View?.UnlockCamera();
        if (!mBattleManager.IsBattleRaging)
        {
            mOutro.Stop();
            UICommand gameOver = mBattleManager.IsInReplay
                ? UICommand.BATTLE_REPLAY_GAME_OVER
                : UICommand.BATTLE_GAME_OVER;
            Main.Instance.WinManager.SendUpdateImmediate(gameOver);
            return;
        }
        SetCardButtons(isUsable: true);
        bool selectsBuildCard =
            mBuildCardIndex >= 0
            && !mBattleManager.BattleFtueManager.StartWithBuildCardDisabled
            && !mBattleManager.IsInReplay;
        if (selectsBuildCard)
            Main.Instance.WinManager.SendUpdate(UICommand.BATTLE_SELECT_CARD, new() { IntData = mBuildCardIndex });
        View?.FinishIntro();
    }

    // The timelines can run over a screen whose battle view is gone (a replay closed under its outro); locking or
    // unlocking the camera, or finishing the intro, would then throw a null reference.
    private static BattleViewController? View => EngineApp.Instance.BattleViewController;

    private void SetCardButtons(bool isUsable)
    {
        foreach (ICardSlotController slot in mObjectsToToggle)
        {
            Button? button = slot switch
            {
                TechCardSlotController tech => tech.CardBtn,
                BattleCardSlotController card => card.CardBtn,
                _ => null,
            };
            if (button is not null)
                button.IsInteractable = isUsable;
        }
    }
}
