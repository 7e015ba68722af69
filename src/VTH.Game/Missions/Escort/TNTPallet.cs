using VTH.Core;
using VTH.Effects;

namespace VTH.Missions;

/// <summary>One TNT pallet of the parking zone; an armed detonator lights it, and it explodes with the others.</summary>
public partial class TNTPallet : Component
{
    public static readonly int id_color = ShaderProperty.Id("_Emissive_Color");

    /// <summary>Punched when lit.</summary>
    public Transform tweenParent;

    /// <summary>Turned while lit.</summary>
    public Transform lightTransform;

    /// <summary>Degrees per second.</summary>
    public float lightRotationSpeed = 20f;
    public Node lightCone;
    public MeshRenderer[] emissiveRenderers = [];
    public Color colorInactive;
    public Color colorActive;
    public BiomeMaterialSwapper? swapper;
    private bool active;

    /// <summary>Shared by the pallet's emissive renderers.</summary>
    private RenderMaterial? lightMaterial;

    public bool IsActive => active;

    protected override void OnWake()
    {
        if (emissiveRenderers.Length == 0 || emissiveRenderers[0].Material is not { } shared)
            return;
        lightMaterial = shared.Clone();
        SetTint(colorInactive);
        foreach (var renderer in emissiveRenderers)
            renderer.Material = lightMaterial;
    }

    // A pallet lit on an earlier stage of the run comes back unlit, its light still.
    public void Init(RunSettingsManager runSettingsManager)
    {
        swapper?.SetMaterials(runSettingsManager.BiomeData);
        Node.SetActive(true);
        lightCone.SetActive(false);
        active = false;
        SetTint(colorInactive);
    }

    public void Activate()
    {
        active = true;
        lightCone.Transform.LocalScale = new Vector3(LightConeStartScale);
        lightCone.SetActive(true);
        lightCone.Transform.TweenScale(1f, LitTweenDuration).SetEase(Ease.OutExpo);
        SetTint(colorActive);
        tweenParent.TweenPunchScale(new Vector3(LitPunch), LitTweenDuration, LitPunchVibrato).SetEase(Ease.OutBounce);
    }

    /// <summary>Turns the light while the pallet is lit; called every frame by the escort handler.</summary>
    public void Tick()
    {
        if (active)
            lightTransform.Rotate(new Vector3(0f, lightRotationSpeed * Time.DeltaTime, 0f));
    }

    private void SetTint(Color color)
    {
        if (lightMaterial != null)
            lightMaterial.Emission = new Vector3(color.R, color.G, color.B);
    }

    private const float LightConeStartScale = 0.01f;
    private const float LitTweenDuration = 0.4f;
    private const float LitPunch = 0.1f;
    private const int LitPunchVibrato = 10;
}
