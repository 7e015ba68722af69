using VTH.Weapons;

namespace VTH.Content.Effects;

/// <summary>
/// Spreads a ground zone's stain over the zone's reach, twice its radius across, each frame while it lies. The zone's
/// own decal is turned to a random yaw from the game's draws when it is laid, so a stain that no rule needs is sized
/// here instead, and the zone's draws stay as they are with or without it.
/// </summary>
public sealed class ZoneStain : Component
{
    public GroundZone Zone = null!;
    public GroundDecal Stain = null!;

    protected override void OnUpdate() => Stain.Size = new Vector2(2f * Zone.radius);
}
