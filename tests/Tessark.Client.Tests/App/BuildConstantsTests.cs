/*
 * Pins the values of version, link, attribution and display constants, so that changing one shows
 * up as a failing test. Versions and identities are checked through each class that exposes them,
 * which keeps BuildInfo, ClientGlobals and GameLink in step. AdjustConstants is examined by
 * reflection to tell fields filled at run time from constants of the build. Floats are compared
 * exactly, so even a change in how they are calculated is noticed.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace Tessark.Client.Tests;

public sealed class BuildConstantsTests : IsolatedTest
{
    [Fact]
    public void TheCompatibilityVersionIsThePublicVersionAndHash()
    {
        Assert.Equal(BuildInfo.PUBLIC_VERSION + "." + BuildInfo.PUBLIC_HASH, BuildInfo.COMPATIBILITY_VERSION);
        // The public version has to stay a plain integer, as the parse throws on anything else.
        Assert.Equal(3267, int.Parse(BuildInfo.PUBLIC_VERSION, CultureInfo.InvariantCulture));
        Assert.Equal(BuildInfo.COMPATIBILITY_VERSION, GameLink.Home.EndPointName);
    }

    [Fact]
    public void TheHomeAndChatLinksShareTheirIdentityAndTheBattleLinkHasItsOwn()
    {
        Assert.Equal(
            (GameLink.Home.Identity, GameLink.Home.ConnectMessage),
            (GameLink.Chat.Identity, GameLink.Chat.ConnectMessage)
        );
        Assert.Equal(("HOMEDEVGUID", "Home Connect"), (GameLink.Home.Identity, GameLink.Home.ConnectMessage));
        Assert.Equal(("BATTLEDEVGUID", "Battle Connect"), (GameLink.Battle.Identity, GameLink.Battle.ConnectMessage));
        Assert.Equal(
            ("HOMEDEVGUID", "HOMEDEVGUID", "Home Connect"),
            (
                ClientGlobals.HOME_SERVER_PROTOCOL_GUID_STRING,
                ClientGlobals.HOME_SERVER_PROTOCOL_APP_VERSION_STRING,
                ClientGlobals.HOME_SERVER_PROTOCOL_CONNECT_MESSAGE_STRING
            )
        );
        Assert.Equal(
            ("BATTLEDEVGUID", "BATTLEDEVGUID", "Battle Connect"),
            (
                ClientGlobals.BATTLE_SERVER_PROTOCOL_GUID_STRING,
                ClientGlobals.BATTLE_SERVER_PROTOCOL_APP_VERSION_STRING,
                ClientGlobals.BATTLE_SERVER_PROTOCOL_CONNECT_MESSAGE_STRING
            )
        );
    }

    // The app token and the magic value are the deployment's, read once; the link host and the trackers are fixed by
    // the build, which here names none.
    [Fact]
    public void TheAttributionTokenIsReadOnceAndTheLinkHostAndTrackersAreConstantsOfTheBuild()
    {
        (string?, string?) read = (AdjustConstants.ADJUST_APP_TOKEN, AdjustConstants.ADJUST_S2S_MAGIC_VALUE);
        // The order matters: the first read has already filled the fields, so a source that now
        // gives other answers must not reach them. Replaced before that read, the changed values
        // would merely be compared with themselves.
        DeploymentSettings.Source = name => name + " changed";
        Assert.Equal(read, (AdjustConstants.ADJUST_APP_TOKEN, AdjustConstants.ADJUST_S2S_MAGIC_VALUE));

        FieldInfo[] fields = typeof(AdjustConstants).GetFields(BindingFlags.Public | BindingFlags.Static);
        // IsInitOnly picks the static readonly fields and IsLiteral, below, the constants. Names
        // are sorted because reflection promises no order.
        Assert.Equal(
            ["ADJUST_APP_TOKEN", "ADJUST_S2S_MAGIC_VALUE"],
            fields.Where(field => field.IsInitOnly).Select(field => field.Name).Order()
        );
        FieldInfo[] constants = [.. fields.Where(field => field.IsLiteral).OrderBy(field => field.Name)];
        Assert.Equal(
            [
                "ADJUST_LINK",
                "FRIEND_INVITE_TRACKER",
                "GUILD_INVITE_TRACKER",
                "SHARE_DECK_TRACKER",
                "SHARE_GUILD_TRACKER",
            ],
            constants.Select(field => field.Name)
        );
        Assert.All(constants, field => Assert.Equal("", field.GetRawConstantValue()));
    }

    [Fact]
    public void TheCheckInLayoutIsFoundOnlyForItsSixExactRatios()
    {
        Assert.Equal(6, Constants.CHECKIN_RATIOS.Count);
        Assert.Equal(new Vector2(242, 730), Constants.CHECKIN_RATIOS[Constants.DEFAULT_ASPECT_RATIO]);
        // The keys are floats found by exact equality, so a ratio only 0.0001 away from 16:9 has
        // no entry.
        Assert.False(Constants.CHECKIN_RATIOS.ContainsKey(16f / 9 + 0.0001f));
    }

    [Fact]
    public void TheBattleZoomsAreTheRenderScaleMultiplesInSinglePrecision()
    {
        // The odd last digits come from single-precision arithmetic. 1125.3999f and 584.80005f are
        // the floats next to 1125.4f and 584.8f, so writing the rounder number would fail.
        Assert.Equal(
            (1125.3999f, 1125.3999f, 584.80005f, 802.4f),
            (
                Constants.gBattleCameraMaxZoom,
                Constants.gBattleCameraZoomOutForSelectedCards,
                Constants.gBattleCameraMinZoom,
                Constants.gBattleCameraDefaultZoom
            )
        );
        // Panning in runs from the maximum zoom to the default one, and panning out ends at the
        // maximum again, so these must change together.
        Assert.Equal(
            (Constants.gBattleCameraMaxZoom, Constants.gBattleCameraDefaultZoom, Constants.gBattleCameraMaxZoom),
            (Constants.gPanInStartVal, Constants.gPanInEndVal, Constants.gPanOutEndVal)
        );
    }

    [Fact]
    public void ColoursAreTheirEightBitComponentsOver255()
    {
        // For example, 169 / 255 = 0.6627451 and 48 / 255 = 0.1882353, while the event button's
        // text is 105, 68 and 35 over 255.
        Assert.Equal(new Vector4(0.6627451f, 0.6627451f, 0.6627451f, 1), Constants.gBattleButtonDisabledColor);
        Assert.Equal(new Vector4(0.1882353f, 0.1882353f, 0.1882353f, 1), Constants.gBattleButtonTextDisabledColor);
        Assert.Equal(new Vector4(0.4117647f, 0.2666667f, 0.1372549f, 1), Constants.gEventButtonTextEnabledColor);
        Assert.Equal(new Vector4(0, 1, 1, 1), Constants.gCyan);
        Assert.Equal(Vector4.One, Constants.gGrayscaleRuneIconColor);
    }
}
