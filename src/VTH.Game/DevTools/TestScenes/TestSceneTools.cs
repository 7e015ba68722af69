namespace VTH.DevTools;

/// <summary>Audits the texts and buttons of the loaded scenes.</summary>
public partial class TMProTester : Component
{
    public void Do() => throw new NotImplementedException("TODO");

    public void DoUIButton() => throw new NotImplementedException("TODO");

    public static void PrintHierachy(Transform transform) => throw new NotImplementedException("TODO");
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
}

/// <summary>Gives the dwarf full control in the enemy test scene.</summary>
public partial class AISceneInit : IInitializable
{
    protected Player player;

    [Inject]
    public void Inject(Player player) => this.player = player;

    public void Initialize() => throw new NotImplementedException("TODO");
}
