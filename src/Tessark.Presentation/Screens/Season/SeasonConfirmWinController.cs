/*
 * Fills a confirmation window from two integers of the command and opens it. Show casts IntData2
 * to the mode, and in DEFAULT mode a non-zero IntData picks the trophy reset text over the plain
 * one. BeginInit has to run before Show, which reads the stored app for the scores. The button and
 * RemoveAction both end in Hide, which closes the window.
 */
namespace Tessark.Presentation;

/// <summary>Says that a new season has begun, with or without a reset of trophies, or that the apprentice division was reset.</summary>
public sealed class SeasonConfirmWinController : BaseWinController
{
    public const string ASSET_PATH = "UI/prefab_misc/SeasonConfirmWin";

    public TextLabel TitleLabel;
    public TextLabel BodyLabel;
    public Button OkBtn;
    public TextLabel OkBtnTxt;

    private App mApp;
    private SeasonConfirmWinMode mMode;

    public SeasonConfirmWinMode Mode => mMode;

    public override void Hide() => CloseWindow();

    public override void Uninit() { }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        // Removing Ok before adding it keeps a repeated BeginInit from stacking the same handler.
        OkBtn.Clicked.Remove(Ok);
        OkBtn.Clicked.Add(Ok);
        OkBtnTxt.Text = Localize(GenericButtonTextLocalization.OK);
    }

    public override void Show(UICommandData data)
    {
        mMode = (SeasonConfirmWinMode)data.IntData2;
        switch (mMode)
        {
            case SeasonConfirmWinMode.APPRENTICE_DIVISION:
                string orb = Util.EmojiToken("orb");
                TitleLabel.Text = Localize(DivisionWinLocalization.APPRENTICE_DIVISION_RESET_TITLE);
                // The closing brace is part of each placeholder, so replacing {OMBRA} leaves
                // {OMBRA_COUNT} whole for the next step. A score of 40 becomes "40" followed by
                // the orb token.
                BodyLabel.Text = Localize(DivisionWinLocalization.APPRENTICE_DIVISION_RESET_TEXT)
                    .Replace("{OMBRA}", orb)
                    .Replace(
                        "{OMBRA_COUNT}",
                        mApp.HomeManager.DivisionManager.FtueLeaderboardScore.ToStringCached() + orb
                    );
                break;
            // The guarded case has to stand before the plain DEFAULT, which takes what is left:
            // IntData of 0.
            case SeasonConfirmWinMode.DEFAULT when data.IntData != 0:
                string trophy = Util.EmojiToken("trophy");
                TitleLabel.Text = Localize(SeasonSummaryWinLocalization.NEW_SEASON_TITLE);
                BodyLabel.Text = Localize(SeasonSummaryWinLocalization.NEW_SEASON_TEXT_TROPHY_RESET)
                    .Replace("{TROPHY}", trophy)
                    .Replace(
                        "{TROPHY_COUNT}",
                        mApp.HomeManager.HomePlayerInfoManager.GetCurrentMedalSum().ToStringCached() + trophy
                    );
                break;
            case SeasonConfirmWinMode.DEFAULT:
                TitleLabel.Text = Localize(SeasonSummaryWinLocalization.NEW_SEASON_TITLE);
                BodyLabel.Text = Localize(SeasonSummaryWinLocalization.NEW_SEASON_TEXT_NO_TROPHY_RESET);
                break;
        }
        Open();
    }

    public override void RemoveAction() => Hide();

    public void Ok() => Hide();
}
