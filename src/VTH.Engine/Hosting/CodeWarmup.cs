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
    private static int prepared;

    /// <summary>Methods compiled (or found compiled) by the warm-up so far.</summary>
    public static int Prepared => Volatile.Read(ref prepared);

    /// <summary>True while the background warm-up is still going through its assemblies.</summary>
    public static bool IsRunning => worker is { IsAlive: true };

    /// <summary>
    /// Waits up to the timeout for the background warm-up to end. True when none is running: it has ended, or was
    /// never started.
    /// </summary>
    public static bool Wait(TimeSpan timeout) => worker is not { } thread || thread.Join(timeout);

    /// <summary>
    /// Starts the warm-up of the assemblies once per process, on a background thread of low priority; a second call
    /// does nothing. The thread ends by itself, and with the process.
    /// </summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (worker != null)
            return;
        var thread = new Thread(() => RunInBackground(assemblies))
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        worker = thread;
        thread.Start();
    }

    // The warm-up says nothing when it is done: a line from its thread would reach the log's listeners in the
    // middle of whatever the main thread is doing. A fault that gets past the per-method checks ends the warm-up,
    // never the game; the methods not reached are compiled at their first call, as without it.
    private static void RunInBackground(Assembly[] assemblies)
    {
        try
        {
            Run(assemblies);
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Log.Warning($"CodeWarmup stopped early: {ex.GetType().Name}: {ex.Message}");
        }
    }

    /// <summary>Compiles every method of the assemblies' types on the calling thread; returns how many.</summary>
    public static int Run(IEnumerable<Assembly> assemblies)
    {
        var count = 0;
        var list = assemblies as IReadOnlyCollection<Assembly> ?? [.. assemblies];
        foreach (var assembly in list)
        foreach (var type in TypesOf(assembly))
            count += Run(type);
        foreach (var assembly in list)
            count += RunInstantiations(assembly.ManifestModule);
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
            if (Prepare(ctor))
                count++;
        Interlocked.Add(ref prepared, count);
        return count;
    }

    /// <summary>
    /// Compiles the generic methods the module calls for the exact types it names (a list or dictionary of the
    /// game's own enums and structs, a generic helper given one of its classes), which no type of its own declares:
    /// the closed methods of its member reference and method instantiation tables. Returns how many.
    /// </summary>
    public static int RunInstantiations(Module module)
    {
        var count = 0;
        var closedTypes = new HashSet<Type>();
        foreach (var table in InstantiationTables)
            for (var row = 1; ; row++)
            {
                MemberInfo? member;
                try
                {
                    member = module.ResolveMember(table | row);
                }
                catch (ArgumentOutOfRangeException)
                {
                    // Past the table's last row.
                    break;
                }
                catch (Exception ex)
                    when (ex
                            is ArgumentException
                                or TypeLoadException
                                or FileNotFoundException
                                or FileLoadException
                                or BadImageFormatException
                                or MissingMemberException
                    )
                {
                    // A reference inside generic code names that code's own type parameters; one to a type that
                    // cannot be loaded here fails at its call, as it would without the warm-up.
                    continue;
                }
                if (member is not MethodBase method || !IsClosedInstantiation(method))
                    continue;
                if (Prepare(method))
                    count++;
                if (method.DeclaringType is { IsConstructedGenericType: true } type && closedTypes.Add(type))
                    count += RunClosedType(type, module.Assembly);
            }
        Interlocked.Add(ref prepared, count);
        return count;
    }

    // A library's generic class closed over a struct or enum of the module's own (a dictionary keyed by an enum of
    // the game's) has no compiled code anywhere until the game uses it: all its methods are compiled, since the
    // ones the module calls call the rest (a dictionary's insert its buckets and resize). Closed over classes only,
    // it shares the code of every other such use, which the library and the game's own types have compiled.
    private static int RunClosedType(Type type, Assembly owner)
    {
        if (!type.GetGenericArguments().Any(argument => IsOwnStruct(argument, owner)))
            return 0;
        var count = 0;
        foreach (var method in type.GetMethods(Declared))
            if (Prepare(method))
                count++;
        foreach (var ctor in type.GetConstructors(Declared))
            if (Prepare(ctor))
                count++;
        return count;
    }

    private static bool IsOwnStruct(Type type, Assembly owner) =>
        type.IsValueType && type.Assembly == owner
        || type.IsConstructedGenericType && type.GetGenericArguments().Any(argument => IsOwnStruct(argument, owner));

    // The member reference and method instantiation tables of a module's metadata, by their token's high byte.
    private static readonly int[] InstantiationTables = [0x0A000000, 0x2B000000];

    private static bool IsClosedInstantiation(MethodBase method) =>
        !method.ContainsGenericParameters
        && (method.IsGenericMethod || method.DeclaringType is { IsConstructedGenericType: true });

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
            // A method that implements an interface and is not itself virtual has no entry of its own to compile
            // into until one is asked for, as a delegate to it would.
            if (method.IsVirtual && method.IsFinal)
                method.MethodHandle.GetFunctionPointer();
            // A method of a closed generic class, or a closed generic method, carries its type arguments in its handle.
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
