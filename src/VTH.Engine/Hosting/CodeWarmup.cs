using System.Reflection;
using System.Runtime.CompilerServices;

namespace VTH.Engine;

/// <summary>
/// Compiles the methods of the game's own assemblies ahead of their first call, on a background thread. The runtime
/// compiles a method the first time it is called, on the calling thread, and a path taken for the first time in a
/// fight (the first level-up's choice screen, the first creature killed, the first pickup) compiled a hundred
/// methods or so inside one frame. Compiled here, the first call finds the method ready; what the methods do is
/// unchanged. No static constructor runs here: a type is still initialised by its first use, on the thread that
/// uses it.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static;

    private static Thread? worker;
    private static volatile bool stopping;
    private static int prepared;

    /// <summary>Methods compiled (or found compiled) by the warm-up so far.</summary>
    public static int Prepared => Volatile.Read(ref prepared);

    /// <summary>True while the background warm-up is still going through its assemblies.</summary>
    public static bool IsRunning => worker is { IsAlive: true };

    /// <summary>
    /// Starts the warm-up of the assemblies once per process, on a background thread of low priority; a second call
    /// does nothing. The thread ends by itself, and with the process.
    /// </summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (worker != null)
            return;
        stopping = false;
        var thread = new Thread(() => Run(assemblies))
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        worker = thread;
        thread.Start();
    }

    /// <summary>Asks a running warm-up to stop after the method it is compiling.</summary>
    public static void Stop() => stopping = true;

    /// <summary>Compiles every method of the assemblies' types on the calling thread; returns how many.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        var count = 0;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var assembly in assemblies)
        foreach (var type in TypesOf(assembly))
        {
            if (stopping)
                return count;
            count += Run(type);
        }
        Log.Info(
            $"CodeWarmup: {count} methods ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s"
        );
        return count;
    }

    /// <summary>Compiles the methods and constructors the type itself declares (not its nested types').</summary>
    public static int Run(Type type)
    {
        if (type.ContainsGenericParameters)
            return 0;
        var count = 0;
        foreach (var method in type.GetMethods(Declared))
            if (Prepare(method))
                count++;
        foreach (var ctor in type.GetConstructors(Declared))
            if (!ctor.IsStatic && Prepare(ctor))
                count++;
        Interlocked.Add(ref prepared, count);
        return count;
    }

    private static bool Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters)
            return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        var impl = method.MethodImplementationFlags;
        if ((impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception ex)
            when (ex
                    is TypeLoadException
                        or FileNotFoundException
                        or FileLoadException
                        or BadImageFormatException
                        or MissingMemberException
                        or InvalidProgramException
                        or ArgumentException
                        or NotSupportedException
            )
        {
            // A method whose signature names a type that cannot be loaded here is compiled, and fails, at its call.
            return false;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException ex)
        {
            return [.. ex.Types.OfType<Type>()];
        }
    }
}
