/*
 * Checks how many methods CodeWarmUp.Start reports as compiled for a given list of types, using
 * small private sample types.
 */
using VTH.Engine;

namespace VTH.Tests.Engine.Jobs;

public sealed class CodeWarmUpTests
{
    private abstract class Sample
    {
        public int Plain() => 1;

        private static int Hidden(int x) => x + 1;

        /// <summary>
        /// Not counted, because a generic method has no single body to compile until its type
        /// argument is known.
        /// </summary>
        public T Generic<T>(T value) => value;

        public abstract void Abstract();

        private sealed class Inner
        {
            public int Nested() => 3;
        }
    }

    private sealed class Open<T>
    {
        public T Echo(T value) => value;
    }

    [Fact]
    public async Task Every_method_with_a_body_is_compiled_once_nested_types_too_and_open_generics_are_left()
    {
        // Sample: Plain, Hidden and its constructor; Inner: Nested and its constructor.
        Assert.Equal(5, await CodeWarmUp.Start(() => [typeof(Sample), typeof(Open<>)]));
        // Sample was compiled by the call above, so nothing is left. Both counts rely on no other
        // test warming these types first.
        Assert.Equal(0, await CodeWarmUp.Start(() => [typeof(Sample)]));
    }
}
