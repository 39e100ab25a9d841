namespace Tessark.Presentation;

/// <summary>
/// The results' chart: each second, the player's team's share of both teams' mana income as a filled area, with the
/// tech-ups, stars, base kills, minute marks and overtime over it. The window's template starts it.
/// </summary>
public sealed class BattleResultsChartsScreen : Component
{
    public const string CARD_ATLAS = "UI/_FTUE/atlas_ftue_battle/cardAtlas";
    public const string BATTLE_RESULTS_ATLAS = "UI/_FTUE/atlas_ftue_battle/battleResultsAtlas";
    public const string BLUE_STAR = "BlueStar";
    public const string RED_STAR = "RedStar";
    public const float CHART_TECH_UP_OFFSET = 0.6f;
    public const float CHART_STAR_OFFSET = 0.3f;
    public const float CHART_MAGESTAR_SCALE = 1.35f;

    private const string MESH_MATERIAL = UIMaterials.DEFAULT;
    private const float BASE_STAR_SHIFT = 20;

    /// <summary>The sprite of each tech-up; the third repeats the second.</summary>
    public readonly string[] TECH_UPS = ["AgeIcon2", "AgeIcon3", "AgeIcon3"];

    private static readonly Color32 gBluePlayer = new(26, 179, 209, 255);

    public TextLabel ChartTitle;
    public SceneObject FillContainer;
    public RectTransform EnemyFill;
    public Image ChartSprite;
    public BattleResultsChartsTimeEntrySlot TimeEntrySlot;
    public RectTransform OvertimeFill;

    private App mApp;
    private BattleManager mBattleManager;
    private LocalizationManager mLocManager;
    private Vector2[] mGoldDiff = [];
    private Vector3[] mGoldVerts = [];
    private int[] mGoldTriangles = [];
    private Mesh mFillMesh;
    private MeshRenderer mCanvasRenderer;

    /// <summary>The icons and time labels of the last drawing.</summary>
    private readonly List<SceneObject> mMarks = [];

    public IReadOnlyList<Vector2> GoldDiff => mGoldDiff;
    internal Mesh FillMesh => mFillMesh;

    public void Init()
    {
        mApp = AppManager.Instance.GetFirstApp(AppType.ENGINE_CLIENT);
        (mBattleManager, mLocManager) = (mApp.BattleManager, mApp.LocalizationManager);
        ChartSprite.SceneObject.SetParent(SceneObject);
        ChartSprite.SetActive(false);
        TimeEntrySlot.SceneObject.SetParent(SceneObject);
        TimeEntrySlot.SetActive(false);
        CreateMeshObject();
    }

    public void CreateMeshObject()
    {
        // The area's points start at 0 on both axes: this is the lower left corner of the chart's fill.
        SceneObject holder = SceneObject.Create("PlayerMeshObject", FillContainer);
        holder.RectTransform.LocalPosition = new(-650, -225, 0);
        mFillMesh = new Mesh();
        mCanvasRenderer = holder.Add<MeshRenderer>();
    }

    /// <summary>
    /// Needs both teams' statistics and two seconds of play at least: with fewer points the line has no spacing and
    /// the area no triangles, so there is no chart then.
    /// </summary>
    public void PopulateChart()
    {
        PlayerInfoManager players = mBattleManager.PlayerInfoManager;
        BattleStatistics? player = StatsOf((int)players.HomeTeamId);
        BattleStatistics? enemy = StatsOf((int)players.EnemyTeamId);
        bool canDraw = player?.GoldRates is not null && enemy?.GoldRates is not null && ElapsedSeconds >= 2;
        FillContainer.SetActive(canDraw);
        ChartTitle.SetActive(canDraw);
        if (!canDraw)
            return;
        (float[] playerRates, float[] enemyRates) = (player!.GoldRates!, enemy!.GoldRates!);
        mGoldDiff = PopulateLineDiffPoints(playerRates, enemyRates);
        (mGoldVerts, mGoldTriangles) = PopulateFilledShape(mGoldDiff);
        ShowGoldLines();
        OvertimeFill.SceneObject.BringToFront();
        PlaceEvents(player, enemy);
    }

    /// <summary>
    /// The player's team's share of both teams' income, 2 × half × p / (p + e) cut to a whole number: 0 at the bottom,
    /// the whole height when only the player's team earned, the middle when nobody did. A rate list shorter than the
    /// battle ends the line where it ends, rather than reading past it.
    /// </summary>
    public Vector2[] PopulateLineDiffPoints(float[] playerRates, float[] enemyRates)
    {
        int n = Math.Min(ElapsedSeconds, Math.Min(playerRates.Length, enemyRates.Length));
        (int height, int width) = ((int)EnemyFill.Size.Y, (int)EnemyFill.Size.X);
        int half = height / 2;
        float step = n > 1 ? (float)width / (n - 1) : 0;
        var points = new Vector2[n];
        float x = 0;
        for (int i = 0; i < n; i++)
        {
            float sum = playerRates[i] + enemyRates[i];
            int y = sum == 0 ? half : (int)(half + half * (playerRates[i] / sum - enemyRates[i] / sum));
            points[i] = new(x, y);
            x += step;
        }
        return points;
    }

    /// <summary>The line's points, then the same points on the base line; two triangles for each pair of seconds.</summary>
    public static (Vector3[] Vertices, int[] Triangles) PopulateFilledShape(Vector2[] points)
    {
        int n = points.Length;
        var vertices = new Vector3[2 * n];
        for (int i = 0; i < n; i++)
        {
            vertices[i] = new(points[i].X, points[i].Y, 0);
            vertices[n + i] = new(points[i].X, 0, 0);
        }
        var triangles = new int[Math.Max(0, 6 * (n - 1))];
        for (int i = 0, t = 0; i < n - 1; i++)
        {
            (triangles[t++], triangles[t++], triangles[t++]) = (i, i + 1, n + i);
            (triangles[t++], triangles[t++], triangles[t++]) = (i + 1, n + i + 1, n + i);
        }
        return (vertices, triangles);
    }

    public void ShowGoldLines()
    {
        ChartTitle.Text = mLocManager.GetLocalizedString(BattleResultsChartScreenLocalization.MAGIC_RATE);
        ShowMesh(mGoldVerts, mGoldTriangles);
    }

    public void ShowMesh(Vector3[] vertices, int[] triangles)
    {
        mFillMesh.Clear();
        mFillMesh.Positions.Set(vertices);
        mFillMesh.Triangles.Set(triangles);
        var colors = new Color32[vertices.Length];
        Array.Fill(colors, gBluePlayer);
        mFillMesh.Colors.Set(colors);
        mCanvasRenderer.Mesh = null;
        mCanvasRenderer.Material = Assets.Load<Material>(MESH_MATERIAL, Assets.Purpose.GENERAL);
        mCanvasRenderer.Mesh = mFillMesh;
    }

    /// <summary>
    /// The results' statistics tab draws the chart each time it is shown, so a drawing takes away the icons and time
    /// labels of the one before; else every visit would lay another set over them.
    /// </summary>
    public void PlaceEvents(BattleStatistics player, BattleStatistics enemy)
    {
        foreach (SceneObject mark in mMarks)
        {
            mark.IsActive = false;
            mark.Destroy();
        }
        mMarks.Clear();
        int half = (int)EnemyFill.Size.Y / 2;
        for (int j = 0; j < TECH_UPS.Length && j < player.TechUpTimes.Length; j++)
            PlaceIcon(player.TechUpTimes[j], CARD_ATLAS, TECH_UPS[j], -CHART_TECH_UP_OFFSET * half);
        for (int j = 0; j < TECH_UPS.Length && j < enemy.TechUpTimes.Length; j++)
            PlaceIcon(enemy.TechUpTimes[j], CARD_ATLAS, TECH_UPS[j], CHART_TECH_UP_OFFSET * half);
        foreach (int time in player.StarTimes)
            PlaceIcon(time, BATTLE_RESULTS_ATLAS, BLUE_STAR, -CHART_STAR_OFFSET * half);
        PlaceIcon(
            player.DestroyedOpposingBaseTime,
            BATTLE_RESULTS_ATLAS,
            BLUE_STAR,
            -CHART_STAR_OFFSET * half,
            isBase: true
        );
        foreach (int time in enemy.StarTimes)
            PlaceIcon(time, BATTLE_RESULTS_ATLAS, RED_STAR, CHART_STAR_OFFSET * half);
        PlaceIcon(
            enemy.DestroyedOpposingBaseTime,
            BATTLE_RESULTS_ATLAS,
            RED_STAR,
            CHART_STAR_OFFSET * half,
            isBase: true
        );

        int elapsed = ElapsedSeconds;
        if (elapsed < 60)
            PlaceTimeLabel(elapsed, XOf(elapsed - 1));
        else
        {
            for (int minute = 1; minute <= elapsed / 60; minute++)
                PlaceTimeLabel(60 * minute, XOf(60 * minute));
        }

        bool isOvertime = mBattleManager.GameTimeLeftSeconds < 0;
        OvertimeFill.SetActive(isOvertime);
        if (isOvertime)
            OvertimeFill.AnchoredPosition = new(XOf(mBattleManager.GameLengthSeconds), 0);
    }

    /// <summary>Seconds of play, overtime included.</summary>
    private int ElapsedSeconds => mBattleManager.GameLengthSeconds - mBattleManager.GameTimeLeftSeconds;

    private BattleStatistics? StatsOf(int team) => mBattleManager.BattleStatistics.GetOrDefault(team);

    /// <summary>Where a time lies: the chart's left edge is its start, its right edge its last point.</summary>
    private float XOf(float seconds)
    {
        int width = (int)EnemyFill.Size.X;
        int intervals = Math.Max(1, mGoldDiff.Length - 1);
        return -(width / 2) + (float)width / intervals * seconds;
    }

    private void PlaceIcon(int time, string atlas, string sprite, float y, bool isBase = false)
    {
        if (time <= 0)
            return;
        Image icon = ChartSprite.Clone(FillContainer);
        icon.Sprite = EngineUtil.GetSprite(atlas, sprite);
        icon.RectTransform.AnchoredPosition = new(XOf(time) - (isBase ? BASE_STAR_SHIFT : 0), y);
        if (isBase)
            icon.Transform.LocalScale = new(CHART_MAGESTAR_SCALE, CHART_MAGESTAR_SCALE, 1);
        icon.SetActive(true);
        mMarks.Add(icon.SceneObject);
    }

    private void PlaceTimeLabel(int seconds, float x)
    {
        BattleResultsChartsTimeEntrySlot label = TimeEntrySlot.Clone(FillContainer);
        label.Init(Util.FormatTimeLbl(seconds));
        label.RectTransform.AnchoredPosition = new(x, 0);
        label.SetActive(true);
        mMarks.Add(label.SceneObject);
    }
}
