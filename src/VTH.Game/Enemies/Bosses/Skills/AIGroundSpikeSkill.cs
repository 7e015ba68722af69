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

    public override void Init(Enemy owner) => throw new NotImplementedException("TODO");

    /// <summary>The player must stand within about 25.8° of the boss's facing.</summary>
    public override bool CanActivate() => throw new NotImplementedException("TODO");

    public override void Activate() => throw new NotImplementedException("TODO");

    public IEnumerator IESpawnRocks() => throw new NotImplementedException("TODO");

    /// <summary>The pivot plus the rotation of the Euler angles applied to the point minus the pivot.</summary>
    public static Vector3 RotatePointAroundPivot(Vector3 point, Vector3 pivot, Vector3 angles) =>
        throw new NotImplementedException("TODO");
}
