namespace Tessark.Presentation;

/// <summary>Lets the chest window's animator play the sound of the chest being opened.</summary>
public sealed class ChestOpenAudioScript : Component
{
    public ChestOpeningWinController ChestOpeningWinController;

    public void PlayChestTypeSfx()
    {
        // A chest that names no sound of its own leaves the first, the plain tap.
        SfxEvent sound = ChestOpeningWinController.GetChestConfig()?.Chest.SfxEventToPlay ?? default;
        Main.Instance.AudioManager.PlaySfx(sound == default ? SfxEvent.CHEST_OPEN : sound, doLog: true);
    }
}
