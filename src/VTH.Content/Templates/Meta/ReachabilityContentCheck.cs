/*
 * Finds content that a new save could never unlock, by simulating progress to a fixed point. The
 * check builds one walk over the registry, runs it, then reports whatever the walk's state says
 * was missed. The walk alternates between opening roads, sectors and sets from the current state
 * and paying out milestones whose requirements that state meets. State only grows: sets gain
 * members and numbers only rise, so a met milestone stays met and the order of milestones does not
 * change the result. Problems reads that state, so it has to come after the walk's Run.
 */
using VTH.Core;
using VTH.Meta;
using VTH.Missions;
using VTH.RunModifiers;
using VTH.Skills;

namespace VTH.Content.Templates.Meta;

/// <summary>
/// Walks the unlock graph from a new save: what the save starts with, then every tracked milestone whose
/// requirements the open part of the game can meet, adding what each one opens, until nothing more opens. Every
/// class, class mod, weapon, artifact, hazard level, road sector, challenge, challenge set and mode must be reached,
/// and the secondary objectives, which a new save does not have.
/// (What would pay out at load, a target of 0, is the milestone rule's to find.)
/// </summary>
public static class ReachabilityContentCheck
{
    public const string RuleName = "reachable";

    /// <summary>The highest hazard level a dive can be played at.</summary>
    public const int TopHazardLevel = 4;

    public static void Run(AssetRegistry assets, ContentCheckContext check)
    {
        // With no milestone collection there is nothing to walk, and everything outside the
        // defaults would be reported, so the check stays silent.
        if (assets.OfType<MilestoneCollection>().Count == 0)
            return;
        var walk = new UnlockWalk(assets);
        walk.Run();
        foreach (var (asset, problem) in walk.Problems())
            check.Report(asset, problem);
    }

    /// <summary>The open part of the game, grown milestone by milestone.</summary>
    public sealed class UnlockWalk(AssetRegistry assets)
    {
        /// <summary>
        /// Holds every kind of asset together: classes, mods, weapons, artifacts, roads, sectors,
        /// mission nodes, challenges and sets.
        /// </summary>
        private readonly HashSet<DataAsset> _open = [];
        private readonly HashSet<EBiomeType> _biomes = [];
        /// <summary>
        /// Number of sectors open per mission type, shared by all roads of that type. A type with
        /// no entry counts as 1, so an open road starts with its first sector.
        /// </summary>
        private readonly Dictionary<EMainMissionType, int> _sectors = [];
        private readonly HashSet<MilestoneData> _met = [];
        private int _hazard;
        private bool _secondaries;

        public IReadOnlyCollection<MilestoneData> Met => _met;

        public bool SecondaryObjectives => _secondaries;

        public int Hazard => _hazard;

        public bool IsOpen(DataAsset asset) => _open.Contains(asset);

        public void Run()
        {
            Start();
            // An excluded milestone never pays, so content that it alone opens is reported.
            // Distinct keeps a milestone listed in two collections from being tried twice in a
            // pass.
            var milestones = assets
                .OfType<MilestoneCollection>()
                .SelectMany(c => c.Milestones)
                .Where(m => !m.Exclude)
                .Distinct()
                .ToList();
            // A payout is visible at once to milestones later in the same pass, but the sectors,
            // nodes and biomes it leads to wait for the next pass. Each pass except the last meets
            // at least one more milestone of a finite list, so the loop ends. That last pass meets
            // none, yet it has already opened the roads and sets due from the final payouts.
            for (var grown = true; grown; )
            {
                grown = false;
                OpenRoadsAndModes();
                foreach (var milestone in milestones)
                    if (!_met.Contains(milestone) && CanBeMet(milestone))
                    {
                        _met.Add(milestone);
                        Pay(milestone);
                        grown = true;
                    }
            }
        }

        /// <summary>A new save: the default classes with their default mod and weapons, the default items and roads.</summary>
        private void Start()
        {
            foreach (var defaults in assets.OfType<DefaultUnlockedItems>())
            {
                foreach (var dwarf in defaults.Classes)
                    OpenClass(dwarf);
                // Debug weapons listed in the defaults count as open, so they need no milestone.
                foreach (var artifact in defaults.Artifacts.Concat(defaults.DebugWeapons.Cast<DataAsset>()))
                    _open.Add(artifact);
            }
            foreach (var challenge in assets.OfType<ChallengeData>().Where(c => c.DefaultUnlocked))
                _open.Add(challenge);
            foreach (var road in assets.OfType<MissionRoadData>().Where(r => r.DefaultUnlocked))
                _open.Add(road);
        }

        /// <summary>
        /// Used for default classes and for class rewards alike, so a class brings its default mod
        /// and weapons with it and these need no milestone of their own.
        /// </summary>
        private void OpenClass(ClassData dwarf)
        {
            _open.Add(dwarf);
            _open.Add(dwarf.DefaultClassArtifact);
            foreach (var weapon in dwarf.DefaultUnlockedWeapons)
                _open.Add(weapon);
        }

        /// <summary>Roads whose milestone is met, the biomes of their open sectors, sets and modes.</summary>
        private void OpenRoadsAndModes()
        {
            foreach (var road in assets.OfType<MissionRoadData>())
            {
                if (road.MilestoneToUnlock is { } key && _met.Contains(key))
                    _open.Add(road);
                if (!_open.Contains(road))
                    continue;
                // Clamped to the road's length: with 3 sectors unlocked for the type, a road of 2
                // opens both, and a road with none skips the loop.
                var sectors = Math.Min(_sectors.GetValueOrDefault(road.MainMissionType, 1), road.Sectors.Length);
                for (var s = 0; s < sectors; s++)
                {
                    // A sector that is too hard is skipped without ending the loop. At hazard 1,
                    // sectors with minimums 0, 2 and 1 open the first and third; the second is
                    // tried again on the next pass.
                    var sector = road.Sectors[s];
                    // A sector is played from its own lowest hazard level up.
                    if (sector.MinHazIndex > _hazard)
                        continue;
                    _open.Add(sector);
                    foreach (var node in sector.Nodes)
                    {
                        _open.Add(node);
                        _biomes.Add(node.Biome);
                    }
                    // The gate can satisfy a mission node requirement, but its biome is not added
                    // to the open biomes.
                    if (sector.GateNode is { } gate)
                        _open.Add(gate);
                }
            }
            // A default set opens once any of its challenges is open, so an empty one stays
            // closed. Other sets open only through a milestone's reward.
            foreach (var set in assets.OfType<ChallengeDataSet>())
                if (set.IsDefaultUnlocked ? set.Data.Any(_open.Contains) : _open.Contains(set))
                    _open.Add(set);
        }

        private bool CanBeMet(MilestoneData m)
        {
            // This test and the next stand before the HasRequirement shortcut, so they also bind
            // milestones that report no requirement.
            if (m is MSDataClassRank { ClassRequirement: { } rankedClass } && !_open.Contains(rankedClass))
                return false;
            if (m is MSDataCompleteSecondary && !_secondaries)
                return false;
            if (!m.HasRequirement)
                return true;
            // From here on, a requirement left null passes, and each one that is set must hold.
            if (m.BiomeRequirement is { } biome && !_biomes.Contains(biome.BiomeType))
                return false;
            if (m.HazardLevelRequirement > _hazard)
                return false;
            if (m.ClassRequirement is { } dwarf && !_open.Contains(dwarf))
                return false;
            if (m.ClassArtifactRequirement is { } mod && !_open.Contains(mod))
                return false;
            return m.SpecificMissionNode is not { } node || _open.Contains(node);
        }

        /// <summary>
        /// A reward whose asset is null matches no case and opens nothing, as does a type not
        /// listed here; the milestone still counts as met.
        /// </summary>
        private void Pay(MilestoneData m)
        {
            switch (m.RewardType)
            {
                case EMilestoneRewardType.UNLOCK_WEAPON when m.WeaponReward != null:
                    _open.Add(m.WeaponReward);
                    break;
                case EMilestoneRewardType.UNLOCK_ARTIFACT
                or EMilestoneRewardType.UNLOCK_CLASS_ARTIFACT when m.ArtifactReward != null:
                    _open.Add(m.ArtifactReward);
                    break;
                case EMilestoneRewardType.UNLOCK_CLASS when m.ClassReward != null:
                    OpenClass(m.ClassReward);
                    break;
                case EMilestoneRewardType.UNLOCK_CHALLENGE when m.ChallengeReward != null:
                    _open.Add(m.ChallengeReward);
                    break;
                case EMilestoneRewardType.UNLOCK_CHALLENGE_SET when m.ChallengeSetReward != null:
                    _open.Add(m.ChallengeSetReward);
                    break;
                case EMilestoneRewardType.UNLOCK_SECONDARY_OBJ:
                    _secondaries = true;
                    break;
                case EMilestoneRewardType.UNLOCK_HAZ:
                    // The maximum keeps the result independent of payout order: level 3 followed
                    // by level 2 stays at 3.
                    _hazard = Math.Max(_hazard, m.MaxHazIndex);
                    break;
                case EMilestoneRewardType.UNLOCK_MISSION_SECTOR:
                    // The reward is a total, not an increment: two rewards of 2 leave 2 sectors
                    // open.
                    _sectors[m.MainMissionType] = Math.Max(
                        _sectors.GetValueOrDefault(m.MainMissionType, 1),
                        m.MissionSectorsUnlocked
                    );
                    break;
                case EMilestoneRewardType.UNLOCK_MISSION_ROAD when m.MissionRoadData != null:
                    _open.Add(m.MissionRoadData);
                    break;
            }
        }

        /// <summary>What the walk never reached, each reported at its own asset.</summary>
        public IEnumerable<(DataAsset Asset, string Problem)> Problems()
        {
            foreach (var dwarf in assets.OfType<ClassData>().Where(c => !_open.Contains(c)))
                yield return (dwarf, "no milestone a new save can reach opens this class");
            foreach (var mod in assets.OfType<ClassArtifactData>().Where(c => !_open.Contains(c)))
                yield return (mod, "no milestone a new save can reach opens this class mod");
            foreach (var collection in assets.OfType<WeaponSkillDataCollection>())
            foreach (var weapon in collection.Data.Where(w => !_open.Contains(w)))
                yield return (weapon, "no milestone a new save can reach opens this weapon");
            // Class mods are left out here because the registry-wide loop above has already
            // covered them.
            foreach (var collection in assets.OfType<ArtifactSkillDataCollection>())
            foreach (var artifact in collection.Data.Where(a => a is not ClassArtifactData && !_open.Contains(a)))
                yield return (artifact, "no milestone a new save can reach opens this artifact");
            foreach (var road in assets.OfType<MissionRoadData>())
            {
                if (!_open.Contains(road))
                    yield return (road, "no milestone a new save can reach opens this road");
                // Sectors open only through their road, so a closed road is reported along with
                // each of its sectors.
                foreach (var sector in road.Sectors.Where(s => !_open.Contains(s)))
                    yield return (sector, $"no milestone a new save can reach opens this sector of {road.Id}");
            }
            foreach (var challenge in assets.OfType<ChallengeData>().Where(c => !_open.Contains(c)))
                yield return (challenge, "no milestone a new save can reach opens this challenge");
            foreach (var set in assets.OfType<ChallengeDataSet>().Where(s => !_open.Contains(s)))
                yield return (set, "no milestone a new save can reach opens this challenge set");
            // These gaps belong to no single asset, so they are reported at the first milestone
            // collection.
            if (assets.OfType<MilestoneCollection>().FirstOrDefault() is { } milestones)
            {
                if (_hazard < TopHazardLevel)
                    yield return (
                        milestones,
                        $"a new save can open hazard levels up to {_hazard} only, not {TopHazardLevel}"
                    );
                if (!_secondaries)
                    yield return (milestones, "no milestone a new save can reach opens the secondary objectives");
                // One open set of the mode is enough; a mode with no sets at all is reported too.
                foreach (var mode in new[] { EMissionType.Mastery, EMissionType.Anomaly, EMissionType.Endless })
                    if (!assets.OfType<ChallengeDataSet>().Any(s => s.MissionType == mode && _open.Contains(s)))
                        yield return (milestones, $"no challenge set a new save can reach opens {mode} dives");
            }
            // Tests the met milestones, not the open assets, since the key is itself a milestone.
            // A null key is skipped, and an excluded one counts as unmet.
            foreach (var fixedRuns in assets.OfType<FixedRunCollection>())
            foreach (var key in new[] { fixedRuns.DailyUnlockMilestone, fixedRuns.WeeklyUnlockMilestone })
                if (key != null && !_met.Contains(key))
                    yield return (fixedRuns, $"{key.Id}, which opens a seeded dive, cannot be met from a new save");
        }
    }
}
