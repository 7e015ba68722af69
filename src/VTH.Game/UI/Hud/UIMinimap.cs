namespace VTH.UI;

/// <summary>The HUD's map of the cave around the dwarf, with icons for pods, zones, pickups and mission objects.</summary>
public partial class UIMinimap : Component
{
    public RawImage image;
    public Node playerDot;
    protected Minimap miniMap;
    protected RectTransform? imgRT;
    public UIMinimapIcon minimapIconPrefab;
    public CanvasGroup canvasGroup;
    protected int mapPixelWidth;
    protected int mapPixelHeight;

    /// <summary>A quarter of the texture's width and height.</summary>
    protected Vector2 mapPixelOffset;
    public Sprite activationZoneIcon;
    public Sprite magnetIcon;
    public Sprite supplyPodIcon;
    public Sprite lootCrateIcon;
    public Sprite dropPodIcon;
    public Sprite cocoonIcon;
    public Sprite bigCocoonIcon;
    public Sprite interactableRockIcon;
    public Sprite powerCoreIcon;
    public Sprite buffPillarIcon;
    public Sprite magicHoleIcon;
    public Sprite gearDropIcon;
    public Sprite duvizIcon;
    public Sprite duvizFuelIcon;
    public Sprite duvizPartIcon;
    public Sprite zorivudBeamerIcon;
    public Sprite geodeIcon;
    public Sprite geodeCoreIcon;
    public Sprite duvizTntZoneIcon;
    public Node missingSignal;
    public Sprite cargoPodIcon;
    public Sprite eggHuntEggIcon;
    public Sprite broodHiveSproutIcon;

    /// <summary>The part of the map that drops out when glitchy.</summary>
    public Node glitchGroup;

    /// <summary>Opacity levels stepped through by the map's button.</summary>
    public float[] alphaValues = [1f, 0.1f, 0f];

    /// <summary>Shown only while the map is practically invisible.</summary>
    public UIButton whenInvisibleBtn;
    protected int visLevel;
    protected bool isGlitchy;
    protected float nextGlitch;
    protected List<UIMinimapIcon> icons = [];

    /// <summary>Base icon size in pixels.</summary>
    public int iconSize = 12;
    protected EggHuntMissionHandler? eggHuntMissionHandler;
    protected bool isInitialized;

    [Inject]
    public void Inject(Minimap miniMap, [Inject(Optional = true)] EggHuntMissionHandler? eggHuntMissionHandler) =>
        throw new NotImplementedException("TODO");

    public void Init() => throw new NotImplementedException("TODO");

    protected override void OnUpdate() => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void ToggleOpacity() => throw new NotImplementedException("TODO");

    public void ToggleGlitchy(bool toggle) => throw new NotImplementedException("TODO");

    public void RemoveIconTypes(WorldObjectArgs.EType type) => throw new NotImplementedException("TODO");

    public UIMinimapIcon PlaceNewIcon(Vector3 worldPos) => throw new NotImplementedException("TODO");

    public void RepositionIcon(UIMinimapIcon icon, Vector3 worldPos) => throw new NotImplementedException("TODO");

    protected void OnTextureReady(Texture2D texture) => throw new NotImplementedException("TODO");

    protected void OnWorldObjectPlaced(WorldObjectArgs args) => throw new NotImplementedException("TODO");

    protected void OnWorldObjectRemoved(WorldObjectArgs args) => throw new NotImplementedException("TODO");

    protected void OnWorldObjectMoved(WorldObjectArgs args) => throw new NotImplementedException("TODO");

    protected void OnStageEnd(CoreLevelEndArgs args) => throw new NotImplementedException("TODO");

    protected void OnStageBegin() => throw new NotImplementedException("TODO");

    protected void OnShopEnter() => throw new NotImplementedException("TODO");

    protected void OnToggleMiniMapPings(WorldObjectArgs.EType type, bool toggle) =>
        throw new NotImplementedException("TODO");
}
