namespace VTH.Players;

/// <summary>The dwarf's footsteps and jump-pad sounds.</summary>
public partial class PlayerAudio : Component
{
    public string footStepDirt = "";
    public string jumpPadStart = "";
    public string jumpPadLead = "";
    public string jumpPadLand = "";
    public Player player;
    public AudioPauser audioPauser;
    public int hashFootstepDirt;
    public int id_jumpPad_start;
    public int id_jumpPad_LeadIn;
    public int id_jumpPad_land;

    public void Init(Player player, AudioPauser audioPauser) => throw new NotImplementedException("TODO");

    protected override void OnDestroyed() => throw new NotImplementedException("TODO");

    public void OnPlayerLanded(EFlyType flyType) => throw new NotImplementedException("TODO");

    /// <summary>Called by footstep events of the walk animation.</summary>
    public void OnAnimationEventFootStep() => throw new NotImplementedException("TODO");

    public void PlayJumpPadAudio() => throw new NotImplementedException("TODO");
}
