/*
 * Resets a bot's player record through the settings store and checks that the existing object is
 * emptied in place, apart from its application id and the given hash.
 */
namespace Tessark.Client.Tests;

public sealed class PlayerRecordResetTests : ClientTest
{
    [Fact]
    public void AResetRecordKeepsOnlyItsApplicationIdAndTheGivenHash()
    {
        StartProcess();
        AppManager.SystemHooks = Hooks.Create<BaseSystemHooks>();
        App bot = AppManager.Instance.CreateApp(AppType.HEADLESS_CLIENT, null);
        LocalConfig.PlayerInfo info = bot.GetLocalConfigPlayerInfo();
        (info.PlayerHash, info.FtueId, info.Environment, info.ConfigMajor) = ("B07", 3, BuildInfo.SERVER_ENV, "2");

        bot.LocalConfig.ResetPlayerInfoForAppWithHash(bot, "B08");

        // The app must still hold the same instance, since a replaced record would leave earlier
        // references stale.
        Assert.Same(info, bot.GetLocalConfigPlayerInfo());
        Assert.Equal(
            (bot.AppId, "B08", 0, "", ""),
            (info.AppId, info.PlayerHash, info.FtueId, info.Environment, info.ConfigMajor)
        );
        bot.LocalConfig.ResetPlayerInfoForApp(bot);
        Assert.Equal("", info.PlayerHash);
    }
}
