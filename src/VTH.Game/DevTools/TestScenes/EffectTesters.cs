namespace VTH.DevTools;

/// <summary>Spawns many effects at once, one by one or batched, to measure them.</summary>
public partial class MassFXTester : Component
{
    public Node? vfxPrefab;
    public bool UseMassFX;
    public VFXPrefabType UberVFXType = VFXPrefabType.NONE;
    public bool ContinuousSpawn;
    public int ContinunousSpawnMin;
    public int ContinunousSpawnMax;
    public float NonMassFXLifetime = 3f;
    public Label? descLabel;
    protected ObjectPool<VFXAssetGeneric>? pool;
    public float Radius;
    public int SpawnCount = 500;
    public VFXCollection? VFXcollection;
    protected MassFXSystem massFXSystem;
    protected List<(VFXAssetGeneric instance, float startTime)> liveFX = [];
    public Color BiomeTint;
    public BiomeData? TestBiome;
    protected int ID_TINT;

    [Inject]
    public void Inject(MassFXSystem massFXSystem) => this.massFXSystem = massFXSystem;

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnFixedStep() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void Despawn(object chainLightning) { }
}

/// <summary>Spawns damage texts on a key press.</summary>
public partial class FloatingTextTester : Component
{
    protected DamageTextAnimationSystem damageTextSystem;

    [Inject]
    public void Inject(DamageTextAnimationSystem damageTextSystem) => this.damageTextSystem = damageTextSystem;

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    public void Trigger() => throw new NotImplementedException("TODO");
}

/// <summary>The damage-text templates, for authoring.</summary>
public partial class DamageTextPrefabAuthoring : Component
{
    public Node? Prefab;
    public Node? CritPrefab;
    public Node? DotPrefab;
}

/// <summary>A test component with nothing to do each frame.</summary>
public partial class DamageTextTester1 : Component
{
    protected override void OnUpdate() { }
}

/// <summary>Marks a test bullet with its despawn time and effect.</summary>
public partial class TestBullet : Component
{
    public float TimeStampDespawn;
    public int VfxInstanceId;
}
