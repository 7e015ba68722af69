namespace VTH.Effects;

/// <summary>Animates up to 200 floating damage numbers at once along height and scale curves.</summary>
public partial class DamageTextAnimationSystem : Component
{
    static DamageTextAnimationSystem() => Statics.Register(nameof(DamageTextAnimationSystem), Reset);

    public const int MAX_COUNT = 200;

    /// <summary>Multiplies the height curve and the sideways drift.</summary>
    public const float POSITION_SCALAR = 2.0f;

    /// <summary>Multiplies the scale curve.</summary>
    public const float SCALE_FACTOR = 1.3f;

    /// <summary>Seconds of a normal and of a critical hit's number.</summary>
    public const float Duration = 0.5f;
    public const float DurationCrit = 0.8f;

    public Curve scaleCurve;
    public Curve heightCurve;
    public Curve scaleCurveCrit;
    public Curve heightCurveCrit;
    public FloatingText_WorldSpace prefab;
    protected static Keyframe[]? scaleKeys;
    protected static Keyframe[]? heightKeys;
    protected static Keyframe[]? scaleKeysCrit;
    protected static Keyframe[]? heightKeysCrit;
    protected AnimInfo[] animInfos = [];
    protected Transform?[] transforms = [];
    protected TextAnimJob animJob;
    protected int Count;
    protected List<WaitListEntry> waitList = [];
    protected ObjectPool<FloatingText_WorldSpace>? pool;
    protected FloatingText_WorldSpace?[] texts = [];
    protected Node[] parents = [];

    public void SpawnText(Vector3 position, int damage, EDamageType damageType, bool isCrit) =>
        throw new NotImplementedException("TODO");

    public void PreWarm() => throw new NotImplementedException("TODO");

    protected override void OnEnabled() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnLateUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    /// <summary>Drops the shared curve copies, for a fresh boot in one process.</summary>
    public static void Reset()
    {
        scaleKeys = null;
        heightKeys = null;
        scaleKeysCrit = null;
        heightKeysCrit = null;
    }

    /// <summary>One live animation.</summary>
    public partial struct AnimInfo
    {
        public bool IsCreated;

        /// <summary>Progress: 0 at spawn, finished at 1 or above.</summary>
        public float T;
        public Vector3 Position;
        public float xModifier;
        public bool IsCrit;

        /// <summary>A coin flip at spawn; the animation does not read it.</summary>
        public bool RightWards;
    }

    /// <summary>A number spawned this frame and not yet admitted.</summary>
    public partial struct WaitListEntry
    {
        public FloatingText_WorldSpace Text;
        public AnimInfo animInfo;
    }

    /// <summary>Advances every live animation and places its text.</summary>
    public partial struct TextAnimJob
    {
        public AnimInfo[] AnimInfos;
        public Keyframe[] scaleKeys;
        public Keyframe[] scaleKeysCrit;
        public Keyframe[] heightKeys;
        public Keyframe[] heightKeysCrit;
        public float dt;

        public void Execute(int index, Transform transform) => throw new NotImplementedException("TODO");
    }
}
