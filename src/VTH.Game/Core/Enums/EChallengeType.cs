/*
 * Numbers challenge kinds explicitly from 0 to 9, so a default-initialised field reads as Vanilla.
 */
namespace VTH.Core;

/// <summary>Kind of a challenge.</summary>
public enum EChallengeType
{
    Vanilla = 0,
    Hardcore = 1,
    NoMovement = 2,
    BloodyLearner = 3,
    MutatorMadness = 4,
    BiomeMastery = 5,
    WeaponMastery = 6,
    ClassmodMastery = 7,
    Endless = 8,
    CompanyMan = 9,
}
