namespace VTH.Weapons;

/// <summary>Fires a hook in the steering direction when the dwarf stands at a hole, and pulls the dwarf across.</summary>
public partial class GrapplingHook : ActiveSkill
{
    public string audioShoot = "";
    public string audioImpact = "";

    /// <summary>Seconds the hook takes to reach its point.</summary>
    public float hookTravelDuration = 0.2f;

    /// <summary>Progress of the pull over normalised time.</summary>
    public Curve moveCurve;
    public Node hookModel;
    public VFXAssetGeneric? vfxSparks;
    public Player player;
    public CameraController cameraController;
    public Body rb;

    /// <summary>Index of the physics layer named "Hole".</summary>
    public int holeLayer;
    public float range = 18f;
    public bool grappling;

    /// <summary>Units per second.</summary>
    public float speed = 10f;
    public LineRenderer lineRenderer;

    [Inject]
    public void Inject(Player player, CameraController cameraController)
    {
        this.player = player;
        this.cameraController = cameraController;
    }

    protected override void OnStart() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public bool TryLaunch() => throw new NotImplementedException("TODO");

    /// <summary>The pull routine.</summary>
    public IEnumerator Launch(Collider? target, Vector3 hitPoint, Vector3 direction) =>
        throw new NotImplementedException("TODO");

    public void OnCollistionStay(Collision collision) => throw new NotImplementedException("TODO");

    /// <summary>Subscribed to the enter event; the hook reacts only while touching.</summary>
    public void OnCollisionEnterIgnored(Collision collision) { }
}
