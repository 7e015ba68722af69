using System.Runtime;
using System.Runtime.CompilerServices;
using VTH.Engine;

namespace VTH.Tests.Engine.Core;

public class CodeWarmupTests
{
    private interface IScore
    {
        int Score();
    }

    // Twin classes: the warm-up is given one of them, the other shows what a first call costs without it.
    private sealed class Warmed : IScore
    {
        private int total;

        // Implements the interface without being virtual itself.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Score() => total;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public Warmed() => total = 3;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(int value) => total += value * 2;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Twice(int value) => value * 2;
    }

    private sealed class Cold : IScore
    {
        private int total;

        // Implements the interface without being virtual itself.
        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Score() => total;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public Cold() => total = 3;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Add(int value) => total += value * 2;

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Twice(int value) => value * 2;
    }

    private static class Initialised
    {
        public static bool Ran;
    }

    private static class WithStaticConstructor
    {
        public static readonly int Seed;

        static WithStaticConstructor()
        {
            Initialised.Ran = true;
            Seed = 7;
        }

        [MethodImpl(MethodImplOptions.NoInlining)]
        public static int Read() => Seed + 1;
    }

    private abstract class Partial
    {
        public abstract int Left();

        [MethodImpl(MethodImplOptions.NoInlining)]
        public int Right() => 2;
    }

    private sealed class Box<T>
    {
        public T? Value { get; set; }
    }

    // Used only by the test of closed generics, so nothing else in the process compiles a list of it.
    private enum Shade
    {
        Dark,
        Light,
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static T Last<T>(List<T> items) => items[^1];

    [Fact]
    public void A_library_class_closed_over_an_enum_of_the_module_and_a_generic_method_given_it_are_compiled_whole()
    {
        var prepared = 0;
        var worker = new Thread(() => prepared = CodeWarmup.RunInstantiations(typeof(CodeWarmupTests).Module));
        worker.Start();
        worker.Join();

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var shades = new List<Shade>();
        for (var i = 0; i < 9; i++)
            shades.Add(Shade.Light);
        shades.Add(Shade.Dark);
        var last = Last(shades);
        var after = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.True(prepared > 0);
        Assert.Equal(Shade.Dark, last);
        // The growth inside the list (a resize, its capacity) is never called by the module itself.
        Assert.Equal(0, after - before);
    }

    [Fact]
    public void A_warmed_type_is_compiled_before_its_first_call_and_a_cold_one_is_not()
    {
        var worker = new Thread(() => CodeWarmup.Run(typeof(Warmed)));
        worker.Start();
        worker.Join();

        var before = JitInfo.GetCompiledMethodCount(currentThread: true);
        var warmed = new Warmed();
        IScore score = warmed;
        var sum = warmed.Add(4) + Warmed.Twice(5) + score.Score();
        var afterWarmed = JitInfo.GetCompiledMethodCount(currentThread: true);
        var cold = new Cold();
        score = cold;
        sum += cold.Add(4) + Cold.Twice(5) + score.Score();
        var afterCold = JitInfo.GetCompiledMethodCount(currentThread: true);

        Assert.Equal(2 * (11 + 10 + 11), sum);
        Assert.Equal(0, afterWarmed - before);
        Assert.Equal(4, afterCold - afterWarmed);
    }

    [Fact]
    public void Warming_runs_no_static_constructor_and_skips_what_has_no_code_of_its_own()
    {
        // Its static constructor is compiled, not run.
        Assert.Equal(2, CodeWarmup.Run(typeof(WithStaticConstructor)));
        Assert.False(Initialised.Ran);
        Assert.Equal(8, WithStaticConstructor.Read());
        Assert.True(Initialised.Ran);

        // The abstract member is left out; the open generic class has no code until it is given a type.
        Assert.Equal(2, CodeWarmup.Run(typeof(Partial)));
        Assert.Equal(0, CodeWarmup.Run(typeof(Box<>)));
        Assert.Equal(3, CodeWarmup.Run(typeof(Box<string>)));
    }
}
