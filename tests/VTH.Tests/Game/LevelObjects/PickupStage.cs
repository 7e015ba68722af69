using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Engine;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Stats;

namespace VTH.Tests.Game.LevelObjects;

/// <summary>
/// A booted headless stage with a bare dwarf of 100 health, kept in a template so nothing of him runs, and the
/// container that pickups and their pools are injected from: where the pickup, material and vein tests start. Also
/// the pickup pools they bind into it.
/// </summary>
internal static class PickupStage
{
    public static (HeadlessHost Host, Container Container, Player Dwarf) Boot(string scene)
    {
        Statics.ResetAll();
        var host = new HeadlessHost();
        host.Boot(scene, _ => { });
        var dwarf = Node.BuildTemplate(() =>
            {
                var node = new Node("Dwarf");
                node.AddComponent<Player>();
                return node;
            })
            .GetComponent<Player>()!;
        dwarf.maxHp = new Stat(EStatType.MAX_HP, null) { value = 100 };
        var container = new Container();
        container.Bind<Player>().FromMethod(() => dwarf);
        container.Bind<AudioPauser>().FromMethod(() => new AudioPauser());
        container.Bind<VFXManager>().FromMethod(() => new VFXManager());
        return (host, container, dwarf);
    }

    /// <summary>Binds a pool of one pickup kind under <paramref name="id"/>, its template a weightless sphere.</summary>
    public static void BindPool(Container container, object id, EPickupType type, ECurrency currency) =>
        container
            .BindMemoryPool<Pickup, Pickup.Pool>()
            .WithId(id)
            .WithInitialSize(1)
            .FromComponentInNewTemplate(
                Node.BuildTemplate(() =>
                {
                    var node = new Node($"Pickup {id}");
                    node.AddComponent<Body>().UseGravity = false;
                    node.AddComponent<SphereCollider>();
                    var pickup = node.AddComponent<Pickup>();
                    pickup.type = type;
                    pickup.currencyType = currency;
                    return node;
                })
            );
}
