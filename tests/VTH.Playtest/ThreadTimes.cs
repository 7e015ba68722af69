namespace VTH.Playtest;

/// <summary>
/// The processor time of each of the process's threads, read from the system's task list, summed by the thread's
/// name with its number left off (the loop workers together, the runtime's compiler, its collector): which threads
/// the processor time a frame on all threads goes to. Empty where the system keeps no such list.
/// </summary>
internal static class ThreadTimes
{
    private const string Tasks = "/proc/self/task";

    /// <summary>Milliseconds of processor time (user and system) each thread has used so far, by thread id.</summary>
    public static Dictionary<int, (string Name, double Ms)> Now()
    {
        var times = new Dictionary<int, (string, double)>();
        if (!Directory.Exists(Tasks))
            return times;
        var tick = 1000.0 / 100; // the system's clock ticks, a hundred a second
        foreach (var dir in Directory.EnumerateDirectories(Tasks))
        {
            try
            {
                var stat = File.ReadAllText(Path.Combine(dir, "stat"));
                // The name sits in brackets and may hold spaces; the fields after it are counted from its end.
                var close = stat.LastIndexOf(')');
                var fields = stat[(close + 2)..].Split(' ');
                var ms = (long.Parse(fields[11]) + long.Parse(fields[12])) * tick;
                var name = stat[(stat.IndexOf('(') + 1)..close];
                times[int.Parse(Path.GetFileName(dir))] = (name, ms);
            }
            catch (IOException)
            {
                // The thread ended between the listing and the read.
            }
        }
        return times;
    }

    /// <summary>The processor time a frame that each kind of thread used between the two readings, busiest first.</summary>
    public static string Describe(
        Dictionary<int, (string Name, double Ms)> before,
        Dictionary<int, (string Name, double Ms)> after,
        int frames
    )
    {
        var byName = new Dictionary<string, double>();
        foreach (var (id, (name, ms)) in after)
        {
            var used = ms - (before.TryGetValue(id, out var b) ? b.Ms : 0);
            var kind = name.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9', ' ');
            byName[kind] = byName.GetValueOrDefault(kind) + used;
        }
        return string.Join(
            ", ",
            byName
                .Where(p => p.Value > 0)
                .OrderByDescending(p => p.Value)
                .Select(p => $"{p.Key} {p.Value / frames:0.00} ms")
        );
    }
}
