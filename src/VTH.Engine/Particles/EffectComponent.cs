namespace VTH.Engine;

/// <summary>
/// A piece of an effect (trail, line, decal, fading light) that the particle world steps after the late updates
/// and draws before the renderer builds, while it is enabled.
/// </summary>
public abstract class EffectComponent : Component
{
    [NonSerialized]
    internal int EffectSlot = -1;

    /// <summary>Advances by this frame's scaled seconds (0 while paused).</summary>
    internal virtual void StepEffect(float dt) { }

    /// <summary>Writes this frame's primitives.</summary>
    internal virtual void DrawEffect() { }

    protected internal override void OnEnabled() => ParticleWorld.Track(this);

    protected internal override void OnDisabled() => ParticleWorld.Untrack(this);

    protected internal override void OnDestroyed() => ParticleWorld.Untrack(this);
}
