/*
 * Collects facts about the current run as text under fixed keys and passes each new value to
 * CrashReporter, so that a crash can be read against what the player carried. Initialize hooks the
 * static game events and Dispose takes the same handlers off. A run start empties the record and
 * enters the class mod, biome and starter weapon; each later equip event appends one name through
 * AddData.
 */
using VTH.Core;

namespace VTH.Services;

/// <summary>Keeps a record of the run (class mod, biome, weapons, artifacts, overclocks) for crash reports.</summary>
public partial class CrashMetaDataManager : IInitializable, IDisposable
{
    public const string key_wpns = "weapons";
    public const string key_classmod = "class mod";
    public const string key_artifacts = "artifacts";
    public const string key_biome = "biome";
    public const string key_overclocks = "overclocks";

    protected Dictionary<string, string> payLoad = [];
    protected RunSettingsManager runSettingsManager;

    public CrashMetaDataManager(RunSettingsManager runSettingsManager) => this.runSettingsManager = runSettingsManager;

    /// <summary>Longest run record kept per key; a longer list keeps what it had.</summary>
    public const int MaxValueLength = 1000;

    public void Initialize()
    {
        CoreGameEvents.LateCoreRunStarted += OnDiveStarted;
        CoreGameEvents.OnPlayerWeaponEquipped += OnWeaponEquipped;
        CoreGameEvents.OnPlayerArtifactEquipped += OnArtifactEquipped;
        CoreGameEvents.OnPlayerEquipOverclock += OnOverclockEquipped;
    }

    public void Dispose()
    {
        CoreGameEvents.LateCoreRunStarted -= OnDiveStarted;
        CoreGameEvents.OnPlayerWeaponEquipped -= OnWeaponEquipped;
        CoreGameEvents.OnPlayerArtifactEquipped -= OnArtifactEquipped;
        CoreGameEvents.OnPlayerEquipOverclock -= OnOverclockEquipped;
    }

    /// <summary>The run record a crash report carries, kept as the engine's user metadata.</summary>
    public IReadOnlyDictionary<string, string> PayLoad => payLoad;

    /// <summary>
    /// Joins a further name to the key's text with a comma: "A" and then "B" gives "A, B", and a
    /// repeated name is listed again. When the joined text would pass MaxValueLength, the method
    /// returns before the reporter call, since the stored value has not changed.
    /// </summary>
    public void AddData(string key, string name)
    {
        if (payLoad.TryGetValue(key, out var old))
        {
            var joined = old + ", " + name;
            if (joined.Length > MaxValueLength)
                return;
            payLoad[key] = joined;
        }
        else
            payLoad[key] = name;
        CrashReporter.SetUserMetadata(key, payLoad[key]);
    }

    protected void OnDiveStarted()
    {
        // Must come before the AddData calls: they append, so without it a second run would list
        // the previous run's class mod and biome in front of its own.
        payLoad.Clear();
        var classMod = runSettingsManager.CurrentClassMod;
        AddData(key_classmod, classMod.RefName);
        AddData(key_biome, runSettingsManager.BiomeData.RefName);
        AddData(key_wpns, classMod.StarterWeapon.RefName);
    }

    protected void OnWeaponEquipped(PlayerWeaponEquippedArgs args) => AddData(key_wpns, NameOf(args.WeaponSkillData));

    protected void OnArtifactEquipped(PlayerArtifactEquippedArgs args) =>
        AddData(key_artifacts, NameOf(args.ArtifactSkillData));

    protected void OnOverclockEquipped(PlayerEquippedOverclockArgs args) =>
        AddData(key_overclocks, NameOf(args.OverclockData));

    /// <summary>
    /// An item without a RefName is recorded by its Name, so the list gets no blank entry for it.
    /// </summary>
    private static string NameOf(ACollectionItem item) => string.IsNullOrEmpty(item.RefName) ? item.Name : item.RefName;
}
