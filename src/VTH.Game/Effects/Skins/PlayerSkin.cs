namespace VTH.Effects;

/// <summary>A class's skin object: its animator, its renderers for flashes, and the footstep relay of its animations.</summary>
public partial class PlayerSkin : Component
{
    public EDwarf Dwarf;
    public Animator? Animator;
    public List<MeshRenderer> Meshrenderers = [];

    /// <summary>Nothing reads or writes it.</summary>
    public object? LoadHandle;
    public AnimatorController? animControllerMenu;
    public AnimationEventForwarder? SkinAnimationEventForwarder;

    /// <summary>The rendering layer of in-run lighting: bit 3 only.</summary>
    public const int IngameRenderingLayerMask = 8;

    protected override void OnWake() => throw new NotImplementedException("TODO");

    public void OnActivated(PlayerSkinController playerSkinController) => throw new NotImplementedException("TODO");

    public void OnDeactivated() => SkinAnimationEventForwarder?.FootStepEvent.RemoveAllListeners();

    public void SetMenuAnimController() => throw new NotImplementedException("TODO");

    public void SetIngameLighting() => throw new NotImplementedException("TODO");
}
