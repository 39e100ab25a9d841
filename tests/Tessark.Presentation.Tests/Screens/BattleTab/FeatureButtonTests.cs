namespace Tessark.Presentation.Tests;

/// <summary>The battle tab's feature buttons, for a player whose trophies show them all, with their real template.</summary>
public sealed class FeatureButtonTests : WindowTest
{
    private readonly BattleWinController mTab;

    public FeatureButtonTests()
        : base(player =>
        {
            player.HighestMedals = player.MedalsOneVOne = 100;
            // Enough season-pass points for the pass's first rewards.
            player.NonPremiumCurrency[(int)NonPremiumCurrencyType.OMBRA * HomeSharedConstants.CURRENCY_ARRAY_LENGTH] =
                150;
        })
    {
        ArtCatalog.Install();
        mTab = Windows.FullyLoadController<BattleWinController>(
            KestroControllerCategory.HOME,
            KestroController.BATTLE,
            BattleWinController.ASSET_PATH
        )!;
        mTab.RectTransform.Stretch(new Edges(0, 128, 0, 152));
        Kit.Scenery().SceneObject.Clone(mTab.SceneObject.Parent!).SendToBack();
        mTab.Show(default);
        Drain();
        Host.Advance(0.5);
    }

    public static TheoryData<string> ClaimableFeatures =>
        ["daily gift", "check-in", "season pass", "battle-points chest"];

    /// <summary>
    /// A new player has the free chest of the daily gift and the check-in's first day to claim, and this one the
    /// season pass's first rewards.
    /// </summary>
    [Theory]
    [MemberData(nameof(ClaimableFeatures))]
    public void AFeatureWithSomethingToClaimSetsItsDarkClaimTextOnALightFace(string feature)
    {
        BattlePointsChestBtnController pass = mTab.BattlePointsChest;
        if (feature == "battle-points chest")
        {
            // Without the season pass the button is the cauldron, here with a chest's worth of points.
            Configs.gSystemSwitches[KestroSystemSwitchType.OMBREL_PASS] = false;
            App.HomeManager.BattlePointCache = App.HomeManager.BattlePointTarget = 250;
            mTab.RefreshForUser(new());
            Host.Advance(0.5);
        }
        (Button button, SceneObject back, TextLabel[] texts) = feature switch
        {
            "daily gift" => (mTab.DailyVideoButton!, mTab.DailyGiftReadyImage, [mTab.DailyGiftTitleText]),
            "check-in" => (mTab.CheckinTrackButton, mTab.CheckinTrackOpenBack, [mTab.CheckinTrackTitleLabel]),
            "season pass" => (pass.ChestBtn, pass.Openback, new[] { pass.Title, pass.CooldownLabel }),
            _ => (pass.ChestBtn, pass.Openback, new[] { pass.Title, pass.NotifOpen! }),
        };
        Assert.True(button.SceneObject.IsLive && back.IsLive, $"the {feature} button waits for its claim");
        Host.Render();
        Screenshot($"battle-tab-claimable-{feature.Replace(' ', '-')}", button.SceneObject);

        Rect face = OffscreenHost.ScreenRectOf(button);
        foreach (TextLabel text in texts)
        {
            // A corner of a one-line face, away from its icon, texts and badge; else beside each text, just inside
            // the face's edge.
            Rect line = OffscreenHost.ScreenRectOf(text);
            Vector2 spot =
                texts.Length == 1
                    ? new(face.Max.X - 14, face.Min.Y + 14)
                    : new(face.Max.X - 7, (line.Min.Y + line.Max.Y) / 2);
            Color32 behind = Host.PixelAt(spot);
            double contrast = Contrast(text.Color, behind);
            Assert.True(contrast >= 3, $"the {feature}'s \"{text.Text}\" reads at {contrast:0.0}:1 on {behind}");
        }
    }

    /// <summary>Once every video of the day is watched and the free chest opened, the button counts down to the next.</summary>
    [Fact]
    public void TheDailyGiftsCountdownStaysOnOneLineUnderItsTitle()
    {
        HomeManager home = App.HomeManager;
        HomePlayerInfoManager player = home.HomePlayerInfoManager;
        player.DailyVideoClaimedCount = home.HomeDailyVideoManager.TotalRewardCount;
        player.NextFreeChestEpochSecs += (23 * 60 + 57) * 60 + 30 - home.QuestManager.GetSecondsUntilNextFreeChest();
        home.HomeDailyVideoManager.UpdateRewardList();
        mTab.UpdateDailyVideoButton();
        Host.Advance(0.5);
        Host.Render();
        Screenshot("battle-tab-daily-gift-countdown", mTab.DailyVideoButton!.SceneObject);

        TextLabel body = mTab.DailyGiftBodyText;
        Assert.Equal("Next in 23h 57m", body.Text);
        Assert.True(body.SceneObject.IsLive, "the countdown shows");
        Assert.False(body.Overflows, "the countdown fits its place");
        Rect title = OffscreenHost.ScreenRectOf(mTab.DailyGiftTitleText);
        Rect line = OffscreenHost.ScreenRectOf(body);
        Assert.True(
            line.Height < 1.5f * title.Height,
            $"the countdown takes {line.Height} beside a title of {title.Height}"
        );
    }

    private static double Contrast(Color32 a, Color32 b)
    {
        (double lighter, double darker) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (lighter + 0.05) / (darker + 0.05);
    }

    private static double Luminance(Color32 color)
    {
        static double Channel(byte value) =>
            value / 255.0 <= 0.03928 ? value / 255.0 / 12.92 : Math.Pow((value / 255.0 + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(color.R) + 0.7152 * Channel(color.G) + 0.0722 * Channel(color.B);
    }
}
