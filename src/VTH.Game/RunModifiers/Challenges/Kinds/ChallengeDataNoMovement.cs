using VTH.Core;
using VTH.LevelObjects;
using VTH.Players;
using VTH.Stats;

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

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedClass = FixedClass;
        mods.MapSizeX = MapSizeX;
        mods.MapSizeY = MapSizeY;
        runSettingsManager.SetAvailableHazardLevels(AvailableHazardLevels);
        var handler = new ChallengeHandlerNoMovement(this);
        runSettingsManager.SceneContainer?.Inject(handler);
        mods.AddChallengeHandler(handler);
    }

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedClass?.DisplayName ?? "");

    public override Sprite? GetIcon() => FixedClass?.IllustrationVertical;

    public override Sprite? GetDescriptionIllustration() => FixedClass?.IllustrationBar;
}

/// <summary>Lets the dwarf walk for the delay after the intro, then locks its legs until the drop pod waits.</summary>
public partial class ChallengeHandlerNoMovement : IChallengeHandler
{
    private readonly ChallengeDataNoMovement data;
    private Player? player;
    private float delayLeft;
    private EState state = EState.PAUSED;

    public ChallengeHandlerNoMovement(ChallengeDataNoMovement data)
    {
        this.data = data;
        CoreGameEvents.OnIntroMovementComplete += OnIntroMovementComplete;
        CoreGameEvents.OnDropPodLanded += OnDropPodLanded;
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    /// <summary>Walks freely for the delay, slows to a stop over its last second, then stays still.</summary>
    public void Update(float deltaTime)
    {
        if (state != EState.INTRO)
            return;
        delayLeft -= deltaTime;
        ForceMoveSpeed(Math.Clamp(delayLeft, 0f, 1f));
        if (delayLeft < 0f)
            state = EState.NO_MOVE;
    }

    public void Dispose()
    {
        CoreGameEvents.OnIntroMovementComplete -= OnIntroMovementComplete;
        CoreGameEvents.OnDropPodLanded -= OnDropPodLanded;
    }

    private void OnIntroMovementComplete()
    {
        state = EState.INTRO;
        delayLeft = data.NoMoveDelay + 1f;
    }

    private void OnDropPodLanded(DropPodLandedArgs args)
    {
        if (args.DropPod.State != DropPod.EState.WAITING_FOR_PLAYER)
            return;
        state = EState.OUTRO;
        ForceMoveSpeed(1f);
    }

    private void ForceMoveSpeed(float factor) =>
        player?.Stats.ForceMod(new StatMod(EStatType.MOVESPEED, EModGroupType.OVERRIDE, factor));

    public enum EState
    {
        PAUSED = -1,
        INTRO = 0,
        NO_MOVE = 1,
        OUTRO = 2,
    }
}
