using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation;

/// <summary>One potion that a player of a past battle took into it; its button opens the potion's details.</summary>
public sealed class ActivityLogPotionSlotController : Component
{
    /// <summary>The potion details window's mode for potions seen in the battle history.</summary>
    public const int POTION_INFO_ACTIVITY_LOG_MODE = 5;

    public Image PotionImage;
    public Button InfoButton;

    public Potion? Potion { get; private set; }

    public void Init(Potion? potion)
    {
        ButtonClickedEventOverrides.AddOncePerFrameListener(InfoButton.Clicked, OpenInfoWin);
        Potion = potion;
        PotionImage.SetActive(potion is not null);
        InfoButton.SetActive(potion is not null);
        if (potion is not null && Configs.GetPotionConfig(potion.PotionConfigId) is { } config)
            PotionImage.Sprite = EngineUtil.GetPotionSprite(config);
    }

    public void OpenInfoWin() =>
        Main.Instance.WinManager.SendCommandImmediate(
            HOME_POTION_INFO_WIN_SHOW,
            new() { IntData = POTION_INFO_ACTIVITY_LOG_MODE, Potion = Potion }
        );
}
