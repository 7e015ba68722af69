// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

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

    public void Init(RunSettingsManager runSettingsManager) => throw new NotImplementedException("TODO");

    public void Activate() => throw new NotImplementedException("TODO");

    /// <summary>Turns the light while the pallet is lit; called every frame by the escort handler.</summary>
    public void Tick() => throw new NotImplementedException("TODO");
}
