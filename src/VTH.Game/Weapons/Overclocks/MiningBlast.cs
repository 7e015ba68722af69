using VTH.Levels;

namespace VTH.Weapons;

/// <summary>The rock blast that overclocks set off: full mining damage at the centre, a tenth at the rim.</summary>
public static class MiningBlast
{
    /// <summary>Share of the damage a block at the rim takes.</summary>
    public const float RimShare = 0.1f;

    public static void Explode(WeaponHandler weapon, Collider[] buffer, Vector3 centre, int miningDamage, float radius)
    {
        var owner = weapon.Owner;
        var n = Physics.OverlapSphere(centre, radius, buffer, owner.layerMaskLibrary.miningMask);
        for (var i = 0; i < n; i++)
        {
            if (buffer[i].GetComponent<MineableBlock>() is not { } block)
                continue;
            var t = radius > 0f ? MathX.Clamp01(Vector3.Distance(centre, block.Transform.Position) / radius) : 1f;
            var damage = miningDamage + (RimShare * miningDamage - miningDamage) * t;
            block.TakeDamage(damage, owner, false, true, null, weapon);
        }
        Array.Clear(buffer, 0, n);
    }
}
