namespace VTH.Players;

/// <summary>On a vehicle skin: the riding dwarf's animator and the four wheels with their radii.</summary>
public partial class DriverPlayerSkinComponent : Component
{
    public Animator DwarfAnimator;
    public Transform[] Wheels = [];
    public float[] WheelRadii = [];
    public float WheelRotationFactor = 1f;
    public float TurnFactor = 2.5f;
}
