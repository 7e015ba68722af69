/*
 * Stands up a headless UI in the CORE game state with a small table of localized strings, and
 * builds HUD widgets on its canvas. The node builders go through NewNode, which parents to the
 * canvas unless given another parent; Widget adds a component, lets the caller wire it, then
 * switches its node on. Game state and localization are static, so a test has to dispose the
 * fixture before the next one builds its own.
 */
using VTH.Core;
using VTH.Engine;
using VTH.Tests.Engine.Widgets;
using VTH.UI;

namespace VTH.Tests.Game.UI.Hud;

/// <summary>A headless UI scene in play, with small builders for the HUD's widgets.</summary>
public sealed class HudFixture : IDisposable
{
    public readonly UiFixture Ui = new();

    public HudFixture()
    {
        // Ui is built by its field initializer before this body runs, so the state and the table
        // are set after the UI fixture has done its own setup.
        GameStateProvider.SetState(EGameState.CORE);
        Localization.AddTable(
            Localization.SelectedLocale.Code,
            "hudtest",
            new Dictionary<string, string>
            {
                ["swarm"] = "Swarm incoming!",
                ["beacon"] = "Find the beacon",
                ["health"] = "{currenthealth_number} / {maxhealth_number}",
                ["unlock"] = "Lv {weaponlevel_number}",
                ["gold"] = "Gold",
                ["zevad"] = "Zevad",
            }
        );
    }

    public HeadlessHost Host => Ui.Host;

    /// <summary>Icons for the lookups the HUD makes; every one a small distinct picture.</summary>
    public SpriteLibrary Sprites()
    {
        var node = new Node("Sprites");
        // Off while the icons are assigned, so the library is active only once they are all in
        // place.
        node.SetActive(false);
        var library = node.AddComponent<SpriteLibrary>();
        library.placeHolder = Icon("placeholder");
        library.goldIcon = Icon("gold");
        library.zevadIcon = Icon("zevad");
        node.SetActive(true);
        return library;
    }

    public static Sprite Icon(string name) => Sprite.FromSvgPath(name, "M0 0 L24 24");

    public static LocalizedString Text(string key) => new("hudtest", key);

    public Node NewNode(string name, Node? parent = null)
    {
        var node = new Node(name, parent ?? Ui.CanvasNode);
        // The result is dropped because the call is made for its effect on the node, which should
        // carry a RectTransform before a widget is added.
        RectTransform.Of(node);
        return node;
    }

    public Label NewLabel(string name, Node? parent = null) => NewNode(name, parent).AddComponent<Label>();

    public Image NewImage(string name, Node? parent = null) => NewNode(name, parent).AddComponent<Image>();

    /// <summary>A component on a node built switched off, so its fields can be wired before it wakes.</summary>
    public T Widget<T>(Action<T> wire, Node? parent = null)
        where T : Component, new()
    {
        var node = NewNode(typeof(T).Name, parent);
        node.SetActive(false);
        var widget = node.AddComponent<T>();
        wire(widget);
        node.SetActive(true);
        return widget;
    }

    public UICoreAnnouncement Announcement(Node parent)
    {
        return Widget<UICoreAnnouncement>(
            a =>
            {
                a.text = NewLabel("Text", a.Node);
                a.canvasGroup = a.Node.AddComponent<CanvasGroup>();
                a.anchor = RectTransform.Of(NewNode("Anchor", a.Node));
                a.layoutElement = a.Node.AddComponent<LayoutElement>();
            },
            parent
        );
    }

    public void Dispose()
    {
        Ui.Dispose();
        // Comes after the UI is torn down, so that anything the teardown leaves in static state is
        // cleared as well.
        Statics.ResetAll();
    }
}
