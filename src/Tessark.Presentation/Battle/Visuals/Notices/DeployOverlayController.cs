using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The label that follows a card dragged over the map: its name, its level or the building it places, and while the
/// player cannot yet afford it the mana count. When the cast goes through it floats the spent cost and hides.
/// </summary>
public sealed class DeployOverlayController : Component
{
    public const float Y_OFFSET = 50;
    public const string MANA_FORMAT = "{0}/{1}";

    /// <summary>The count stays up until the mana passes the cost by more than this.</summary>
    public const float MANA_TEXT_LINGER_BUFFER = 0.5f;

    public TextLabel CardName;
    public TextLabel CardLevel;
    public TextLabel ManaText;
    public Image Mana;

    private App? mApp;
    private Camera? mHudCamera;
    private Card? mCard;
    private FixVec2 mLocation;
    private bool mHasFiredBubbleText;
    private bool mHasSurgeCost;

    public bool HasSurgeCost => mHasSurgeCost;

    private BattleManager Battle => mApp!.BattleManager;

    public void Init(App app)
    {
        mApp = app;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        mHudCamera = EngineApp.Instance.BattleViewController!.HudCamera;
    }

    public void Show(Card card, FixVec2 location, int buildingType, bool hasSurgeCost)
    {
        mHasSurgeCost = hasSurgeCost;
        mHasFiredBubbleText = false;
        mLocation = location;
        Place(yOffset: 0);
        SceneObject.SetActive(true);
        mCard = card;
        CardName.Text = mApp!.LocalizationManager.GetLocalizedString(card.Config.Name);
        CardLevel.Text = LevelText(buildingType);
    }

    public void UpdateLocation(FixVec2 location, int buildingType)
    {
        mLocation = location;
        CardLevel.Text = LevelText(buildingType);
    }

    /// <summary>The overlay shows the cost as it stands; a buffered cost changes nothing here.</summary>
    public void SetManaBuffered() { }

    public void Hide()
    {
        mHasFiredBubbleText = true;
        SceneObject.SetActive(false);
    }

    /// <summary>At most one cost bubble for each <see cref="Show"/>.</summary>
    public void DisplayCastThenHide()
    {
        if (!mHasFiredBubbleText && mCard is not null)
        {
            int cost = Battle.BattleCardManager.GetCardCost(mCard);
            BubbleText.Fire($"-{cost.ToString(CultureInfo.InvariantCulture)}{Util.EmojiToken("mana")}", mLocation);
        }
        Hide();
    }

    protected override void OnFrame() => Place(Y_OFFSET);

    protected override void OnFixedStep() => RefreshManaText();

    /// <summary>Before it is given its application there is no player whose mana it could count.</summary>
    private void RefreshManaText()
    {
        ClientPlayerInfo? player = mApp?.BattleManager.PlayerInfoManager.GetCurrentPlayerInfo();
        int cost = mCard is null || player is null ? 0 : Battle.BattleCardManager.GetCardCost(mCard);
        bool show = player is not null && player.Gold.Value - (Fix)MANA_TEXT_LINGER_BUFFER <= cost;
        ManaText.SetActive(show);
        Mana.SetActive(show);
        ManaText.Text = show
            ? string.Format(CultureInfo.InvariantCulture, MANA_FORMAT, (int)player!.Gold.Value, cost)
            : "";
    }

    private string LevelText(int buildingType)
    {
        // A building type that the configuration does not know names nothing; a player record not yet in the battle
        // adds no modifier. Each would otherwise throw in the middle of the player's drag and leave the overlay stuck.
        if (buildingType >= 0)
            return Configs.gEntities.TryGetValue(buildingType, out ClientEntityConfig? building)
                ? mApp!.LocalizationManager.GetLocalizedString(building.DisplayName)
                : "";
        // A move before the first Show has no card yet; its level would throw mid-drag, so the text stays empty.
        if (mCard is null)
            return "";
        int level =
            mCard.BuffedLevel
            + Battle.BattleCardManager.GetCardBuffedLevelAffectedByPotion(mCard)
            + Battle.PlayerInfoManager.CurrentPlayer.LevelModifier;
        return LocUtil.GetCardLevelShorthandLoc(mApp!, level);
    }

    /// <summary>Before the battle view gives it a HUD camera there is no screen place to put it.</summary>
    private void Place(float yOffset) =>
        HudAnchor.PlaceOver(Transform, mHudCamera, HudAnchor.WorldCamera, HudAnchor.SimToWorld(mLocation), yOffset);
}
