namespace QuillmoorFactory.UI;

/// <summary>An animator that plays its "Visible" and "Invisible" states with its parent UI object's transitions.</summary>
public partial class EventParentVisibilityChanged : Component, IObjectVisible, IObjectInvisible
{
    public const string SetupWarning = "The animator hasn't been setup correctly. Please fix.";

    public static readonly int STATE_VISIBLE = Animator.StringToHash("Visible");
    public static readonly int STATE_INVISIBLE = Animator.StringToHash("Invisible");
    public static readonly int ID_VISIBLE = Animator.StringToHash("Visible");

    public int visibilityLayer = -1;
    public Animator? animator;

    protected override void OnWake()
    {
        animator = GetComponent<Animator>();
        if (animator != null)
            animator.Speed = 0f;
        if (!TryFindVisibilityLayer())
            Log.Warning($"{Node.Name}: {SetupWarning}");
    }

    // Frozen until a transition asks for a show or a hide.
    protected override void OnEnabled()
    {
        if (animator != null)
            animator.Speed = 0f;
    }

    /// <summary>The first layer holding both states, when the bool parameter exists.</summary>
    private bool TryFindVisibilityLayer()
    {
        var controller = animator?.Controller;
        var hasParameter = false;
        if (controller != null)
            foreach (var parameter in controller.Parameters)
                if (parameter.Hash == ID_VISIBLE && parameter.Type == AnimatorParameterType.Bool)
                    hasParameter = true;
        if (!hasParameter)
        {
            visibilityLayer = -1;
            return false;
        }
        for (var i = 0; i < controller!.Layers.Count; i++)
        {
            var states = controller.Layers[i].States;
            if (states.Exists(s => s.Hash == STATE_VISIBLE) && states.Exists(s => s.Hash == STATE_INVISIBLE))
            {
                visibilityLayer = i;
                return true;
            }
        }
        return false;
    }

    public void OnVisible(bool immediate) => Show(true, STATE_VISIBLE, immediate);

    public void OnInvisible(bool immediate) => Show(false, STATE_INVISIBLE, immediate);

    private void Show(bool visible, int state, bool immediate)
    {
        if (animator == null)
            return;
        animator.Speed = 1f;
        // An animator without the parameter or the layer was reported at wake; it is not warned about again here.
        if (animator.HasParameter("Visible"))
            animator.SetBool(ID_VISIBLE, visible);
        if (immediate && visibilityLayer >= 0)
            animator.Play(state, visibilityLayer, 1f);
    }

    public bool IsVisibleComplete() => IsComplete(STATE_VISIBLE);

    public bool IsInvisibleComplete() => IsComplete(STATE_INVISIBLE);

    private bool IsComplete(int state)
    {
        if (animator == null || visibilityLayer < 0)
            return true;
        var current = animator.GetCurrentState(visibilityLayer);
        return current.Hash == state && current.NormalizedTime >= 1f;
    }
}
