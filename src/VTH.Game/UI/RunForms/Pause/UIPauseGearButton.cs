namespace VTH.UI;

/// <summary>The pause form's class and gear button, a fixed look with callbacks given by the form.</summary>
public partial class UIPauseGearButton : UIPauseFormButton;
