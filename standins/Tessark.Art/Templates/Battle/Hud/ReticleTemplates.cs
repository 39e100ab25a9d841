/*
 * Builds three target reticles that differ only in object name and colour: each template method
 * passes both to one shared builder, which hangs a pulsing ring and a bobbing arrow under a common
 * root as separate children, so that each runs its own clip.
 */
namespace Tessark.Art;

/// <summary>The rings that the tutorial lays on the buildings it points at, each with an arrow that bobs over it.</summary>
internal static class ReticleTemplates
{
    private const float RING_RADIUS = 1.8f;
    private const float ARROW_WIDTH = 1.2f;
    private const float ARROW_HEIGHT = 2.6f;

    [Template(BattleHUDController.RETICLE_GOLD)]
    private static SceneObject Gold() => Reticle("Target_Reticle_Gold", "#F2B83B");

    [Template(BattleHUDController.RETICLE_BLUE)]
    private static SceneObject Blue() => Reticle("Target_Reticle_Blue", "#1AB3D1");

    [Template(BattleHUDController.RETICLE_RED)]
    private static SceneObject Red() => Reticle("Target_Reticle", "#E0471A");

    private static SceneObject Reticle(string name, string colour)
    {
        var root = new SceneObject(name);
        SceneObject ring = root.Drawing("Ring", EffectArt.Ring(RING_RADIUS, colour, isDashed: true));
        SceneObject arrow = root.Drawing("Arrow", EffectArt.Of("down", ARROW_WIDTH));
        arrow.Transform.LocalPosition = new(0, ARROW_HEIGHT, -0.1f);
        // The ring takes its colour when drawn, the arrow through its renderer; a string that
        // fails to parse leaves the arrow white.
        arrow.Get<SpriteRenderer>()!.Color = Color.TryParse(colour, out Color tint) ? tint : Color.White;
        ring.Add<ClipPlayer>().Also(player => player.PlaysOnEnable = true).Add(Clips.Pulse);
        // The bob peaks at 0.4 after half a second and ends at its starting 0, so the loop has no
        // jump.
        arrow
            .Add<ClipPlayer>()
            .Also(player => player.PlaysOnEnable = true)
            .Add(new Clip("Bob").MoveY((0, 0), (0.5f, 0.4f, Ease.IN_OUT), (1, 0, Ease.IN_OUT)).Looping());
        return root;
    }
}
