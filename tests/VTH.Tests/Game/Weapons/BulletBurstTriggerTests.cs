using VTH.Core;
using VTH.Engine;
using VTH.Weapons;
using Trigger = VTH.Weapons.OCBulletTriggerDirectionalBulletBurstData.TriggerType;

namespace VTH.Tests.Game.Weapons;

/// <summary>Which shots of a ten-round clip set the bullet burst off.</summary>
public sealed class BulletBurstTriggerTests : WeaponBench
{
    private const int Clip = 10;

    /// <summary>
    /// Plays the script ('S' a shot, 'R' a finished reload) and gives the numbers of the shots, counted from 1
    /// over the whole script, on which a burst fired.
    /// </summary>
    private static List<int> Bursts(Trigger trigger, int value, string script)
    {
        var weapon = new Node("Gun").AddComponent<ProjectileWeaponHandler>();
        weapon.clipSize = weapon.bulletsLeft = Clip;
        var data = new OCBulletTriggerDirectionalBulletBurstData { Trigger = trigger, BulletCountTriggerValue = value };
        var handler = new OCBulletTriggerDirectionalBulletBurstHandler(data);
        handler.OnAdded(weapon);

        var bursts = new List<int>();
        var shot = 0;
        Action<PlayerShootArgs> seen = args =>
        {
            Assert.Equal(0, args.Count); // no fire directions: the burst fires nothing but is still announced
            bursts.Add(shot);
        };
        CoreGameEvents.OnPlayerShoot += seen;
        foreach (var step in script)
        {
            if (step == 'R')
            {
                weapon.bulletsLeft = Clip;
                weapon.OnReloadEnd!();
                continue;
            }
            shot++;
            weapon.bulletsLeft--;
            weapon.OnBulletSpent!();
        }
        CoreGameEvents.OnPlayerShoot -= seen;
        handler.OnDestroy();
        Assert.Null(weapon.OnBulletSpent);
        return bursts;
    }

    public static TheoryData<Trigger, int, string, int[]> Cases =>
        new()
        {
            { Trigger.XBulletLeft, 3, "SSSSSSSSSSRSSSSSSSSSS", [7, 17] },
            { Trigger.XBulletsFiredFromClip, 1, "SSSRSSS", [1, 4] },
            { Trigger.XBullets, 4, "SSSSSSRSSSSSS", [4, 8, 12] },
            { Trigger.XBullets, 0, "SSSSSS", [] },
            { Trigger.First, 0, "SSSRSSS", [1, 4] },
            { Trigger.Last, 0, "SSSSSSSSSSRSSSSSSSSSS", [10, 20] },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_burst_fires_on_the_shot_its_trigger_names(
        Trigger trigger,
        int value,
        string script,
        int[] expected
    ) => Assert.Equal(expected, Bursts(trigger, value, script));
}
