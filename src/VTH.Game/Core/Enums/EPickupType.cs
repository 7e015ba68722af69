/*
 * Numbers pickup kinds explicitly, so reordering members keeps their values; an unset field reads
 * as XP.
 */
namespace VTH.Core;

/// <summary>Kind of a pickup object.</summary>
public enum EPickupType
{
    XP = 0,
    CURRENCY = 1,
    LIFE_CRYSTAL = 2,
    MAGNET = 3,
    XP_LARGE = 4,
    MOVESPEED = 5,
    MININGSPEED = 6,
    BERSERK = 7,
    ARTIFACT_MAGNET = 8,
    XP_DUD = 9,
    XP_LARGE_DUD = 10,
    GEAR = 11,
}
