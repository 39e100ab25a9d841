/*
 * Show stores the card and re-arms the one-time cost text, then UpdateLocation places the label
 * and keeps the location from which DisplayCastThenHide floats the cost. Init must come first,
 * because names, levels and costs are read through the app it stores.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>The label that follows a dragged card over the map: its name and level, and the cost it floats when cast.</summary>
public sealed class DeployOverlayController : Component
{
    public const float Y_OFFSET = 50;

    public TextLabel? CardName;
    public TextLabel? CardLevel;

    private App mApp;
    private Card? mCard;
    private FixVec2 mLocation;
    private bool mHasFiredBubbleText;

    public void Init(App app)
    {
        mApp = app;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
    }

    public void Show(Card card, FixVec2 location, int buildingType, bool hasSurgeCost)
    {
        (mCard, mHasFiredBubbleText) = (card, false);
        if (CardName is not null)
            CardName.Text = mApp.LocalizationManager.GetLocalizedString(card.Config.Name);
        SceneObject.IsActive = true;
        // Runs after the card is stored, because the level text is read from it.
        UpdateLocation(location, buildingType);
    }

    public void UpdateLocation(FixVec2 location, int buildingType)
    {
        mLocation = location;
        // A building type of 0 or more with a known config shows that building's name; -1 or an
        // unknown type falls back to the card's buffed level.
        if (CardLevel is not null && mCard is not null)
            CardLevel.Text =
                buildingType >= 0 && EntityConfig.Get(buildingType) is { } building
                    ? mApp.LocalizationManager.GetLocalizedString(building.DisplayName)
                    : LocUtil.GetCardLevelShorthandLoc(mApp, mCard.BuffedLevel);
        // Lifts the label 50 / 100 = 0.5 world units above the location; with no map it stays
        // where it was.
        if (EngineApp.Instance.WorldController is { } world)
            Transform.LocalPosition = world.SimPositionToWorld((FixVec3)location) + new Vector3(0, Y_OFFSET / 100, 0);
    }

    public void Hide()
    {
        // Counts the cost as already floated, so a cast after hiding shows nothing until the next
        // Show.
        mHasFiredBubbleText = true;
        SceneObject.IsActive = false;
    }

    /// <summary>Floats the spent cost once, then hides.</summary>
    public void DisplayCastThenHide()
    {
        if (!mHasFiredBubbleText && mCard is not null)
            BubbleText.Fire(
                "-"
                    + mApp.BattleManager.BattleCardManager.GetCardCost(mCard).ToString(CultureInfo.InvariantCulture)
                    + Util.EmojiToken("mana"),
                mLocation
            );
        Hide();
    }
}
