namespace Tessark.Presentation;

/// <summary>
/// The badge of an entity's rune, held above its map point for one second. A bad rune is reported and the badge still
/// lives its second, showing whatever it showed before.
/// </summary>
public sealed class RuneIndicatorController : Component
{
    public const float GROUND_Y_OFFSET = 150;
    public const float AIR_Y_OFFSET = 400;
    public const float LIFETIME_SECONDS = 1;

    private static readonly LoggerArg gTag = Logger.A(Logger.KeyType.TAG1, nameof(RuneIndicatorController));

    public Image RuneImage;

    private FixVec2 mLocation;
    private float mDurationSeconds;
    private bool mIsAir;

    // The badge holds no card of its own: nothing in the game sets or reads one, so a field would only sit empty.

    private SceneObjectPool? mPool;

    private static LoggerInstance Log => RuneLogger.Instance;

    public void SetPool(SceneObjectPool? pool) => mPool = pool;

    public void Init(FixVec2 location, ClientEntityConfig entityConfig, int activeRune, int spawnedByCardId)
    {
        (mLocation, mDurationSeconds, mIsAir) = (location, LIFETIME_SECONDS, entityConfig.IsAir);
        if (!Configs.gCards.TryGetValue(spawnedByCardId, out ClientCardConfig? card))
            return;

        RuneConfig?[]? runes = card.RuneConfigs;
        // A negative rune would make the lookup below throw out of the entity view's update; it is as bad an index
        // as one past the end and is reported the same way, so no exception reaches the caller.
        if (runes is null || activeRune < 0 || runes.Length <= activeRune)
        {
            Log.LogWarning(
                "Card has active rune greater than number of runes in config",
                gTag,
                Logger.A(Logger.KeyType.CARD_ID, spawnedByCardId),
                Logger.A(Logger.KeyType.RUNES, activeRune),
                Logger.A(Logger.KeyType.LENGTH, runes?.Length ?? 0)
            );
            return;
        }
        if (runes[activeRune] is not { } rune)
        {
            Log.LogWarning(
                "Card has a null rune config in list of runes",
                gTag,
                Logger.A(Logger.KeyType.CARD_ID, card.CardType),
                Logger.A(Logger.KeyType.RUNES, activeRune)
            );
            return;
        }

        RuneImage.OverrideSprite = EngineUtil.GetSprite(rune.RuneBadgeAtlasPath, rune.RuneBadgeImagePath);
        Place();
    }

    public void DestroyMe()
    {
        // An indicator not handed out by Fire has no pool: putting it back would throw on the missing pool, and the
        // object would stay on screen past its second. It is destroyed instead.
        if (mPool is not null)
            mPool.PutOneBack(SceneObject);
        else
            SceneObject.Destroy();
    }

    protected override void OnFrame()
    {
        mDurationSeconds -= FrameTime.Delta;
        Place();
        if (mDurationSeconds <= 0)
            DestroyMe();
    }

    private void Place() =>
        HudAnchor.PlaceOver(Transform, HudAnchor.SimToWorld(mLocation), mIsAir ? AIR_Y_OFFSET : GROUND_Y_OFFSET);
}
