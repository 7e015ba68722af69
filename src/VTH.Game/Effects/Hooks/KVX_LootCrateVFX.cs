namespace VTH.Effects;

/// <summary>A loot crate's effect graphs; inert while graphs are off.</summary>
public partial class KVX_LootCrateVFX : Component
{
    public VisualEffect? _lootCrateVFX;
    public VisualEffect? _smokePuffVFX;

    public void PlayVFX() => _lootCrateVFX.PlaySafe();

    public void SmokePuffVFX() => _smokePuffVFX.PlaySafe();
}
