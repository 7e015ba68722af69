namespace VTH.LevelObjects;

/// <summary>A stranded dinghy that, now and then, shows its rare look.</summary>
public partial class DinghyActivator : Component
{
    /// <summary>Chance that a dinghy shows the rare look.</summary>
    public const float GhostChance = 0.03f;

    public Node normalGroup;
    public Node ghostGroup;

    /// <summary>Each dinghy decides once, when it is made.</summary>
    protected override void OnWake()
    {
        var ghost = Rng.Value < GhostChance;
        ghostGroup.SetActive(ghost);
        normalGroup.SetActive(!ghost);
    }
}
