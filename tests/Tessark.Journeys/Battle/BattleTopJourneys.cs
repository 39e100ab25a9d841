namespace Tessark.Journeys;

/// <summary>The top of the map in sight under the band of the battle HUD, on every shape of screen.</summary>
public sealed class BattleTopJourneys
{
    /// <summary>A player far enough along the road to have a league, whose name stands beside the map's.</summary>
    private const int TROPHIES = 150;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2340, 1080)]
    public void EveryBuildingsHealthBarLiesClearOfThePlatesTheClockAndTheLeagueLabelWhenTheBattleStarts(
        int width,
        int height
    )
    {
        using var game = Game.StartAtHome(
            new() { Server = options => options with { OnNewPlayer = player => player.MedalsOneVOne = TROPHIES } }
        );
        // The game is closed while the battle still runs.
        game.ExpectError("Battle disconnect before battle was over");
        game.Host.Resize(width, height);
        game.Wait(0.3);
        game.StartBattle();
        game.ShowBuildingBars();

        BattleHUDController hud = Main.Instance.WinManager.BattleHud!;
        (string Name, Rect Rect)[] band =
        [
            ("the blue plate", OffscreenHost.ScreenRectOf(hud.BluePlayerContainer)),
            ("the red plate", OffscreenHost.ScreenRectOf(hud.RedPlayerContainer)),
            ("the clock", OffscreenHost.ScreenRectOf(hud.ScoreboardBG)),
            .. new[] { hud.LeagueLabel, hud.LeagueNameLabel }
                .Where(label => label.SceneObject.IsLive && label.Text.Length > 0)
                .Select(label => ($"\"{label.Text}\"", OffscreenHost.ScreenRectOf(label))),
        ];
        game.Screenshot($"battle-top-{width}x{height}");
        string[] hidden = game.BarsUnder(band);
        Assert.True(hidden.Length == 0, string.Join("\n", hidden));
    }
}
