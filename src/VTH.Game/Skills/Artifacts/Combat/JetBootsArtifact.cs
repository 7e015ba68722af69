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

    public override Component? AddHandler(Node go, Player player) => throw new NotImplementedException("TODO");

    public override string GetDescription(ERarity rarity) => throw new NotImplementedException("TODO");
}

/// <summary>Launches on a hit and plays the landing sound of its own launches.</summary>
public partial class JetBootsArtifact : ArtifactTrigger<JetBootsArtifactData>
{
    public float readyAt;
    public int id_audio_start;
    public int id_audio_leadUp;
    public int id_audio_land;

    public override void Setup() => throw new NotImplementedException("TODO");

    public override void CleanUp() => throw new NotImplementedException("TODO");
}
