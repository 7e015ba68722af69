namespace VTH.Meta;

/// <summary>Bring one weapon to a level.</summary>
public partial class MSDataWeaponLevel : MilestoneData
{
    /// <summary>The weapon whose level counts.</summary>
    public WeaponSkillData WeaponSkillData;

    public override MilestoneView? GetView() => throw new NotImplementedException("TODO");
}
