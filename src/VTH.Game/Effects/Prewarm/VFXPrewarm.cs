using VTH.Core;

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

    /// <summary>A batch of enemies closes once more than this many mesh loads are pending.</summary>
    public const int PendingMeshLimit = 14;

    /// <summary>A batch of effects closes once it holds more than this many.</summary>
    public const int EffectBatchLimit = 19;

    /// <summary>Shows one of each enemy, in batches bounded by their pending mesh loads, publishing progress.</summary>
    public IEnumerator PreWarmEnemies()
    {
        Log.Info("VFXPrewarm::PreWarmEnemies: Start pre-warming enemies at time: " + Time.Elapsed);
        var load = Load(Enemies);
        while (!load.IsCompleted)
            yield return null;
        if (!load.IsCompletedSuccessfully || load.Result == null)
        {
            Log.Info("VFXPrewarm::PreWarmEnemies: Not able to load enemies, status reads: " + Status(load));
            yield break;
        }
        enemiesLoadHandle = load.Result;
        var set = Node.Instantiate(load.Result, Transform);
        set.Transform.Position = Vector3.Zero;
        set.Transform.Rotation = Quaternion.Identity;
        var children = new List<Node>();
        foreach (var child in set.Transform.Children)
            children.Add(child.Node);
        var batch = new List<Node>();
        var pending = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var animated = child.GetComponentInChildren<ShaderMeshAnimatorAddressable>(includeInactive: true);
            batch.Add(child);
            if (animated == null)
                child.SetActive(true);
            else
            {
                pending++;
                animated.GetBaseMesh(_ => pending--);
                child.SetActive(true);
            }
            enemyProgress = (float)i / children.Count;
            RefreshProgress();
            if (pending <= PendingMeshLimit && i < children.Count - 1)
                continue;
            yield return null;
            while (pending > 0)
                yield return null;
            yield return null;
            foreach (var shown in batch)
            {
                if (shown.GetComponentInChildren<VisualEffect>(includeInactive: true) == null)
                {
                    Node.Destroy(shown);
                    continue;
                }
                shown.Transform.Position += Vector3.UnitZ;
                StartRoutine(DestroyAfterTwoFrames(shown));
            }
            batch.Clear();
        }
        enemyProgress = 1f;
        RefreshProgress();
        Node.Destroy(set);
        Log.Info("VFXPrewarm::PreWarmEnemies: Completed pre-warming enemies at time: " + Time.Elapsed);
    }

    /// <summary>Plays every particle effect once, twenty at a time, one unit aside of the last batch.</summary>
    public IEnumerator PreWarmVFX()
    {
        Log.Info("VFXPrewarm::PreWarmEnemies: Started pre-warming VFX at time: " + Time.Elapsed);
        var all = new Node("AllVFX", Node);
        var graphs = VisualEffectExtensions.IsCompatible();
        if (graphs)
        {
            var graphLoad = Load(VFX);
            while (!graphLoad.IsCompleted)
                yield return null;
            if (!graphLoad.IsCompletedSuccessfully || graphLoad.Result == null)
                yield break;
            vfxLoadHandle = graphLoad.Result;
            Gather(graphLoad.Result, all);
        }
        var load = Load(FX);
        while (!load.IsCompleted)
            yield return null;
        if (!load.IsCompletedSuccessfully || load.Result == null)
            yield break;
        fxLoadHandle = load.Result;
        Gather(load.Result, all);
        var children = new List<Node>();
        foreach (var child in all.Transform.Children)
            children.Add(child.Node);
        var batch = new List<Node>();
        var wrappers = new List<VFXAssetGeneric>();
        var effectGraphs = new List<VisualEffect>();
        var systems = new List<ParticleSystem>();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            batch.Add(child);
            child.SetActive(true);
            if (graphs)
            {
                wrappers.Clear();
                child.GetComponentsInChildren(wrappers, includeInactive: true);
                if (wrappers.Count > 0)
                    PlayAll(wrappers);
                else
                {
                    effectGraphs.Clear();
                    child.GetComponentsInChildren(effectGraphs, includeInactive: true);
                    PlayAll(effectGraphs);
                }
            }
            systems.Clear();
            child.GetComponentsInChildren(systems, includeInactive: true);
            PlayAll(systems);
            child.Transform.Position += Vector3.UnitZ;
            vfxProgress = (float)i / children.Count;
            RefreshProgress();
            if (batch.Count <= EffectBatchLimit && i < children.Count - 1)
                continue;
            yield return null;
            yield return null;
            foreach (var shown in batch)
                shown.SetActive(false);
            batch.Clear();
            yield return null;
        }
        vfxProgress = 1f;
        RefreshProgress();
        Node.Destroy(all);
        Log.Info("VFXPrewarm::PreWarmEnemies: Completed pre-warming VFX at time: " + Time.Elapsed);
    }

    public void RefreshProgress() => StaticVars.VFXPrewarmProgress = (enemyProgress + vfxProgress) / 2f;

    /// <summary>The children are listed first, then moved in that order.</summary>
    public static void ReparentAllChildren(Transform from, Transform to)
    {
        var children = new List<Transform>(from.Children);
        foreach (var child in children)
            child.SetParent(to, true);
    }

    public static void PlayAll(IEnumerable<VFXAssetGeneric> assets)
    {
        foreach (var asset in assets)
            asset.PreWarmPlay();
    }

    public static void PlayAll(IEnumerable<VisualEffect> graphs)
    {
        foreach (var graph in graphs)
            graph.PlaySafe();
    }

    public static void PlayAll(IEnumerable<ParticleSystem> systems)
    {
        foreach (var system in systems)
            system.Play(withChildren: true);
    }

    /// <summary>The loaded sets stay with their references; each is released when the scene goes.</summary>
    protected override void OnDestroyed()
    {
        foreach (var reference in (ReadOnlySpan<AssetRef<Node>?>)[Enemies, VFX, FX])
            if (reference is { IsValid: true })
                reference.Release();
    }

    private static Task<Node?> Load(AssetRef<Node>? reference) =>
        reference is { HasValidAddress: true } ? reference.LoadAsync() : Task.FromResult<Node?>(null);

    private static string Status(Task task) =>
        task.IsFaulted ? "Failed"
        : task.IsCanceled ? "Canceled"
        : "None";

    /// <summary>A copy of the set at the origin, its children moved under the effects' root, the emptied copy destroyed.</summary>
    private void Gather(Node set, Node all)
    {
        var copy = Node.Instantiate(set);
        copy.Transform.Position = Vector3.Zero;
        ReparentAllChildren(copy.Transform, all.Transform);
        Node.Destroy(copy);
    }

    private static IEnumerator DestroyAfterTwoFrames(Node shown)
    {
        yield return null;
        yield return null;
        Node.Destroy(shown);
    }
}
