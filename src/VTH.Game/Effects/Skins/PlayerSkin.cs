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

    private static readonly int ID_EMISSIVE_COLOR = ShaderProperty.Id("_Emissive_Color");

    // On phones the skins glow with nothing of their own: only the lamp's light pool lights them.
    protected override void OnWake()
    {
        foreach (var renderer in Meshrenderers)
            renderer.SetFloat(ID_EMISSIVE_COLOR, 0f);
    }

    public void OnActivated(PlayerSkinController playerSkinController)
    {
        if (playerSkinController.PlayerAudio is { } audio && SkinAnimationEventForwarder != null)
            SkinAnimationEventForwarder.FootStepEvent.AddRuntimeListener(audio.OnAnimationEventFootStep);
    }

    public void OnDeactivated() => SkinAnimationEventForwarder?.FootStepEvent.RemoveAllListeners();

    public void SetMenuAnimController()
    {
        if (Animator != null && animControllerMenu != null)
            Animator.Controller = animControllerMenu;
    }

    public void SetIngameLighting()
    {
        foreach (var renderer in Meshrenderers)
            renderer.RenderingLayerMask = IngameRenderingLayerMask;
    }
}
