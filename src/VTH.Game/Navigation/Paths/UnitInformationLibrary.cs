/*
 * Holds the shared, read-only movement profiles that callers hand to a path request, as
 * PlayerFollower does with Raduviravar.
 */
namespace VTH.Navigation;

/// <summary>The movement profiles that A* requests are made with.</summary>
public static partial class UnitInformationLibrary
{
    /// <summary>One mover's profile. Only the radius, the wall switch and the two weights steer the search.</summary>
    public readonly partial record struct UnitInformationContainer(
        bool AvoidLava,
        bool AvoidWalls,
        bool AvoidHoles,
        float LavaWeight,
        float WallWeight,
        float UnitRadius,
        bool UseTurnPrune,
        bool UseLosPrune
    )
    {
        /// <summary>
        /// Takes the radius first and reorders the arguments for the primary constructor; a leading
        /// float selects this overload, a leading bool the other.
        /// </summary>
        public UnitInformationContainer(
            float unitRadius,
            bool avoidLava,
            bool avoidWalls,
            bool avoidHoles,
            float lavaWeight,
            float wallWeight,
            bool useTurnPrune,
            bool useLosPrune
        )
            : this(avoidLava, avoidWalls, avoidHoles, lavaWeight, wallWeight, unitRadius, useTurnPrune, useLosPrune) { }
    }

    public static readonly UnitInformationContainer TestContainer = new(1f, true, true, true, 3f, 1f, true, true);
    /// <summary>
    /// Against whole-number distances, as in LineOfSightChecker, a radius of 0.75 demands at least
    /// 1, just as 0.5 and 1 do.
    /// </summary>
    public static readonly UnitInformationContainer Raduviravar = new(0.75f, false, true, true, 0f, 0f, true, true);
    public static readonly UnitInformationContainer Turret = new(0.5f, false, true, true, 3f, 1f, true, true);
    /// <summary>
    /// The only profile here with UseLosPrune off.
    /// </summary>
    public static readonly UnitInformationContainer DuvovHoarder = new(0.5f, true, true, true, 10f, 15f, true, false);
    public static readonly UnitInformationContainer OreGrubs = new(1f, true, true, true, 20f, 10f, true, true);
}
