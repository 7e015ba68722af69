namespace VTH.Effects;

/// <summary>
/// Shows the solid part of a shield effect only while the effect plays. A shield is switched on and stopped when its
/// owner spawns, and stopping ends only the particles: a mesh in it would stand there, the shield seen up while it is
/// down. The mesh follows whether the effect's first system is still emitting.
/// </summary>
public partial class ShieldDome : Component
{
    public ParticleSystem? emitter;
    public MeshRenderer? dome;

    protected override void OnUpdate()
    {
        if (emitter == null || dome == null)
            return;
        var up = emitter.IsEmitting;
        if (dome.Enabled != up)
            dome.Enabled = up;
    }
}
