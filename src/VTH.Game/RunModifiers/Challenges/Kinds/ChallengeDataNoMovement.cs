// The private state below is read and written by the bodies still marked TODO.
#pragma warning disable CS0067, CS0169, CS0414, CS0649

namespace VTH.RunModifiers;

/// <summary>The dwarf may walk only for a few seconds after landing.</summary>
public partial class ChallengeDataNoMovement : ChallengeData
{
    public ClassData? FixedClass;
    public int MapSizeX = 80;
    public int MapSizeY = 80;

    /// <summary>Seconds the dwarf may walk after the intro before the legs lock.</summary>
    public float NoMoveDelay = 5f;
    public int[] AvailableHazardLevels = [0, 1];
    public LocalizedString locTitle = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager) =>
        throw new NotImplementedException("TODO");

    public override string GetTitle() => throw new NotImplementedException("TODO");

    public override Sprite? GetIcon() => throw new NotImplementedException("TODO");

    public override Sprite? GetDescriptionIllustration() => throw new NotImplementedException("TODO");
}

/// <summary>Lets the dwarf walk for the delay after the intro, then locks its legs until the drop pod waits.</summary>
public partial class ChallengeHandlerNoMovement : IChallengeHandler
{
    private readonly ChallengeDataNoMovement data;
    private Player? player;
    private float delayLeft;
    private EState state = EState.PAUSED;

    public ChallengeHandlerNoMovement(ChallengeDataNoMovement data) => throw new NotImplementedException("TODO");

    [Inject]
    public void Inject(Player player) => this.player = player;

    public void Update(float deltaTime) => throw new NotImplementedException("TODO");

    public void Dispose() => throw new NotImplementedException("TODO");

    public enum EState
    {
        PAUSED = -1,
        INTRO = 0,
        NO_MOVE = 1,
        OUTRO = 2,
    }
}
