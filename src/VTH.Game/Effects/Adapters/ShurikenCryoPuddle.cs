namespace VTH.Effects;

/// <summary>A frost puddle filling the radius: long-lived, sparse frost.</summary>
public partial class ShurikenCryoPuddle() : ShurikenPuddle(lifetime: 5f, rateMultiplier: 5f)
{
    protected override float DurationOffset => 2f;

    protected override void RunJob(ParticleSystem system) => system.RunJob(new FrostJob(job));

    /// <summary>Twice as large and rising fastest at the centre; at the rim a size factor of 1 and no rise.</summary>
    public struct FrostJob(UpdateParticlesJob parameters) : IParticleJob
    {
        private UpdateParticlesJob state = parameters;

        public void Execute(ParticleJobData data)
        {
            var particles = data.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref var p = ref particles[i];
                var d = GroundDistance(p);
                var a = MathX.Clamp01(p.AgePercent * 0.01f);
                var s = a * a * (3f - 2f * a);
                var r1 = state.random.NextFloat() + 2f;
                // The system's sizes are uniform: a billboard reads both axes, so all are set.
                p.Size = r1 * (2f - d / state.radius) * (0.5f * s + 0.5f);
                var r2 = state.random.NextFloat();
                p.Velocity.Y = (1f - d / state.radius) * r2;
            }
        }
    }
}
