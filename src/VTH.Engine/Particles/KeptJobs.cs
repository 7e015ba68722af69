namespace VTH.Engine;

/// <summary>The job records scheduled during a particle step, of every kind, until the step's parallel pass.</summary>
internal abstract class KeptJobs
{
    /// <summary>Runs the record in the slot over the particles, on a copy of it.</summary>
    public abstract void Run(int slot, ParticleJobData data);

    public abstract void Clear();
}

/// <summary>The kept records of one job kind; filled on the main thread, read by the workers after.</summary>
internal sealed class KeptJobs<T> : KeptJobs
    where T : struct, IParticleJob
{
    public static readonly KeptJobs<T> Store = new();

    private T[] _jobs = new T[16];
    private int _count;

    public int Add(in T job)
    {
        if (_count == 0)
            ParticleWorld.UsedStore(this);
        if (_count == _jobs.Length)
            Array.Resize(ref _jobs, _jobs.Length * 2);
        _jobs[_count] = job;
        return _count++;
    }

    public override void Run(int slot, ParticleJobData data)
    {
        var job = _jobs[slot];
        job.Execute(data);
    }

    public override void Clear()
    {
        Array.Clear(_jobs, 0, _count);
        _count = 0;
    }
}

/// <summary>One scheduled job: its store, its slot there and the particles the system held then.</summary>
internal readonly record struct KeptJob(KeptJobs Store, int Slot, int Count);
