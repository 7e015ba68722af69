using VTH.Core;
using VTH.UI;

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

    public const string ParentName = "TXT_PARENT";
    public const int ParentCount = 6;

    /// <summary>Where a returned text waits, out of sight; texts are never switched off.</summary>
    public static readonly Vector3 ParkedPosition = new(0f, 200f, 0f);

    /// <summary>The live numbers, in slot order.</summary>
    public int LiveCount => Count;

    public void SpawnText(Vector3 position, int damage, EDamageType damageType, bool isCrit)
    {
        if (Count >= MAX_COUNT - 1)
        {
            Log.Warning(
                $"WARNING! Damage text not showing.  {Count} exceeds poolsize. Increase max_count DamageTextAnimationSystem"
            );
            return;
        }
        // The pool is made by the prewarm, which only some platforms run; a first number makes it instead.
        if (pool == null)
            PreWarm();
        var text = pool!.Get();
        text.SetDamage(damage, damageType);
        var rightWards = Rng.Value <= 0.5f;
        var spread = isCrit ? 0.3f : 0.7f;
        waitList.Add(
            new WaitListEntry
            {
                Text = text,
                animInfo = new AnimInfo
                {
                    IsCreated = false,
                    T = 0f,
                    Position = position,
                    xModifier = Rng.Range(-spread, spread),
                    IsCrit = isCrit,
                    RightWards = rightWards,
                },
            }
        );
    }

    public void PreWarm()
    {
        parents = new Node[ParentCount];
        for (var i = 0; i < ParentCount; i++)
            parents[i] = new Node(ParentName + i);
        pool = PoolingHelper.GetObjectPool(
            CreateText,
            null,
            text => text.Transform.Position = ParkedPosition,
            null,
            PoolingPreset.Default,
            true
        );
    }

    private FloatingText_WorldSpace CreateText()
    {
        var copy = Node.Instantiate(prefab.Node, parents[Rng.Range(0, parents.Length)].Transform);
        var text = copy.GetComponent<FloatingText_WorldSpace>()!;
        text.OnInstantiated(pool!, this);
        return text;
    }

    protected override void OnEnabled()
    {
        scaleKeys = [.. scaleCurve.Keys];
        heightKeys = [.. heightCurve.Keys];
        scaleKeysCrit = [.. scaleCurveCrit.Keys];
        heightKeysCrit = [.. heightCurveCrit.Keys];
        animInfos = new AnimInfo[MAX_COUNT];
        transforms = new Transform?[MAX_COUNT];
        texts = new FloatingText_WorldSpace?[MAX_COUNT];
        Count = 0;
    }

    protected override void OnUpdate()
    {
        if (scaleKeys == null || heightKeys == null || scaleKeysCrit == null || heightKeysCrit == null)
            return;
        animJob = new TextAnimJob
        {
            AnimInfos = animInfos,
            scaleKeys = scaleKeys,
            heightKeys = heightKeys,
            scaleKeysCrit = scaleKeysCrit,
            heightKeysCrit = heightKeysCrit,
            dt = Time.DeltaTime,
        };
        for (var i = 0; i < Count; i++)
            if (transforms[i] is { } t)
                animJob.Execute(i, t);
    }

    protected override void OnLateUpdate()
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (!animInfos[i].IsCreated || animInfos[i].T < 1f)
                continue;
            var last = Count - 1;
            var retired = animInfos[i];
            retired.IsCreated = false;
            var text = texts[i];
            transforms[i] = transforms[last];
            transforms[last] = null;
            Count--;
            animInfos[i] = animInfos[last];
            animInfos[last] = retired;
            text?.Despawn();
            texts[i] = texts[last];
            texts[last] = null;
        }
        foreach (var entry in waitList)
        {
            if (Count >= MAX_COUNT)
            {
                // No slot this frame: the text goes straight back instead of hanging where it was taken.
                entry.Text.Despawn();
                continue;
            }
            transforms[Count] = entry.Text.Transform;
            var info = entry.animInfo;
            info.IsCreated = true;
            animInfos[Count] = info;
            texts[Count] = entry.Text;
            Count++;
        }
        waitList.Clear();
    }

    protected override void OnDestroyed()
    {
        Reset();
        animInfos = [];
        transforms = [];
    }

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

        public void Execute(int index, Transform transform)
        {
            var info = AnimInfos[index];
            var duration = info.IsCrit ? DurationCrit : Duration;
            var scale = Evaluate(info.IsCrit ? scaleKeysCrit : scaleKeys, info.T);
            var height = Evaluate(info.IsCrit ? heightKeysCrit : heightKeys, info.T);
            transform.LocalScale = Vector3.One * scale * SCALE_FACTOR;
            transform.Position = new Vector3(
                info.Position.X + info.xModifier * dt * POSITION_SCALAR,
                info.Position.Y + height * POSITION_SCALAR,
                info.Position.Z
            );
            info.T += dt / duration;
            AnimInfos[index] = info;
        }

        // One curve per shared key array, made once and reused by every number.
        private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Keyframe[], Curve> Curves = new();

        private static float Evaluate(Keyframe[] keys, float time) =>
            Curves.GetValue(keys, k => new Curve(k)).Evaluate(time);
    }
}
