namespace Tessark.Presentation;

/// <summary>A list of buffs with their names and descriptions, such as the potions that a past battle was played with.</summary>
public sealed class EventBuffsWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/events/prefab_events/EventBuffsWin";

    public TextLabel TitleText;
    public TextLabel DescriptionText;
    public EventBuffDetailSlotController BuffSlot;
    public SceneObject BuffsLayout;
    public Button CloseButton;

    private App mApp;
    private LocalizationManager mLocManager;
    private HomeChallengeManager mHomeChallengeManager;
    private int[] mPotions;
    private bool mInfoOnly;

    internal HomeChallengeManager Challenges => mHomeChallengeManager;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        (mApp, mLocManager, mHomeChallengeManager) = (
            app,
            app.LocalizationManager,
            app.HomeManager.HomeChallengeManager
        );
        TitleText.Text = mLocManager.GetLocalizedString(EventWinLocalization.BUFFS_DETAILS_TITLE);
        DescriptionText.Text = mLocManager.GetLocalizedString(EventWinLocalization.BUFFS_DETAILS_DESCRIPTION);
        EngineUtil.Parent(BuffSlot.SceneObject, SceneObject);
        BuffSlot.SceneObject.IsActive = false;
        CloseButton.Clicked.Add(OnCloseButtonClick);
    }

    public override void Show(UICommandData extraData)
    {
        Open();
        // A show command without its list of potions lists none: walking the absent list would throw a null reference
        // inside the command pass.
        (mPotions, mInfoOnly) = (extraData.IntArrayData ?? [], extraData.BoolData);
        SetupUI();
    }

    public override void RemoveAction() => OnCloseButtonClick();

    public void OnCloseButtonClick() => WinManager.SendCommand(UICommand.HIDE_EVENT_BUFFS_WIN);

    public void SetupUI()
    {
        ClearSlots();
        if (mInfoOnly)
            InitInfoOnlyBuffSlots();
    }

    public void Refresh() => SetupUI();

    public void ClearSlots() => EngineUtil.DestroyChildren(BuffsLayout);

    /// <summary>A row for each known potion, in the order given; the same potion twice gives two rows.</summary>
    public void InitInfoOnlyBuffSlots()
    {
        foreach (int id in mPotions)
        {
            if (id == 0 || Configs.GetPotionConfig(id) is not { Potion: not null })
                continue;
            EventBuffDetailSlotController row = BuffSlot.Clone(BuffsLayout);
            row.SceneObject.IsActive = true;
            row.InitInfoOnlyBuff(mApp, id);
        }
    }

    /// <summary>The event sells no buffs, so outside the information the list stays empty.</summary>
    public void InitEventBuffSlots() { }
}
