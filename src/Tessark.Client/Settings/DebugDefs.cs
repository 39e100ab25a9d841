/*
 * Describes what a debug spawner is to place for one side, as a plain value that the settings
 * catalogue reads, syncs and writes back whole under a single key, through the row registered for
 * its type.
 */
namespace Tessark.Client;

/// <summary>The settings of the debug unit spawner.</summary>
public sealed class DebugDefs
{
    public enum DebugSpawnLocation
    {
        CAMERA,
        CENTER,
        CUSTOM,
        CLICK,
    }

    /// <summary>Which cards to spawn for one side, and where.</summary>
    public struct DebugSpawnerSettings
    {
#pragma warning disable IDE1006 // established names of the game, kept as they stand
        public DebugSpawnLocation debugSpawnLocation;
        public float x;
        public float y;
        public int[]? cards;
        public int[]? cardLevels;
        public int[]? cardManas;
        public int[]? cardActiveRunes;
        public int[]? cardRuneLevel;
#pragma warning restore IDE1006

        /// <summary>
        /// Replaces all the fields together, so nothing of an earlier choice remains. The arrays
        /// are kept by reference: a later change to an element shows here and in other copies of
        /// the structure.
        /// </summary>
        public void Set(
            DebugSpawnLocation debugSpawnLocationIn,
            float xIn,
            float yIn,
            int[]? cardsIn,
            int[]? cardLevelsIn,
            int[]? cardManasIn,
            int[]? cardActiveRunesIn,
            int[]? cardRuneLevelIn
        )
        {
            (debugSpawnLocation, x, y) = (debugSpawnLocationIn, xIn, yIn);
            (cards, cardLevels, cardManas) = (cardsIn, cardLevelsIn, cardManasIn);
            (cardActiveRunes, cardRuneLevel) = (cardActiveRunesIn, cardRuneLevelIn);
        }
    }
}
