namespace Tessark.Client;

// The fog image has a byte for each grid cell, column after column. A grid cell is two by two fog cells, and fog cell k
// is seen by team 1 in bit k and by team 0 in bit k + 4.
public sealed partial class BattleManager
{
    /// <summary>A fog byte holds one bit per team for each of its fog cells.</summary>
    public const int BITS_PER_BYTE = 8;
    private const int FOG_CELLS_PER_BYTE = BITS_PER_BYTE / 2;
    private const int TEAM_1_FOG_BITS = (1 << FOG_CELLS_PER_BYTE) - 1;
    private const int TEAM_0_FOG_BITS = TEAM_1_FOG_BITS << FOG_CELLS_PER_BYTE;

    // Whose sight lifts the fog, 1 while that team's fog bits are shown, else 0. Only a replay switches either off.
    private int mShowTeam0FogFlag = 1;
    private int mShowTeam1FogFlag = 1;

    public bool ShowTeam0Fog
    {
        get => mShowTeam0FogFlag == 1;
        set => mShowTeam0FogFlag = value ? 1 : 0;
    }
    public bool ShowTeam1Fog
    {
        get => mShowTeam1FogFlag == 1;
        set => mShowTeam1FogFlag = value ? 1 : 0;
    }

    /// <summary>Makes the next frame carry every fog cell, changed or not.</summary>
    public bool HasFogChanged { get; set; }

    private int GridRows => Height / GridCellSize;

    public void GenerateFog(GameFrameData last, GameFrameData current, GameFrame frame)
    {
        List<FogCell> cells = Pools.AcquireFogCellList();
        int watchedBits = (ShowTeam0Fog ? TEAM_0_FOG_BITS : 0) | (ShowTeam1Fog ? TEAM_1_FOG_BITS : 0);
        if (watchedBits != 0)
        {
            AddChangedFogCells(cells, last.FogData, current.FogData, watchedBits);
        }
        else if (HasFogChanged)
        {
            BattleHooks.OnFogHasChanged();
            Raise(CallbackType.ON_BATTLE_FOG_HAS_CHANGED);
        }
        HasFogChanged = false;
        frame.AddFogData(cells);
    }

    private void AddChangedFogCells(
        List<FogCell> cells,
        ReadOnlySpan<byte> last,
        ReadOnlySpan<byte> fog,
        int watchedBits
    )
    {
        for (int i = 0; i < fog.Length; i++)
        {
            if (!HasFogChanged && (i += fog[i..].CommonPrefixLength(last[i..])) == fog.Length)
                return;
            int changed = ForEitherTeam(HasFogChanged ? watchedBits : (last[i] ^ fog[i]) & watchedBits);
            int visible = ForEitherTeam(fog[i] & watchedBits);
            var (column, row) = Math.DivRem(i, GridRows);
            for (int k = FOG_CELLS_PER_BYTE - 1; k >= 0; k--)
            {
                if ((changed >> k & 1) != 0)
                    cells.Add(new(new FogCoord(2 * column + k / 2, 2 * row + k % 2), (byte)(visible >> k & 1)));
            }
        }

        static int ForEitherTeam(int bits) => bits | bits >> FOG_CELLS_PER_BYTE;
    }
}
