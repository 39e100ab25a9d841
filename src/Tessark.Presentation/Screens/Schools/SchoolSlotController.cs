/*
 * Draws one school as a slot and passes its clicks on. Show must run first, because Refresh and
 * both click handlers work from the fields it stores. Refresh compares the capped level from
 * SchoolProgress with the number of books and picks either the completed look or the text for the
 * current book.
 */
namespace Tessark.Presentation;

/// <summary>One school on the schools window: its picture, name and how far through its books the player is.</summary>
public sealed class SchoolSlotController : Component
{
    public Button SchoolButton;
    public Image SchoolImage;
    public Image SocketImage;
    public TextLabel SchoolTitleLabel;
    public TextLabel BookTitleLabel;
    public TextLabel BookCompletedLabel;
    public Image BookCompletedBacking;
    public Button InspectCardButton;
    public TextLabel InspectCardLabel;
    public Material SepiaMaterial;

    private App mApp;
    private SchoolOfMagicConfig mConfig;
    private bool mIsReadOnly;
    private PlayerProfile? mPlayerProfile;
    private Action<SchoolOfMagicConfig>? mOnInspect;

    internal SchoolOfMagicConfig Config => mConfig;

    public void Show(
        App app,
        SchoolOfMagicConfig config,
        bool isReadOnly,
        PlayerProfile? profile,
        Action<SchoolOfMagicConfig> onInspect
    )
    {
        (mApp, mConfig, mIsReadOnly, mPlayerProfile, mOnInspect) = (app, config, isReadOnly, profile, onInspect);
        SchoolImage.Sprite = EngineUtil.GetSprite(config.SplashPath);
        SchoolTitleLabel.Text = app.LocalizationManager.GetLocalizedString(config.SchoolName);
        ButtonClickedEventOverrides.AddOncePerFrameListener(SchoolButton.Clicked, OnSchoolButtonClick);
        ButtonClickedEventOverrides.AddOncePerFrameListener(InspectCardButton.Clicked, OnInspectCardClick);
        Refresh();

        List<int> types = SchoolCards.GetCardTypes(app, config);
        // Counts cards of the selected deck, not of the whole collection, whose type belongs to
        // the school.
        int inDeck = app.HomeManager.HomeCardManager.SelectedDeck.Cards.Count(card => types.Contains(card.CardType));
        // The deck is the current player's own, so its count has no place on another player's
        // profile; a count of zero hides the button too.
        bool showInspect = !isReadOnly && inDeck > 0;
        InspectCardButton.SetActive(showInspect);
        if (showInspect)
            InspectCardLabel.Text = inDeck.ToStringCached();
    }

    public void Refresh()
    {
        int level = SchoolProgress.GetBookLevel(mApp, mConfig, mIsReadOnly, mPlayerProfile);
        int books = SchoolProgress.GetNumBooks(mConfig);
        LocalizationManager texts = mApp.LocalizationManager;
        // The level is capped at the number of books, so a record of 8 in a school of 3 gives 3
        // and still counts as complete.
        bool isComplete = level == books;
        BookCompletedLabel.SetActive(isComplete);
        BookCompletedBacking.SetActive(isComplete);
        BookTitleLabel.SetActive(!isComplete);
        if (isComplete)
        {
            // A school with a single book has its own text, as the general one is worded for a
            // number of books.
            BookCompletedLabel.Text =
                level == 1
                    ? texts.GetLocalizedString(SchoolsOfMagicLocalization.ONE_BOOK_COMPLETE)
                    : texts
                        .GetLocalizedString(SchoolsOfMagicLocalization.X_BOOKS_COMPLETE)
                        .Replace("{X}", level.ToStringCached());
            SocketImage.Color = SocketImage.Color.WithAlpha(0.5f);
            SchoolImage.Material = SepiaMaterial;
            return;
        }
        // The level counts finished books, so the current one is a step further: level 0 of 3
        // reads as book 1 of 3.
        BookTitleLabel.Text = texts
            .GetLocalizedString(SchoolsOfMagicLocalization.BOOK_X_OF_Y)
            .Replace("{X}", (level + 1).ToStringCached())
            .Replace("{Y}", books.ToStringCached());
    }

    /// <summary>
    /// Sends the stored read-only flag and profile along, so that the book window shows the same
    /// player's progress as this slot.
    /// </summary>
    public void OnSchoolButtonClick() =>
        Main.Instance.WinManager.SendCommand(
            UICommand.SCHOOL_BOOK_WIN_SHOW,
            new()
            {
                BoolData = mIsReadOnly,
                PlayerProfile = mPlayerProfile,
                SchoolOfMagicConfig = mConfig,
            }
        );

    /// <summary>Does nothing: the inspect button calls the window's callback instead.</summary>
    public void OnInspectButtonClick() { }

    private void OnInspectCardClick() => mOnInspect?.Invoke(mConfig);
}
