namespace VTH.DevTools;

/// <summary>Audits the texts and buttons of the loaded scenes.</summary>
public partial class TMProTester : Component
{
    public void Do() => throw new NotImplementedException("TODO");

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

    // The authoring overrides (god mode among them) are never on in the game, so only the run start is left.
    protected override void OnStart() => _ = PrepareAsync();

    private async Task PrepareAsync()
    {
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
