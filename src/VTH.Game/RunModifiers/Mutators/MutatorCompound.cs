/*
 * Bundles several mutators behind one entry. Apply and Remove pass the call to each part in array
 * order, and the parts make their own changes and file their own handlers, so the compound files
 * none for itself. Parts are called through their virtual methods, so a compound may hold another
 * compound, but never itself, as the calls would not end.
 */
using VTH.Core;

namespace VTH.RunModifiers;

/// <summary>Several mutators offered, applied and removed as one.</summary>
public partial class MutatorCompound : MutatorData
{
    public bool BuildDescriptionFromSubData;
    public MutatorData? PullDescriptionFromMutator;
    public MutatorData[] SubData = [];

    /// <summary>A new list: the compound's own exclusions, then each part's; a mutator named twice is listed twice.</summary>
    public override List<MutatorData> GetExcludeOthers()
    {
        // The copy matters: adding the parts' exclusions to ExcludeOthers itself would make the
        // stored list grow on each call.
        var result = new List<MutatorData>(ExcludeOthers);
        foreach (var part in SubData)
            result.AddRange(part.GetExcludeOthers());
        return result;
    }

    public override string GetDescription()
    {
        // Joining the parts' texts comes first, then the text of the named mutator, then the
        // compound's own.
        if (BuildDescriptionFromSubData)
        {
            var parts = new string[SubData.Length];
            for (var i = 0; i < SubData.Length; i++)
                parts[i] = SubData[i].GetDescription();
            return string.Join(", ", parts);
        }
        return PullDescriptionFromMutator != null ? PullDescriptionFromMutator.GetDescription() : base.GetDescription();
    }

    public override void Apply(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        foreach (var part in SubData)
            part.Apply(runSettingsManager, mutators);
    }

    public override void Remove(RunSettingsManager runSettingsManager, Mutators mutators)
    {
        foreach (var part in SubData)
            part.Remove(runSettingsManager, mutators);
    }
}
