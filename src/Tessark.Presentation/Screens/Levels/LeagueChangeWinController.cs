namespace Tessark.Presentation;

/// <summary>The notice of a promotion to a higher league or a demotion to a lower one.</summary>
public sealed class LeagueChangeWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/LeagueChangeWin";

    public TextLabel DescriptionLabel;
    public TextLabel TitleLabel;
    public TextLabel ButtonLabel;
    public Button OkayButton;

    private TrophyRoadChangeNotificationData? mLeagueChangeNotification;
    private bool mIsOkayBound;

    public override void BeginInit(App app) => App = app;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void Show(UICommandData data)
    {
        mLeagueChangeNotification = data.TrophyRoadChange;
        UpdateText();
        Open();
    }

    public override void RemoveAction() => WinManager.SendCommand(UICommand.HOME_LEAGUE_CHANGE_WIN_HIDE);

    public void OkayClick() => Hide();

    /// <summary>The texts are the game's own, in English, with the league's plain name.</summary>
    public void UpdateText()
    {
        // A show command without its notice has nothing to tell: the texts stay as they were, where reading the
        // absent notice would throw a null reference inside the command pass and leave the window unfilled.
        if (mLeagueChangeNotification is not { } change)
            return;
        // A league the configuration lacks has no name; the sentence goes without one, where reading the absent
        // league's name would throw a null reference and leave the notice without its texts.
        string league = Configs.gLeagues.GetValueOrDefault(change.NewLeague)?.Name ?? "";
        DescriptionLabel.Text = "You are now in the " + league + " league!";
        TitleLabel.Text = change.IsPromotion ? "Promotion!" : "Demotion :(";
    }

    protected override void OnEnabled()
    {
        if (mIsOkayBound)
            return;
        OkayButton.Clicked.Add(OkayClick);
        mIsOkayBound = true;
    }
}
