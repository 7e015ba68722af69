// Shared by the game and everything built on it: its subsystems refer to each other all the time.
global using System.Collections;
global using QuillmoorFactory.UI;
global using QuillmoorGames.Audio;
global using QuillmoorGames.LocalPrefs;
global using QuillmoorGames.PlatformService;
global using VTH.Audio;
global using VTH.Core;
global using VTH.DevTools;
global using VTH.Effects;
global using VTH.Enemies;
global using VTH.Engine;
global using VTH.Equipment;
global using VTH.LevelObjects;
global using VTH.Levels;
global using VTH.Meta;
global using VTH.Missions;
global using VTH.Navigation;
global using VTH.Options;
global using VTH.Players;
global using VTH.RunModifiers;
global using VTH.SaveSystem;
global using VTH.Services;
global using VTH.Skills;
global using VTH.Stats;
global using VTH.UI;
global using VTH.Weapons;

namespace QuillmoorFactory.UI { }

namespace QuillmoorGames.Audio { }

namespace QuillmoorGames.LocalPrefs { }

namespace QuillmoorGames.PlatformService { }

namespace VTH.Audio { }

namespace VTH.Core { }

namespace VTH.DevTools { }

namespace VTH.Effects { }

namespace VTH.Enemies { }

namespace VTH.Engine { }

namespace VTH.Equipment { }

namespace VTH.LevelObjects { }

namespace VTH.Levels { }

namespace VTH.Meta { }

namespace VTH.Missions { }

namespace VTH.Navigation { }

namespace VTH.Options { }

namespace VTH.Players { }

namespace VTH.RunModifiers { }

namespace VTH.SaveSystem { }

namespace VTH.Services { }

namespace VTH.Skills { }

namespace VTH.Stats { }

namespace VTH.UI { }

namespace VTH.Weapons { }
