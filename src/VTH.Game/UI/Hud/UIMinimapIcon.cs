using QuillmoorGames.Audio;
using VTH.Core;

namespace VTH.UI;

/// <summary>An object's mark on the minimap, with an optional ping that pulses around it.</summary>
public partial class UIMinimapIcon : Component
{
    /// <summary>Multiplies the ping's alpha.</summary>
    public float AlphaMultiplier = 1f;
    protected object? worldObject;
    protected WorldObjectArgs.EType type;
    public RectTransform containerRect;
    public Image img;
    public Image pingImage;
    public RectTransform pingRect;
    public CanvasGroup pingGroup;
    public string audioPing = "";
    public PingSettings activationZoneSettings = new();
    public PingSettings pickupSettings = new();
    public PingSettings smallPoiSettings = new();
    protected PingSettings? ps;

    /// <summary>Time within the ping cycle.</summary>
    protected float animTime;

    /// <summary>The ping has sounded in the cycle under way; a frame past its start arms it for the next.</summary>
    private bool pingSounded;

    public WorldObjectArgs.EType Type => type;

    public enum EPingType
    {
        NONE = 0,
        ACTIVATION_ZONE = 1,
        PICKUP = 2,
        SMALL_POI = 3,
    }

    /// <summary>How a ping pulses over its cycle.</summary>
    [Serializable]
    public partial class PingSettings
    {
        public Curve pingAlpha;
        public Curve pingScale;
        public float animDuration = 2f;
        public Color Color = Color.White;
    }

    public void Setup(float iconSize, object worldObject, WorldObjectArgs.EType type, Sprite sprite, EPingType pingType)
    {
        this.worldObject = worldObject;
        this.type = type;
        containerRect.SizeDelta = new Vector2(iconSize, iconSize);
        img.Sprite = sprite;
        ps = pingType switch
        {
            EPingType.SMALL_POI => smallPoiSettings,
            EPingType.PICKUP => pickupSettings,
            EPingType.ACTIVATION_ZONE => activationZoneSettings,
            _ => null,
        };
        if (ps != null)
            pingImage.Color = ps.Color;
    }

    public bool BelongsTo(object obj) => ReferenceEquals(worldObject, obj);

    /// <summary>The ping pulses through its cycle and sounds as each cycle begins, while the object is there.</summary>
    protected override void OnUpdate()
    {
        if (ps == null)
            return;
        animTime = (animTime + Time.DeltaTime) % ps.animDuration;
        var phase = animTime / ps.animDuration;
        pingRect.Node.Transform.LocalScale = Vector3.One * ps.pingScale.Evaluate(phase);
        pingGroup.Alpha = ps.pingAlpha.Evaluate(phase) * AlphaMultiplier;
        if (phase > 0.01f)
            pingSounded = false;
        else if (!pingSounded && WorldPosition() is { } at)
        {
            pingSounded = true;
            AudioManager.Play(audioPing, at);
        }
    }

    private Vector3? WorldPosition() =>
        worldObject switch
        {
            Component c when !Component.IsGone(c) => c.Transform.Position,
            Node n when !Node.IsGone(n) => n.Transform.Position,
            _ => null,
        };
}
