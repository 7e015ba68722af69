using VTH.Core;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>Bring one weapon to a level.</summary>
public partial class MSDataWeaponLevel : MilestoneData
{
    /// <summary>The weapon whose level counts.</summary>
    public WeaponSkillData WeaponSkillData;

    public override MilestoneView? GetView() => new MSViewWeaponLevel(this);

    /// <summary>"weapon": the weapon's title followed by its class tag.</summary>
    public override string GetFormattedDescriptionText()
    {
        if (!Description.IsEmpty && WeaponSkillData != null)
            Description.SetVariable(
                "weapon",
                WeaponSkillData.Title
                    + " "
                    + UIStringFormat.Tag(WeaponSkillData.ClassTag, includeBrackets: true, useColorSettings: true)
            );
        return base.GetFormattedDescriptionText();
    }
}

/// <summary>Follows the level of one weapon; a later run's lower level sets the progress back down.</summary>
public partial class MSViewWeaponLevel : MilestoneView
{
    private readonly MSDataWeaponLevel data;

    public MSViewWeaponLevel(MSDataWeaponLevel data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnWeaponLevelUp += OnWeaponLevelUp;
    }

    public override void Dispose() => CoreGameEvents.OnWeaponLevelUp -= OnWeaponLevelUp;

    private void OnWeaponLevelUp(WeaponLevelUpArgs args)
    {
        if (args.WeaponSkillData != null && args.WeaponSkillData.Guid == data.WeaponSkillData?.Guid)
            SetStateProgress(args.Level);
    }
}
