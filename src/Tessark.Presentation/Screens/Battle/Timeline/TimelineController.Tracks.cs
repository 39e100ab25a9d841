/*
 * Points the track groups of an intro or outro timeline at the objects of the running battle.
 * LoadTracks strips each group's name of its outcome and side prefixes, which yields a filter, and
 * the bare name then picks the binder: entity lists, the HUD animation, the hand lock or the
 * territory edges. Init must have set the battle manager, views and HUD beforehand, because the
 * binders read them from the shared properties. A missing HUD, view or entity manager costs only
 * the groups that need it.
 */
namespace Tessark.Presentation;

// Binding a timeline's track groups to the running battle, by the groups' names.
public sealed partial class TimelineController
{
    private const string HUD_DISABLED = "HUD Disabled";
    /// <summary>
    /// The trailing space belongs to each prefix, so cutting it leaves a name that can match the
    /// next prefix or a group exactly.
    /// </summary>
    private const string LOSING = "Losing ";
    private const string WINNING = "Winning ";
    private const string TIED = "Tied ";
    private const string PLAYER = "Player ";
    private const string ENEMY = "Enemy ";

    /// <summary>The groups that animate every entity view of a kind.</summary>
    private static readonly Dictionary<string, EntityKind> gEntityGroups = new(StringComparer.Ordinal)
    {
        ["Statues"] = EntityKind.STATUE,
        ["Home Base"] = EntityKind.HOME_BASE,
        ["Mage"] = EntityKind.HOME_BASE_MAGE,
        ["Troops"] = EntityKind.NONE,
        ["Territory Mines"] = EntityKind.TEMPLE_PAD,
        ["Gold Veins"] = EntityKind.GOLD,
    };

    public void LoadTracks(TimelineDirector timeline)
    {
        bool isIntro = timeline == Intro;
        // Throws when the director holds no timeline, before any group is bound.
        Timeline asset = TimelineOf(timeline);

        PlayerInfoManager players = BattleManager.PlayerInfoManager;
        // While the battle rages both outcomes stay false, so groups marked as losing or winning
        // are skipped in the intro.
        bool isDecided = !BattleManager.IsBattleRaging;
        bool playerWon = isDecided && BattleManager.WinningTeam == (int)players.HomeTeamId;
        bool enemyWon = isDecided && BattleManager.WinningTeam == (int)players.EnemyTeamId;
        foreach (TimelineTrack group in asset.Tracks)
        {
            string name = group.Name;
            // Shortens the local name only; the group keeps its own. "Player Statues" comes back
            // as "Statues" with the PLAYER filter.
            TrackFilter filter = GenerateTrackFilter(ref name, playerWon, enemyWon);
            if (filter == TrackFilter.INVALID)
                continue;
            if (gEntityGroups.TryGetValue(name, out EntityKind kind))
                BindEntityList(timeline, group, kind, filter);
            else
                BindNamedGroup(timeline, group, name, filter, isIntro);
        }
    }

    /// <summary>
    /// Cuts the outcome and side prefixes off a group's name and says whose objects it binds; a group that asks for
    /// an outcome that has not come, or for both sides at once, binds nothing and keeps the prefix that refused it.
    /// </summary>
    public TrackFilter GenerateTrackFilter(ref string name, bool playerWon, bool enemyWon)
    {
        // Outcome prefixes are tested before side prefixes, so a name must carry them in that
        // order. With the player as winner, "Losing Enemy Statues" gives ENEMY, then agrees with
        // the side and ends as "Statues"; with the enemy as winner it gives PLAYER and is refused
        // at "Enemy ".
        TrackFilter filter = TrackFilter.NONE;
        bool nobodyWon = !playerWon && !enemyWon;
        if (name.StartsWith(LOSING, StringComparison.Ordinal))
        {
            if (nobodyWon)
                return TrackFilter.INVALID;
            CutPrefix(ref name, LOSING);
            filter = playerWon ? TrackFilter.ENEMY : TrackFilter.PLAYER;
        }
        if (name.StartsWith(WINNING, StringComparison.Ordinal))
        {
            if (nobodyWon)
                return TrackFilter.INVALID;
            CutPrefix(ref name, WINNING);
            filter = playerWon ? TrackFilter.PLAYER : TrackFilter.ENEMY;
        }
        if (name.StartsWith(TIED, StringComparison.Ordinal))
        {
            // Refused only when the battle is over and has a winner; a battle still raging lets
            // the group through, and the filter stays NONE.
            if (!BattleManager.IsBattleRaging && BattleManager.WinningTeam != -1)
                return TrackFilter.INVALID;
            CutPrefix(ref name, TIED);
        }
        if (name.StartsWith(PLAYER, StringComparison.Ordinal))
        {
            if (filter == TrackFilter.ENEMY)
                return TrackFilter.INVALID;
            CutPrefix(ref name, PLAYER);
            filter = TrackFilter.PLAYER;
        }
        if (name.StartsWith(ENEMY, StringComparison.Ordinal))
        {
            if (filter == TrackFilter.PLAYER)
                return TrackFilter.INVALID;
            CutPrefix(ref name, ENEMY);
            filter = TrackFilter.ENEMY;
        }
        return filter;
    }

    private static void CutPrefix(ref string name, string prefix) => name = name[prefix.Length..];

    private void BindNamedGroup(
        TimelineDirector timeline,
        TimelineTrack group,
        string name,
        TrackFilter filter,
        bool isIntro
    )
    {
        switch (name)
        {
            // The condition guards this label alone: in a replay "BattleHudAnim" is left unbound,
            // while "ReplayHudAnim" binds in either mode. A name that matches no case is ignored.
            case "BattleHudAnim" when !BattleManager.IsInReplay:
            case "ReplayHudAnim":
                BindHudAnim(timeline, group);
                break;
            case HUD_DISABLED:
                timeline.Bind(group, DisableHud);
                // PlayIntro compares the intro's time with this end to decide whether to finish
                // the intro in the view, so loading the outro must not overwrite it.
                if (isIntro)
                    mIntroDisableHudTrackEndTime = group.End;
                break;
            case "Territory":
                BindTerritory(timeline, group, filter);
                break;
        }
    }

    private void BindHudAnim(TimelineDirector timeline, TimelineTrack group)
    {
        SceneObject? hudAnim = ReplayOrBattleHud?.HudAnim;
        if (!hudAnim.Exists())
            Log.LogError("ReplayOrBattleHud.HudAnim is null", gTag1, gTag2);
        // Binds null in place of a missing object, so the group does not keep an earlier target.
        timeline.Bind(group, hudAnim.Exists() ? hudAnim : null);
    }

    /// <summary>The container's first child is the player's edge, its second the enemy's.</summary>
    private void BindTerritory(TimelineDirector timeline, TimelineTrack group, TrackFilter filter)
    {
        SceneObject? container = BattleView?.BoundaryTileMeshContainer;
        if (!container.Exists())
            return;
        (int Track, int Child)[] pairs = filter switch
        {
            TrackFilter.PLAYER => [(0, 0)],
            TrackFilter.ENEMY => [(0, 1)],
            _ => [(0, 0), (1, 1)],
        };
        IReadOnlyList<SceneObject> children = container.Children;
        // A filtered group uses its first track whichever side it shows, so ENEMY puts child 1 on
        // track 0. A pair whose track or child is absent is skipped.
        foreach ((int track, int child) in pairs)
        {
            if (track < group.Children.Count && child < children.Count)
                timeline.Bind(group.Children[track], children[child]);
        }
    }

    private void BindEntityList(
        TimelineDirector timeline,
        TimelineTrack trackGroup,
        EntityKind type,
        TrackFilter trackFilter
    )
    {
        // Init logs a missing entity manager and goes on; listing its entities here would throw while the tracks load.
        if (EntityManager is null)
            return;
        EngineClientPoolManager pools = EngineClientPoolManager.Of(App);
        // Borrowed from the pool and handed back after the loop; skip entries with continue, since
        // a return inside the loop would keep the list out.
        List<Entity>? entities = pools.AcquireEntityList();
        EntityManager.GetEntitiesOfType(entities, type);
        PlayerInfoManager players = BattleManager.PlayerInfoManager;
        // Moves on only when a track is bound, so skipped entities leave no gaps. With the PLAYER
        // filter and entities of the home, enemy and home teams, tracks 0 and 1 get entities 0 and
        // 2. Entities beyond the last track are left out.
        int next = 0;
        for (int i = 0; i < entities.Count && next < trackGroup.Children.Count; i++)
        {
            Entity? entity = entities[i];
            LoggerArg index = Logger.A(Logger.KeyType.INDEX, i);
            if (entity is null)
            {
                Log.LogError(
                    "BindList: objectList[INDEX] (Entity) is null for track group",
                    gTag1,
                    gTag2,
                    index,
                    Logger.A(Logger.KeyType.TRACKGROUPNAME, trackGroup.Name)
                );
                continue;
            }
            if (trackFilter == TrackFilter.PLAYER && entity.TeamId != players.HomeTeamId)
                continue;
            if (trackFilter == TrackFilter.ENEMY && entity.TeamId != players.EnemyTeamId)
                continue;
            if (!entity.SceneObject.Exists())
            {
                Log.LogError(
                    "BindList: the entity has no object",
                    gTag1,
                    gTag2,
                    index,
                    Logger.A(Logger.KeyType.OBJECTNAME, entity.SceneObject.Name)
                );
                continue;
            }
            Animator? animator = entity.SceneObject.GetInChildren<Animator>(includeInactive: true);
            if (animator is null)
            {
                Log.LogError(
                    "BindList: the entity has no animator",
                    gTag1,
                    gTag2,
                    index,
                    Logger.A(Logger.KeyType.OBJECTNAME, entity.SceneObject.Name)
                );
                continue;
            }
            if (!animator.SceneObject.Exists())
            {
                Log.LogError(
                    "BindList: the animator has no object",
                    gTag1,
                    gTag2,
                    index,
                    Logger.A(Logger.KeyType.ANIMNAME, animator.SceneObject.Name)
                );
                continue;
            }
            // The track gets the object that carries the animator, which may be a child of the
            // entity's own object.
            timeline.Bind(trackGroup.Children[next++], animator.SceneObject);
        }
        pools.ReturnEntityList(ref entities);
    }
}
