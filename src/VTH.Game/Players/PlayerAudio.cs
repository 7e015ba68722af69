using QuillmoorGames.Audio;
using VTH.Audio;
using VTH.Core;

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

    public void Init(Player player, AudioPauser audioPauser)
    {
        this.player = player;
        this.audioPauser = audioPauser;
        hashFootstepDirt = AudioSampleGroup.StringToHash(footStepDirt);
        id_jumpPad_start = AudioSampleGroup.StringToHash(jumpPadStart);
        id_jumpPad_LeadIn = AudioSampleGroup.StringToHash(jumpPadLead);
        id_jumpPad_land = AudioSampleGroup.StringToHash(jumpPadLand);
        CoreGameEvents.OnPlayerLanded += OnPlayerLanded;
    }

    protected override void OnDestroyed() => CoreGameEvents.OnPlayerLanded -= OnPlayerLanded;

    // Jet boots land without a sound of their own.
    public void OnPlayerLanded(EFlyType flyType)
    {
        if (flyType == EFlyType.JumpPad)
            AudioManager.Play(id_jumpPad_land, this);
    }

    /// <summary>Called by footstep events of the walk animation.</summary>
    public void OnAnimationEventFootStep() => AudioManager.Play(hashFootstepDirt, this, Transform.Position);

    /// <summary>The launch and its lead-in, registered so that they pause with the game.</summary>
    public void PlayJumpPadAudio()
    {
        audioPauser.Add(AudioManager.Play(id_jumpPad_start, this));
        audioPauser.Add(AudioManager.Play(id_jumpPad_LeadIn, this));
    }
}
