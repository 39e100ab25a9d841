namespace Tessark.Presentation;

/// <summary>The display name of a battle's player.</summary>
public static class BattleSharedExtensions
{
    extension(ClientPlayerInfo player)
    {
        /// <summary>The localised override when the player has one, else the player's own name.</summary>
        public string GetName(App app) =>
            player.OverrideName is { } overrideName
                ? app.LocalizationManager.GetLocalizedString(overrideName)
                : player.Name;
    }
}
