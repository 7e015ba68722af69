/*
 * Stores the colour set by key and writes it to the base colour of each listed system's renderer,
 * skipping empty slots.
 */
namespace VTH.Effects;

/// <summary>A loot crate's glow in its rarity colour.</summary>
public partial class ShurikenLootCrate : ShurikenPropertiesBase
{
    public ParticleSystem?[] particleSystems = [];
    public Color color;

    public override void Setup()
    {
        foreach (var system in particleSystems)
            system?.Renderer.SetColor(ShaderId._BASE_COLOR, color.ToVector4());
    }

    /// <summary>
    /// The colour cannot be read back by key, since GetVector4 keeps the base's zero.
    /// </summary>
    public override void SetVector4(int propertyId, Vector4 value)
    {
        if (propertyId == ShaderId.COLOR)
            color = Color.FromVector4(value);
        Setup();
    }
}
