using VTH.Core;
using VTH.Players;

namespace VTH.LevelObjects;

/// <summary>What a drone behaviour works with; the settings are those current when the behaviour was made.</summary>
public partial record DarivDeps(Dariv Dariv, Player Player, DarivSettings Settings, LayerMaskLibrary LayerMaskLibrary);
