/*
 * Pairs the challenge's settings with a handler that carries out its rule during the run. Apply
 * copies the settings into the run record, creates the handler, has the scene container inject the
 * player, and hands the handler to the record, which ticks and disposes it. The handler notes the
 * maximum health when the run starts and deals a fixed share of it at each level gain.
 */
using VTH.Core;
using VTH.Players;
using VTH.Stats;

namespace VTH.RunModifiers;

/// <summary>Every level-up costs a share of the starting health.</summary>
public partial class ChallengeDataBloodyLearner : ChallengeData
{
    public Sprite? Icon;
    public ClassData? FixedClass;
    public StatMod[]? PlayerStatMods;
    public float HealOnLevelUpMod = 1f;

    /// <summary>Share of the starting maximum health lost at every level-up.</summary>
    public float BaseHpDmgOnLevelUp = 0.05f;
    public LocalizedString locTitle = new();
    public LocalizedString locDescription = new();

    public override void Apply(RunMods mods, RunSettingsManager runSettingsManager)
    {
        base.Apply(mods, runSettingsManager);
        mods.FixedClass = FixedClass;
        // The array is cloned so that replacing an entry during a run leaves the asset's array as
        // it was; null stays null.
        mods.PlayerStatMods = PlayerStatMods == null ? null : (StatMod[])PlayerStatMods.Clone();
        mods.HealOnLevelUpMod = HealOnLevelUpMod;
        runSettingsManager.SetDefaultAvailableHazLevels();
        var handler = new ChallengeHandlerBloodyLearner(this);
        // Without a scene container the handler gets no player and keeps its default starting
        // health of 100.
        runSettingsManager.SceneContainer?.Inject(handler);
        mods.AddChallengeHandler(handler);
    }

    /// <summary>
    /// A challenge with no fixed class counts as available, since a null class or class mod passes
    /// the check.
    /// </summary>
    public override bool IsContentAvailable(ChallengeManager challengeManager) =>
        ChallengeDataAccessTags.IsUnlocked(challengeManager, FixedClass, null);

    public override string GetTitle() => TitleWith(locTitle, "contentName", FixedClass?.DisplayName ?? "");

    public override string GetSetDescription(string baseSetDesc, Color? preColor = null, Color? postColor = null) =>
        AlwaysWithPostDescription(baseSetDesc, postColor);

    public override Sprite? GetIcon() => FixedClass?.IllustrationVertical;

    public override Sprite? GetDescriptionIllustration() => FixedClass?.IllustrationBar;
}

/// <summary>Hurts the dwarf at every level-up by a share of the health it started the run with.</summary>
public partial class ChallengeHandlerBloodyLearner : IChallengeHandler
{
    private readonly ChallengeDataBloodyLearner data;
    private long startHp = 100;
    private Player? player;

    public ChallengeHandlerBloodyLearner(ChallengeDataBloodyLearner data)
    {
        this.data = data;
        // Subscribing in the constructor makes the handler live at once, so each instance needs
        // its Dispose call or it goes on dealing damage in later runs.
        CoreGameEvents.OnPrePlayerLevelGain += OnPrePlayerLevelGain;
        CoreGameEvents.OnCoreRunStarted += OnCoreRunStarted;
    }

    [Inject]
    public void Inject(Player player) => this.player = player;

    public void Dispose()
    {
        CoreGameEvents.OnPrePlayerLevelGain -= OnPrePlayerLevelGain;
        CoreGameEvents.OnCoreRunStarted -= OnCoreRunStarted;
    }

    private void OnCoreRunStarted()
    {
        // If the player or its maximum health is missing, startHp keeps its earlier value.
        if (player?.maxHp is { } maxHp)
            startHp = maxHp.longValue;
    }

    /// <summary>The share is of the health the run started with, so it stays the same as the maximum rises.</summary>
    private void OnPrePlayerLevelGain(PlayerLevelGainArgs args)
    {
        // With a share of 0.05, 100 starting health costs 5. Halves go to the even number, so 250
        // gives 12.5 and costs 12.
        var damage = (long)MathF.Round(data.BaseHpDmgOnLevelUp * startHp, MidpointRounding.ToEven);
        args.Player.TakeDamage(damage, false, EDamageType.KINETIC, false, EDamageSource.STATUSEFFECT, null, true);
    }
}
