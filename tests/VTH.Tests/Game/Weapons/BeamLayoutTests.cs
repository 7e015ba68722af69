using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>How beam weapons as the content ships them lay out their beams about the pivot.</summary>
public sealed class BeamLayoutTests : IDisposable
{
    private readonly ArsenalStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public static readonly TheoryData<
        string,
        BeamWeaponSkillData.EBeamDistributionType,
        float,
        float,
        float[]
    > Layouts = new()
    {
        // Evenly round the whole turn, the first straight ahead.
        { "cutting-beam", BeamWeaponSkillData.EBeamDistributionType.EVENLY, 360f, 0f, [0f, 120f, -120f] },
        // A fan centred on the pivot's forward.
        { "cutting-beam", BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL, 30f, 0f, [-30f, 0f, 30f] },
        { "cutting-beam", BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL, 30f, 0f, [-15f, 15f] },
        // Alternate beams tilted by the shear, the first one back.
        { "cutting-beam", BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL, 30f, 10f, [-40f, 10f, 20f] },
        // The sprayer's fan starts a whole step further round, so it is not centred.
        { "slime-sprayer", BeamWeaponSkillData.EBeamDistributionType.INCREMENTAL, 30f, 0f, [-30f, 0f] },
        { "slime-sprayer", BeamWeaponSkillData.EBeamDistributionType.EVENLY, 360f, 0f, [0f, 120f, -120f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Beams_are_turned_by_their_distribution(
        string id,
        BeamWeaponSkillData.EBeamDistributionType type,
        float angle,
        float shear,
        float[] yaws
    )
    {
        var weapon = Assert.IsAssignableFrom<BeamWeaponHandler>(_stage.Equip(id));
        var shipped = weapon.beamData;
        weapon.beamData = new BeamWeaponSkillData
        {
            BeamFX = shipped.BeamFX,
            BeamVFX = shipped.BeamVFX,
            BeamDistributionType = type,
            BeamDistributionAngle = angle,
            HasShearAngle = shear != 0f,
            ShearAngle = shear,
        };

        weapon.SetBeamCount(yaws.Length);

        var laid = weapon.beamList.Take(yaws.Length).Select(b => Rotations.ToEuler(b.BeamTransform.LocalRotation).Y);
        Assert.Equal(yaws, laid.Select(Signed), new FloatTolerance(0.01f));
    }

    public static readonly TheoryData<int, float[]> SideFans = new()
    {
        // One fan centred on the dwarf's left.
        { 1, [-120f, -90f, -60f] },
        // The second fan mirrors it on his right.
        { 2, [-120f, -90f, -60f, 60f, 90f, 120f] },
        // No fans, no beams.
        { 0, [] },
    };

    [Theory]
    [MemberData(nameof(SideFans))]
    public void Body_fixed_beams_are_laid_in_fans_at_either_side(int zones, float[] yaws)
    {
        var weapon = Assert.IsType<LocalSpaceBeamWeaponHandler>(_stage.Equip("wing-cutters"));
        var shipped = weapon.beamData;
        weapon.beamData = new BeamWeaponSkillData
        {
            BeamFX = shipped.BeamFX,
            BeamVFX = shipped.BeamVFX,
            BeamDistributionAngle = 60f,
            BeamDistributionZones = zones,
        };
        weapon.beamCount = 3;

        weapon.SetBeamCount(3);

        var laid = weapon.beamList.Select(b => Rotations.ToEuler(b.BeamTransform.LocalRotation).Y);
        Assert.Equal(yaws, laid.Select(Signed), new FloatTolerance(0.01f));
        // The sweep of neighbouring beams runs half a share apart: beam 0 of 2 starts half way up.
        weapon.pingPongTimer = 0f;
        Assert.Equal(0.5f, weapon.CalculatePingPongT(0, 2), 4);
    }

    private static float Signed(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        public int GetHashCode(float obj) => 0;
    }
}
