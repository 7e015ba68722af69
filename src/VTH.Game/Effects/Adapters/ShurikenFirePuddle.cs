namespace VTH.Effects;

/// <summary>A fire puddle filling the radius: short-lived, dense flames.</summary>
public partial class ShurikenFirePuddle() : ShurikenPuddle(lifetime: 2f, rateMultiplier: 55f)
{
    protected override float DurationOffset => 1f;

    protected override void RunJob(ParticleSystem system) => system.RunJob(new FlameJob(job));

    /// <summary>Flames that swell to half life and shrink again, tallest and quickest at the centre.</summary>
    public struct FlameJob(UpdateParticlesJob parameters) : IParticleJob
    {
        private UpdateParticlesJob state = parameters;

        public void Execute(ParticleJobData data)
        {
            var particles = data.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref var p = ref particles[i];
                var d = GroundDistance(p);
                var r1 = state.random.NextFloat();
                var pulse = 0.5f * MathF.Sin(p.AgePercent * 2f * MathF.PI * 0.01f - MathF.PI / 2f) + 0.5f;
                // The system's sizes are uniform: a billboard reads both axes, so all are set.
                p.Size = pulse * ((0.3f * r1 + 0.7f) * (3f - 2f * d / state.radius));
                var r2 = state.random.NextFloat();
                p.Velocity.Y = r2 * (3f - 2.5f * d / state.radius);
            }
        }
    }
}
