/*
 * Checks how a landed supply pod is accessed, rewarded and returned, and how its damage table is
 * read. The dwarf comes in two halves: a Player in a template, which the pod is injected with, and
 * a separate body with colliders, which the pod finds by a physics query. Tests move that body and
 * step the host to run the pod's access timer. Waiting gives a pod past its landing, and a handler
 * on the static access event counts the accesses. Dispose removes the handler and resets the
 * statics for the next test.
 */
using System.Numerics;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Tests.Game.LevelObjects;

public sealed class SupplyPodTests : IDisposable
{
    /// <summary>
    /// Shared by the dwarf, his body and his pickup reach, because the pod looks for him by layer.
    /// </summary>
    private const int DwarfLayer = 9;

    private readonly HeadlessHost _host;
    private readonly Container _container;
    private readonly SupplyPod.Pool _pool;
    private readonly Node _dwarfBody;
    private int _accessed;

    public SupplyPodTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        var player = Node.BuildTemplate(() =>
            {
                var node = new Node("Dwarf") { Layer = DwarfLayer };
                node.AddComponent<Player>();
                return node;
            })
            .GetComponent<Player>()!;
        var camera = Node.BuildTemplate(() =>
            {
                var node = new Node("Camera");
                node.AddComponent<CameraController>();
                return node;
            })
            .GetComponent<CameraController>()!;
        // What the pod's query finds of the dwarf: a body on his layer, and his wide pickup reach, a trigger on it too.
        _dwarfBody = new Node("DwarfBody") { Layer = DwarfLayer };
        _dwarfBody.AddComponent<SphereCollider>().Radius = 0.4f;
        var reach = new Node("PickupRange", _dwarfBody) { Layer = DwarfLayer }.AddComponent<SphereCollider>();
        // With the body at x = 4 this reach begins at x = 1, nearer to the pod than the body
        // itself at x = 1.5, which begins at 1.1. Stepping away to 4 can therefore only refill the
        // timer if the pod does not count the trigger.
        reach.Radius = 3f;
        reach.IsTrigger = true;
        // Far from the origin, so that no pod finds the dwarf until a test moves him there.
        _dwarfBody.Transform.Position = new Vector3(50f, 0f, 0f);

        _container = new Container();
        _container.Bind<Player>().FromMethod(() => player);
        _container.Bind<CameraController>().FromMethod(() => camera);
        _container.Bind<VFXManager>().FromMethod(() => new VFXManager());
        _container.Bind<AudioPauser>().FromMethod(() => new AudioPauser());
        _container.Bind<CoroutineRunner>().AsSingle();
        _container.Bind<RunSettingsManager>().FromMethod(() => new RunSettingsManager());
        _container.Bind<LayerMaskLibrary>().FromMethod(() => new LayerMaskLibrary());
        _container
            .BindMemoryPool<SupplyPod, SupplyPod.Pool>()
            .WithInitialSize(2)
            .FromComponentInNewTemplate(Template());
        _container.Build();
        _pool = _container.Resolve<SupplyPod.Pool>();
        CoreGameEvents.OnSupplyPodAccessed += Accessed;
    }

    public void Dispose()
    {
        CoreGameEvents.OnSupplyPodAccessed -= Accessed;
        _container.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private void Accessed() => _accessed++;

    private static Node Template() =>
        Node.BuildTemplate(() =>
        {
            var node = new Node("SupplyPod");
            var animator = node.AddComponent<Animator>();
            var controller = new AnimatorController("SupplyPod");
            // The controller has parameters but no clips: the tests only read back which bool a
            // state has set, such as doOpen for OPENING and doIdle for DONE.
            foreach (var name in new[] { "doOpen", "doIdle", "doDrilling" })
                controller.AddParameter(name, AnimatorParameterType.Bool);
            controller.Layers.Add(new AnimatorLayer("Base"));
            animator.Controller = controller;
            // The pool is bound for SupplyPod but gets this subclass from the template, which is
            // what makes the cast in Waiting hold.
            var pod = node.AddComponent<LandedPod>();
            pod.animator = animator;
            pod.podTransform = new Node("Pod", node).Transform;
            return node;
        });

    /// <summary>A pod whose access timer is full, as its landing leaves it; the landing itself shakes the camera.</summary>
    private sealed class LandedPod : SupplyPod
    {
        public void Land() => timeLeft = timeToActivate;
    }

    /// <summary>A pod that has landed at the origin and waits for the dwarf.</summary>
    private SupplyPod Waiting()
    {
        var pod = (LandedPod)_pool.Spawn();
        pod.Transform.Position = Vector3.Zero;
        // The timer is filled before the pod starts waiting, so each test measures the whole wait
        // from the dwarf's arrival.
        pod.Land();
        pod.SetState(SupplyPod.EState.WAITING_FOR_PLAYER);
        return pod;
    }

    [Fact]
    public void The_dwarf_accesses_a_waiting_pod_after_a_moment_close_to_it()
    {
        var pod = Waiting();
        _dwarfBody.Transform.Position = new Vector3(1.5f, 0f, 0f);
        _host.StepSeconds(0.1f);
        _dwarfBody.Transform.Position = new Vector3(4f, 0f, 0f); // stepping away refills the timer
        _host.StepSeconds(0.3f);
        Assert.Equal(SupplyPod.EState.WAITING_FOR_PLAYER, pod.State);

        _dwarfBody.Transform.Position = new Vector3(1.5f, 0f, 0f);
        // Without the refill the dwarf would have been close for 0.1 + 0.15 = 0.25 s in all, and
        // the pod would be activated already. The next 0.1 s brings this visit alone to 0.25 s, so
        // the wait lies between 0.15 and 0.25 s.
        _host.StepSeconds(0.15f);
        Assert.Equal(SupplyPod.EState.WAITING_FOR_PLAYER, pod.State);
        _host.StepSeconds(0.1f);
        Assert.Equal(SupplyPod.EState.ACTIVATED, pod.State);
        // The dwarf stays beside the pod for another half second, which must not raise the event a
        // second time.
        _host.StepSeconds(0.5f);
        Assert.Equal(1, _accessed);
    }

    [Fact]
    public void A_pod_that_is_not_waiting_cannot_be_accessed()
    {
        var pod = Waiting();
        pod.SetState(SupplyPod.EState.OPENING);
        Assert.True(pod.animator.GetBool("doOpen"));
        _dwarfBody.Transform.Position = Vector3.Zero;
        // Several times the wait of at most 0.25 s, with the dwarf standing on the pod, so only
        // its state can keep him out.
        _host.StepSeconds(1f);
        Assert.Equal(0, _accessed);
    }

    [Fact]
    public void The_end_of_a_reward_settles_only_the_pod_that_gave_it()
    {
        var taken = Waiting();
        var untouched = Waiting();
        // Both pods spawn at the origin, so this one is moved before the first step; otherwise the
        // dwarf would start its timer too.
        untouched.Transform.Position = new Vector3(30f, 0f, 0f);
        _dwarfBody.Transform.Position = Vector3.Zero;
        _host.StepSeconds(0.3f);
        Assert.Equal(SupplyPod.EState.ACTIVATED, taken.State);

        // The event names no pod, so each one has to judge by its own state whether the reward was
        // its own.
        CoreGameEvents.TriggerSupplyPodExit();
        // The pod settles with a delay: still ACTIVATED after 0.9 s and DONE by 1.1 s.
        _host.StepSeconds(0.9f);
        Assert.Equal(SupplyPod.EState.ACTIVATED, taken.State);
        _host.StepSeconds(0.2f);
        Assert.Equal(SupplyPod.EState.DONE, taken.State);
        Assert.True(taken.animator.GetBool("doIdle"));
        Assert.Equal(SupplyPod.EState.WAITING_FOR_PLAYER, untouched.State);
    }

    /// <summary>
    /// The level is an index held to the table's end: level 2 is the last of three entries, and
    /// level 5 falls back to it and also gives 0.3.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f)]
    [InlineData(2, 0.3f)]
    [InlineData(5, 0.3f)]
    public void Hazard_levels_beyond_the_table_take_its_last_entry(int hazard, float expected) =>
        Assert.Equal(expected, SupplyPod.DamageFraction([0.1f, 0.2f, 0.3f], hazard));

    /// <summary>
    /// An empty table has no last entry to fall back to, so the result is zero and not an
    /// exception.
    /// </summary>
    [Fact]
    public void An_empty_damage_table_deals_nothing() => Assert.Equal(0f, SupplyPod.DamageFraction([], 3));

    [Fact]
    public void The_stage_end_returns_every_pod_once()
    {
        Waiting();
        Waiting();
        var end = new CoreLevelEndArgs(ECoreRunEndCondition.WIN);
        CoreGameEvents.TriggerStageEnd(end);
        // The second stage end finds both pods back in the pool already. Returning them again
        // would spoil the count of two inactive.
        CoreGameEvents.TriggerStageEnd(end);
        Assert.Equal((0, 2), (_pool.NumActive, _pool.NumInactive));
    }
}
