/*
 * Follows experience pickups from a dependency container's pool to the player's level. The
 * constructor registers the game content, fills in the player services the rig lacks here, and
 * binds what pickups may ask for before building the container. The test then spawns pickups next
 * to the dwarf, lets the host run, and checks that the pool has none active and that he has gained
 * a level.
 */
using VTH.Audio;
using VTH.Content;
using VTH.Content.Templates.LevelObjects;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Tests.Game.Players;
using VTH.Weapons;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>Experience from the shipped pickup template, thrown down beside the dwarf, flies in and levels him.</summary>
public sealed class ExperienceCollectionTests : IDisposable
{
    private readonly PlayerRig _rig;
    private readonly Container _pools = new();

    public ExperienceCollectionTests()
    {
        _rig = new PlayerRig();
        GameStart.RegisterContent();
        var player = _rig.Player;
        var services = new Node("Level services");
        services.SetActive(false);
        player.explosionHandler = services.AddComponent<ExplosionHandler>();
        player.explosionHandler.layerMaskLibrary = player.layerMaskLibrary;
        player.coroutineRunner = new CoroutineRunner();
        // The factory returns the rig's own player, so pickups deal with the same dwarf the test
        // inspects.
        _pools.Bind<Player>().FromMethod(() => player);
        _pools.Bind<AudioPauser>().FromMethod(() => player.audioPauser);
        _pools.Bind<VFXManager>().FromMethod(() => new VFXManager());
        _pools
            .BindMemoryPool<Pickup, Pickup.Pool>()
            .WithInitialSize(4)
            .FromComponentInNewTemplate(new AssetRef<Node>(PickupTemplates.Xp).LoadAsync().Result!);
        _pools.Build();
    }

    public void Dispose()
    {
        // The container goes before the rig, because its bindings hand out the rig's player.
        _pools.Dispose();
        _rig.Dispose();
    }

    [Fact]
    public void Experience_thrown_beside_the_dwarf_is_collected_and_raises_his_level()
    {
        var player = _rig.Player;
        var pool = _pools.Resolve<Pickup.Pool>();
        // Both figures are read before any pickup exists, as collecting them changes the level.
        var needed = (int)player.NeededToLevel(player.CurrentLevel);
        var levelBefore = player.CurrentLevel;

        for (var i = 0; i < needed; i++)
        {
            var xp = pool.Spawn();
            Assert.Equal(EPickupType.XP, xp.Type);
            xp.Transform.Position = player.Transform.Position + new Vector3(1.5f, 0.5f, 0f);
            xp.OnSpawn(0.2f, true, -1);
        }
        _rig.Host.StepSeconds(4f);

        Assert.Empty(pool.ActiveItems);
        // Exactly one level is expected, so the pickups must meet the first threshold without
        // reaching the next.
        Assert.Equal(levelBefore + 1, player.CurrentLevel);
        Assert.False(_rig.Host.LoggedError(""));
    }
}
