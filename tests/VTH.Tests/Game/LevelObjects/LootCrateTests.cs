/*
 * Follows a loot crate from spawn through opening, pickup and removal, driven by simulated time on
 * a headless host. The constructor binds a crate pool to a template built in code and records each
 * access event in a list. Tests spawn a crate, step the clock to reach a state, and call the
 * trigger callbacks directly with the dwarf's or the rock's collider instead of relying on
 * physics. The outcome is read from the crate's state, its animator flags, the recorded events and
 * the pool's counts.
 */
using System.Numerics;
using VTH.Core;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;

namespace VTH.Tests.Game.LevelObjects;

public sealed class LootCrateTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Container _container;
    private readonly LootCrate.Pool _pool;
    private readonly Collider _dwarf;
    private readonly Collider _rock;
    private readonly List<LootCrateArgs> _accessed = [];

    public LootCrateTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("Stage", _ => { });
        // The dwarf's collider sits under his root, as on the real template; he stays inert in a template.
        _dwarf = Node.BuildTemplate(() =>
            {
                var root = new Node("Dwarf");
                root.AddComponent<Player>();
                var hitBox = new Node("HitBox", root);
                hitBox.AddComponent<SphereCollider>();
                return root;
            })
            .GetComponentInChildren<SphereCollider>(true)!;
        _rock = new Node("Rock").AddComponent<SphereCollider>();
        _container = new Container();
        _container.Bind<CoroutineRunner>().AsSingle();
        _container
            .BindMemoryPool<LootCrate, LootCrate.Pool>()
            .WithInitialSize(1)
            .FromComponentInNewTemplate(Template());
        // The bindings have to be in place before Build, and the pool is resolved only after it.
        _container.Build();
        _pool = _container.Resolve<LootCrate.Pool>();
        CoreGameEvents.OnLootCrateAccessed += _accessed.Add;
    }

    public void Dispose()
    {
        // Each mention of _accessed.Add makes a new delegate, but delegates with the same target
        // and method compare equal, so this removes the handler added in the constructor.
        CoreGameEvents.OnLootCrateAccessed -= _accessed.Add;
        _container.Dispose();
        _host.Dispose();
        Statics.ResetAll();
    }

    private static Node Template() =>
        Node.BuildTemplate(() =>
        {
            var node = new Node("Crate");
            var animator = node.AddComponent<Animator>();
            var controller = new AnimatorController("Crate");
            // The tests read these flags back by name, so a renamed parameter must change here and
            // in the assertions.
            foreach (var name in new[] { "doWAITING", "doOPEN", "doREMOVE" })
                controller.AddParameter(name, AnimatorParameterType.Bool);
            controller.Layers.Add(new AnimatorLayer("Base"));
            animator.Controller = controller;
            var crate = node.AddComponent<LootCrate>();
            crate.animator = animator;
            crate.transformToScale = node.Transform;
            return node;
        });

    private LootCrate Spawn()
    {
        // Taking a crate from the pool and starting it are two steps; OnSpawn also sets the source
        // that the access event later reports.
        var crate = _pool.Spawn();
        crate.OnSpawn(ERarity.COMMON, LootCrate.ESource.ELITE);
        return crate;
    }

    [Fact]
    public void A_crate_opens_two_seconds_after_it_spawns()
    {
        var crate = Spawn();
        Assert.Equal(LootCrate.EState.CLOSED, crate.State);
        Assert.True(crate.animator.GetBool("doWAITING"));
        _host.StepSeconds(0.6f);
        Assert.Equal(LootCrate.EState.OPENING, crate.State);
        Assert.True(crate.animator.GetBool("doOPEN"));
        Assert.False(crate.animator.GetBool("doWAITING"));
        // The steps add up to 2.1 seconds, just past the two seconds in the test's name, so frame
        // rounding cannot leave the crate short of its waiting state.
        _host.StepSeconds(1.5f);
        Assert.Equal(LootCrate.EState.WAITING_FOR_PLAYER, crate.State);
    }

    [Fact]
    public void Only_the_dwarf_opens_a_waiting_crate_and_only_once()
    {
        var crate = Spawn();
        crate.OnTriggerStay(_dwarf); // standing on it while it opens counts only once it waits
        Assert.Empty(_accessed);
        _host.StepSeconds(2.1f);

        // The crate is waiting by now, so the collider alone decides: the rock must raise no
        // event.
        crate.OnTriggerStay(_rock);
        Assert.Empty(_accessed);
        crate.OnTriggerStay(_dwarf);
        crate.OnTriggerStay(_dwarf);
        // Enter and stay can both report the same visit; after the first accepted touch neither
        // may raise a second event.
        crate.OnTriggerEnter(_dwarf);
        var args = Assert.Single(_accessed);
        Assert.Same(crate, args.LootCrate);
        Assert.Equal(LootCrate.ESource.ELITE, args.Source);
        Assert.Equal(LootCrate.EState.COLLECTED, crate.State);
    }

    [Fact]
    public void A_collected_crate_leaves_a_second_after_the_reward()
    {
        var crate = Spawn();
        _host.StepSeconds(2.1f);
        crate.OnTriggerEnter(_dwarf);
        // Called by hand because the handler this fixture subscribes only records the event.
        crate.CollectedByPlayer();
        Assert.True(crate.animator.GetBool("doREMOVE"));
        // The two steps bracket the one-second delay: still active at 0.9 seconds, back in the
        // pool by 1.1.
        _host.StepSeconds(0.9f);
        Assert.Equal(1, _pool.NumActive);
        _host.StepSeconds(0.2f);
        Assert.Equal(0, _pool.NumActive);
    }

    [Fact]
    public void The_stage_end_takes_back_every_crate_once()
    {
        var crate = Spawn();
        _host.StepSeconds(2.1f);
        crate.OnTriggerEnter(_dwarf);
        crate.CollectedByPlayer();
        CoreGameEvents.TriggerStageEnd(new CoreLevelEndArgs(ECoreRunEndCondition.WIN));
        Assert.Equal(0, _pool.NumActive);
        _host.StepSeconds(1.2f); // the collected crate's own removal must not return it again
        Assert.Equal((0, 1), (_pool.NumActive, _pool.NumInactive));
    }
}
