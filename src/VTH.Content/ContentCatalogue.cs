namespace VTH.Content;

/// <summary>
/// Registers every template, screen and model that the content data names by address. Each area keeps its own
/// registration beside its templates and adds one line here; the game's boot calls this before it loads the YAML,
/// so that the loader can check every address it meets.
/// </summary>
public static class ContentCatalogue
{
    public static void RegisterAll()
    {
        Icons.GameIcons.RegisterContentReader();
        Icons.SpriteLibraryTemplate.Register();
        Sounds.Mixers.MainMixer.Register();
        Sounds.SoundCatalogue.Register();
        Templates.Weapons.WeaponTemplates.Register();
        Templates.Weapons.WeaponFamilyTemplates.Register();
        Templates.Weapons.DeployableTemplates.Register();
        Templates.Players.PlayerTemplates.Register();
        Templates.LevelObjects.PickupTemplates.Register();
        Templates.LevelObjects.PodTemplates.Register();
        Templates.LevelObjects.GroundSpikeTemplate.Register();
        Templates.LevelObjects.VovirTemplate.Register();
        Templates.LevelObjects.HazardTemplates.Register();
        Templates.LevelObjects.EscortTemplates.Register();
        Templates.LevelObjects.EggHuntTemplates.Register();
        Templates.Enemies.EnemyTemplates.Register();
        Templates.Effects.FxManagerTemplate.Register();
        Templates.Effects.BeamTemplates.Register();
        Templates.Effects.DamageTextSystemTemplate.Register();
        Effects.EffectTemplates.Register();
        Effects.PresentationTemplates.Register();
        Screens.Hud.HudScreen.Register();
        Templates.Levels.LevelTemplates.Register();
        Templates.Meta.MetaTemplates.Register();
        Templates.Skills.SkillTemplates.Register();
        Screens.FrontEnd.FrontEndScreens.Register();
        Screens.Shared.SharedScreens.Register();
        Screens.Shared.BugReportScreen.Register();
        Screens.RunForms.RunFormScreens.Register();
        Screens.RunForms.RunFormScreens.RegisterPopups();
        Screens.MetaScreens.MetaScreens.Register();
        Screens.Settings.SettingsScreens.Register();
        Screens.Settings.SettingsScreens.RegisterGamma();
        Screens.Shared.UIManagerTemplate.Register();
    }
}
