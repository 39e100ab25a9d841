using static Tessark.Client.InitDependency;

namespace Tessark.Client.Tests;

public sealed class SubManagerTests : IsolatedTest
{
    private readonly List<string> mBuilt = [];
    private readonly Root mRoot = new();

    public SubManagerTests()
    {
        Add("both", CONFIG_AND_PLAYER);
        Add("once", CONFIG_AND_PLAYER, InitType.INIT_ONCE);
        Add("player", PLAYER);
        Add("config", CONFIG);
        Add("never", NONE);
    }

    [Theory]
    [InlineData("PC", "player both once config")]
    [InlineData("CP", "config both once player")]
    [InlineData("CPPC", "config both once player both player both config")]
    [InlineData("CPLP", "config both once player both once player")]
    public void AManagerIsBuiltWheneverAllThatItNeedsIsThere(string arrivals, string built)
    {
        foreach (char arrival in arrivals)
        {
            Configs.IsLoaded |= arrival == 'C';
            if (arrival == 'C')
                mRoot.InitConfigManagers();
            else if (arrival == 'P')
                mRoot.InitPlayerManagers(new Player());
            else
                mRoot.ResetInitOncePlayerManagers();
        }

        Assert.Equal(built, string.Join(' ', mBuilt));
    }

    private void Add(string name, InitDependency needs, InitType initType = InitType.INIT) =>
        mRoot.RegisterManager(new Manager(needs, initType, () => mBuilt.Add(name)));

    private sealed class Root : BaseRootManager
    {
        public override RootManagerType Type => RootManagerType.HOME;

        protected override void OnUninit() { }
    }

    private sealed class Manager(InitDependency needs, InitType initType, Action built) : BaseManager(null!)
    {
        public override ManagerType Type => ManagerType.NONE;
        public override InitDependency Dependencies => needs;
        public override InitType InitType => initType;

        public override void ResetManager() => mInitCount = 0;

        public override void PostConfigsInit() => built();

        public override void PostPlayerInit(Player player) => built();

        public override void PostConfigsAndPlayerInit(Player player) => built();
    }
}
