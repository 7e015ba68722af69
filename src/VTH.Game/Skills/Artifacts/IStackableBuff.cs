namespace VTH.Skills;

/// <summary>Anything the HUD shows as a buff icon, with a timer and a stack count.</summary>
public partial interface IStackableBuff
{
    Action<int>? OnStacksChanged { get; set; }

    /// <summary>Time left and the full duration, passed on unchanged from the timed-buff view.</summary>
    Action<float, float>? OnTimerChanged { get; set; }

    Action? OnExpire { get; set; }

    Sprite GetIcon();

    /// <summary>True while the buff has no active stack.</summary>
    bool IsDormant { get; }

    /// <summary>The stack limit; −1 means no limit.</summary>
    int MaxStacks { get; }
}
