using VTH.Core;

namespace VTH.Levels;

/// <summary>Something on the grid that may hold a mineral; the dwarf's mining looks for it.</summary>
public partial interface IMaterialHolder
{
    bool HasMaterial { get; }
    ECurrency MaterialType { get; }
}
