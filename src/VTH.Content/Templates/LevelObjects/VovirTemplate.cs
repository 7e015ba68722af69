using VTH.Missions;

namespace VTH.Content.Templates.LevelObjects;

/// <summary>
/// The extraction's carrier drone as the start-up scene's installer makes it: one object with its component. Nothing
/// drives the drone yet, so it has no body to draw; the HUD's delivery timer listens to it all the same.
/// </summary>
public static class VovirTemplate
{
    public const string Address = "level-objects/vovir";

    public static void Register() => Assets.RegisterAddress(Address, () => Node.BuildTemplate(Build));

    private static Node Build()
    {
        var root = new Node("Vovir");
        root.AddComponent<Vovir>();
        return root;
    }
}
