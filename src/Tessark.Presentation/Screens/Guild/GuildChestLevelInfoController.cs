namespace Tessark.Presentation;

/// <summary>The panel of the guild chest's levels: one line for each, with the check-ins it needs and what it gives.</summary>
public sealed class GuildChestLevelInfoController : Component
{
    private const string CLAIMANTS = "{CLAIMANTS}";

    public Button CloseBtn;
    public TextLabel Title;
    public TextLabel Body;
    public TextLabel HeaderLevel;
    public TextLabel HeaderRequirements;
    public TextLabel HeaderContents;
    public SceneObject LevelInfoGrid;
    public GuildChestLevelSlotController LevelInfoSlot;

    private App mApp;

    public void Init(App app)
    {
        mApp = app;
        CloseBtn.Clicked.Add(OnCloseClick);
        LevelInfoSlot.SceneObject.SetParent(SceneObject);
        LevelInfoSlot.SceneObject.SetActive(false);
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        var texts = mApp.LocalizationManager;
        Title.Text = texts.GetLocalizedString(GuildChestInfoLocalization.GUILD_CHEST_INFO);
        Body.Text = texts
            .GetLocalizedString(GuildChestInfoLocalization.BODY_MEMBERS_CHECKED_IN)
            .Replace(
                CLAIMANTS,
                StringUtil.ToStringCached(mApp.HomeManager.GuildManager.GetDailyRewardCurrentClaimantsCount()),
                StringComparison.Ordinal
            );
        HeaderLevel.Text = texts.GetLocalizedString(GuildChestInfoLocalization.HEADER_LEVEL);
        HeaderRequirements.Text = texts.GetLocalizedString(GuildChestInfoLocalization.HEADER_REQUIREMENTS);
        HeaderContents.Text = texts.GetLocalizedString(GuildChestInfoLocalization.HEADER_CONTENTS);
        FillList();
    }

    /// <summary>A line for each level, the one reached with today's check-ins marked.</summary>
    public void FillList()
    {
        DailyGuildRewardConfig? current = mApp.HomeManager.GuildManager.GetDailyRewardTodayCurrentLevelClaimConfig();
        foreach (SceneObject line in LevelInfoGrid.Children.ToList())
            line.DestroyNow();
        // Guild rules read without reward tiers leave the list null, which would throw here; the panel is then empty.
        foreach (DailyGuildRewardConfig level in mApp.HomeManager.GuildRules.DailyRewards ?? [])
        {
            SceneObject copy = LevelInfoSlot.SceneObject.Clone(LevelInfoGrid);
            copy.SetActive(true);
            copy.Require<GuildChestLevelSlotController>().Fill(mApp, level, level.Level == current?.Level);
        }
    }

    public void OnCloseClick() => SceneObject.SetActive(false);
}
