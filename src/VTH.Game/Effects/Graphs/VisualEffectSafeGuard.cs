/*
 * On wake, two arrays are filled where still null, one from the object's own node and one from its
 * children's subtrees, and SetActiveSafe then clears Enabled on each graph in them.
 */
namespace VTH.Effects;

/// <summary>Switches off every effect graph on its object and below when it wakes, since graphs cannot run.</summary>
public partial class VisualEffectSafeGuard : Component
{
    /// <summary>
    /// Null means search on wake; an array already set, even an empty one, is used as it stands.
    /// </summary>
    public VisualEffect[]? _effectsOnSelf;
    public VisualEffect[]? _effectsOnChildren;

    protected override void OnWake()
    {
        if (_effectsOnSelf == null)
        {
            var own = new List<VisualEffect>();
            Node.GetComponents(own);
            _effectsOnSelf = [.. own];
        }
        if (_effectsOnChildren == null)
        {
            var below = new List<VisualEffect>();
            // Starting from the children keeps the node's own graphs, gathered above, out of this
            // list.
            foreach (var child in Transform.Children)
                child.Node.GetComponentsInChildren(below, includeInactive: true);
            _effectsOnChildren = [.. below];
        }
        foreach (var effect in _effectsOnSelf)
            effect.SetActiveSafe(false);
        foreach (var effect in _effectsOnChildren)
            effect.SetActiveSafe(false);
    }
}
