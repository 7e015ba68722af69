using VTH.Core;
using VTH.Stats;

namespace VTH.Skills;

/// <summary>
/// The set-up that every timed-buff artifact and class mod shares: a dormant view of its buff in the dwarf's stat
/// holder, whose timer, stack and expiry events the owner passes on as its own.
/// </summary>
internal static class StackableBuffRelay
{
    public static StatHolder.TimedBuffView CreateDormantView(StatHolder stats, TimedBuff buff, IStackableBuff owner)
    {
        var view = stats.CreateDormantTimedBuffView(buff);
        view.OnTimer += (left, duration) => owner.OnTimerChanged?.Invoke(left, duration);
        view.OnStacksChanged += stacks => owner.OnStacksChanged?.Invoke(stacks);
        view.OnExpire += () => owner.OnExpire?.Invoke();
        return view;
    }

    /// <summary>Lets the HUD add the buff's icon, hidden while the view is dormant.</summary>
    public static void Announce(IStackableBuff owner, bool isTimed) =>
        CoreGameEvents.TriggerStackableBuffAdded(new StackableBuffAddedArgs(owner, isTimed));
}
