using VTH.Content.Effects;
using VTH.Content.Models;
using VTH.Weapons;

namespace VTH.Content.Templates.Enemies;

// What the creatures shoot: hot red-pink, as every threat the dwarf must dodge, each with a trail behind it.
public static partial class EnemyTemplates
{
    public const string SpitAddress = "projectiles/enemy-spit";
    public const string SporeAddress = "projectiles/enemy-spore";

    private static readonly RenderMaterial ShotMaterial = new(ShaderKind.Emissive, "Enemy shot");

    private static void RegisterShots()
    {
        Assets.RegisterAddress(SpitAddress, () => ShotTemplate(SpitAddress));
        Assets.RegisterAddress(SporeAddress, () => ShotTemplate(SporeAddress));
    }

    private static Node ShotTemplate(string address) =>
        address == SporeAddress
            ? EnemyShot("Spore", SporeMesh(), 0.3f, 1.2f)
            : EnemyShot("Spit", SpitMesh(), 0.22f, 0.9f);

    /// <summary>The shot a weapon's pool copies, by address; a kind built alone (in a test cave) makes its own.</summary>
    private static Projectile Shot(string address) =>
        (
            Assets.HasAddress(address)
                ? new AssetRef<Node>(address).LoadAsync().GetAwaiter().GetResult()!
                : ShotTemplate(address)
        ).GetComponent<Projectile>()!;

    /// <summary>A body and sphere on the enemy-shot layer, a glowing mesh, a trail and a red light.</summary>
    private static Node EnemyShot(string name, Mesh mesh, float radius, float trail) =>
        Node.BuildTemplate(() =>
            Weapons.WeaponTemplates.Shot(
                name,
                GameLayers.EnemyProjectile,
                mesh,
                ShotMaterial,
                ThreatColor,
                radius,
                trail,
                1.4f,
                2.8f
            )
        );

    /// <summary>A wobbling glob, longer than wide, pointing along its flight.</summary>
    private static Mesh SpitMesh()
    {
        var b = new ModelBuilder { Glow = 2.2f };
        b.Add(Shapes.Lump(new Vector3(0.14f, 0.12f, 0.22f), ThreatColor, 1).Jitter(0.015f, 131));
        b.Add(
            Shapes.Lump(new Vector3(0.07f, 0.07f, 0.1f), Color.Hex("#FFD0DC")),
            Matrix4x4.CreateTranslation(0, 0.02f, 0.08f)
        );
        return b.Build("enemy-spit");
    }

    /// <summary>A round, knobbed spore that glows from inside.</summary>
    private static Mesh SporeMesh()
    {
        var b = new ModelBuilder { Glow = 1.8f };
        b.Add(Shapes.Lump(new Vector3(0.2f, 0.2f, 0.2f), ThreatColor.Shade(0.85f), 1).Jitter(0.02f, 132));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            b.Add(
                Shapes.Lump(new Vector3(0.05f, 0.05f, 0.05f), Color.Hex("#FFB0C4")),
                Matrix4x4.CreateTranslation(MathF.Sin(a) * 0.19f, (i % 2 - 0.5f) * 0.16f, MathF.Cos(a) * 0.19f)
            );
        }
        return b.Build("enemy-spore");
    }
}
