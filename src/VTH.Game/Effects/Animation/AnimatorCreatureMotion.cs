namespace VTH.Effects;

/// <summary>
/// Lets a state-machine animator drive a shader-animated creature: whenever the animator enters another state, the
/// creature's motion player switches to the gait of the same name.
/// </summary>
public partial class AnimatorCreatureMotion : Component
{
    public Animator? Animator;
    public CreatureMotionPlayer? Player;

    /// <summary>Shown on the ground while the animator is in one of <see cref="WarningStates"/>: a heavy attack's notice.</summary>
    public Node? GroundWarning;
    public string[] WarningStates = [];

    [NonSerialized]
    private int shownState;

    protected override void OnLateUpdate()
    {
        if (Animator == null || Player == null)
            return;
        var state = Animator.GetCurrentState();
        if (state.Hash == shownState)
            return;
        shownState = state.Hash;
        Player.CrossFade(state.Name, 0.1f);
        GroundWarning?.SetActive(Array.IndexOf(WarningStates, state.Name) >= 0);
    }
}
