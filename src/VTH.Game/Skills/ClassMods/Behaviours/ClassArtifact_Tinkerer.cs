using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>A class mod whose new weapons start some levels higher.</summary>
public partial class ClassArtifactData_Tinkerer : ClassArtifactData
{
    public int AddWeaponLevels = 3;

    public override bool TryAddHandler(Node go, Player player, out Component? handler)
    {
        var behaviour = go.AddComponent<ClassArtifact_Tinkerer>();
        behaviour.Init(this, player);
        handler = behaviour;
        return true;
    }

    /// <summary>"{target}" is the level new weapons start at.</summary>
    public override string GetDescription(ERarity rarity) =>
        base.GetDescription(rarity).Replace("{target}", (AddWeaponLevels + 1).ToString(Localization.Culture));
}

/// <summary>Adds levels to every weapon put into the first free slot, outside a mid-run restore.</summary>
public partial class ClassArtifact_Tinkerer : Component
{
    public ClassArtifactData_Tinkerer data;
    public Player player;

    public void Init(ClassArtifactData_Tinkerer data, Player player)
    {
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
        this.data = data;
        this.player = player;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;

    /// <summary>Weapons granted into a fixed slot and weapons restored from a snapshot keep their level.</summary>
    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args)
    {
        if (player.RunSettingsManager.IsMidRunSave || args.ActionbarSlotIndex >= 0)
            return;
        args.WeaponHandler.AddWeaponLevel(data.AddWeaponLevels, true);
    }
}
