using VTH.Core;
using VTH.Players;

namespace VTH.Weapons;

/// <summary>Beams fixed to the dwarf's body, in mirrored fans that may sweep back and forth.</summary>
public partial class LocalSpaceBeamWeaponHandler : BeamWeaponHandler
{
    /// <summary>The sweep phase.</summary>
    public float pingPongTimer;

    /// <summary>The pivot follows the body at a capped speed.</summary>
    public bool isPivotAngleSmoothed;

    public override void Init(WeaponSkillData data, Player owner, Transform firePoint, WeaponHandler? externalOwner)
    {
        base.Init(data, owner, firePoint, externalOwner);
        // The driver's pivot rides on the vehicle body and turns with it at once.
        var driver = owner.classArtifactData?.DefaultClass == EDwarf.DRIVER;
        isPivotAngleSmoothed = !driver;
        pivot.Transform.SetParent(driver ? owner.gfxContainer : owner.Transform, false);
        pivot.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        pivot.Transform.LocalRotation = Quaternion.Identity;
    }

    public override void ActivationLogic(float deltaTime)
    {
        if (!isBeaming)
            ActivateWeapon();
    }

    /// <summary>Exactly count x zones beams, then laid out in their fans.</summary>
    public override void SetBeamCount(int count)
    {
        var total = count * beamData.BeamDistributionZones;
        TrimBeams(total);
        AddBeams(total);
        UpdateBeams(count);
    }

    /// <summary>Every frame, apart from the weapon tick: sweeps the beams and turns the pivot after the body.</summary>
    protected override void OnUpdate()
    {
        if (beamData == null || pivot == null)
            return;
        var dt = Time.DeltaTime;
        if (beamData.EnableBeamPingPong)
        {
            pingPongTimer += GetBeamPingPongSpeed() * dt;
            UpdateBeams(beamCount);
        }
        if (!isPivotAngleSmoothed)
            return;
        var t = pivot.Transform;
        var goal = owner.gfxContainer.Forward;
        if (goal.LengthSquared() < 1e-10f)
            return;
        var turned = Rotations.Rotate(
            Rotations.RotateTowards(
                Rotations.LookRotation(t.Forward, Vector3.UnitY),
                Rotations.LookRotation(goal, Vector3.UnitY),
                beamData.PivotMaxRotationForNonDriver * dt
            ),
            Vector3.UnitZ
        );
        var flat = new Vector3(turned.X, 0f, turned.Z);
        var length = flat.Length();
        flat = length < 1e-5f ? Vector3.Zero : flat / length;
        if (flat != Vector3.Zero)
            t.Rotation = Rotations.LookRotation(flat, Vector3.UnitY);
    }

    /// <summary>The left fan at -90 degrees, the mirrored fans at +90; beams past the fans are hidden.</summary>
    public void UpdateBeams(int count)
    {
        var n = beamCount;
        var zones = beamData.BeamDistributionZones;
        var d = GetBeamDistributionAngle();
        float Start(float k) => beamData.HasExplicitBeamStartAngle ? beamData.BeamStartAngle + k * d : k * d;
        float a,
            b,
            step;
        if (count > 1)
        {
            a = Start(-0.5f);
            step = d / (count - 1);
            b = a + step * (n - 1);
        }
        else if (beamData.EnableBeamPingPong)
        {
            a = Start(-0.5f);
            b = Start(0.5f);
            step = 0f;
        }
        else
        {
            a = b = beamData.HasExplicitBeamStartAngle ? beamData.BeamStartAngle : 0f;
            step = 0f;
        }
        for (var i = 0; i < beamList.Count; i++)
        {
            var beam = beamList[i];
            if (i >= count * zones)
            {
                beam.GO.SetActive(false);
                continue;
            }
            if (isBeaming)
                beam.PlayEffect();
            else
                beam.StopEffect();
            var shear = beamData.HasShearAngle ? beamData.ShearAngle * (i % 2 == 0 ? -1f : 1f) : 0f;
            var left = i < count;
            var offset = beamData.EnableBeamPingPong
                ? (b - a) * Math.Clamp(CalculatePingPongT(i, n), 0f, 1f)
                : step * (left ? i : i - count);
            beam.BeamTransform.LocalRotation = Rotations.FromYaw(shear + a + offset + (left ? -90f : 90f));
        }
    }

    /// <summary>A triangle wave 0 to 1 and back; neighbours run opposite ways, half a share apart.</summary>
    public float CalculatePingPongT(int beamIndex, int beamCount)
    {
        var s = beamIndex % 2 == 0 ? -1f : 1f;
        var x = s * ((beamIndex + 0.5f) / beamCount + pingPongTimer);
        x = Math.Clamp(x - MathF.Floor(x), 0f, 1f);
        return 1f - MathF.Abs(2f * x - 1f);
    }
}
