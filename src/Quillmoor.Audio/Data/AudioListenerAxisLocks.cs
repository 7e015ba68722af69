namespace QuillmoorGames.Audio;

/// <summary>Axes on which the listener keeps its default value.</summary>
public partial struct AudioListenerAxisLocks
{
    public bool x;
    public bool y;
    public bool z;

    public void Set(bool x, bool y, bool z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }
}
