/*
 * Switches between the panels and keeps the notification categories in step between the rows, the
 * player record, the platform and the home server. The record holds the categories as bits of one
 * byte; a change is first written there, and then the whole byte is sent. Rows are copied from a
 * template at set-up and again when the notifications tab opens, and their switches start from
 * what the local notification manager reports. Changes waiting in the local settings are merged
 * into the byte when the settings are loaded.
 */
namespace Tessark.Presentation;

// The two tabs, and the notification categories that the home server keeps for the player.
public sealed partial class SettingsWinController
{
    public SceneObject NotificationCategorySlotTemplate;
    public Image NotificationCategorySlotTemplateNotificationImage;
    public TextLabel NotificationCategorySlotTemplateLabelText;
    public TextLabel NotificationCategorySlotTemplateDescriptionText;
    public SceneObject NotificationCategorySlotParent;

    private List<NotificationCategorySlotController> mNotificationCategorySlotControllerList = [];

    /// <summary>
    /// Gives out the current list. A rebuild puts a new list in its place, so a caller that holds
    /// on to the old one is left with destroyed rows.
    /// </summary>
    internal IReadOnlyList<NotificationCategorySlotController> NotificationRows =>
        mNotificationCategorySlotControllerList;

    public void GeneralTabClick()
    {
        // The name panel also makes this rectangle inactive, so a call made from there goes on and
        // returns to the general panel.
        if (GeneralRect.IsActive)
            return;

        ShowPanel(GeneralRect);
        GeneralTab.SetActive(false);
        GeneralTabActive.IsActive = true;
        NotificationsTab.SetActive(true);
        NotificationsTabActive.IsActive = false;
    }

    public void NotificationsTabClick()
    {
        mDidClickOnNotificationsTab = true;
        if (!NotificationsRect.IsActive)
        {
            // The rows are built anew because UpdateLabels does not touch them; this gives them
            // the texts of the present language.
            CreateNotificationLabels();
            ShowPanel(NotificationsRect);
            GeneralTab.SetActive(true);
            GeneralTabActive.IsActive = false;
            NotificationsTab.SetActive(false);
            NotificationsTabActive.IsActive = true;
        }

        // Asks only while some category is on, since a byte of 0 leaves nothing to permit. OK
        // leads to the device's settings; cancel turns the categories off, so the record does not
        // claim what the device blocks.
        if (
            App.HomeManager.HomeFtueManager.HasFinishedFTUE
            && !App.LocalNotificationManager!.HasNotificationPermission()
            && mDidClickOnNotificationsTab
            && Player.NotificationSettings != 0
        )
            WinManager.SendCommand(
                UICommand.APP_CONFIRM_WIN_WITH_EMPHASIZED_CONFIRM_SHOW,
                new()
                {
                    StringData = Localize(LocalNotificationLocalization.PROMPT_TITLE),
                    StringData2 = Localize(LocalNotificationLocalization.SETTINGS_PROMPT_BODY),
                    StringData4 = Localize(LocalNotificationLocalization.SETTINGS_PROMPT_DENY),
                    OkAction = () => App.LocalNotificationManager!.TakeToNativeSettings(),
                    CancelAction = ToggleOffAllNotificationSettings,
                }
            );
    }

    public void CreateNotificationLabels()
    {
        // The old rows go first; otherwise a second call would list each category twice.
        foreach (NotificationCategorySlotController row in mNotificationCategorySlotControllerList)
            row.SceneObject.DestroyNow();
        mNotificationCategorySlotControllerList = [];
        // The template stays hidden so that it does not appear as a row itself, which is why each
        // copy has to be activated.
        NotificationCategorySlotTemplate.IsActive = false;

        foreach (
            NotificationCategoryConfig category in Configs.gNotificationCategories.Values.OrderBy(category =>
                category.NotificationCategory.Priority
            )
        )
        {
            NotificationCategoryComponentConfig details = category.NotificationCategory;
            // Written on the template before it is copied, so that the copy carries the texts of
            // its own category.
            NotificationCategorySlotTemplateLabelText.Text = Localize(details.NotificationCategoryType);
            NotificationCategorySlotTemplateDescriptionText.Text = Localize(details.NotificationCategoryDescription);
            SceneObject copy = EngineUtil.InstantiateAndResetPosition(
                NotificationCategorySlotTemplate,
                NotificationCategorySlotParent
            );
            copy.IsActive = true;
            NotificationCategorySlotController row = copy.Require<NotificationCategorySlotController>();
            (row.localNotificationCategoryType, row.settingsWinController) = (details.NotificationCategoryType, this);
            // The row has its category and this window before Init runs; later steps read the
            // category back from the row.
            row.Init();
            // Through the row's own listener, so that the server and the platform hear each category that is on.
            row.NotificationCategoryToggle.IsOn = IsCategoryOn(details.NotificationCategoryType);
            mNotificationCategorySlotControllerList.Add(row);
            // Switched off on the template after the copy is made, so the copies that follow come
            // without the image.
            NotificationCategorySlotTemplateNotificationImage.SetActive(false);
        }
    }

    public void NotificationCategoryToggle(NotificationCategoryType category, bool isOn)
    {
        // The record must change before the send at the end, which takes the byte from it.
        Player.NotificationSettings = WithCategory(Player.NotificationSettings, category, isOn);
        App.PlatformServices.ToggleNotificationCategory(category, isOn);
        SendNotificationSettings();
    }

    /// <summary>The player refused the device's permission: every category that is on goes off.</summary>
    public void ToggleOffAllNotificationSettings()
    {
        GeneralTabClick();
        foreach (NotificationCategorySlotController row in mNotificationCategorySlotControllerList)
        {
            // Switches are only read here, not moved, so no listener sends a message for each row;
            // the single send after the loop covers them all.
            if (!row.NotificationCategoryToggle.IsOn)
                continue;
            Player.NotificationSettings = WithCategory(
                Player.NotificationSettings,
                row.localNotificationCategoryType,
                false
            );
            App.PlatformServices.ToggleNotificationCategory(row.localNotificationCategoryType, false);
        }
        SendNotificationSettings();
    }

    /// <summary>
    /// Sets or clears the category's bits and leaves the others alone: settings 5 with category 2
    /// on gives 7, and settings 5 with category 4 off gives 1. Repeating a call changes nothing.
    /// </summary>
    private static byte WithCategory(byte settings, NotificationCategoryType category, bool isOn) =>
        (byte)(isOn ? settings | (byte)category : settings & ~(byte)category);

    /// <summary>
    /// Asks the local notification manager, not the byte in the player record.
    /// </summary>
    private bool IsCategoryOn(NotificationCategoryType category) =>
        App.LocalNotificationManager!.IsNotificationCategoryTurnedOn(category);

    /// <summary>Changes that were made where the server could not be told, such as at the device's prompt.</summary>
    private void ApplyPendingNotificationChanges()
    {
        // Loading happens at each show and refresh, so without pending changes nothing is sent or
        // saved.
        if (Settings.NotificationDict.Count == 0)
            return;

        foreach ((NotificationCategoryType category, bool isOn) in Settings.NotificationDict)
            Player.NotificationSettings = WithCategory(Player.NotificationSettings, category, isOn);
        SendNotificationSettings();
        // Cleared before the save; otherwise the stored settings would still hold these changes
        // and a later start could apply them over newer choices.
        Settings.NotificationDict.Clear();
        Settings.Save();
    }

    private void SendNotificationSettings() =>
        App.HomeManager.HomeClient.SendMessage(
            new HomeClientUpdateNotificationSettingsRequestMessage { Settings = Player.NotificationSettings }
        );

    /// <summary>
    /// Each panel's state comes from the same comparison, so showing one hides the other two. The
    /// tabs are left as they are; the tab clicks set those themselves.
    /// </summary>
    private void ShowPanel(SceneObject panel)
    {
        GeneralRect.IsActive = panel == GeneralRect;
        NotificationsRect.IsActive = panel == NotificationsRect;
        ChangeNameRect.IsActive = panel == ChangeNameRect;
    }
}
