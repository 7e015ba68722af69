using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>
/// A line of animated arrows on the ground pointing the way: from the dwarf to the waiting drop pod, or from the
/// companion drone to the cargo pod. Its length snaps to whole arrows and it flashes while the pod is leaving soon.
/// </summary>
public partial class TargetPointerLine : Component
{
    /// <summary>The line is drawn only with more arrows than this.</summary>
    public const int MinArrowCount = 5;

    /// <summary>Length subtracted before the arrows are counted.</summary>
    public float offsetFromPlayer = 1f;

    /// <summary>Height of the line above the ground.</summary>
    public float baseHeight = 2.5f;

    /// <summary>Length of one arrow.</summary>
    public float arrowLength = 0.666667f;
    protected LineRenderer line;
    protected Player player;
    protected CameraController cameraController;

    /// <summary>What the line points at; in drone mode, the drone.</summary>
    protected Transform? target;
    protected Vector3 targetOffset;
    protected Vector3 playerOffset;
    protected RenderMaterial material;
    protected Color baseColor;

    /// <summary>Texture steps per second.</summary>
    public float scrollSpeed = 3f;
    protected float materialScroll;

    /// <summary>Drone mode: from the drone to the fixed cargo-pod end.</summary>
    protected bool dariv;
    protected Vector3 cargoPodPos;

    [Inject]
    public void Inject(Player player, CameraController cameraController)
    {
        this.player = player;
        this.cameraController = cameraController;
    }

    /// <summary>Shader value of the arrow texture's horizontal offset; the arrows step a third of the texture.</summary>
    public static readonly int ID_BASEMAP_OFFSET_X = ShaderProperty.Id("_BaseMap_OffsetX");

    /// <summary>Seconds of the white flash fading back.</summary>
    public const float FlashDuration = 0.7f;

    /// <summary>Start-end distances at or below this count as the same point.</summary>
    private const float DirectionEpsilon = 1e-5f;

    /// <summary>The arrow texture's horizontal offset, in texture widths.</summary>
    public float TextureOffsetX => material.GetFloat(ID_BASEMAP_OFFSET_X);

    /// <summary>The line's colour now.</summary>
    public Color CurrentColor
    {
        get
        {
            var c = material.Color;
            return new Color(c.X, c.Y, c.Z, c.W);
        }
    }

    protected override void OnWake()
    {
        line = GetComponent<LineRenderer>()!;
        // A copy of its own, so that a flash colours this line only.
        material = (line.Material ?? new RenderMaterial(ShaderKind.Unlit, "Pointer line")).Clone();
        line.Material = material;
        Hide();
    }

    protected override void OnUpdate()
    {
        Vector3 start;
        Vector3 end;
        if (dariv)
        {
            var drone = target!.Position;
            start = new Vector3(drone.X + playerOffset.X, baseHeight + playerOffset.Y, drone.Z + playerOffset.Z);
            end = cargoPodPos;
        }
        else
        {
            var from = player.Transform.Position;
            var to = target!.Position;
            start = new Vector3(from.X + playerOffset.X, baseHeight + playerOffset.Y, from.Z + playerOffset.Z);
            end = new Vector3(to.X + targetOffset.X, baseHeight + targetOffset.Y, to.Z + targetOffset.Z);
        }
        var distance = Vector3.Distance(start, end);
        var arrows = (int)MathF.Round((distance - offsetFromPlayer) / arrowLength, MidpointRounding.ToEven);
        line.Enabled = arrows > MinArrowCount;
        var direction = distance > DirectionEpsilon ? (end - start) / distance : Vector3.Zero;
        line.PositionCount = 2;
        line.SetPosition(0, end - direction * (arrowLength * arrows));
        line.SetPosition(1, end);
        materialScroll += Time.DeltaTime * scrollSpeed;
        var phase = (int)MathF.Floor(materialScroll + arrows) % 3;
        material.SetFloat(ID_BASEMAP_OFFSET_X, -0.3333f * phase);
    }

    /// <summary>Points from the dwarf at the target, both ends pulled towards the camera.</summary>
    public void Show(Transform target, float offset, Color c)
    {
        this.target = target;
        dariv = false;
        Open(offset, c);
    }

    /// <summary>Points from the drone at the cargo pod, in pure green.</summary>
    public void ShowDarivToCargoPod(Transform dariv, float offset, Vector3 cargoPodPos)
    {
        target = dariv;
        this.cargoPodPos = cargoPodPos;
        this.dariv = true;
        Open(offset, new Color(0f, 1f, 0f, 1f));
    }

    private void Open(float offset, Color c)
    {
        var forward = cameraController.Camera.Transform.Forward;
        targetOffset = new Vector3(-forward.X * offset, 0f, -forward.Z * offset);
        playerOffset = new Vector3(-2f * forward.X, 0f, -2f * forward.Z);
        SetColor(c);
        Node.SetActive(true);
    }

    public void Hide() => Node.SetActive(false);

    public void SetColor(Color c)
    {
        material.Color = c.ToVector4();
        baseColor = c;
    }

    public void DoColorFlash()
    {
        material.Color = Color.White.ToVector4();
        Tweens.To(() => material.Color, v => material.Color = v, baseColor.ToVector4(), FlashDuration).SetTarget(this);
    }

    /// <summary>Once per countdown second of the drop pod; the arrows hurry while it is about to leave.</summary>
    public void OnTimerTick(bool isLeavingSoon)
    {
        materialScroll += 1f;
        if (isLeavingSoon)
        {
            DoColorFlash();
            scrollSpeed = 4f;
        }
        else
            scrollSpeed = 2f;
    }
}
