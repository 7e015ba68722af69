using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>The waiting and armed lists of a trap weapon, over the real frame loop with nothing to land on.</summary>
public sealed class TrapListTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly CountingTraps _traps;

    /// <summary>Counts the blasts each trap makes.</summary>
    private sealed class CountingTraps : TrapWeaponHandler
    {
        public readonly Dictionary<Grenade, int> Blasts = [];

        public override void OnGrenadeExploded(Grenade grenade)
        {
            Blasts[grenade] = Blasts.GetValueOrDefault(grenade) + 1;
            base.OnGrenadeExploded(grenade);
        }
    }

    public TrapListTests()
    {
        Statics.ResetAll();
        _host = new HeadlessHost();
        _host.Boot("traps", _ => { });
        var template = Node.BuildTemplate(() =>
        {
            var node = new Node("Trap");
            node.AddComponent<Body>();
            node.AddComponent<Grenade>();
            return node;
        });
        var data = new GrenadeWeaponSkillData
        {
            GrenadePrefab = template.GetComponent<Grenade>()!,
            GrenadeType = GrenadeWeaponSkillData.EGrenadeType.TRAP,
            TriggerType = EGrenadeTriggerType.IMPACT,
        };
        var masks = new LayerMaskLibrary { EnemyHitboxMask = 1 << 6 };
        var blasts = new Node("Explosions").AddComponent<ExplosionHandler>();
        blasts.layerMaskLibrary = masks;
        blasts.explosionVFXs = [new ExplosionHandler.VFXSet()];
        var holder = new Node("Weapon");
        _traps = holder.AddComponent<CountingTraps>();
        _traps.Setup(data);
        _traps.gData = data;
        _traps.firePoint = holder.Transform;
        _traps.layerMaskLibrary = masks;
        _traps.explosionHandler = blasts;
        _traps.grenadePool = _traps.MakeGrenadePool();
    }

    public void Dispose()
    {
        _host.Dispose();
        Statics.ResetAll();
    }

    [Fact]
    public void A_trap_that_falls_out_of_the_level_leaves_the_list_and_is_listed_once_when_laid_again()
    {
        _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        var trap = Assert.Single(_traps.activeTraps);

        // No floor: it falls below the level and goes off there.
        _host.StepSeconds(2f);
        Assert.Equal(1, _traps.Blasts[trap]);
        Assert.True(trap.Exploded);
        Assert.Empty(_traps.activeTraps);

        _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        Assert.Same(trap, Assert.Single(_traps.activeTraps));
    }

    [Fact]
    public void Armed_traps_whose_fuses_end_in_one_frame_each_spring_once()
    {
        for (var i = 0; i < 3; i++)
            _traps.ThrowGrenadeInDirection(Vector2.UnitX);
        var laid = _traps.activeTraps.ToList();
        _traps.activeTraps.Clear();
        foreach (var trap in laid)
            _traps.triggeredTraps.Add(new TrapWeaponHandler.TriggeredTrapData(trap, 0.05f));

        _traps.CheckTriggeredTraps(0.1f);

        Assert.Empty(_traps.triggeredTraps);
        Assert.All(laid, trap => Assert.Equal(1, _traps.Blasts[trap]));
        Assert.Equal(0, _traps.grenadePool.CountActive);
    }
}
