using VTH.Core;
using VTH.Missions;

namespace VTH.UI;

/// <summary>The escort vehicle's fuel frame, which follows the vehicle on screen.</summary>
public partial class UIDuvizUnitFrame : Component
{
    public Vector3 worldOffset = new(0f, 3f, 0f);
    public Image fuelIcon;
    public Image fill;
    protected Duviz? duviz;
    protected RectTransform trans;
    protected Canvas? canvas;
    protected bool isInRange;
    protected bool isInited;

    /// <summary>
    /// The bands along the top of the screen, highest first: the stage bar, the collect bar, the objective line and
    /// the boss bars. The frame, carried up with the drill, is held under each that shows rather than painted over
    /// the bar and the objective's words.
    /// </summary>
    public RectTransform[]? keepBelow;

    /// <summary>Canvas units kept free between a band's foot and the frame held under it.</summary>
    public float keepBelowGap;

    private const float InRangeScale = 1.4f;

    public void Setup(Duviz duviz, Canvas? canvas)
    {
        this.duviz = duviz;
        this.canvas = canvas;
        Node.SetActive(true);
        SetFuel(duviz.Fuel / Duviz.MAX_FUEL);
        Transform.LocalRotation = Quaternion.Identity;
        Follow();
        isInited = true;
    }

    protected override void OnWake()
    {
        trans = RectTransform.Of(Node);
        CoreGameEvents.OnDuvizFuelUpdated += OnFuelUpdated;
        CoreGameEvents.OnDuvizPlayerInRange += OnPlayerInRange;
        CoreGameEvents.OnDuvizStateChange += OnStateChange;
    }

    protected override void OnLateUpdate()
    {
        if (!isInited || duviz == null)
            return;
        Follow();
        var target = isInRange ? InRangeScale : 1f;
        var t = Math.Clamp(Time.DeltaTime * 5f, 0f, 1f);
        var s = Transform.LocalScale.X;
        Transform.LocalScale = new Vector3(s + (target - s) * t);
    }

    protected override void OnDestroyed()
    {
        CoreGameEvents.OnDuvizFuelUpdated -= OnFuelUpdated;
        CoreGameEvents.OnDuvizPlayerInRange -= OnPlayerInRange;
        CoreGameEvents.OnDuvizStateChange -= OnStateChange;
    }

    private void OnFuelUpdated(DuvizFuelUpdatedArgs args) => SetFuel(args.NormalizedFuel);

    private void OnPlayerInRange(DuvizPlayerInRangeArgs args) => isInRange = args.IsPlayerInRange;

    private void OnStateChange(Duviz.EState state) => Node.SetActive(state == Duviz.EState.ESCORT);

    /// <summary>The icon is white from a fifth of a tank upward and turns red as the tank empties.</summary>
    private void SetFuel(float n)
    {
        fill.FillAmount = n;
        var t = Math.Clamp(n * 5f, 0f, 1f);
        fuelIcon.Color = new Color(1f, t, t, 1f);
    }

    private void Follow()
    {
        HudPlacement.PlaceAtWorld(trans, duviz!.Transform.Position + worldOffset);
        KeepClear();
    }

    /// <summary>Holds the frame under each band of the top of the screen that shows and that it reaches into.</summary>
    internal void KeepClear() => HudPlacement.KeepBelowShown(trans, keepBelow, keepBelowGap);
}
