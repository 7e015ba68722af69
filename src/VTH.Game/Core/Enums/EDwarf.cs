/*
 * Keys skins to classes in PlayerSkinLibrary; an unset field reads as DRILLER.
 */
namespace VTH.Core;

/// <summary>The player classes.</summary>
public enum EDwarf
{
    DRILLER = 0,
    ENGINEER = 1,
    GUNNER = 2,
    SCOUT = 3,
    DRIVER = 4,
}
