/*
 * Copies the cave map's texture into a HUD image and keeps icons on it in step with world objects.
 * Init must run once before the rest: it subscribes to the game events and to the map's texture
 * updates. OnTextureReady sizes the image and sets the offset that RepositionIcon uses; OnUpdate
 * then refreshes the picture, moves the pivot to the player and times the glitches. Icons are
 * children of the image, so they slide with it, and the icons list holds those that follow world
 * objects until they are removed or the stage ends.
 */
using SkiaSharp;
using VTH.Core;
using VTH.Levels;
using VTH.Missions;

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
    /// <summary>
    /// The Time.Elapsed value after which Glitch next switches the map off or on.
    /// </summary>
    protected float nextGlitch;
    protected List<UIMinimapIcon> icons = [];

    /// <summary>Base icon size in pixels.</summary>
    public int iconSize = 12;
    protected EggHuntMissionHandler? eggHuntMissionHandler;
    protected bool isInitialized;

    private const float OpacityFadeSeconds = 0.1f;
    private const float InvisibleAlpha = 0.01f;
    private Texture2D? shownTexture;
    private int shownVersion = -1;

    /// <summary>The picture's pixels top row first, kept between refreshes.</summary>
    private uint[] flipped = [];

    [Inject]
    public void Inject(Minimap miniMap, [Inject(Optional = true)] EggHuntMissionHandler? eggHuntMissionHandler)
    {
        this.miniMap = miniMap;
        this.eggHuntMissionHandler = eggHuntMissionHandler;
        // Subscribed here rather than in Init, so OnDestroyed removes it even when Init never ran.
        // Without a handler there is nothing to listen to.
        if (eggHuntMissionHandler != null)
            eggHuntMissionHandler.OnToggleMiniMapPings += OnToggleMiniMapPings;
    }

    public void Init()
    {
        // A second run would subscribe everything again, and each placed object would then get two
        // icons.
        if (isInitialized)
        {
            Utility.ThrowAndCatchException("UIMinimap already initialized", this);
            return;
        }
        isInitialized = true;
        canvasGroup.Alpha = alphaValues.Length > 0 ? alphaValues[visLevel] : 1f;
        whenInvisibleBtn.Node.SetActive(false);
        missingSignal.SetActive(false);
        CoreGameEvents.OnWorldObjectPlaced += OnWorldObjectPlaced;
        CoreGameEvents.OnWorldObjectRemoved += OnWorldObjectRemoved;
        CoreGameEvents.OnWorldObjectMoved += OnWorldObjectMoved;
        CoreGameEvents.OnStageEnd += OnStageEnd;
        CoreGameEvents.OnStageBegin += OnStageBegin;
        CoreGameEvents.OnShopEnter += OnShopEnter;
        imgRT = RectTransform.Of(image.Node);
        miniMap.AddOnTextureUpdateListener(OnTextureReady);
    }

    protected override void OnUpdate()
    {
        if (!isInitialized || imgRT == null)
            return;
        RefreshTexture();
        // With the pivot on the player's normalized position, the image shifts so that this spot
        // stays in place while the cave moves around it.
        imgRT.Pivot = miniMap.GetPlayerNormalizedPosition();
        if (isGlitchy && Time.Elapsed > nextGlitch)
            Glitch();
    }

    protected override void OnDestroyed()
    {
        if (eggHuntMissionHandler != null)
            eggHuntMissionHandler.OnToggleMiniMapPings -= OnToggleMiniMapPings;
        if (!isInitialized)
            return;
        CoreGameEvents.OnWorldObjectPlaced -= OnWorldObjectPlaced;
        CoreGameEvents.OnWorldObjectRemoved -= OnWorldObjectRemoved;
        CoreGameEvents.OnWorldObjectMoved -= OnWorldObjectMoved;
        CoreGameEvents.OnStageEnd -= OnStageEnd;
        CoreGameEvents.OnStageBegin -= OnStageBegin;
        CoreGameEvents.OnShopEnter -= OnShopEnter;
        miniMap.RemoveOnTextureUpdateListener(OnTextureReady);
        Tweens.Kill(this);
    }

    /// <summary>Steps the opacity: with the default levels 1, 0.1, 0 and round again.</summary>
    public void ToggleOpacity()
    {
        // An empty array would make the modulo below divide by zero.
        if (alphaValues.Length == 0)
            return;
        visLevel = (visLevel + 1) % alphaValues.Length;
        var alpha = Math.Clamp(alphaValues[visLevel], 0f, 1f);
        // Ends a fade still running, or two tweens would both write Alpha.
        Tweens.Kill(this);
        Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, alpha, OpacityFadeSeconds).SetTarget(this);
        // Judged by the level aimed at, not the fading alpha: 0 shows the button, 0.1 keeps it
        // hidden.
        whenInvisibleBtn.Node.SetActive(alpha < InvisibleAlpha);
    }

    public void ToggleGlitchy(bool toggle)
    {
        isGlitchy = toggle;
        if (toggle)
        {
            // The first outage comes at the next frame.
            nextGlitch = (float)Time.Elapsed;
            // Glitch picks its branch by this node's state, so starting from active makes the
            // first switch an outage.
            glitchGroup.SetActive(true);
            return;
        }
        // Glitching may end in mid-outage, so the map is brought back and the missing-signal sign
        // cleared here; OnUpdate no longer calls Glitch.
        glitchGroup.SetActive(true);
        missingSignal.SetActive(false);
    }

    public void RemoveIconTypes(WorldObjectArgs.EType type)
    {
        // Runs backwards because RemoveAt moves later entries down, which a forward loop would
        // skip.
        for (var i = icons.Count - 1; i >= 0; i--)
        {
            if (icons[i].Type != type)
                continue;
            Node.Destroy(icons[i].Node);
            icons.RemoveAt(i);
        }
    }

    /// <summary>
    /// The new icon is not added to the icons list, so removal, movement and stage end pass it by
    /// unless the caller adds it, as OnWorldObjectPlaced does. It needs imgRT, set by Init or
    /// OnTextureReady.
    /// </summary>
    public UIMinimapIcon PlaceNewIcon(Vector3 worldPos)
    {
        var icon = Node.Instantiate(minimapIconPrefab.Node, imgRT!.Transform).GetComponent<UIMinimapIcon>()!;
        RepositionIcon(icon, worldPos);
        return icon;
    }

    /// <summary>One pixel per world unit, shifted by a quarter of the texture; the height is ignored.</summary>
    public void RepositionIcon(UIMinimapIcon icon, Vector3 worldPos)
    {
        var rect = RectTransform.Of(icon.Node);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        // Counted from the image's lower left corner, where both anchors sit. On a 400 by 400
        // texture the offset is 100 each way, so world X 20, Z -30 lands at (120, 70). The offset
        // is zero until OnTextureReady has run.
        rect.AnchoredPosition = new Vector2(worldPos.X + mapPixelOffset.X, worldPos.Z + mapPixelOffset.Y);
    }

    protected void OnTextureReady(Texture2D texture)
    {
        shownTexture = texture;
        // A new texture may carry the same Version as the last one, so the remembered number is
        // dropped to force a copy.
        shownVersion = -1;
        imgRT ??= RectTransform.Of(image.Node);
        imgRT.SizeDelta = new Vector2(texture.Width, texture.Height);
        mapPixelWidth = texture.Width;
        mapPixelHeight = texture.Height;
        mapPixelOffset = new Vector2(0.25f * texture.Width, 0.25f * texture.Height);
        RefreshTexture();
    }

    protected void OnWorldObjectPlaced(WorldObjectArgs args)
    {
        var icon = PlaceNewIcon(args.WorldPosition);
        icons.Add(icon);
        // Picks sprite, size factor and ping by type; with iconSize 12 a drop pod is 14.4 and fuel
        // 9.6. A drop pod pings only when DrawAttention is set, and a type without its own case
        // gets the placeholder icon, so a new type needs a case here.
        var (sprite, scale, ping) = args.Type switch
        {
            WorldObjectArgs.EType.ACTIVATION_ZONE => (activationZoneIcon, 1f, UIMinimapIcon.EPingType.ACTIVATION_ZONE),
            WorldObjectArgs.EType.MAGNET => (magnetIcon, 1f, UIMinimapIcon.EPingType.PICKUP),
            WorldObjectArgs.EType.SUPPLY_POD => (supplyPodIcon, 1f, UIMinimapIcon.EPingType.PICKUP),
            WorldObjectArgs.EType.DROP_POD => (
                dropPodIcon,
                1.2f,
                args.DrawAttention ? UIMinimapIcon.EPingType.ACTIVATION_ZONE : UIMinimapIcon.EPingType.NONE
            ),
            WorldObjectArgs.EType.LOOT_CRATE => (lootCrateIcon, 1f, UIMinimapIcon.EPingType.PICKUP),
            WorldObjectArgs.EType.COCOON => (cocoonIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.BIG_COCOON => (bigCocoonIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.INTERACTABLE_ROCK => (interactableRockIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.POWER_CORE => (powerCoreIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.BUFF_PILLARS => (buffPillarIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.MAGIC_HOLE => (magicHoleIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.DUVIZ => (duvizIcon, 1.2f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.DUVIZ_FUEL => (duvizFuelIcon, 0.8f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.DUVIZ_PART => (duvizPartIcon, 1f, UIMinimapIcon.EPingType.SMALL_POI),
            WorldObjectArgs.EType.GEAR_DROP => (gearDropIcon, 1f, UIMinimapIcon.EPingType.PICKUP),
            WorldObjectArgs.EType.ZORIVUD_GEODE => (geodeIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.ZORIVUD_CORE => (geodeCoreIcon, 1f, UIMinimapIcon.EPingType.PICKUP),
            WorldObjectArgs.EType.DUVIZ_TNT_ZONE => (duvizTntZoneIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.ZORIVUD_BEAMER => (zorivudBeamerIcon, 1f, UIMinimapIcon.EPingType.NONE),
            WorldObjectArgs.EType.EGGHUNT_EGG => (eggHuntEggIcon, 1f, UIMinimapIcon.EPingType.SMALL_POI),
            WorldObjectArgs.EType.EGGHUNT_EGG_COLLECTOR => (cargoPodIcon, 1f, UIMinimapIcon.EPingType.SMALL_POI),
            WorldObjectArgs.EType.BROOD_HIVE_SPROUT => (broodHiveSproutIcon, 1f, UIMinimapIcon.EPingType.SMALL_POI),
            _ => (SpriteLibrary.GetPlaceHolderIcon(), 1f, UIMinimapIcon.EPingType.NONE),
        };
        icon.Setup(iconSize * scale, args.WorldObject, args.Type, sprite, ping);
    }

    protected void OnWorldObjectRemoved(WorldObjectArgs args)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            if (!icons[i].BelongsTo(args.WorldObject))
                continue;
            // Returning right after RemoveAt means the shifted list is not walked any further;
            // only the first icon of the object goes.
            Node.Destroy(icons[i].Node);
            icons.RemoveAt(i);
            return;
        }
    }

    protected void OnWorldObjectMoved(WorldObjectArgs args)
    {
        foreach (var icon in icons)
        {
            if (!icon.BelongsTo(args.WorldObject))
                continue;
            // Reads the object's live position, not args.WorldPosition.
            RepositionIcon(icon, args.WorldObject.Transform.Position);
            return;
        }
    }

    protected void OnStageEnd(CoreLevelEndArgs args)
    {
        foreach (var icon in icons)
            Node.Destroy(icon.Node);
        // Destroyed nodes must not stay in the list, as later events would still search them.
        icons.Clear();
    }

    protected void OnStageBegin()
    {
        if (image == null || playerDot == null)
        {
            Log.Error(
                string.Format("UIMinimap.OnStageBegin, image: {0}, playerDot: {1}, this: {2}", image, playerDot, this)
            );
            Utility.ThrowAndCatchException("UIMinimap.OnStageBegin some things are null!", this);
            return;
        }
        image.Node.SetActive(true);
        playerDot.SetActive(true);
    }

    protected void OnShopEnter()
    {
        // Hides the icons too, as they are children of the image; OnStageBegin shows both again.
        image.Node.SetActive(false);
        playerDot.SetActive(false);
    }

    protected void OnToggleMiniMapPings(WorldObjectArgs.EType type, bool toggle)
    {
        // Changes only the icons present now; they stay in the list, so a later toggle can bring
        // them back.
        foreach (var icon in icons)
            if (icon.Type == type)
                icon.AlphaMultiplier = toggle ? 1f : 0f;
    }

    /// <summary>Outages are mostly long and sometimes a flicker; the map comes back for a short while between them.</summary>
    private void Glitch()
    {
        float duration;
        if (glitchGroup.ActiveSelf)
        {
            glitchGroup.SetActive(false);
            missingSignal.SetActive(true);
            // About three outages in four last 3 to 8 seconds, the rest 0.1 to 0.3; the map then
            // returns for 1 to 2.5.
            duration = Rng.Value < 0.75f ? Rng.Range(3f, 8f) : Rng.Range(0.1f, 0.3f);
        }
        else
        {
            glitchGroup.SetActive(true);
            missingSignal.SetActive(false);
            duration = Rng.Range(1f, 2.5f);
        }
        nextGlitch = (float)Time.Elapsed + duration;
    }

    /// <summary>The map is painted as it is explored; the picture is copied over only when it changed.</summary>
    private void RefreshTexture()
    {
        // Reached on each frame's update, so this check spares the copy and a new image while
        // Version stands still.
        if (shownTexture == null || shownTexture.Version == shownVersion)
            return;
        shownVersion = shownTexture.Version;
        var w = shownTexture.Width;
        var h = shownTexture.Height;
        // Texture rows run bottom to top, picture rows top to bottom.
        if (flipped.Length != w * h)
            flipped = new uint[w * h];
        // With w 4 and h 3, source row 0 at index 0 goes to index 8, and row 2 at index 8 goes to
        // 0.
        for (var y = 0; y < h; y++)
            Array.Copy(shownTexture.Pixels, y * w, flipped, (h - 1 - y) * w, w);
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // FromPixelCopy reads from a raw address, so the array is pinned to keep the garbage
        // collector from moving it during the copy.
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(
            flipped,
            System.Runtime.InteropServices.GCHandleType.Pinned
        );
        try
        {
            // Each refresh makes a new SKImage, so the one it replaces is disposed to release its
            // native memory.
            image.Texture?.Dispose();
            // The pixels are copied, so flipped can be unpinned and used again; a row is w * 4
            // bytes, one uint per pixel.
            image.Texture = SKImage.FromPixelCopy(info, handle.AddrOfPinnedObject(), w * 4);
            image.Enabled = true;
        }
        finally
        {
            // In finally, since an exception would otherwise leave the array pinned.
            handle.Free();
        }
    }
}
