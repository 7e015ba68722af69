using VTH.Core;

namespace VTH.Effects;

/// <summary>A pooled egg sack of the brood that turns its model while it lives.</summary>
public partial class BroodSpawnEggSack : MonoPoolable
{
    public Transform? gfx;

    /// <summary>Degrees per second.</summary>
    public float rot = 90f;
    protected Vector3 rotVect;

    /// <summary>Draws the spin once per instance, not per spawn.</summary>
    protected override void OnWake() =>
        rotVect = new Vector3(
            Rng.Range(-2f * rot, -rot),
            Rng.Range(-0.5f * rot, 0.5f * rot),
            Rng.Range(-0.5f * rot, 0.5f * rot)
        );

    protected override void OnUpdate() => gfx?.Rotate(rotVect * Time.DeltaTime);
}
