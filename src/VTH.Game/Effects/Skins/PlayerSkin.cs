using VTH.Core;
using VTH.Players;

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

    // On phones the skins glow with nothing of their own: only the lamp's light pool lights them.
    protected override void OnWake()
    {
        Meshrenderers.Clear();
        Node.GetComponentsInChildren(Meshrenderers, includeInactive: true);
        if (!PlatformUtils.IS_MOBILE)
            return;
        foreach (var renderer in Meshrenderers)
        {
            // "_Emissive_Color" cleared on the renderer's own copy of its material.
            if (renderer.Material != null)
            {
                var own = renderer.Material.Clone();
                own.Emission = Vector3.Zero;
                renderer.Material = own;
            }
            renderer.Emission = Vector3.Zero;
        }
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
