/*
 * Puts load on the effect and damage-text systems from key presses. MassFXTester scatters effects
 * over a disc, either as pooled graph instances or as requests to MassFXSystem; Space spawns a
 * batch from OnUpdate, and OnFixedStep spawns on its own while ContinuousSpawn is set, both
 * through Spawn. OnStart has to run first, as it builds the pool and initializes the system that
 * OnUpdate ticks. Individual instances are tracked in liveFX, where Spawn adds them and OnUpdate
 * returns the expired ones to the pool. FloatingTextTester is separate and fires a burst of texts
 * on U.
 */
using System.Globalization;
using VTH.Core;
using VTH.Effects;
using VTH.Levels;

namespace VTH.DevTools;

/// <summary>Spawns many effects at once, one by one or batched, to measure them.</summary>
public partial class MassFXTester : Component
{
    /// <summary>The most graph instances the individual mode keeps.</summary>
    public const int MaxPooled = 10000;

    /// <summary>
    /// Needed only by the individual mode: CreateInstance throws without it, while the batched mode
    /// never touches it.
    /// </summary>
    public Node? vfxPrefab;
    /// <summary>
    /// Toggled by the 1 key. Individual instances already alive are kept after a switch and still
    /// expire in OnUpdate.
    /// </summary>
    public bool UseMassFX;
    public VFXPrefabType UberVFXType = VFXPrefabType.NONE;
    public bool ContinuousSpawn;
    /// <summary>
    /// With ContinunousSpawnMax, the bounds for the random number of effects spawned in each fixed
    /// step.
    /// </summary>
    public int ContinunousSpawnMin;
    public int ContinunousSpawnMax;
    /// <summary>
    /// In seconds, for individual instances only. Their start is backdated by up to 0.2, so with 3
    /// they last between about 2.8 and 3 seconds.
    /// </summary>
    public float NonMassFXLifetime = 3f;
    public Label? descLabel;
    protected ObjectPool<VFXAssetGeneric>? pool;
    public float Radius;
    /// <summary>
    /// Sets the batch for one press of Space, and also the starting capacity of the pool and of
    /// liveFX.
    /// </summary>
    public int SpawnCount = 500;
    public VFXCollection? VFXcollection;
    protected MassFXSystem massFXSystem;
    protected List<(VFXAssetGeneric instance, float startTime)> liveFX = [];
    public Color BiomeTint;
    public BiomeData? TestBiome;
    protected int ID_TINT;

    [Inject]
    public void Inject(MassFXSystem massFXSystem) => this.massFXSystem = massFXSystem;

    /// <summary>The individual effects alive, with their recorded start.</summary>
    public IReadOnlyList<(VFXAssetGeneric instance, float startTime)> LiveFX => liveFX;

    protected override void OnStart()
    {
        ID_TINT = ShaderId.BIOMETINT;
        // The tints are set before the pool is built, because CreateInstance copies VFXTintColor
        // into the template.
        if (TestBiome != null)
        {
            BiomeTintColors.VFXTintColor = TestBiome.VfxTintColor;
            BiomeTintColors.GroundTintColor = TestBiome.GroundTintColor;
        }
        // The callbacks in order: make an instance, wake and play it when taken, hide and stop it
        // when returned. With collectionCheck off the pool is not asked to catch a double return,
        // so each instance must be released once, which OnUpdate ensures by removing its entry at
        // the same time.
        pool = new ObjectPool<VFXAssetGeneric>(
            CreateInstance,
            instance =>
            {
                instance.Node.SetActive(true);
                instance.Play();
            },
            instance =>
            {
                instance.Node.SetActive(false);
                instance.Stop();
            },
            null,
            collectionCheck: false,
            defaultCapacity: SpawnCount,
            maxSize: MaxPooled
        );
        liveFX = new(SpawnCount);
        massFXSystem.Initialize();
        UpdateUIText();
    }

    /// <summary>A new graph instance, its template tinted first with the biome's effect colour where it takes one.</summary>
    private VFXAssetGeneric CreateInstance()
    {
        var template = vfxPrefab ?? throw new InvalidOperationException($"{Node.Name} has no effect to spawn");
        // The colour goes onto the template and not the copy, so the copy made below inherits it.
        // Inactive children are searched too, and a graph without the tint property is left alone.
        if (template.GetComponentInChildren<VisualEffect>(includeInactive: true) is { } graph && graph.Has(ID_TINT))
            graph.Set(ID_TINT, BiomeTintColors.VFXTintColor.ToVector4());
        var copy = Node.Instantiate(template);
        return copy.GetComponent<VFXAssetGeneric>()
            ?? throw new InvalidOperationException($"{template.Name} is no effect-graph effect");
    }

    protected override void OnUpdate()
    {
        var keyboard = InputDevices.Keyboard;
        if (keyboard?[Key.Digit1].WasPressedThisFrame == true)
        {
            UseMassFX = !UseMassFX;
            UpdateUIText();
        }
        // Ticked in both modes, so batched effects still playing go on after a switch to
        // individual ones.
        massFXSystem.Tick();
        var now = (float)Time.Elapsed;
        // Runs from the end because RemoveAt shifts the later entries down; a forward loop would
        // skip the one after each removal.
        for (var i = liveFX.Count - 1; i >= 0; i--)
        {
            // With a lifetime of 3, an instance recorded at 9.9 is kept up to 12.9 and released in
            // the first frame after that.
            if (now - liveFX[i].startTime <= NonMassFXLifetime)
                continue;
            pool!.Release(liveFX[i].instance);
            liveFX.RemoveAt(i);
        }
        // Comes after the expiry loop, so a new batch can reuse the instances released in this
        // frame.
        if (keyboard?[Key.Space].WasPressedThisFrame == true)
            Spawn(SpawnCount, continuous: false, now);
    }

    protected override void OnFixedStep()
    {
        if (!ContinuousSpawn)
            return;
        // UseMassFX is still obeyed here: when it is off, the continuous effects come from the
        // pool too.
        Spawn(Rng.Range(ContinunousSpawnMin, ContinunousSpawnMax), continuous: true, (float)Time.Elapsed);
    }

    /// <summary>
    /// The injected system is disposed along with this tester, so nothing else should rely on it
    /// afterwards.
    /// </summary>
    protected override void OnDestroyed() => massFXSystem.Dispose();

    private void Spawn(int count, bool continuous, float now)
    {
        for (var i = 0; i < count; i++)
        {
            // The random point is flat, and its Y becomes the world's Z, so the effects spread
            // over the ground.
            var disc = Rng.InsideUnitCircle * Radius;
            var (x, z) = (disc.X, disc.Y);
            if (!UseMassFX)
            {
                var instance = pool!.Get();
                instance.Transform.Position = new Vector3(x, 1f, z);
                // Backdating each start by a random 0 to 0.2 seconds spreads the releases of one
                // batch over several frames.
                liveFX.Add((instance, now - Rng.Range(0f, 0.2f)));
            }
            else if (continuous)
                SpawnContinuous(x, z);
            else
                SpawnBatched(x, z, now);
        }
    }

    private void SpawnBatched(float x, float z, float now)
    {
        // Chain, acid and debris need requests of their own shape; the other types, fire included,
        // go out as simple ones.
        switch (UberVFXType)
        {
            case VFXPrefabType.Electric_Chain_Beam:
                // The chain needs two ends, so the second is put one unit to the negative X side
                // of the first.
                massFXSystem.PlayLightningChainVFX(new Vector3(x, 1f, z), new Vector3(x - 1f, 1f, z));
                break;
            case VFXPrefabType.Groundzone_Acid:
                PlayGroundZone(x, z);
                break;
            case VFXPrefabType.Mining_Debris:
                PlayDebris(x, z);
                break;
            default:
                PlaySimple(x, z, now);
                break;
        }
    }

    // The continuous mode sends fire as its ground zone; the chain and acid then go as plain requests.
    private void SpawnContinuous(float x, float z)
    {
        switch (UberVFXType)
        {
            case VFXPrefabType.Groundzone_Fire:
                PlayGroundZone(x, z);
                break;
            case VFXPrefabType.Mining_Debris:
                PlayDebris(x, z);
                break;
            default:
                // Continuous requests carry a start time of 0, where the batch passes the current
                // time.
                PlaySimple(x, z, 0f);
                break;
        }
    }

    /// <summary>
    /// The lifetime of 2 and radius of 4 are fixed here and do not follow NonMassFXLifetime or
    /// Radius.
    /// </summary>
    private void PlayGroundZone(float x, float z) =>
        massFXSystem.PlayVFX(
            new VFXRequestGroundZone
            {
                VFXPrefabType = UberVFXType,
                Position = new Vector3(x, 0.01f, z),
                Lifetime = 2f,
                Radius = 4f,
            }
        );

    private void PlayDebris(float x, float z) =>
        massFXSystem.PlayMiningDebrisVFX(
            new VFXRequestMiningDebris
            {
                VFXPrefabType = UberVFXType,
                Position = new Vector3(x, 0f, z),
                BiomeColor = BiomeTint.ToVector4(),
                AngleY = Rng.Range(0f, 360f),
            }
        );

    private void PlaySimple(float x, float z, float startTime) =>
        massFXSystem.PlayVFX(
            new VFXRequestSimple
            {
                VFXPrefabType = UberVFXType,
                Position = new Vector3(x, 1f, z),
                Radius = 4f,
                StartTime = startTime,
            }
        );

    /// <summary>Names the mode (and the press's count), then pops the label in.</summary>
    public void UpdateUIText()
    {
        if (descLabel == null)
            return;
        var text = UseMassFX ? "MassFX System(patent pending)." : "Regular VFX Graphs.";
        // The continuous mode leaves the count out, since there the number is drawn anew at each
        // step.
        if (!ContinuousSpawn)
            text += string.Format(CultureInfo.InvariantCulture, "\n{0} instances", SpawnCount);
        descLabel.Text = text;
        // The scale is put back to 0.8 first, so that each call plays the growth to 1 again.
        descLabel.Transform.LocalScale = new Vector3(0.8f);
        descLabel.Transform.TweenScale(1f, 0.4f).SetEase(Ease.OutCubic);
    }

    public void Despawn(object chainLightning) { }
}

/// <summary>Spawns damage texts on a key press.</summary>
public partial class FloatingTextTester : Component
{
    protected DamageTextAnimationSystem damageTextSystem;

    [Inject]
    public void Inject(DamageTextAnimationSystem damageTextSystem) => this.damageTextSystem = damageTextSystem;

    protected override void OnUpdate()
    {
        // Without a keyboard the comparison is between null and true, which is false, so nothing
        // spawns.
        if (InputDevices.Keyboard?[Key.U].WasPressedThisFrame == true)
            Trigger();
    }

    /// <summary>A full pool's worth of fire numbers scattered around the tester, about half of them critical.</summary>
    public void Trigger()
    {
        var own = Transform.Position;
        for (var i = 0; i < DamageTextAnimationSystem.MAX_COUNT; i++)
        {
            // The direction has unit length in three dimensions but its Y is dropped below, so a
            // text can land nearer than its distance: (0.6, 0.8, 0) at distance 10 ends 6 units
            // away, at height 0.
            var direction = Vectors.SafeNormalize(Rng.InsideUnitSphere);
            var distance = Rng.Range(1, 20);
            var damage = Rng.Range(22, 144);
            var at = new Vector3(own.X + direction.X * distance, 0f, own.Z + direction.Z * distance);
            damageTextSystem.SpawnText(at, damage, EDamageType.FIRE, Rng.Value < 0.5f);
        }
    }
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
