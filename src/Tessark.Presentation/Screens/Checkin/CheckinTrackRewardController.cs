namespace Tessark.Presentation;

/// <summary>
/// The widgets of one reward of a check-in track, which every check-in reward view shares: the calendar's days, the
/// owned track's previews and the sale's highlights. The toolkit fills them for the reward.
/// </summary>
public abstract class CheckinTrackRewardController : Component
{
    public TextLabel QuantityLabel;
    public Image CardStackImage;
    public Image ChestImage;
    public Image CurrencyImage;
    public SceneObject CardPortraitContainer;
    public Image CardImage;
    public Image CardFrameImage;
    public SceneObject GuardianContainer;
    public Image GuardianPortrait;
    public Image GuardianFrame;
    public SceneObject EmoteParentContainer;
    public SceneObject? EmoteReward;
    public SceneObject EmoteContainer;
    public SceneObject RuneReward;
    public Image? RuneCardPortrait;
    public Image? RuneCardRarity;
    public Image? RuneImage;
    public Image? RuneFrame;
    public Image? RuneProgressCurrent;
    public Image? RuneProgressPreview;
    public Material? RuneActiveMateiral;
    public Material? RuneEmptyMaterial;
    public SceneObject RandomRuneReward;
    public TextLabel? RuneRarity;

    public HomeEmoteContainerController HomeEmoteContainerController;
}
