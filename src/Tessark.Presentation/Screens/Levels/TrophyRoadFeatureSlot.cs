/*
 * Draws one feature line and runs its explanation bubble. Fill may be called again on the same
 * slot for another feature: it stores the feature, redraws the line and closes the bubble.
 * OpenInfoNode later looks up the description of the stored feature, so Fill has to come first,
 * and CloseInfoNode hides the bubble with its full-screen button.
 */
namespace Tessark.Presentation;

/// <summary>One feature that a trophy-road step opens: its name, whether it is open, and a bubble that explains it.</summary>
public sealed class TrophyRoadFeatureSlot : Component
{
    public Image FeatureBackgroundImage;
    public Image FeatureBackgroundAdd;
    public TextLabel FeatureText;
    public TextLabel FeatureTrophyCount;
    public SceneObject FeatureClaimedCheck;
    public Button InfoOpen;
    public SceneObject InfoNode;
    public TextLabel InfoText;
    public Button FullScreenCloseBtn;

    private App mApp;
    private TrophyRoadUnlockFeature mFeature;

    public TrophyRoadUnlockFeature Feature => mFeature;

    public void Fill(TrophyRoadUnlockFeature feature, int trophies)
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        mFeature = feature;
        FeatureBackgroundImage.Sprite = FeatureBackgroundAdd.Sprite = EngineUtil.GetFeatureBackgroundSprite(feature);
        FeatureTrophyCount.Text = Util.EmojiToken("trophy") + trophies.ToStringCached();
        string name = mApp.LocalizationManager.GetLocalizedString(feature);
        bool isOpen = mApp.HomeManager.HomePlayerInfoManager.HasUnlockedFeature(feature);
        // An open feature's name goes into the localized "unlocked" sentence in place of
        // {FEATURE}; a locked one shows its bare name.
        FeatureText.Text = isOpen
            ? mApp
                .LocalizationManager.GetLocalizedString(LeagueWinLocalization.FEATURE_UNLOCKED)
                .Replace("{FEATURE}", name)
            : name;
        FeatureClaimedCheck.IsActive = isOpen;
        InfoNode.IsActive = false;
        FullScreenCloseBtn.SetActive(false);
        InfoText.Text = "";
        // Each handler is removed before it is added, so a slot filled twice still runs it once
        // per tap.
        InfoOpen.Clicked.Remove(OpenInfoNode);
        InfoOpen.Clicked.Add(OpenInfoNode);
        FullScreenCloseBtn.Clicked.Remove(CloseInfoNode);
        FullScreenCloseBtn.Clicked.Add(CloseInfoNode);
    }

    public void OpenInfoNode()
    {
        if (InfoNode.IsActive)
            return;
        // A feature without a description still opens the bubble, with an empty text.
        InfoText.Text = TrophyRoadConfigs.GetFeatureDescription(mFeature) is { } description
            ? mApp.LocalizationManager.GetLocalizedString(description)
            : "";
        InfoNode.IsActive = true;
        FullScreenCloseBtn.SetActive(true);
    }

    public void CloseInfoNode()
    {
        if (!InfoNode.IsActive)
            return;
        InfoNode.IsActive = false;
        FullScreenCloseBtn.SetActive(false);
    }
}
