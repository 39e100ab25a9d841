/*
 * Opens the settings window for a player whose notification settings start at 3 and checks both
 * the rows and the update messages that leave for the server. The constructor sets that value and
 * asks for a relayed connection, so Relay can list the update requests in the order they were
 * sent. One test builds the rows with nothing pending; the other leaves category changes waiting
 * in the local config before the window is shown.
 */
using static Tessark.Presentation.KestroController;
using static Tessark.Shared.HomeSharedConstants.UICommand;

namespace Tessark.Presentation.Tests;

/// <summary>The notification rows of the settings, with what they tell the home server as they are built.</summary>
public sealed class SettingsNotificationRowsTests : WindowTest
{
    private const byte OFFERS_AND_REWARDS = 3;

    public SettingsNotificationRowsTests()
        : base(player => player.NotificationSettings = OFFERS_AND_REWARDS, relayed: true) => ArtCatalog.Install();

    private static SettingsWinController Settings => Window<SettingsWinController>(SETTINGS);

    private IReadOnlyList<HomeClientUpdateNotificationSettingsRequestMessage> Updates =>
        Relay.Requests<HomeClientUpdateNotificationSettingsRequestMessage>();

    [Fact]
    public void Each_row_built_with_its_category_on_sends_the_settings_unchanged()
    {
        Send(HOME_SETTINGS_WIN_SHOW);
        Host.Advance(0.5);
        // Updates sent by merely showing the window are counted first, so the later Skip leaves
        // just those sent once the tab is pressed.
        int before = Updates.Count;

        Press(Settings.NotificationsTab);
        Host.Advance(0.5);

        int on = Settings.NotificationRows.Count(row => row.NotificationCategoryToggle.IsOn);
        Assert.Equal(2, on);
        Assert.Equal([OFFERS_AND_REWARDS, OFFERS_AND_REWARDS], Updates.Skip(before).Select(update => update.Settings));
        Assert.Equal(OFFERS_AND_REWARDS, App.HomeManager.HomePlayerInfoManager.NotificationSettings);
    }

    [Fact]
    public void WaitingCategoryChangesReachTheServerOnceAndTheRowsFollowWithoutAWord()
    {
        // These changes must be waiting before the show. From 3, switching REWARDS off takes away
        // 2 and switching SOCIAL on adds 4, which gives 5.
        App.LocalConfig.NotificationDict = new()
        {
            [NotificationCategoryType.REWARDS] = false,
            [NotificationCategoryType.SOCIAL] = true,
        };
        Send(HOME_SETTINGS_WIN_SHOW);
        Host.Advance(0.5);

        // Messages that repeat the starting 3 are filtered out; a single 5 shows that both changes
        // travelled together in one update.
        Assert.Equal([5], Updates.Select(update => update.Settings).Where(settings => settings != OFFERS_AND_REWARDS));
        Assert.Empty(App.LocalConfig.NotificationDict);
        Assert.Equal(
            [NotificationCategoryType.OFFERS_AND_ANNOUNCEMENTS, NotificationCategoryType.SOCIAL],
            Settings
                .NotificationRows.Where(row => row.NotificationCategoryToggle.IsOn)
                .Select(row => row.localNotificationCategoryType)
                .Order()
        );
    }
}
