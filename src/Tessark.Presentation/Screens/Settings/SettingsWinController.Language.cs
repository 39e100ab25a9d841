/*
 * Fills the language dropdown and applies the player's pick. BuildLanguageList numbers the
 * selectable languages in two dictionaries, one for each direction, and the two lookups read them.
 * It runs during set-up and also records the closed width, on which the width call made in each
 * frame depends. A pick goes through the listener to the local settings, then to the texts and the
 * home server.
 */
namespace Tessark.Presentation;

// The language choice. Building or refilling the list is no change of language.
public sealed partial class SettingsWinController
{
    public LocalizationLanguageType DropDownIndexToLanguage(int index) =>
        mDropdownIndexToLanguageMapping.GetValueOrDefault(index, LocalizationLanguageType.ENGLISH);

    /// <summary>0 for a language that is not offered, <c>NONE</c> among them.</summary>
    public int LanguageToDropDownIndex(LocalizationLanguageType language) =>
        mLanguageToDropDownIndexMapping.GetValueOrDefault(language);

    public void LanguageDropdownSelectLanguageChoice(int index)
    {
        // Stored first, because the lines below take the language from the settings and not from
        // the index.
        Settings.SelectedLanguage = DropDownIndexToLanguage(index);
        Settings.Save();
        App.LocalizationManager.DefaultLanguage = Settings.SelectedLanguage;
        App.HomeManager.SendConfigRequest(false);
        App.HomeManager.HomeInboxManager.RequestInboxRefresh();
    }

    /// <summary>Widens the list while it is open, so that long names fit.</summary>
    public void LanguageDropdownSetDropdownWidth(bool isOpen) =>
        mLanguageDropdownRect.SizeDelta = mLanguageDropdownRect.SizeDelta with
        {
            X = mLanguageDropdownOriginalWidth + (isOpen ? LANGUAGE_DROPDOWN_WIDTH_EXTENSION_AMOUNT_WHEN_OPEN : 0),
        };

    private void BuildLanguageList()
    {
        List<string> options = [];
        for (
            var language = LocalizationLanguageType.NONE;
            language <= LocalizationLanguageType.SIMPLIFIED_CHINESE;
            language++
        )
        {
            if (
                !HomeSharedConstants.IsSelectableLanguageDictionary.GetValueOrDefault(language)
                || mLanguageToDropDownIndexMapping.ContainsKey(language)
            )
                continue;

            // The count before the add is the new entry's index, so a skipped language leaves no
            // gap: if the second of three is not selectable, the others get 0 and 1.
            mDropdownIndexToLanguageMapping[options.Count] = language;
            mLanguageToDropDownIndexMapping[language] = options.Count;
            options.Add(Localize(language));
        }
        TxtLanguageDropdown.Options = options;
        TxtLanguageDropdown.SetQuietly(LanguageToDropDownIndex(SelectedLanguage));
        TxtLanguageDropdown.Changed.Add(LanguageDropdownSelectLanguageChoice);
        mLanguageDropdownRect = TxtLanguageDropdown.RectTransform;
        // Taken once as the base of each later width, so repeated frames do not add up: 200
        // becomes 250 while open and 200 again when closed.
        mLanguageDropdownOriginalWidth = mLanguageDropdownRect.SizeDelta.X;
    }
}
