/*
 * Supplies the asset types that the content tests load, and a helper that reads YAML texts against
 * them. Weapon gathers many kinds of member, from plain numbers to nested objects, collections,
 * effects and links to other assets, while Road and Milestone point at each other. Content.Load
 * prepares the registered types and reads the texts; Content.Fails takes the same path and returns
 * the exception that the load must throw.
 */
namespace VTH.Tests.Engine.Assets;

public enum Element
{
    None,
    Fire,
    Frost,
}

public abstract class Effect
{
    public float Duration = 1f;
}

[ContentType("Burn")]
public sealed class BurnEffect : Effect
{
    public int Stacks = 1;
}

[ContentType("Slow")]
public sealed class SlowEffect : Effect
{
    public float Factor = 0.5f;
}

public sealed class Range
{
    public float Min;
    public float Max = 10f;
}

public sealed class Weapon : DataAsset
{
    public float Damage = 5f;
    public int Level { get; set; } = 1;
    public Element Element;
    public Vector3 Muzzle;
    public Color Tint = Color.White;
    public Range Range = new();
    public List<string> Tags = new();
    public int[] Costs = [];
    public Dictionary<Element, float> Resist = new();
    public Effect? OnHit;
    public List<Effect> Extras = new();
    public Weapon? Upgrade;
    public AssetRef<Weapon> Model = new();
}

public sealed class Road : DataAsset
{
    public Milestone Milestone;
}

public sealed class Milestone : DataAsset
{
    public Road? Road;
    public List<Weapon> Rewards = new();
}

/// <summary>Loads content given as (file, text) pairs with the fixture types registered.</summary>
internal static class Content
{
    public static AssetRegistry Load(params (string File, string Text)[] files)
    {
        // Registration follows the reset, so a load does not depend on which types an earlier test
        // left registered.
        Statics.ResetAll();
        AssetTypes.RegisterAssembly(typeof(Content).Assembly);
        return ContentReader.LoadTexts(files);
    }

    public static ContentLoadException Fails(params (string File, string Text)[] files) =>
        Assert.Throws<ContentLoadException>(() => Load(files));
}
