namespace Tessark.Presentation.Tests;

/// <summary>An application at home on the local server, with an entry component that holds it but gets no frames.</summary>
public abstract class IdleMainTest : ClientTest
{
    protected IdleMainTest()
    {
        Host = new();
        StartAtHome();
        ClientTrack.Instance.Init();
        Scenes.Define(Main.MAIN_SCENE, () => []);
        Entry = SceneObject.Create("Main").Add(EntryTests.NewMain());
        (Entry.IsEnabled, Entry.App) = (false, App);
    }

    protected OffscreenHost Host { get; }
    protected Main Entry { get; }

    public override void Dispose()
    {
        Host.Dispose();
        base.Dispose();
    }
}
