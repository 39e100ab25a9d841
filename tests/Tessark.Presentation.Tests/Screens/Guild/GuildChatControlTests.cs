namespace Tessark.Presentation.Tests;

public sealed class GuildChatControlTests : GuildWindowTest
{
    public GuildChatControlTests()
        : base(player => player.Level = 0) { }

    [Fact]
    public void Below_the_level_for_requests_the_request_button_explains_instead_of_opening_the_picker()
    {
        App.HomeManager.HomeRules.PlayerLevelNeededForCardRequests = 5;
        OpenChat();
        Host.Advance(0.5);

        Assert.False(Chat.CanDonate);
        Press(Chat.RequestCardsButton);
        Assert.False(IsUp(KestroController.GUILD_REQUEST_CARD));
    }
}
