using QuillmoorGames.Audio.Utilities;

namespace QuillmoorGames.Audio;

/// <summary>Always pitch 1.</summary>
public partial class AudioOnePitch : IAudioPitch
{
    public string Shortname => "One";

    public float Evaluate(int ownerId) => 1f;

    public void Reset() { }
}

/// <summary>A random pitch on a grid of steps between min and max.</summary>
public partial class AudioRandomPitch : IAudioPitch
{
    public float min = 0.9f;
    public float max = 1.1f;

    /// <summary>Authoring minimum 0.0001.</summary>
    public float interval = 0.05f;

    public string Shortname => "Random";

    public float Evaluate(int ownerId) => throw new NotImplementedException("TODO");

    public void Reset() { }
}

/// <summary>A pitch that rises by one step per play and stays at max until reset.</summary>
public partial class AudioLinearPitch : IAudioPitch
{
    public float min = 1f;
    public float max = 1.1f;

    /// <summary>Authoring minimum 0.0001.</summary>
    public float interval = 0.05f;

    public EOwnerType byType = EOwnerType.BySample;

    protected IntToValueCollection<int>? collection;
    protected int lastAt = -1;

    public string Shortname => "Linear";

    public float Evaluate(int ownerId) => throw new NotImplementedException("TODO");

    public void Reset()
    {
        collection = null;
        lastAt = -1;
    }
}
