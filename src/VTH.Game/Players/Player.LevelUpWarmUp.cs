using System.Reflection;
using System.Runtime.CompilerServices;
using VTH.Audio;
using VTH.Core;
using VTH.Effects;
using VTH.Skills;
using VTH.Weapons;

namespace VTH.Players;

// The first level-up of a run is also the first time most of its code runs: compiling it then, some forty methods,
// cost the frame about 3 ms on top of the push itself. They are compiled when the stage begins instead. Compiling
// runs none of the code, so nothing in the game changes by it.
public partial class Player
{
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    /// <summary>Compiles the level-up's own methods and those of whatever listens to its events now.</summary>
    public static void CompileLevelUpPath()
    {
        Compile(typeof(XPManager), nameof(XPManager.FinishPickup));
        Compile(
            typeof(Player),
            nameof(GainXp),
            nameof(NeededToLevel),
            nameof(Heal),
            nameof(ShowLevelBanner),
            "get_" + nameof(MaxHealth),
            "get_" + nameof(xpGain)
        );
        Compile(typeof(SFXManager), nameof(SFXManager.PlayXpPickup), nameof(SFXManager.PlayPreLevelUp));
        Compile(typeof(SwitchableVFX), nameof(SwitchableVFX.Play));
        Compile(typeof(ExplosionHandler), nameof(ExplosionHandler.PushbackEnemies));
        Compile(
            typeof(PlayerSkinController),
            nameof(PlayerSkinController.LevelUpFlash),
            nameof(PlayerSkinController.IELevelUpFlash),
            "StartFlash",
            "SetTintColor",
            "SetTintPower"
        );
        CompileStateMachine(typeof(PlayerSkinController), nameof(PlayerSkinController.IELevelUpFlash));
        Compile(
            typeof(CoreGameEvents),
            nameof(CoreGameEvents.TriggerPlayerHeal),
            nameof(CoreGameEvents.TriggerPlayerXpGain),
            nameof(CoreGameEvents.TriggerPrePlayerLevelGain),
            nameof(CoreGameEvents.TriggerPlayerLevelGain)
        );
        CompileConstructors(typeof(PlayerHealArgs));
        CompileConstructors(typeof(PlayerXpGainArgs));
        CompileConstructors(typeof(PlayerLevelGainArgs));
        CompileListeners(CoreGameEvents.OnPlayerHeal);
        CompileListeners(CoreGameEvents.OnPlayerXpGain);
        CompileListeners(CoreGameEvents.OnPrePlayerLevelGain);
        CompileListeners(CoreGameEvents.OnPlayerLevelGain);
    }

    /// <summary>Every overload of each named method; a name the type does not declare is a fault of this list.</summary>
    private static void Compile(Type type, params string[] names)
    {
        foreach (var name in names)
        {
            var found = false;
            foreach (var method in type.GetMethods(Declared))
            {
                if (method.Name != name)
                    continue;
                found = true;
                CompileMethod(method);
            }
            if (!found)
                throw new InvalidOperationException($"{type.Name} declares no method {name} to compile ahead");
        }
    }

    /// <summary>The methods of the compiler's state machine behind an iterator method.</summary>
    private static void CompileStateMachine(Type type, string iterator)
    {
        var machine = type.GetMethod(iterator, Declared)?.GetCustomAttribute<IteratorStateMachineAttribute>();
        if (machine == null)
            throw new InvalidOperationException($"{type.Name}.{iterator} is no iterator to compile ahead");
        foreach (var method in machine.StateMachineType.GetMethods(Declared))
            CompileMethod(method);
        CompileConstructors(machine.StateMachineType);
    }

    private static void CompileConstructors(Type type)
    {
        foreach (var constructor in type.GetConstructors(Declared & ~BindingFlags.Static))
            RuntimeHelpers.PrepareMethod(constructor.MethodHandle);
    }

    private static void CompileListeners(Delegate? handlers)
    {
        if (handlers == null)
            return;
        foreach (var handler in handlers.GetInvocationList())
            CompileMethod(handler.Method);
    }

    private static void CompileMethod(MethodInfo method)
    {
        // Open generic, bodiless and emitted methods have no code of their own to compile here.
        if (
            method.IsAbstract
            || method.ContainsGenericParameters
            || method is System.Reflection.Emit.DynamicMethod
            || method.DeclaringType is not { } owner
        )
            return;
        if (owner.ContainsGenericParameters)
            return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
