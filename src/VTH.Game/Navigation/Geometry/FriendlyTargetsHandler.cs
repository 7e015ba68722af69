using VTH.Weapons;

namespace VTH.Navigation;

/// <summary>The dwarf's list of friendly targets, in the order they were added, duplicates possible.</summary>
public partial class FriendlyTargetsHandler
{
    protected readonly List<IFriendlyFireTarget> list = [];

    public event Action<IFriendlyFireTarget, WeaponHandler>? OnTargetAdded;
    public event Action<IFriendlyFireTarget, WeaponHandler>? OnTargetRemoved;

    /// <summary>The live list, not a copy.</summary>
    public List<IFriendlyFireTarget> FriendlyTargets => list;

    public void AddTarget(IFriendlyFireTarget friendlyFireTarget, WeaponHandler owner)
    {
        list.Add(friendlyFireTarget);
        OnTargetAdded?.Invoke(friendlyFireTarget, owner);
    }

    /// <summary>Raises the removal even for a target that was not listed.</summary>
    public void RemoveTarget(IFriendlyFireTarget friendlyFireTarget, WeaponHandler owner)
    {
        list.Remove(friendlyFireTarget);
        OnTargetRemoved?.Invoke(friendlyFireTarget, owner);
    }

    /// <summary>Empties the list without raising any event.</summary>
    public void Clear() => list.Clear();
}
