namespace VTH.Effects;

/// <summary>Switches off every effect graph on its object and below when it wakes, since graphs cannot run.</summary>
public partial class VisualEffectSafeGuard : Component
{
    public VisualEffect[]? _effectsOnSelf;
    public VisualEffect[]? _effectsOnChildren;

    protected override void OnWake() => throw new NotImplementedException("TODO");
}
