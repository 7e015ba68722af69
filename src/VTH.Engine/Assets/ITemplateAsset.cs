namespace VTH.Engine;

/// <summary>
/// An asset that stands for a template the code builds from its fields, such as a creature written as numbers in the
/// content. The loader binds these before every other asset and registers each one's template at its address, so that
/// data bound after them may name the template; the next load replaces them.
/// </summary>
public interface ITemplateAsset
{
    /// <summary>The address data names the template by; it must not be one the code registers itself.</summary>
    string TemplateAddress { get; }

    /// <summary>The labels the template is loaded under.</summary>
    IReadOnlyList<string> TemplateLabels { get; }

    /// <summary>Why the template cannot be built from these fields, or null when it can; reported at the asset.</summary>
    string? TemplateProblem { get; }

    /// <summary>Builds the template; called on its first load, as a registered address's factory is.</summary>
    object BuildTemplate();
}
