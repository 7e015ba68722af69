namespace VTH.Effects;

/// <summary>
/// Lets a state-machine animator drive a shader-animated creature: whenever the animator enters another state, the
/// creature's motion player switches to the gait of the same name.
/// </summary>
public partial class AnimatorCreatureMotion : Component
{
    public Animator? Animator;
    public CreatureMotionPlayer? Player;

    /// <summary>
    /// Notices of heavy attacks on the ground: each is shown while the animator is in the state of the same index in
    /// <see cref="WarningStates"/>.
    /// </summary>
    public Node[] GroundWarnings = [];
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
        for (var i = 0; i < GroundWarnings.Length; i++)
            GroundWarnings[i].SetActive(i < WarningStates.Length && WarningStates[i] == state.Name);
    }
}
