using VTH.Core;

namespace VTH.Stats;

// Timed buffs: one view per buff identity, alternating between active and dormant for the life of the holder.
public partial class StatHolder
{
    public List<TimedBuffView> timedBuffViews = [];

    /// <summary>Game time in seconds: the scaled clock, which stands still while the run is paused.</summary>
    private static float Now => (float)Time.Elapsed;

    /// <summary>Applies one stack (or, at the limit, only prolongs the buff) and returns its view.</summary>
    public TimedBuffView AddTimedMod(TimedBuff timedBuff)
    {
        if (TryGetTimedBuffView(timedBuff, out var view))
        {
            if (view.TryApplyStack())
            {
                ApplyTimedBuffMods(timedBuff);
                view.OnStacksChanged?.Invoke(view.Stacks);
            }
            view.RefreshTimer();
            return view;
        }
        ApplyTimedBuffMods(timedBuff);
        view = new TimedBuffView(timedBuff);
        timedBuffViews.Add(view);
        return view;
    }

    /// <summary>A view with no stacks that applies nothing, so that a buff's display exists before its first stack.</summary>
    public TimedBuffView CreateDormantTimedBuffView(TimedBuff timedBuff)
    {
        if (TryGetTimedBuffView(timedBuff, out var existing))
        {
            Log.Error(
                "Trying to create new Dormant Timed Buff View, but one already exists for ID " + timedBuff.BuffID
            );
            return existing;
        }
        var view = new TimedBuffView(timedBuff);
        view.SetDormant();
        timedBuffViews.Add(view);
        return view;
    }

    public bool TryGetTimedBuffView(TimedBuff timedBuff, out TimedBuffView view)
    {
        view = null!;
        if (timedBuff.BuffID == EStatModID.NONE)
            return false;
        foreach (var candidate in timedBuffViews)
        {
            var buff = candidate.TimedBuff;
            if (buff.BuffID != timedBuff.BuffID)
                continue;
            if (
                timedBuff.BuffID == EStatModID.GUID
                && !string.Equals(buff.Guid, timedBuff.Guid, StringComparison.Ordinal)
            )
                continue;
            view = candidate;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Undoes every stack of the view. Additive groups lose value × stacks at once; an OVERRIDE factor was applied
    /// once per stack, so it is divided out once per stack.
    /// </summary>
    public void RemoveTimedMod(TimedBuffView view)
    {
        var buff = view.TimedBuff;
        var stacks = view.Stacks;
        foreach (var mod in buff.StatMods)
        {
            if (mod.ModGroup == EModGroupType.OVERRIDE)
                for (var i = 0; i < stacks; i++)
                    RemoveMod(mod);
            else
                RemoveMod(new StatMod(mod.StatType, mod.ModGroup, mod.value * stacks));
        }
        foreach (var mod in buff.TagStatMods)
        {
            if (mod.ModGroup == EModGroupType.OVERRIDE)
                for (var i = 0; i < stacks; i++)
                    RemoveTagStatMod(mod);
            else
                RemoveTagStatMod(mod.Tag, mod.StatType, mod.ModGroup, mod.value * stacks);
        }
    }

    /// <summary>The per-frame tick, called while the run itself is the game state.</summary>
    public void DoUpdate()
    {
        var now = Now;
        for (var i = timedBuffViews.Count - 1; i >= 0; i--)
        {
            var view = timedBuffViews[i];
            if (view.IsDormant)
                continue;
            if (view.EndTimeStamp < now)
            {
                RemoveTimedMod(view);
                view.SetDormant();
                view.OnExpire?.Invoke();
            }
            else
                view.OnTimer?.Invoke(view.EndTimeStamp - now, view.TimedBuff.Duration);
        }
    }

    private void ApplyTimedBuffMods(TimedBuff timedBuff)
    {
        foreach (var mod in timedBuff.StatMods)
            ModifyStat(mod);
        AddTagStatMods(timedBuff.TagStatMods);
    }

    /// <summary>The live state of one timed buff: its stacks, its end time and the callbacks displays listen to.</summary>
    public partial class TimedBuffView
    {
        public bool isDormant;
        public float endTimeStamp;
        public TimedBuff timedBuff;
        public int stacks;

        /// <summary>Seconds left and the full duration.</summary>
        public Action<float, float>? OnTimer;

        public Action<int>? OnStacksChanged;
        public Action? OnExpire;

        public TimedBuffView(TimedBuff timedBuff)
        {
            this.timedBuff = timedBuff;
            stacks = 1;
            endTimeStamp = Now + timedBuff.Duration;
        }

        public bool IsDormant => isDormant;
        public float EndTimeStamp => endTimeStamp;
        public TimedBuff TimedBuff => timedBuff;
        public string guid => timedBuff.Guid;
        public int Stacks => stacks;

        public bool TryApplyStack()
        {
            if (stacks >= timedBuff.MaxStacks && timedBuff.MaxStacks != -1)
                return false;
            stacks++;
            isDormant = false;
            return true;
        }

        public void RefreshTimer()
        {
            var now = Now;
            endTimeStamp = now + timedBuff.Duration;
            OnTimer?.Invoke(endTimeStamp - now, timedBuff.Duration);
        }

        public void SetDormant()
        {
            stacks = 0;
            isDormant = true;
        }
    }
}
