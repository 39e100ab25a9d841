namespace Tessark.Presentation;

/// <summary>
/// The choice of a play style during the home tutorial: three paths side by side, each with a practice battle, a page
/// of the path's cards and a preview of the deck that they join. Paths already played are grey and closed until the
/// final choice, which the player enters once a path has been played and which sends the tutorial on.
/// </summary>
public sealed partial class FtueChoosePathWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/FtueChoosePathWin";
    public const int NUM_PATHS = 3;

    /// <summary>The parameters of <see cref="Visuals"/>.</summary>
    public const string PATH_NUM = "PathNum";

    public const string SELECT_PATH = "SelectPath";
    public const string SHOW_CARDS = "ShowCards";
    public const string SHOW_DECK_PREVIEW = "ShowDeckPreview";
    public const string RESET = "Reset";

    /// <summary>The mask of every path, which marks the choice made for good.</summary>
    private const byte ALL_CHOSEN = 15;

    private const string TECH_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";
    private const string TECH_ICON = "AgeIcon";

    public Animator Visuals;
    public TextLabel SelectToLearnLabel;
    public Button[] PathBtns = [];
    public Image[] PathBackgrounds = [];
    public Image[] PathCards = [];
    public TextLabel[] PathTitles = [];
    public TextLabel[] PathDescriptions = [];
    public Button ChooseBtn;
    public TextLabel ChooseBtnTitle;
    public TextLabel ChooseBtnDescription;
    public TextLabel DetailsTitle;
    public TextLabel DetailsDescription;
    public Image[] DetailsCardImages = [];
    public TextLabel[] DetailsCardCosts = [];
    public Image[] DetailsCardTechLevels = [];
    public TextLabel[] DetailsCardTitles = [];
    public TextLabel[] DetailsCardDescriptions = [];
    public Button DetailsChooseBtn;
    public TextLabel DetailsChooseBtnTitle;
    public Button DetailsBackBtn;
    public TextLabel DetailsBackBtnTitle;
    public TextLabel PreviewTitle;
    public TextLabel PreviewDescription;
    public Transform PreviewCardGrid;

    /// <summary>
    /// What each card of the deck preview copies: a card slot that shows a card's name, cost, portrait and tech level.
    /// </summary>
    public SceneObject PreviewCardSlot;

    public Button BattleButton;
    public TextLabel BattleTitle;

    private App mApp;
    private Material? mDefault;
    private Material? mGrayScale;
    private int[]? mFtuePathIds;
    private int mChosenPath;
    private bool mChoosePathMode;

    /// <summary>One bit a path, by its index.</summary>
    private PathChoice[] mChoices;

    private HomePlayerInfoManager PlayerInfo => mApp.HomeManager.HomePlayerInfoManager;

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        (mChosenPath, mChoosePathMode) = (0, false);
        mChoices = [PathChoice.ONE, PathChoice.TWO, PathChoice.THREE];
        mDefault = Assets.Load<Material>(UIMaterials.DEFAULT, Assets.Purpose.GENERAL);
        mGrayScale = WinManager.GrayscaleMaterial;
        foreach ((int index, Button button) in PathBtns.Index())
            button.Clicked.Add(() => PathButtonClick(index));
        ChooseBtn.Clicked.Add(ChooseBtnClick);
        DetailsChooseBtn.Clicked.Add(DetailsChooseBtnClick);
        DetailsBackBtn.Clicked.Add(DetailsBackBtnClick);
        BattleButton.Clicked.Add(BattleButtonClick);
        PreviewCardSlot.SetActive(false);
        PreviewCardSlot.SetParent(SceneObject);

        SelectToLearnLabel.Text = Localize(FtueChoosePathWinLocalization.SELECT_TO_LEARN);
        ChooseBtnTitle.Text = Localize(FtueChoosePathWinLocalization.CHOOSE_BTN_TITLE);
        ChooseBtnDescription.Text = Localize(FtueChoosePathWinLocalization.CHOOSE_BTN_DESC);
        DetailsDescription.Text = Localize(FtueChoosePathWinLocalization.DETAILS_DESC);
        DetailsChooseBtnTitle.Text = Localize(FtueChoosePathWinLocalization.DETAILS_CHOOSE_BTN_TITLE);
        DetailsBackBtnTitle.Text = Localize(FtueChoosePathWinLocalization.DETAILS_BACK_BTN_TITLE);
        PreviewDescription.Text = Localize(FtueChoosePathWinLocalization.PREVIEW_DESC);
        BattleTitle.Text = Localize(FtueChoosePathWinLocalization.BATTLE_TITLE);
    }

    public override void Uninit() { }

    public override void RemoveAction() { }

    /// <summary>The record's <c>IntArrayData</c> holds the paths' ids, by their index.</summary>
    public override void Show(UICommandData extraData)
    {
        mFtuePathIds = extraData.IntArrayData;
        Open();
        SetupPaths();
        ChooseBtn.SetActive(PlayerInfo.FTUEBattleChoice != 0);
    }

    /// <summary>
    /// None when the index or its id names no path. A show sent without the array, or with fewer than three ids, has
    /// no id at those places, and reading one there would throw out of the window's showing or a button's press.
    /// </summary>
    public FtuePathConfig? GetFtuePathConfig(int pathIndex) =>
        mFtuePathIds is { } ids && pathIndex >= 0 && pathIndex < ids.Length
            ? Configs.GetFtuePathConfig(ids[pathIndex])
            : null;

    public void PathButton0Click() => PathButtonClick(0);

    public void PathButton1Click() => PathButtonClick(1);

    public void PathButton2Click() => PathButtonClick(2);

    /// <summary>
    /// A played path stays closed until the final choice. A path whose id the configuration lacks has no title or cards
    /// to fill the details page with: opened, the page would still show the cards of the path opened before it, under
    /// its battle button, so its press is ignored.
    /// </summary>
    public void PathButtonClick(int pathIndex)
    {
        if (!mChoosePathMode && IsPlayed(pathIndex) || GetFtuePathConfig(pathIndex) is null)
            return;

        mChosenPath = pathIndex;
        SetupDetails(pathIndex);
        SetupPreview();
        Visuals.Set(PATH_NUM, pathIndex + 1);
        Visuals.Trigger(SELECT_PATH);
        Visuals.Set(SHOW_CARDS, true);
    }

    public void ChooseBtnClick()
    {
        for (int index = 0; index < NUM_PATHS; index++)
            PathBackgrounds[index].Material = PathCards[index].Material = mDefault;
        SelectToLearnLabel.Text = Localize(FtueChoosePathWinLocalization.CHOOSE_PLAYSTYLE);
        mChoosePathMode = true;
        ChooseBtn.SetActive(false);
    }

    public void DetailsChooseBtnClick()
    {
        if (mChoosePathMode)
        {
            MakeFinalChoice();
            WinManager.SendCommand(UICommand.HOME_HIDE_CHOOSE_BATTLE_EVENT);
            return;
        }
        SetupPreview();
        Visuals.Set(SHOW_CARDS, false);
        Visuals.Set(SHOW_DECK_PREVIEW, true);
    }

    public void DetailsBackBtnClick()
    {
        Visuals.Set(SHOW_CARDS, false);
        Visuals.ClearTrigger(SELECT_PATH);
        Visuals.Trigger(RESET);
    }

    /// <summary>Starts the path's practice battle, or makes the final choice; the window closes in every case.</summary>
    public void BattleButtonClick()
    {
        // The choice and the bit go out only with a battle to play. Sent for a battle event that the configuration
        // lacks, they would mark a path played that no battle was started for: it turns grey and stays closed, and the
        // server keeps the bit in the saved record, so the player loses that path's practice battle for good. With no
        // path at the chosen place (a show with fewer ids) there is no battle event to read, and reading it would throw
        // out of the press.
        if (mChoosePathMode)
            MakeFinalChoice();
        else if (
            GetFtuePathConfig(mChosenPath) is { } path
            && Configs.GetBattleEventConfig(path.BattleEventId) is { } battleEvent
        )
        {
            byte bit = (byte)mChoices[mChosenPath];
            mApp.HomeManager.FtueChooseBattle(bit);
            PlayerInfo.FTUEBattleChoice ^= bit;
            var search = new MatchmakingParams();
            search.InitNormalMatchmaking(battleEvent, 0, overrides: null, isForcedFtue: false, challengeId: 0);
            mApp.StartMatchmaking(search, null, null);
        }
        WinManager.SendCommand(UICommand.HOME_HIDE_CHOOSE_BATTLE_EVENT);
    }

    public override void Hide()
    {
        SceneObject.IsActive = false;
        WinManager.RemoveOpenedWindow(this);
    }

    private bool IsPlayed(int pathIndex) => (PlayerInfo.FTUEBattleChoice & (byte)mChoices[pathIndex]) != 0;
}
