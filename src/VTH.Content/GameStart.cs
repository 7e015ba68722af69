using QuillmoorGames.Audio;
using QuillmoorGames.LocalPrefs;
using VTH.Content.Scenes;
using VTH.Core;
using VTH.Effects;
using VTH.Players;
using VTH.Services;
using VTH.Skills;

namespace VTH.Content;

/// <summary>
/// The one way the game starts, shared by the window, the headless tests and the autopilot: content, words and
/// preferences are read, the scenes and the two scopes are set up, and the boot scene loads. Call it after the host
/// has set its data and content folders (a fresh engine boot, such as a new <see cref="HeadlessHost"/>).
/// </summary>
public static class GameStart
{
    /// <summary>Content ids of the installer assets.</summary>
    public const string BootstrapInstallerId = "bootstrap-installer";
    public const string CoreSceneInstallerId = "core-scene-installer";
    public const string PickupsInstallerId = "pickups-installer";
    public const string VFXInstallerId = "vfx-installer";

    /// <summary>The language of the texts until the options pick another.</summary>
    public const string DefaultLocale = "en";

    /// <summary>Prepares everything the boot scene needs, then loads it.</summary>
    public static Scene Boot()
    {
        Prepare();
        return SceneLoader.LoadScene(SceneLoader.Scene.Boot, SceneLoadMode.Single);
    }

    /// <summary>Reads content, words and preferences and sets up the scenes and scopes, without loading a scene.</summary>
    public static void Prepare()
    {
        // The earliest stage, before anything else is registered: no more than four devices of a kind pile up.
        InputDeviceBindingGuard.SetUpBindingGuard();
        RegisterContent();
        Assets.Load();
        Localization.LoadContent();
        Localization.SelectLocale(DefaultLocale);
        AddContentRules();
        LocalPrefs.RuntimeInitializeOnLoad(new LocalPrefsSettingsVTNH());
        CustomPlayerLoop.AppStart();
        StadiaController.Init();
        AudioManager.ApplicationRunning = true;
        // The forward renderer's features: the experience cubes are drawn after the opaque geometry, and the map the
        // grass bends by is drawn before it.
        RenderWorld.AddFeature(new XPCubeRenderFeature());
        RenderWorld.AddFeature(Effects.GrassDeform.Feature());

        GameScenes.Register();
        var bootstrap = Installer<BootstrapInstaller>(BootstrapInstallerId);
        Scopes.InstallProject(container => bootstrap?.InstallBindings(container));
        var startup = SceneLoader.Scene.Startup.ToString();
        Scopes.AddSceneInstaller(startup, GameScenes.BindSceneComponents);
        if (Installer<CoreSceneInstaller>(CoreSceneInstallerId) is { } core)
            Scopes.AddSceneInstaller(startup, core.InstallBindings);
        if (Installer<PickupsInstaller>(PickupsInstallerId) is { } pickups)
            Scopes.AddSceneInstaller(startup, pickups.InstallBindings);
        if (Installer<VFXInstaller>(VFXInstallerId) is { } vfx)
            Scopes.AddSceneInstaller(startup, vfx.InstallBindings);
    }

    /// <summary>Teaches the loader the game's data classes and every template address; before any load.</summary>
    public static void RegisterContent()
    {
        AssetTypes.RegisterAssembly(typeof(GameController).Assembly);
        AssetTypes.RegisterAssembly(typeof(LocalPrefsSettings).Assembly);
        AssetTypes.RegisterAssembly(typeof(AudioManager).Assembly);
        ContentCatalogue.RegisterAll();
    }

    /// <summary>The rules of the content check beyond the engine's own.</summary>
    public static void AddContentRules()
    {
        ContentCheck.AddRule(TextCheck.RuleName, TextCheck.Run);
        ContentCheck.AddRule(Templates.Enemies.EnemyContentCheck.RuleName, Templates.Enemies.EnemyContentCheck.Run);
        ContentCheck.AddRule(Templates.Skills.SkillContentCheck.RuleName, Templates.Skills.SkillContentCheck.Run);
        ContentCheck.AddRule(Templates.Weapons.WeaponContentCheck.RuleName, Templates.Weapons.WeaponContentCheck.Run);
        ContentCheck.AddRule(Templates.DiveContentCheck.RuleName, Templates.DiveContentCheck.Run);
        ContentCheck.AddRule(Templates.EndlessContentCheck.RuleName, Templates.EndlessContentCheck.Run);
        ContentCheck.AddRule(Templates.Gear.GearContentCheck.RuleName, Templates.Gear.GearContentCheck.Run);
        ContentCheck.AddRule(Templates.Levels.LevelContentCheck.RuleName, Templates.Levels.LevelContentCheck.Run);
        ContentCheck.AddRule(Templates.Meta.MilestoneContentCheck.RuleName, Templates.Meta.MilestoneContentCheck.Run);
        ContentCheck.AddRule(
            Templates.Meta.ReachabilityContentCheck.RuleName,
            Templates.Meta.ReachabilityContentCheck.Run
        );
    }

    /// <summary>Loads the content folder and checks it as the boot would; the words are read first.</summary>
    public static ContentReport CheckContent()
    {
        RegisterContent();
        Localization.LoadContent();
        AddContentRules();
        return ContentCheck.Check();
    }

    private static T? Installer<T>(string id)
        where T : DataAsset
    {
        if (Assets.Registry.Find(id) is T installer)
            return installer;
        Log.Warning($"The content has no {typeof(T).Name} at {id}; its bindings are left out");
        return null;
    }
}
