namespace Tessark.Presentation;

// The three pages: the paths, the chosen path's cards, and the deck that they join; and the final choice.
public sealed partial class FtueChoosePathWinController
{
    /// <summary>
    /// Played paths turn grey; the others keep the look they have. A path whose id the configuration lacks shows empty
    /// texts: it has no title to read, and reading one would throw out of the window's showing.
    /// </summary>
    private void SetupPaths()
    {
        for (int index = 0; index < NUM_PATHS; index++)
        {
            FtuePathConfig? path = GetFtuePathConfig(index);
            if (IsPlayed(index))
                PathBackgrounds[index].Material = PathCards[index].Material = mGrayScale;
            PathTitles[index].Text = path is null ? "" : mApp.LocalizationManager.GetLocalizedString(path.PathTitle);
            PathDescriptions[index].Text = path is null
                ? ""
                : mApp.LocalizationManager.GetLocalizedString(path.PathDescription);
        }
    }

    private void SetupDetails(int pathIndex)
    {
        // Opened only for a path that the configuration has (see the press).
        FtuePathConfig path = GetFtuePathConfig(pathIndex)!;
        DetailsTitle.Text = Localize(FtueChoosePathWinLocalization.DETAILS_TITLE)
            .Replace("{0}", mApp.LocalizationManager.GetLocalizedString(path.PathTitle), StringComparison.Ordinal);
        // A path sent without cards carries no array; it shows none rather than throwing.
        int[] cards = path.Cards ?? [];
        // The entries beyond the path's cards are left out, each with the panel that its title stands in: otherwise a
        // shorter path would still show the cards of the longer path opened before it.
        foreach ((int index, TextLabel title) in DetailsCardTitles.Index())
            title.SceneObject.Parent?.SetActive(index < cards.Length);
        // A card past the page's entries, or one whose id this client does not know, is left out: filling either would
        // throw out of the path's press and leave the page half filled.
        foreach ((int index, int cardId) in cards.Index())
        {
            if (index >= DetailsCardImages.Length || CardConfig.Get(cardId) is not { } card)
                continue;
            DetailsCardImages[index].Sprite = EngineUtil.GetCardSprite(card);
            DetailsCardCosts[index].Text = card.Cost.ToStringCached();
            DetailsCardTechLevels[index].Sprite = EngineUtil.GetSprite(
                TECH_ATLAS,
                TECH_ICON + card.TechLevel.ToStringCached()
            );
            DetailsCardTitles[index].Text = mApp.LocalizationManager.GetLocalizedString(card.Name);
            DetailsCardDescriptions[index].Text = mApp.LocalizationManager.GetLocalizedString(card.Description);
        }
        BattleTitle.Text = Localize(
            mChoosePathMode ? FtueChoosePathWinLocalization.CONFIRM : FtueChoosePathWinLocalization.BATTLE_TITLE
        );
    }

    /// <summary>The deck's cards first, in their order, then the path's.</summary>
    private void SetupPreview()
    {
        FtuePathConfig? path = GetFtuePathConfig(mChosenPath);
        PreviewTitle.Text = Localize(FtueChoosePathWinLocalization.PREVIEW_TITLE)
            .Replace(
                "{0}",
                path is null ? "" : mApp.LocalizationManager.GetLocalizedString(path.PathTitle),
                StringComparison.Ordinal
            );
        foreach (SceneObject old in PreviewCardGrid.SceneObject.Children.ToArray())
            old.Destroy();

        // No path at that index, or one sent without cards, adds nothing to the deck shown.
        IEnumerable<ClientCardConfig?> cards = mApp
            .HomeManager.HomeCardManager.SelectedDeck.Cards.Select(card => card.Config)
            .Concat((path?.Cards ?? []).Select(CardConfig.Get));
        foreach (ClientCardConfig? card in cards)
        {
            // A card id this client does not know has no config; filling a slot from it would throw and leave the grid half built.
            if (card is null)
                continue;
            SceneObject slot = PreviewCardSlot.Clone(PreviewCardGrid.SceneObject);
            slot.SetActive(true);
            slot.Require<BasicCardSlotController>().SetCard(mApp.LocalizationManager, card);
        }
    }

    /// <summary>
    /// Sends the chest choice with the path's id, marks every path chosen, and moves the home tutorial to the script
    /// that the current step's first go-to action names; with none, the tutorial ends.
    /// </summary>
    private void MakeFinalChoice()
    {
        // A chosen index that names no loaded path has no id to send: the choice is dropped rather than thrown out of
        // the button's press, and the tutorial stays where it is.
        if (GetFtuePathConfig(mChosenPath) is not { } path)
            return;

        HomeFtueManager tutorial = mApp.HomeManager.HomeFtueManager;
        mApp.HomeManager.FtueChooseChest(path.Id);
        PlayerInfo.FTUEBattleChoice = ALL_CHOSEN;
        // A step with no parallel actions carries no array, and a tutorial already over has no step: no next tutorial.
        int next = tutorial.Step?.AdditionalActions?.FirstOrDefault(action =>
            action.Action == NonBlockingActionType.HOME_GO_TO_FTUE
        )
            is { } goTo
            ? goTo.FtueConfigId
            : -1;
        tutorial.Init(ClientFtueConfig.Get(next), 0, isInitialInit: true, fromDynamicPromptIndex: -1);
        tutorial.QueueNextStep();
    }
}
