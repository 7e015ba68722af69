namespace VTH.Engine;

/// <summary>
/// Marks what the container fills: a field, a property, a method whose parameters it resolves (base-class methods run
/// before derived ones), or the constructor to use. On a parameter it only carries an id or the optional flag.
/// </summary>
[AttributeUsage(
    AttributeTargets.Field
        | AttributeTargets.Property
        | AttributeTargets.Method
        | AttributeTargets.Constructor
        | AttributeTargets.Parameter,
    Inherited = true
)]
public sealed class InjectAttribute : Attribute
{
    /// <summary>Resolves the binding made with the same <c>WithId</c>; a string or an enum value.</summary>
    public object? Id { get; init; }

    /// <summary>Leaves the member at its default (null) when nothing is bound, instead of failing.</summary>
    public bool Optional { get; init; }
}

/// <summary>Runs once after every service of its container is built, in binding order.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>Ticked every frame before the components update, in binding order.</summary>
public interface ITickable
{
    void Tick();
}

/// <summary>Ticked every frame after the components update and before their late update, in binding order.</summary>
public interface ILateTickable
{
    void LateTick();
}

/// <summary>Ticked at every fixed step (50 Hz), before the components' fixed step, in binding order.</summary>
public interface IFixedTickable
{
    void FixedTick();
}

/// <summary>A resolution, binding or injection that cannot be done; the message names the type and its consumer.</summary>
public sealed class InjectionException(string message, Exception? inner = null) : Exception(message, inner);
