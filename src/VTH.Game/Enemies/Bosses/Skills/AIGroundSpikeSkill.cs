using QuillmoorGames.Audio;
using VTH.Effects;
using VTH.LevelObjects;
using VTH.Navigation;

namespace VTH.Enemies;

/// <summary>Raises two lines of rock spikes in a cone towards the player; a spike kills the enemies it rises under.</summary>
public partial class AIGroundSpikeSkill : AISkill
{
    public AIGroundSpikesSkillData data;
    public GroundSpike.Pool spikePool;
    public IMapEvents mapEvents;
    public RaduviravarAnimator? animator;

    public AIGroundSpikeSkill(AIGroundSpikesSkillData data)
        : base(data) => this.data = data;

    [Inject]
    public void InjectSpikes(GroundSpike.Pool spikePool, IMapEvents mapEvents)
    {
        this.spikePool = spikePool;
        this.mapEvents = mapEvents;
    }

    public override void Init(Enemy owner)
    {
        base.Init(owner);
        animator = owner.EnemyAnimator as RaduviravarAnimator;
    }

    /// <summary>The player must stand within about 25.8° of the boss's facing.</summary>
    public override bool CanActivate()
    {
        if (isExecuting)
            return false;
        var to = owner.Player.position - owner.position;
        if (to.LengthSquared() < 1e-10f)
            return false;
        return Vector3.Dot(Vector3.Normalize(to), owner.Transform.Forward) > 0.9f;
    }

    public override void Activate()
    {
        isExecuting = true;
        owner.StartRoutine(IESpawnRocks());
        owner.SetNavigation(false);
    }

    public IEnumerator IESpawnRocks()
    {
        if (!string.IsNullOrEmpty(data.Audio))
            AudioManager.Play(data.Audio, owner);
        if (data.HasAnticipation)
        {
            cameraController.DoCameraShake(data.AnticipationTime, 1f, 2.25f, 0f);
            animator?.BeginTelegraphingSpikes();
            yield return Wait.Seconds(data.AnticipationTime);
        }

        // The cone is aimed from where the player stands once the telegraph is over.
        var count = (int)MathF.Round(data.Range / data.SpikeSpacing, MidpointRounding.ToEven) * 2;
        var p = owner.position;
        var toPlayer = owner.Player.position - p;
        var u = toPlayer.LengthSquared() < 1e-10f ? Vector3.Zero : Vector3.Normalize(toPlayer);
        var forward = owner.Transform.Forward;
        var right = owner.Transform.Right;
        var start1 = p + forward + data.ConeBaseWidth / 2f * right;
        var start2 = p + forward - data.ConeBaseWidth / 2f * right;
        var end1 = RotatePointAroundPivot(start1 + data.Range * u, start1, new Vector3(0f, data.ConeAngle / 2f, 0f));
        var end2 = RotatePointAroundPivot(start2 + data.Range * u, start2, new Vector3(0f, -data.ConeAngle / 2f, 0f));

        cameraController.DoCameraShake(1.2f, 0.8f, 4.25f, 0f);
        for (var k = 0; k < count; k++)
        {
            if (k > 0)
                yield return Wait.Seconds(data.SpikeSpawnInterval);
            var t = Math.Clamp((float)k / count, 0f, 1f);
            var (start, end) = k % 2 == 0 ? (start1, end1) : (start2, end2);
            var at =
                start
                + (end - start) * t
                + new Vector3(Rng.Global.Range(-0.5f, 0.5f), 0f, Rng.Global.Range(-0.5f, 0.5f));
            var spike = spikePool.Spawn(at, data.SpikeLife, data.DamageRadius, data.Damage);
            // A spike with no floor under it goes straight back to its pool; only a raised one is a target.
            if (!spike.InPool)
                mapEvents.LevelElementAdded(spike);
        }

        if (data.HasPostIdle)
        {
            animator?.Idle();
            yield return Wait.Seconds(data.PostExecuteIdleTime);
        }
        isExecuting = false;
        owner.SetNavigation(true);
        animator?.Run();
        OnSkillCompleted?.Invoke(this);
    }

    /// <summary>The pivot plus the rotation of the Euler angles applied to the point minus the pivot.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Vector3.Transform(point - pivot, Rotations.Euler(angles));
}
