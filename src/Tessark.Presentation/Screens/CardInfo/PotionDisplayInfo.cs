namespace Tessark.Presentation;

/// <summary>What the potion pop-up shows of one potion, gathered from its configuration.</summary>
public sealed class PotionDisplayInfo
{
    public int Stars;
    public string Name = "";
    public int NumBattles;

    // The five buff lists stay null until the pop-up fills the record, and a potion kind whose configuration carries
    // no potion component leaves them so; the readers count a missing list as empty rather than throw on it.
    public PlayerBuff[]? PlayerPotionBuffs;
    public CardBuff[]? CardPotionBuffs;
    public CardByTagsBuff[]? CardByTagsPotionBuffs;
    public EntityBuff[]? EntityPotionBuffs;
    public EntityByTagsBuff[]? EntityByTagsPotionBuffs;
    public Sprite? PotionSprite;

    /// <summary>A debugging aid: the record's figures, as error lines so that they show in every build.</summary>
    public void Print()
    {
        LoggerInstance log = UIControllersLogger.Instance;
        if (!log.IsEnabled(LogType.ERROR))
            return;
        log.LogError("    Stars " + Stars);
        log.LogError("    Name " + Name);
        log.LogError("    NumBattles " + NumBattles);
        log.LogError("    PlayerPotionBuffs " + (PlayerPotionBuffs?.Length ?? 0));
        log.LogError("    CardPotionBuffs " + (CardPotionBuffs?.Length ?? 0));
        log.LogError("    CardByTagsPotionBuffs " + (CardByTagsPotionBuffs?.Length ?? 0));
        log.LogError("    EntityPotionBuffs " + (EntityPotionBuffs?.Length ?? 0));
        log.LogError("    EntityByTagsPotionBuffs " + (EntityByTagsPotionBuffs?.Length ?? 0));
    }
}
