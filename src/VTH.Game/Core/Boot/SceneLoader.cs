/*
 * Maps the Scene enum onto the engine's name-based scene calls by passing each member's ToString()
 * as the scene name.
 */
namespace VTH.Core;

/// <summary>Loads and queries scenes by the game's scene names.</summary>
public static partial class SceneLoader
{
    /// <summary>The game's scenes; a member's name is its scene's name.</summary>
    public enum Scene
    {
        /// <summary>
        /// Renaming a member changes the name requested at run time; the number plays no part in
        /// the lookup.
        /// </summary>
        Boot = 0,
        Startup = 1,
        UI_Splash = 2,
        UI_Shared = 3,
        UI_Menu = 4,
        UI_Core = 5,
        Menu_3D = 6,
    }

    public static VTH.Engine.Scene LoadScene(Scene scene, SceneLoadMode mode) => Scenes.Load(scene.ToString(), mode);

    public static Task<VTH.Engine.Scene> LoadSceneAsync(Scene scene, SceneLoadMode mode) =>
        Scenes.LoadAsync(scene.ToString(), mode);

    public static Task UnloadSceneAsync(Scene scene) => Scenes.UnloadAsync(scene.ToString());

    public static bool IsSceneLoaded(Scene scene) => Scenes.Find(scene.ToString()) is { IsLoaded: true };

    /// <summary>
    /// With no active scene the name compared is null, so the answer is false.
    /// </summary>
    public static bool IsActiveScene(Scene scene) => Scenes.ActiveScene?.Name == scene.ToString();

    public static bool SetActiveScene(Scene scene)
    {
        // A scene that is missing or not yet loaded gives false and leaves the active scene
        // unchanged.
        if (Scenes.Find(scene.ToString()) is not { IsLoaded: true } found)
            return false;
        Scenes.SetActive(found);
        return true;
    }
}
