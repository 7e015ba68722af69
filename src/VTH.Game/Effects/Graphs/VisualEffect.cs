namespace VTH.Effects;

/// <summary>
/// An effect-graph component. Graphs never run on this build (see <see cref="VisualEffectExtensions"/>), so it holds
/// nothing: templates carry it only where a graph variant sits beside a particle one.
/// </summary>
public partial class VisualEffect : Component;
