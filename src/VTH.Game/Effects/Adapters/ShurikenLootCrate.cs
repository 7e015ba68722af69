namespace VTH.Effects;

/// <summary>A loot crate's glow in its rarity colour.</summary>
public partial class ShurikenLootCrate : ShurikenPropertiesBase
{
    public ParticleSystem?[] particleSystems = [];
    public Color color;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void SetVector4(int propertyId, Vector4 value) => throw new NotImplementedException("TODO");
}
