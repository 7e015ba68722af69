namespace VTH.UI;

/// <summary>A marker of the pause form's run-setting row; it does nothing by itself.</summary>
public partial class UIPauseRunSetting : Component;
