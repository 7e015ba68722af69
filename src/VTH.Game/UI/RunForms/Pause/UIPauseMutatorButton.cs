namespace VTH.UI;

/// <summary>The pause form's mutator button, a fixed look with callbacks given by the form.</summary>
public partial class UIPauseMutatorButton : UIPauseFormButton;
