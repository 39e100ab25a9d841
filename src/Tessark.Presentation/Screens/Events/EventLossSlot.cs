namespace Tessark.Presentation;

/// <summary>One life of the event's run, which plays the clip of its state: full, lost, being lost or given back.</summary>
public sealed class EventLossSlot : Component
{
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public const string LoseLifeAnim = "LossSlot_LoseLife";
    public const string LostLifeAnim = "LossSlot_EmptyLife";
    public const string FullLifeAnim = "LossSlot_FullLife";
    public const string GainLifeAnim = "LossSlot_GainLife";
#pragma warning restore IDE1006

    public ClipPlayer? LossImage;

    /// <summary>The clip played last, for what the slot shows.</summary>
    internal string Shown { get; private set; } = FullLifeAnim;

    public void Init(bool showLoss, bool playLoseLife, bool playRegainStamina)
    {
        if (LossImage is null)
            return;
        Shown =
            playLoseLife ? LoseLifeAnim
            : showLoss ? LostLifeAnim
            : playRegainStamina ? GainLifeAnim
            : FullLifeAnim;
        LossImage.Play(Shown);
    }
}
