using VTH.Weapons;

namespace VTH.Enemies;

/// <summary>The swing of a standing melee enemy; the base range is its reach.</summary>
public partial class MeleeWeaponSkillData : WeaponSkillData { }
