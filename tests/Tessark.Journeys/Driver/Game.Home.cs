namespace Tessark.Journeys;

// What only the home's journeys need.
public sealed partial class Game
{
    /// <summary>
    /// The objects of the home's gain pop-ups, rising or back in their pool. A won battle leaves more of them than a lost
    /// one, and neither is left over from the battle.
    /// </summary>
    public static int GainPopUpObjectCount =>
        Scenes
            .Loaded.SelectMany(scene => scene.Roots)
            .SelectMany(root =>
                root.GetAllInChildren<CurrencyGainController>(includeInactive: true).Select(gain => gain.SceneObject)
            )
            .Sum(CountOf);
}
