/*
 * An alternating provider is given three templates, and the names of the projectiles it hands out
 * show the order in which it uses them.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

public sealed class ProjectileProviderTests : WeaponBench
{
    /// <summary>A template without a body: these tests only hand copies out.</summary>
    private sealed class Plain : Projectile
    {
        protected override void OnWake() => trans = Transform;
    }

    private static Projectile Template(string name)
    {
        // Switched off before the component is added, so the template itself does not run as a
        // live projectile.
        var node = new Node(name);
        node.SetActive(false);
        return node.AddComponent<Plain>();
    }

    [Fact]
    public void Alternating_templates_are_handed_out_in_turn_from_the_first()
    {
        var data = new AlternatingProjectileSkillData
        {
            Projectiles = [Template("Fire"), Template("Ice"), Template("Spark")],
        };
        var provider = new ProjectileProviderAlternating(data, new LayerMaskLibrary());
        // Five draws from three templates go past the end once, so the fourth must be the first
        // template again.
        var names = Enumerable.Range(0, 5).Select(_ => provider.Get().Name).ToList();
        Assert.Equal(["Fire", "Ice", "Spark", "Fire", "Ice"], names);
        // With several templates in turn there is no single prefab to replace, so the call is
        // refused by throwing.
        Assert.Throws<NotImplementedException>(() => provider.UpdateProjectilePrefab(Template("Other")));
    }
}
