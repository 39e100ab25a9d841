namespace Tessark.Presentation;

// A container that stands in a slot of the mystery-chest window: a tap opens its chest, and slots opened before are
// remembered, so that they replay at once and silently.
public sealed partial class ChestItemContainerController
{
    public const string MYSTERY_CHEST_SPAWN = "MysteryChest_Spawn";
    public const string MYSTERY_CHEST_OPEN_ANIM = "MysteryChest_Open";
    public const string MYSTERY_CHEST_NEW_CARD = "MysteryChest_NewCard";
    public const string MYSTERY_CHEST_CARD_TO_GOLD = "MysteryChest_CardToGold";

    private static readonly string[] gMysteryClips =
    [
        MYSTERY_CHEST_SPAWN,
        MYSTERY_CHEST_OPEN_ANIM,
        MYSTERY_CHEST_NEW_CARD,
        MYSTERY_CHEST_CARD_TO_GOLD,
    ];

    public ClipPlayer? MysteryChestSlotAnim;
    public Button? ChestBtn;

    private bool mIsMysterySlot;

    // None for the containers of the other reward screens, which stand in no slot of the mystery window: they have no
    // slot index to remember as opened, and reading one would throw.
    private MysteryChestSlotController? mMysteryChestParentController;
    private bool mClickable;
    private bool mPlayAudio;
    private bool mMysteryChestAlreadyOpened;

    public bool HasOpened() => !mClickable;

    public void SetMysteryChestParent(MysteryChestSlotController? slot) => mMysteryChestParentController = slot;

    /// <summary>The slot's own button; ignored while the card spins and just before the spin's last note.</summary>
    public void OnMysteryChestClick()
    {
        if (mIsAnimatingSlotMachineCardFlip || mSlotMachineFinalSfxState == SlotMachineFinalSfxState.DELAY)
            return;
        OnMysteryChestClick(playAudio: true);
    }

    public void OnMysteryChestClick(bool playAudio)
    {
        if (mMysteryChestParentController is { } slot)
            RememberOpened(slot.GetChestSlotIndex());
        if (!mClickable)
            return;

        (mPlayAudio, mClickable) = (playAudio, false);
        PlayOpenMysteryChestAnim();
        Windows.SendCommand(UICommand.HOME_MYSTERY_CHEST_OPENING_CLICK_CHEST);
    }

    public void PlayOpenMysteryChestAnim() => MysteryChestSlotAnim?.Play(MYSTERY_CHEST_OPEN_ANIM);

    public void PlayNewCardMysteryChestAnim() => MysteryChestSlotAnim?.Play(MYSTERY_CHEST_NEW_CARD);

    public void PlayCardToGoldMysteryChestAnim()
    {
        if (mItem is { AmountToSubtract: >= 1 } && IsFromMysteryChest)
            MysteryChestSlotAnim?.Play(MYSTERY_CHEST_CARD_TO_GOLD);
    }

    /// <summary>Puts the slot and its roll back in their first pose.</summary>
    public void ResetMysteryChestAnim()
    {
        MysteryChestWinContainerReceivedCardAmount?.SetActive(false);
        if (MysteryChestSlotAnim is { } clips)
        {
            SetClips(clips, speed: 1);
            RestPose(clips);
        }
        if (GuardianRollAnimation is { } roll)
            RestPose(roll);
    }

    public void FastForwardMysteryChestAnimation()
    {
        if (MysteryChestSlotAnim is not { } clips)
            return;
        SetClips(clips, MYSTERY_CHEST_FAST_FORWARD_SPEED);
        clips.Play(MYSTERY_CHEST_OPEN_ANIM);
    }

    private static void SetClips(ClipPlayer clips, float speed)
    {
        foreach (string name in gMysteryClips)
        {
            if (clips[name] is { } clip)
                (clip.NormalizedTime, clip.Speed) = (0, speed);
        }
    }

    private static void RestPose(ClipPlayer clips)
    {
        clips.Play();
        clips.Sample();
        clips.Stop();
    }

    /// <summary>A block holds eleven chests: once all are opened, the next block starts afresh.</summary>
    private void RememberOpened(int index)
    {
        LocalConfig settings = mApp.LocalConfig;
        settings.AddOpenedMysteryChestIndex(index);
        settings.Save();
        if (settings.HasOpenedAllMysteryChest())
            settings.ClearAlreadyOpenedMysteryChestIndexes();
    }

    private bool IsStoredAsOpened(int index) => mApp.LocalConfig.HasMysteryChestIndexBeenOpenedAlready(index);
}
