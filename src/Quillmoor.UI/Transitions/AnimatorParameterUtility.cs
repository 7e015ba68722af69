namespace QuillmoorFactory.UI;

/// <summary>Lets scene-wired events set a bool parameter of the animator on the same node.</summary>
public partial class AnimatorParameterUtility : Component
{
    public Animator? animator;

    protected override void OnWake() => animator = GetComponent<Animator>();

    public void SetBoolTrue(string id) => animator?.SetBool(id, true);

    public void SetBoolFalse(string id) => animator?.SetBool(id, false);
}
