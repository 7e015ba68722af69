using System.Globalization;
using VTH.Core;
using VTH.Players;
using VTH.Skills;
using VTH.UI;

namespace VTH.DevTools;

/// <summary>A component that fills its node's label from the string tables; the text audit counts them.</summary>
public interface ILocalizedTextBinder;

/// <summary>Audits the texts and buttons of the loaded scenes.</summary>
public partial class TMProTester : Component
{
    /// <summary>The smallest font size the game's text rules allow.</summary>
    public const float MinimumFontSize = 18f;

    /// <summary>Logs each label that breaks a text rule, each finding followed by the label's path.</summary>
    public void Do()
    {
        Log.Info("Looking for text meshes");
        var texts = AllLoaded<Label>();
        Log.Info("Found text meshes " + texts.Count);
        var c = CultureInfo.InvariantCulture;
        foreach (var text in texts)
        {
            var node = text.Node;
            var binders = 0;
            foreach (var component in node.Components)
                if (component is ILocalizedTextBinder)
                    binders++;
            if (binders > 1)
                Finding(text, "Duplicate LOCAL STRING EVENT ");
            if (text.FontSize < MinimumFontSize)
                Finding(text, string.Format(c, "Fontsize below 18 {0} : {1}", text.FontSize, node.Name));
            else if (text.AutoSize && text.MinFontSize < MinimumFontSize)
                Finding(text, string.Format(c, "Autosize Fontsize below 18 {0} : {1}", text.MinFontSize, node.Name));
            // Only a style of bold alone counts; bold italic passes.
            if (text.Weight == FontWeight.Bold && !text.Italic)
                Finding(text, "Bold style found");
            if (node.GetComponent<TextFontSwap>() == null)
                Finding(text, "No font swap setup");
        }
    }

    private static void Finding(Label text, string finding)
    {
        Log.Info(finding);
        PrintHierachy(text.Transform);
    }

    public void DoUIButton()
    {
        Log.Info("Looking for UIButtons");
        Log.Info("Found UIButtons " + AllLoaded<UIButton>().Count);
    }

    /// <summary>The object's path from its root, root first.</summary>
    public static void PrintHierachy(Transform transform)
    {
        var names = new List<string>();
        for (var step = transform; step != null; step = step.Parent)
            names.Add(step.Node.Name);
        names.Reverse();
        Log.Info(string.Join("/", names));
    }

    /// <summary>Every component of a kind in the loaded scenes, inactive ones too.</summary>
    private static List<T> AllLoaded<T>()
        where T : Component
    {
        var found = new List<T>();
        var each = new List<T>();
        foreach (var scene in Scenes.Loaded)
        foreach (var root in scene.Roots)
        {
            each.Clear();
            root.GetComponentsInChildren(each, includeInactive: true);
            found.AddRange(each);
        }
        return found;
    }
}

/// <summary>Holds the test scene's player and skills for inspection.</summary>
public partial class TestSceneDebugValues : Component
{
    protected SkillCollectionManager skillCollectionManager;
    protected Player player;

    [Inject]
    public void Inject(Player player, SkillCollectionManager skillCollectionManager)
    {
        this.player = player;
        this.skillCollectionManager = skillCollectionManager;
    }

    protected override void OnStart() => _ = PrepareAsync();

    private async Task PrepareAsync()
    {
        // The authoring overrides are never on in the game, so the god mode stays as the dwarf has it.
        if (EditorDebug.Enabled && EditorDebug.Settings is { } overrides)
            player.GOD_MODE = overrides.GodMode;
        await Await.NextFrame();
        player.PrepareCoreRunStarted();
    }
}

/// <summary>Gives the dwarf full control in the enemy test scene.</summary>
public partial class AISceneInit : IInitializable
{
    protected Player player;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public void Initialize() => player.SetMoveControlType(Player.EMoveControlType.FULL_CONTROL);
}
