using VTH.Effects;
using VTH.Engine;
using VTH.Weapons;

namespace VTH.Tests.Game.Weapons;

/// <summary>A reflected beam followed through its bounces between real walls.</summary>
public sealed class BeamReflectionTests : WeaponBench
{
    private static void WallAt(float x)
    {
        var wall = new Node("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(x, 0.5f, 0f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 2f, 4f);
    }

    private static BeamWeaponHandler.Beam MakeBeam()
    {
        var handler = new Node("Beams").AddComponent<BeamWeaponHandler>();
        var effect = new Node("Beam").AddComponent<VFXAssetGeneric>();
        var tip = new Node("Tip").Transform;
        return new BeamWeaponHandler.Beam(handler, effect.Transform, effect, 50f, tip);
    }

    [Fact]
    public void A_beam_between_two_facing_walls_is_followed_through_a_bounded_number_of_bounces()
    {
        // Two walls a unit apart: the beam hits the right one half a unit out, and bounces back and forth.
        WallAt(0.6f);
        WallAt(-0.6f);
        _host.Step();
        var beam = MakeBeam();
        beam.SetRange(0.5f);

        beam.HandleBeamReflect(50f, Vector3.UnitX, new Vector3(0.5f, 0.5f, 0f), -Vector3.UnitX, 1 << WallLayer);

        // Fifty units of range would make some fifty segments; the walk stops at its bound.
        Assert.Equal(BeamWeaponHandler.MaxReflections, beam.ReflectData.Count);
        for (var i = 0; i < beam.ReflectData.Count; i++)
        {
            var (start, direction, length) = beam.ReflectData[i];
            Assert.Equal(i % 2 == 0 ? -1f : 1f, direction.X, 4);
            Assert.InRange(length, 0.95f, 1.05f);
            Assert.InRange(start.X, -0.51f, 0.51f);
        }

        beam.StopReflecting();
        Assert.Empty(beam.ReflectData);
    }
}
