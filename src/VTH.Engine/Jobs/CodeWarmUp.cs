using System.Reflection;
using System.Runtime.CompilerServices;

namespace VTH.Engine;

/// <summary>
/// Compiles code ahead of its first call, on a worker of the runtime's pool: a method's first call otherwise waits
/// for the compiler on the thread that makes it. Code that first runs in one burst on the main thread (a stage's
/// loading) is compiled while the menus show. Each type's methods are compiled once a process, whoever asks.
/// </summary>
public static class CodeWarmUp
{
    private static readonly HashSet<Type> Started = new();

    /// <summary>
    /// Starts compiling every method and constructor with a body that the types declare, their nested types' too;
    /// generic ones, which are compiled per instantiation, are left to their first call. Types already given are
    /// skipped. The task ends when all are compiled, with the number of methods this call compiled; a method the
    /// runtime will not compile ahead is left alone.
    /// </summary>
    /// <remarks>The types are named by a function that the worker calls, so that finding them costs the caller nothing.</remarks>
    public static Task<int> Start(Func<IEnumerable<Type>> types) =>
        Task.Run(() =>
        {
            var fresh = new List<Type>();
            lock (Started)
                foreach (var type in types())
                    if (Started.Add(type))
                        fresh.Add(type);
            return Compile(fresh);
        });

    private const BindingFlags Declared =
        BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    private static int Compile(List<Type> types)
    {
        var compiled = 0;
        var queue = new Queue<Type>(types);
        while (queue.TryDequeue(out var type))
        {
            foreach (var nested in type.GetNestedTypes(Declared))
                queue.Enqueue(nested);
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared))
                if (!method.ContainsGenericParameters && !method.IsAbstract && Prepare(method))
                    compiled++;
            foreach (var constructor in type.GetConstructors(Declared))
                if (Prepare(constructor))
                    compiled++;
        }
        return compiled;
    }

    private static bool Prepare(MethodBase method)
    {
        if (
            (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
        )
            return false;
        if (method.Attributes.HasFlag(MethodAttributes.PinvokeImpl))
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e)
            when (e
                    is ArgumentException
                        or NotSupportedException
                        or InvalidOperationException
                        or BadImageFormatException
                        or TypeLoadException
            )
        {
            // Left to its first call.
            return false;
        }
    }
}
