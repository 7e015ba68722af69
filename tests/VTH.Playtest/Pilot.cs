using VTH.Core;
using VTH.Enemies;
using VTH.UI;

namespace VTH.Playtest;

/// <summary>
/// The autopilot's hands and eyes: it presses keys and clicks through the keyboard and mouse devices, as a player
/// would, and finds what the loaded scenes show.
/// </summary>
public static class Pilot
{
    /// <summary>Frames a key or a mouse button is held.</summary>
    private const int HoldFrames = 2;

    /// <summary>
    /// The ids of the stage's common chasers and shooters that the spawner has pools for; bosses, grubs and hives move
    /// by rules of their own.
    /// </summary>
    public static List<EEnemy> CommonKinds(EnemySpawner spawner) =>
        spawner
            .enemyPrefabs.Where(e =>
                e.type == EEnemyType.BASE
                && e.behaviourType
                    is EEnemyBehaviourType.SIMPLE_SEEKER
                        or EEnemyBehaviourType.SIMPLE_RANGED
                        or EEnemyBehaviourType.FLYING_MELEE
                        or EEnemyBehaviourType.FLYING_RANGED
                && spawner.poolDictionary.ContainsKey(e.ID)
            )
            .Select(e => e.ID)
            .Distinct()
            .ToList();

    public static void ConnectDevices(HeadlessHost host)
    {
        host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Keyboard));
        host.Feed(InputEvent.DeviceConnected(InputDeviceKind.Mouse));
        host.Step();
    }

    public static void Press(HeadlessHost host, Key key)
    {
        host.Feed(InputEvent.KeyChanged(key, true));
        host.Step(HoldFrames);
        host.Feed(InputEvent.KeyChanged(key, false));
        host.Step(HoldFrames);
    }

    public static void Hold(HeadlessHost host, Key key, bool down) => host.Feed(InputEvent.KeyChanged(key, down));

    /// <summary>Moves the mouse to the middle of the component's rectangle and clicks there.</summary>
    public static void Click(HeadlessHost host, Component target)
    {
        var rect =
            target.Node.GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{target.Node.Name} has no rectangle to click");
        Click(host, EventSystem.ScreenCenterOf(rect));
    }

    /// <summary>Seconds a player rests the pointer before clicking: show transitions and a card's arming end by then.</summary>
    private const float SettleSeconds = 0.5f;

    public static void Click(HeadlessHost host, Vector2 pixel)
    {
        // The pointer goes to the target first and rests there, as a hand does: a card arms under a resting pointer.
        host.Feed(InputEvent.MouseMoved(pixel));
        host.StepSeconds(SettleSeconds);
        host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, true, pixel));
        host.Step(HoldFrames);
        host.Feed(InputEvent.MouseButtonChanged(MouseButton.Left, false, pixel));
        host.Step(HoldFrames);
    }

    /// <summary>The button inside the box of that name under a page.</summary>
    public static UIButton ButtonUnder(Component page, string boxName)
    {
        var buttons = new List<UIButton>();
        page.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Node.Transform.Parent?.Node.Name == boxName)
            ?? throw new InvalidOperationException($"{page.Node.Name} has no button under {boxName}");
    }

    /// <summary>The button of any kind with that name under a page.</summary>
    public static Button Named(Component page, string name)
    {
        var buttons = new List<Button>();
        page.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Node.Name == name)
            ?? throw new InvalidOperationException($"{page.Node.Name} has no button named {name}");
    }

    /// <summary>The first button of any kind inside the box of that name under a form.</summary>
    public static Button PressableUnder(Component form, string boxName)
    {
        var buttons = new List<Button>();
        form.Node.GetComponentsInChildren(buttons, includeInactive: true);
        return buttons.Find(b => b.Node.Transform.Parent?.Node.Name == boxName)
            ?? throw new InvalidOperationException($"{form.Node.Name} has no button under {boxName}");
    }

    /// <summary>The active buttons inside the box of that name under a form, in their order on screen.</summary>
    public static List<UIButton> ButtonsUnder(Component form, string boxName)
    {
        var buttons = new List<UIButton>();
        form.Node.GetComponentsInChildren(buttons);
        return buttons.FindAll(b => b.Node.Transform.Parent?.Node.Name == boxName);
    }

    /// <summary>The first component of the type in any loaded scene, inactive ones included.</summary>
    public static T? Find<T>()
        where T : class
    {
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<T>(includeInactive: true) is { } found)
                return found;
        return null;
    }

    /// <summary>Every component of the type in the loaded scenes, inactive ones included.</summary>
    public static List<T> FindAll<T>()
        where T : Component
    {
        var all = new List<T>();
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
            root.GetComponentsInChildren(all, includeInactive: true);
        return all;
    }
}
