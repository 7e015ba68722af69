/*
 * Throws the dwarf into the air when it is hit on the ground and plays sounds for launch and
 * landing. Setup subscribes to the damage and landing events and turns the sound names into ids
 * once. A successful launch starts the cooldown and the first two sounds; the landing event later
 * plays the third, if the flight came from jet boots.
 */
using QuillmoorGames.Audio;
using VTH.Core;
using VTH.Players;

namespace VTH.Skills;

/// <summary>Launches the dwarf into the air when hit on the ground, at most once per cooldown.</summary>
public partial class JetBootsArtifactData : TriggerArtifactData
{
    public float JetForce = 5000f;

    /// <summary>Seconds of game time.</summary>
    public float Cooldown = 30f;

    public string AudioStart = "";
    public string AudioLeadUpToLand = "";
    public string AudioLand = "";

    public override Component? AddHandler(Node go, Player player)
    {
        var trigger = go.AddComponent<JetBootsArtifact>();
        trigger.Init(this, player);
        return trigger;
    }

    public override string GetDescription(ERarity rarity)
    {
        // Shown as a whole number in the game's culture, so a fractional cooldown appears rounded.
        LocDescription.SetVariable("cooldown", Cooldown.ToString("N0", Localization.Culture));
        return base.GetDescription(rarity);
    }
}

/// <summary>Launches on a hit and plays the landing sound of its own launches.</summary>
public partial class JetBootsArtifact : ArtifactTrigger<JetBootsArtifactData>
{
    /// <summary>
    /// Zero at first, so the first hit can launch at once.
    /// </summary>
    public float readyAt;
    public int id_audio_start;
    public int id_audio_leadUp;
    public int id_audio_land;

    private static float Now => (float)Time.Elapsed;

    public override void Setup()
    {
        CoreGameEvents.OnPlayerDamageTaken += OnPlayerDamageTaken;
        id_audio_start = Hash(data.AudioStart);
        id_audio_leadUp = Hash(data.AudioLeadUpToLand);
        id_audio_land = Hash(data.AudioLand);
        CoreGameEvents.OnPlayerLanded += OnPlayerLanded;
    }

    public override void CleanUp()
    {
        base.CleanUp();
        CoreGameEvents.OnPlayerDamageTaken -= OnPlayerDamageTaken;
        CoreGameEvents.OnPlayerLanded -= OnPlayerLanded;
    }

    /// <summary>
    /// Zero stands for no sound: an empty name yields it, and Play skips it.
    /// </summary>
    private static int Hash(string name) => string.IsNullOrEmpty(name) ? 0 : AudioSampleGroup.StringToHash(name);

    /// <summary>A hit in the air launches nothing and leaves the cooldown alone.</summary>
    private void OnPlayerDamageTaken(PlayerDamageTakenArgs args)
    {
        if (!args.Player.IsAlive || Now < readyAt)
            return;
        // The cooldown is set only after this succeeds, so a refused launch leaves the next hit
        // free to try again.
        if (!player.TryLaunchIntoAir(data.JetForce, onlyWhenGrounded: true, doKnockback: true, jetBoots: true))
            return;
        readyAt = Now + data.Cooldown;
        Play(id_audio_start);
        // Both sounds are requested at launch; only the landing sound waits for an event.
        Play(id_audio_leadUp);
    }

    private void OnPlayerLanded(EFlyType flyType)
    {
        // Landings from other kinds of flight raise the same event and must stay silent here.
        if (flyType == EFlyType.JetBoots)
            Play(id_audio_land);
    }

    private void Play(int id)
    {
        if (id != 0)
            AudioManager.Play(id, Transform);
    }
}
