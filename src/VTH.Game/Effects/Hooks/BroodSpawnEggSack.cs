namespace VTH.Effects;

/// <summary>A pooled egg sack of the brood that turns its model while it lives.</summary>
public partial class BroodSpawnEggSack : MonoPoolable
{
    public Transform? gfx;

    /// <summary>Degrees per second.</summary>
    public float rot = 90f;
    protected Vector3 rotVect;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");
}
