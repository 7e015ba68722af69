/*
 * Milestones about how the dwarf is built: weapons, tags, spawns, overclocks, artifacts, offers,
 * rerolls and stats. Each data class holds a milestone's conditions and creates its view in
 * GetView; the view listens to game events and reports through SetStateProgress. Some views add
 * one to state.Progress per event, others recount what the player holds and pass the new total, so
 * the two styles must not be mixed for one condition. Most views subscribe in their constructor,
 * and Dispose has to remove the same handlers. BuildMilestones supplies the shared asset
 * comparison and tag text.
 */
using VTH.Core;
using VTH.Skills;
using VTH.Stats;
using VTH.UI;
using VTH.Weapons;

namespace VTH.Meta;

/// <summary>Bring several weapons to the target level, optionally only weapons with one of some tags.</summary>
public partial class MSDataMultiWeaponLevel : MilestoneData
{
    /// <summary>
    /// How many weapons must reach the level; the level itself is the milestone's Target.
    /// </summary>
    public int WeaponCount = 2;
    public bool HasTagRequirement;
    public Tag[] TagRequirements = [];

    public override MilestoneView? GetView() => new MSViewMultiWeaponLevel(this);

    public override string GetFormattedDescriptionText()
    {
        // The variable has to be set before the base class builds the text. It names the first tag
        // alone, although the whole list goes into the weapon check.
        if (!Description.IsEmpty && HasTagRequirement && TagRequirements.Length > 0)
            Description.SetVariable("tag", BuildMilestones.TagText(TagRequirements[0]));
        return base.GetFormattedDescriptionText();
    }
}

/// <summary>The target is the weapon level: progress goes from nothing straight to complete.</summary>
public partial class MSViewMultiWeaponLevel : MilestoneView
{
    private readonly MSDataMultiWeaponLevel data;

    public MSViewMultiWeaponLevel(MSDataMultiWeaponLevel data)
        : base(data)
    {
        this.data = data;
        // The view is live as soon as it is constructed, so whoever creates one must also dispose
        // it.
        CoreGameEvents.OnWeaponLevelUp += OnWeaponLevelUp;
    }

    public override void Dispose() => CoreGameEvents.OnWeaponLevelUp -= OnWeaponLevelUp;

    private void OnWeaponLevelUp(WeaponLevelUpArgs args)
    {
        // Recounts all held weapons instead of looking at the one that levelled up. With Target 12
        // and WeaponCount 2, weapons at 12 and 11 change nothing; when the second reaches 12,
        // progress jumps to 12.
        var count = player.Weapons.Count(w =>
            w.weaponLevel >= data.Target && (!data.HasTagRequirement || w.HasAtleastOneTag(data.TagRequirements))
        );
        if (count >= data.WeaponCount)
            SetStateProgress(data.Target);
    }
}

/// <summary>Have this many spawns (turrets, drones) alive at once from weapons with one of some tags.</summary>
public partial class MSDataWeaponSpawn : MilestoneData
{
    public Tag[] tagRequirement = [];

    public override MilestoneView? GetView() => new MSViewWeaponSpawn(this);

    public override string GetFormattedDescriptionText()
    {
        if (!Description.IsEmpty && tagRequirement.Length > 0)
            Description.SetVariable("tag", BuildMilestones.TagText(tagRequirement[0]));
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewWeaponSpawn : MilestoneView
{
    private readonly MSDataWeaponSpawn data;

    public MSViewWeaponSpawn(MSDataWeaponSpawn data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnWeaponSpawned += OnWeaponSpawned;
        CoreGameEvents.OnWeaponDespawned += OnWeaponDespawned;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnWeaponSpawned -= OnWeaponSpawned;
        CoreGameEvents.OnWeaponDespawned -= OnWeaponDespawned;
    }

    /// <summary>
    /// A spawn without weapon data does not count. Both handlers share this test, so that the same
    /// weapons raise and lower the number.
    /// </summary>
    private bool Matches(WeaponSkillData? weapon) => weapon != null && weapon.HasAtleastOneTag(data.tagRequirement);

    private void OnWeaponSpawned(WeaponSpawnArgs args)
    {
        if (Matches(args.Data))
            SetStateProgress(state.Progress + 1);
    }

    private void OnWeaponDespawned(WeaponDespawnArgs args)
    {
        // Keeps the count from going below zero when a despawn arrives for a spawn that was not
        // counted. Two spawns and one despawn give 1, 2, 1.
        if (Matches(args.Data) && state.Progress - 1 >= 0)
            SetStateProgress(state.Progress - 1);
    }
}

/// <summary>Have this many spawns alive at once from the listed spawning weapons.</summary>
public partial class MSDataSpawnWeaponCount : MilestoneData
{
    /// <summary>
    /// Matched to the held weapons by GUID; null entries are passed over.
    /// </summary>
    public SpawnWeaponSkillData[] Weapons = [];

    public override MilestoneView? GetView() => new MSViewSpawnWeaponCount(this);
}

/// <summary>Joins the spawn events of each listed weapon the dwarf holds, and leaves them all when the run ends.</summary>
public partial class MSViewSpawnWeaponCount(MSDataSpawnWeaponCount data) : MilestoneView(data)
{
    /// <summary>
    /// The initializer reads the constructor parameter; inside the methods the same name means this
    /// field.
    /// </summary>
    private readonly MSDataSpawnWeaponCount data = data;
    /// <summary>
    /// The weapons whose events are joined at present. It prevents joining one twice and tells
    /// LeaveWeapons which ones to leave.
    /// </summary>
    private readonly List<SpawnWeaponHandler> weaponHandlers = new();

    public override void Initialize()
    {
        // These two events only manage membership; the counting itself hangs on the events of the
        // single weapons.
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;
        CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;
        // The joined weapons hold handlers of this view too, so removing the two game events alone
        // would leave it attached to them.
        LeaveWeapons();
    }

    public override void OnCoreRunStarted()
    {
        base.OnCoreRunStarted();
        // Joins weapons already held at run start, so counting need not wait for the next equip
        // event.
        UpdatePlayerWeapons();
    }

    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) => UpdatePlayerWeapons();

    private void UpdatePlayerWeapons()
    {
        foreach (var weapon in player.Weapons)
        {
            // Joining a weapon a second time would count each of its spawns twice, and this method
            // rescans the full list at every equip.
            if (weapon is not SpawnWeaponHandler spawner || weaponHandlers.Contains(spawner))
                continue;
            if (!Array.Exists(data.Weapons, w => w != null && w.Guid == spawner.Data?.Guid))
                continue;
            spawner.OnSpawn += OnSpawn;
            spawner.OnDespawn += OnDespawn;
            weaponHandlers.Add(spawner);
        }
    }

    private void LeaveWeapons()
    {
        foreach (var spawner in weaponHandlers)
        {
            spawner.OnSpawn -= OnSpawn;
            spawner.OnDespawn -= OnDespawn;
        }
        // Emptying the list makes a second call do nothing, which matters because both the run end
        // and Dispose come here.
        weaponHandlers.Clear();
    }

    /// <summary>
    /// Despawns after the run has ended therefore no longer lower the progress.
    /// </summary>
    private void OnCoreRunEnd(ECoreRunEndCondition condition) => LeaveWeapons();

    private void OnSpawn(WeaponSpawn spawn) => SetStateProgress(state.Progress + 1);

    /// <summary>
    /// Stops at zero, so a despawn whose spawn happened before the weapon was joined cannot make
    /// the count negative.
    /// </summary>
    private void OnDespawn(WeaponSpawn spawn) => SetStateProgress(Math.Max(0, state.Progress - 1));
}

/// <summary>A weapon receives a tag it did not carry.</summary>
public partial class MSDataWeaponAddTag : MilestoneData
{
    public Tag Tag;

    public override MilestoneView? GetView() => new MSViewWeaponAddTag(this);

    public override string GetFormattedDescriptionText()
    {
        if (!Description.IsEmpty && Tag != null)
            Description.SetVariable("tag", BuildMilestones.TagText(Tag));
        return base.GetFormattedDescriptionText();
    }
}

public partial class MSViewWeaponAddTag : MilestoneView
{
    private readonly MSDataWeaponAddTag data;

    public MSViewWeaponAddTag(MSDataWeaponAddTag data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnWeaponAddTag += OnWeaponAddTag;
    }

    public override void Dispose() => CoreGameEvents.OnWeaponAddTag -= OnWeaponAddTag;

    private void OnWeaponAddTag(WeaponAddTagArgs args)
    {
        // Counts events, not distinct weapons. Without a configured tag nothing matches, since
        // Same is false for null.
        if (BuildMilestones.Same(args.Tag, data.Tag))
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Weapons carrying one tag at once, or, with <see cref="AnyTag"/>, distinct tags carried at once.</summary>
public partial class MSDataEquipTags : MilestoneData
{
    /// <summary>
    /// Ignored, in the count and in the text, when AnyTag is set.
    /// </summary>
    public Tag Tag;
    public bool AnyTag;

    public override MilestoneView? GetView() => new MSViewEquipTags(this);

    /// <summary>The tag's text takes the place of every "{tag}" in the finished text.</summary>
    public override string GetFormattedDescriptionText()
    {
        var text = base.GetFormattedDescriptionText();
        // Replaces after the base class has built the text, unlike the other tag milestones, which
        // set a variable beforehand. Without a tag the text stays as it is.
        return AnyTag || Tag == null ? text : text.Replace("{tag}", BuildMilestones.TagText(Tag));
    }
}

public partial class MSViewEquipTags : MilestoneView
{
    private readonly MSDataEquipTags data;
    /// <summary>
    /// Until InjectTags has run this is null; grenade variants then yield null tags, which both
    /// ways of counting leave out.
    /// </summary>
    private TagCollection? tagCollection;

    public MSViewEquipTags(MSDataEquipTags data)
        : base(data)
    {
        this.data = data;
        // Equipping a weapon, changing a damage type and taking an overclock each trigger a full
        // recount.
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
        CoreGameEvents.OnChangeDamageType += OnChangeDamageType;
        CoreGameEvents.OnPlayerEquipOverclock += OnPlayerEquipOverclock;
    }

    [Inject]
    public void InjectTags(TagCollection tagCollection) => this.tagCollection = tagCollection;

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;
        CoreGameEvents.OnChangeDamageType -= OnChangeDamageType;
        CoreGameEvents.OnPlayerEquipOverclock -= OnPlayerEquipOverclock;
    }

    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) => EvaluateTagCount();

    private void OnChangeDamageType(ChangeDamageTypeArgs args) => EvaluateTagCount();

    private void OnPlayerEquipOverclock(PlayerEquippedOverclockArgs args) => EvaluateTagCount();

    /// <summary>The grenade variants' damage-type tags count beside the weapons' own tags.</summary>
    private IEnumerable<Tag?> GrenadeTags(WeaponHandler weapon) =>
        weapon is GrenadeWeaponHandler { GrenadeOverrideDatas: { } variants }
            ? variants.Select(v => tagCollection?.GetTag(v.DamageType))
            : [];

    /// <summary>
    /// Sets a fresh total each time, so the value passed can also fall. With weapons tagged {A, B}
    /// and {B, C}, AnyTag gives 3 distinct tags, while a milestone for tag B gives 2 weapons.
    /// </summary>
    private void EvaluateTagCount()
    {
        if (data.AnyTag)
        {
            // The set removes repeats across weapons and grenade variants; nulls are filtered out
            // first, or they would count as a tag.
            var pool = new HashSet<Tag>();
            foreach (var weapon in player.Weapons)
            {
                pool.UnionWith(weapon.Tags.Where(t => t != null));
                foreach (var tag in GrenadeTags(weapon))
                    if (tag != null)
                        pool.Add(tag);
            }
            SetStateProgress(pool.Count);
            return;
        }
        var count = 0;
        foreach (var weapon in player.Weapons)
        {
            // A weapon's own tags add at most one.
            if (weapon.Tags.Exists(t => BuildMilestones.Same(t, data.Tag)))
                count++;
            // Each matching grenade variant adds one more: a grenade weapon that carries the tag
            // itself and has two matching variants counts 3.
            count += GrenadeTags(weapon).Count(t => BuildMilestones.Same(t, data.Tag));
        }
        SetStateProgress(count);
    }
}

/// <summary>Weapon-and-tag matches summed over a list of tags: a weapon with two of them counts twice.</summary>
public partial class MSDataEquipTagCombination : MilestoneData
{
    /// <summary>
    /// A tag listed twice is counted twice, because the sum runs over the entries.
    /// </summary>
    public Tag[] Tags = [];

    public override MilestoneView? GetView() => new MSViewEquipTagCombination(this);
}

public partial class MSViewEquipTagCombination : MilestoneView
{
    private readonly MSDataEquipTagCombination data;

    public MSViewEquipTagCombination(MSDataEquipTagCombination data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerWeaponEquipped += OnPlayerWeaponEquipped;
        CoreGameEvents.OnChangeDamageType += OnChangeDamageType;
    }

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerWeaponEquipped -= OnPlayerWeaponEquipped;
        CoreGameEvents.OnChangeDamageType -= OnChangeDamageType;
    }

    private void OnPlayerWeaponEquipped(PlayerWeaponEquippedArgs args) => EvaluateTagCombination();

    private void OnChangeDamageType(ChangeDamageTypeArgs args) => EvaluateTagCombination();

    /// <summary>
    /// For tags A and B, with one weapon carrying both and another carrying A, the sum is 2 + 1 =
    /// 3.
    /// </summary>
    private void EvaluateTagCombination() =>
        SetStateProgress(
            data.Tags.Sum(tag => player.Weapons.Count(w => w.Tags.Exists(t => BuildMilestones.Same(t, tag))))
        );
}

/// <summary>Win a run with enough weapons carrying one tag.</summary>
public partial class MSDataTagFocus : MilestoneData
{
    public Tag requiredTag;
    /// <summary>
    /// Compared with the number of matching weapons at the run's end; 0 would let any won run pass.
    /// </summary>
    public int requiredWeaponCount;

    public override MilestoneView? GetView() => new MSViewTagFocus(this);
}

public partial class MSViewTagFocus : MilestoneView
{
    private readonly MSDataTagFocus data;

    public MSViewTagFocus(MSDataTagFocus data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnCoreRunEnd += OnCoreRunEnd;
    }

    public override void Dispose() => CoreGameEvents.OnCoreRunEnd -= OnCoreRunEnd;

    private void OnCoreRunEnd(ECoreRunEndCondition condition)
    {
        if (condition != ECoreRunEndCondition.WIN)
            return;
        // Looks at the weapons held when the run-end event arrives; a weapon with the tag counts
        // once, whatever else it carries.
        if (
            player.Weapons.Count(w => w.Tags.Exists(t => BuildMilestones.Same(t, data.requiredTag)))
            >= data.requiredWeaponCount
        )
            SetStateProgress(1);
    }
}

/// <summary>Take overclocks, or hold listed overclocks in one dive.</summary>
public partial class MSDataEquipOverclock : MilestoneData
{
    public bool MustEquipSpecificInOneDive;
    /// <summary>
    /// Read only when MustEquipSpecificInOneDive is set; otherwise any overclock counts.
    /// </summary>
    public AOverclockData[] SpecificOverclocks = [];

    public override MilestoneView? GetView() => new MSViewEquipOverclock(this);
}

public partial class MSViewEquipOverclock : MilestoneView
{
    private readonly MSDataEquipOverclock data;

    public MSViewEquipOverclock(MSDataEquipOverclock data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerEquipOverclock += OnPlayerEquipOverclock;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerEquipOverclock -= OnPlayerEquipOverclock;

    private void OnPlayerEquipOverclock(PlayerEquippedOverclockArgs args)
    {
        // A salvaged choice raises the same event with a dummy, which must not count as taking an
        // overclock.
        if (args.IsSalvageDummy)
            return;
        if (!data.MustEquipSpecificInOneDive)
        {
            SetStateProgress(state.Progress + 1);
            return;
        }
        // Adds up, for each listed overclock, the weapons that have it: one on a single weapon and
        // another on two weapons give 3.
        var held = data.SpecificOverclocks.Sum(o => player.Weapons.Count(w => w.HasOverlock(o)));
        // The total replaces the progress instead of adding to it. A total of 0 is not written, so
        // an unlisted overclock leaves the earlier progress alone.
        if (held > 0)
            SetStateProgress(held);
    }
}

/// <summary>Hold this many overclocks at once.</summary>
public partial class MSDataOCCount : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewOCCount(this);
}

public partial class MSViewOCCount : MilestoneView
{
    public MSViewOCCount(MSDataOCCount data)
        : base(data) => CoreGameEvents.OnPlayerEquipOverclock += PlayerEquippedOC;

    public override void Dispose() => CoreGameEvents.OnPlayerEquipOverclock -= PlayerEquippedOC;

    /// <summary>The placeholder that a salvaged choice leaves on a weapon is no overclock.</summary>
    private void PlayerEquippedOC(PlayerEquippedOverclockArgs args)
    {
        // Sums over all weapons and reports nothing until the goal is met: with Target 6, five
        // overclocks leave the progress unchanged and the sixth sets it to 6.
        if (player.Weapons.Sum(w => w.AllOverclocks.Count(o => o is not DummySalvagedOverclock)) >= Data.Target)
            SetStateProgress(Data.Target);
    }
}

/// <summary>Salvage overclock choices.</summary>
public partial class MSDataSalvageOverclock : MilestoneData
{
    public override MilestoneView? GetView() => new MSViewSalvageOverclock(this);
}

public partial class MSViewSalvageOverclock : MilestoneView
{
    public MSViewSalvageOverclock(MSDataSalvageOverclock data)
        : base(data) => CoreGameEvents.OnSalvageOverclock += OnSalvageOverclock;

    public override void Dispose() => CoreGameEvents.OnSalvageOverclock -= OnSalvageOverclock;

    /// <summary>
    /// One per event, whichever overclock or weapon was involved.
    /// </summary>
    private void OnSalvageOverclock(SalvageOverclockArgs args) => SetStateProgress(state.Progress + 1);
}

/// <summary>Take listed artifacts, or hold them in one dive.</summary>
public partial class MSDataEquipArtifact : MilestoneData
{
    public bool MustEquipSpecificInOneDive;
    /// <summary>
    /// Used in both modes, unlike the overclock milestone's list; when it is empty, nothing counts.
    /// </summary>
    public ArtifactSkillData[] SpecificArtifacts = [];

    public override MilestoneView? GetView() => new MSViewEquipArtifact(this);
}

public partial class MSViewEquipArtifact : MilestoneView
{
    private readonly MSDataEquipArtifact data;

    public MSViewEquipArtifact(MSDataEquipArtifact data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerArtifactEquipped += OnPlayerArtifactEquipped;
    }

    public override void Dispose() => CoreGameEvents.OnPlayerArtifactEquipped -= OnPlayerArtifactEquipped;

    private void OnPlayerArtifactEquipped(PlayerArtifactEquippedArgs args)
    {
        // A starter artifact triggers no count of its own. The one-dive recount below has no such
        // filter, so it includes a listed starter found among the equipped artifacts.
        if (args.IsStarterArtifact)
            return;
        if (!data.MustEquipSpecificInOneDive)
        {
            if (Array.Exists(data.SpecificArtifacts, a => BuildMilestones.Same(a, args.ArtifactSkillData)))
                SetStateProgress(state.Progress + 1);
            return;
        }
        // Counts copies: the same listed artifact held twice gives 2.
        var held = data.SpecificArtifacts.Sum(a =>
            player.EquippedArtifacts.Count(h => BuildMilestones.Same(h.Data, a))
        );
        if (held > 0)
            SetStateProgress(held);
    }
}

/// <summary>Choose one offer at level-ups or in the shop.</summary>
public partial class MSDataSelectUpgrade : MilestoneData
{
    public ASkillData SkillToSelect;

    public override MilestoneView? GetView() => new MSViewSelectUpgrade(this);
}

public partial class MSViewSelectUpgrade : MilestoneView
{
    private readonly MSDataSelectUpgrade data;

    public MSViewSelectUpgrade(MSDataSelectUpgrade data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnUpgradeSelected += OnUpgradeSelected;
    }

    public override void Dispose() => CoreGameEvents.OnUpgradeSelected -= OnUpgradeSelected;

    private void OnUpgradeSelected(UpgradeSelectedArgs args)
    {
        // A missing offer or an unset SkillToSelect never matches.
        if (BuildMilestones.Same(args.SkillRaritySet?.SkillData, data.SkillToSelect))
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Reroll offers, optionally only with one currency.</summary>
public partial class MSDataReroll : MilestoneData
{
    public bool UseTypeRequirement;
    /// <summary>
    /// Has an effect only together with UseTypeRequirement; without it a reroll in any currency
    /// counts.
    /// </summary>
    public ECurrency TypeRequirement;

    public override MilestoneView? GetView() => new MSViewReroll(this);
}

public partial class MSViewReroll : MilestoneView
{
    private readonly MSDataReroll data;

    public MSViewReroll(MSDataReroll data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPreReroll += OnPreReroll;
    }

    public override void Dispose() => CoreGameEvents.OnPreReroll -= OnPreReroll;

    private void OnPreReroll(PreRerollArgs args)
    {
        if (!data.UseTypeRequirement || data.TypeRequirement == args.CurrencyTypeSpecified)
            SetStateProgress(state.Progress + 1);
    }
}

/// <summary>Reach a value of one stat on the dwarf, or on the weapons too.</summary>
public partial class MSDataAccrueStatType : MilestoneData
{
    /// <summary>
    /// Chooses what is measured on the dwarf: the whole stat value or the part that modifiers add.
    /// Weapon values do not depend on it.
    /// </summary>
    public enum ECheckStatType
    {
        TOTAL = 0,
        MOD_ONLY = 1,
    }

    public EStatType statType;
    public ECheckStatType CheckStatType;
    public bool CheckWeaponStats;

    public override MilestoneView? GetView() => new MSViewAccrueStat(this);
}

public partial class MSViewAccrueStat : MilestoneView
{
    private readonly MSDataAccrueStatType data;

    public MSViewAccrueStat(MSDataAccrueStatType data)
        : base(data)
    {
        this.data = data;
        CoreGameEvents.OnPlayerStatsUpdated += OnPlayerStatsUpdated;
        // Weapon and tag stat events matter only when weapons are checked. Dispose still removes
        // all three handlers, as removing one that was not added does nothing.
        if (data.CheckWeaponStats)
        {
            CoreGameEvents.OnWeaponStatsUpdated += OnWeaponStatsUpdated;
            CoreGameEvents.OnTagStatsUpdated += OnTagStatsUpdated;
        }
    }

    public override void Dispose()
    {
        CoreGameEvents.OnPlayerStatsUpdated -= OnPlayerStatsUpdated;
        CoreGameEvents.OnWeaponStatsUpdated -= OnWeaponStatsUpdated;
        CoreGameEvents.OnTagStatsUpdated -= OnTagStatsUpdated;
    }

    private void OnWeaponStatsUpdated(WeaponStatsUpdatedArgs args)
    {
        if (args.StatType == data.statType && runRequirementsMet)
            CheckWeapons();
    }

    /// <summary>
    /// A tag's stat change can affect several weapons, so the best value is searched for again over
    /// all of them.
    /// </summary>
    private void OnTagStatsUpdated(TagStatsUpdatedArgs args)
    {
        if (args.StatType == data.statType && runRequirementsMet)
            CheckWeapons();
    }

    /// <summary>Sets the best weapon value of the stat and returns it unclamped; 0 when no weapon has the stat.</summary>
    private long CheckWeapons()
    {
        // Starting from 0 means that a negative value is never reported.
        long best = 0;
        foreach (var weapon in player.Weapons)
        {
            if (!weapon.TryGetWeaponStatState(data.statType, out var stat) || stat == null)
                continue;
            // Reload speed and explosion radius become percentages of the base: reload 2 down to
            // 1.6 gives 125, radius 2 up to 3 gives 150. Their arms come first so that the inverse
            // arm cannot take them. Other inverse stats give the plain ratio, 3 down to 1 being 3,
            // and the rest are rounded down, 7.9 to 7.
            var value = data.statType switch
            {
                EStatType.RELOAD_SPEED => Mathd.RoundToLong(stat.BaseValue / stat.CoreValue * 100),
                EStatType.EXPLOSION_RADIUS => Mathd.RoundToLong(stat.CoreValue / stat.BaseValue * 100),
                _ when stat.IsInverseStat => Mathd.RoundToLong(stat.BaseValue / stat.CoreValue),
                _ => Mathd.FloorToLong(stat.CoreValue),
            };
            best = Math.Max(best, value);
        }
        // Only the reported progress is clamped to int; the caller gets the full long for its
        // comparison.
        SetStateProgress(Mathd.ClampToInt(best));
        return best;
    }

    private void OnPlayerStatsUpdated(PlayerStatsUpdatedArgs args)
    {
        if (args.Stat == null || args.Stat.type != data.statType || !runRequirementsMet)
            return;
        // CheckWeapons already sets the progress here; the dwarf's own value replaces it below
        // only if it is larger.
        var fromWeapons = data.CheckWeaponStats ? CheckWeapons() : 0;
        var isPercentage = statSettingCollection?.Get(data.statType)?.IsPercentage ?? false;
        // Percentage stats are scaled to whole percent: a total of 1.5 becomes 150, a modifier
        // part of 0.25 becomes 25. A stat without a setting is treated as no percentage.
        var own =
            data.CheckStatType == MSDataAccrueStatType.ECheckStatType.MOD_ONLY
                ? Mathd.RoundToLong(args.Stat.StatModView.GetModValueOnly() * (isPercentage ? 100.0 : 1.0))
            : isPercentage ? Mathd.RoundToLong(args.Stat.value * 100)
            : args.Stat.longValue;
        // With weapons at 150, an own value of 120 leaves 150 standing and 180 replaces it.
        // Without weapon checks the comparison is with 0, so an own value of 0 or less is not
        // written.
        if (fromWeapons < own)
            SetStateProgress(Mathd.ClampToInt(own));
    }
}

/// <summary>What the build milestones share: assets compared by GUID, and a tag's text in its colour.</summary>
internal static class BuildMilestones
{
    /// <summary>
    /// The GUID lets two separate instances of one asset match. Null equals nothing, not even null,
    /// so an unset requirement does not match an absent asset.
    /// </summary>
    public static bool Same(DataAsset? a, DataAsset? b) => a != null && b != null && (a == b || a.Guid == b.Guid);

    public static string TagText(Tag tag) => UIStringFormat.Tag(tag, includeBrackets: true, useColorSettings: true);
}
