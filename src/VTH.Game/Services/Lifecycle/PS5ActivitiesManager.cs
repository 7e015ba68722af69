namespace VTH.Services;

/// <summary>The console's activity cards; a scene component with no behaviour on this build's platforms.</summary>
public partial class PS5ActivitiesManager : Component { }
