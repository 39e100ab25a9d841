/*
 * Returns a signed-in client to home, with and without a forced hard reset, and checks that no
 * server answer was an error and the deck is full.
 */
namespace Tessark.Client.Tests;

public sealed class ReconnectTests : ClientTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AReturningClientAsksForNothingBeforeItHasLoggedIn(bool withNewManagers)
    {
        StartAtHome();

        App.AppForceHardResetOfSystems = withNewManagers;
        App.StartingConnectingToHome();
        RunUntil(GamePlayState.HOME);
        Settle();

        Assert.Empty(Relay.Answers<HomeServerErrorMessage>());
        Assert.True(Home.HomeCardManager.DoesHaveFullDeck());
    }
}
