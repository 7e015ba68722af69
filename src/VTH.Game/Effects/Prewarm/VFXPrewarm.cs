namespace VTH.Effects;

/// <summary>
/// The component of the prewarm scene: shows one of each enemy and plays every effect once during the first loading,
/// publishing its progress for the loading screen.
/// </summary>
public partial class VFXPrewarm : Component
{
    public const string SceneName = "VFX_Prewarm";

    /// <summary>A template whose immediate children are one instance of each enemy.</summary>
    public AssetRef<Node>? Enemies;

    /// <summary>A template whose children are the effect-graph effects.</summary>
    public AssetRef<Node>? VFX;

    /// <summary>A template whose children are the particle effects.</summary>
    public AssetRef<Node>? FX;

    /// <summary>Stored in the scene; the routines do not read it.</summary>
    public int EnemyBatch;
    public int VFXBatch;

    /// <summary>0 to 1.</summary>
    protected float enemyProgress;
    protected float vfxProgress;
    protected Node? enemiesLoadHandle;
    protected Node? vfxLoadHandle;
    protected Node? fxLoadHandle;

    public IEnumerator PreWarmEnemies() => throw new NotImplementedException("TODO");

    public IEnumerator PreWarmVFX() => throw new NotImplementedException("TODO");

    public void RefreshProgress() => StaticVars.VFXPrewarmProgress = (enemyProgress + vfxProgress) / 2f;

    public static void ReparentAllChildren(Transform from, Transform to) => throw new NotImplementedException("TODO");

    public static void PlayAll(IEnumerable<VFXAssetGeneric> assets) => throw new NotImplementedException("TODO");

    public static void PlayAll(IEnumerable<VisualEffect> graphs) => throw new NotImplementedException("TODO");

    public static void PlayAll(IEnumerable<ParticleSystem> systems) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");
}
