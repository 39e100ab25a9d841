/*
 * Lists the selected deck's cards that belong to one school, with their count and the school's
 * name. Init must run before Show, which clones the card template for each match.
 */
namespace Tessark.Presentation;

/// <summary>The cards of the player's selected deck that belong to one school.</summary>
public sealed class SchoolsInfoPopWinController : Component
{
    public SceneObject Grid;
    public CardController CardPrefab;
    public TextLabel NumCardsLabel;
    public TextLabel TitleLabel;

    private App mApp;

    public SchoolOfMagicConfig? SchoolOfMagicConfig { get; private set; }

    public void Init()
    {
        // The template is moved out of the grid, since Show destroys everything in the grid before
        // it clones.
        CardPrefab.SetActive(false);
        CardPrefab.SceneObject.SetParent(SceneObject);
    }

    public void Show(App app, SchoolOfMagicConfig school)
    {
        EngineUtil.DestroyChildrenImmediate(Grid);
        (mApp, SchoolOfMagicConfig) = (app, school);
        List<int> types = SchoolCards.GetCardTypes(app, school);
        // Filtering keeps the deck's order, unlike the rarity sort in SchoolCards.
        Card[] cards =
        [
            .. app.HomeManager.HomeCardManager.SelectedDeck.Cards.Where(card => types.Contains(card.CardType)),
        ];
        foreach (Card card in cards)
            CardPrefab.Clone(Grid).Show(app, card);
        NumCardsLabel.Text = cards.Length.ToStringCached();
        // The {X} in this text takes the school's translated name, not a number.
        TitleLabel.Text = mApp
            .LocalizationManager.GetLocalizedString(SchoolsOfMagicLocalization.X_CARDS_IN_ACTIVE_DECK)
            .Replace("{X}", app.LocalizationManager.GetLocalizedString(school.SchoolName));
        SceneObject.IsActive = true;
    }
}
