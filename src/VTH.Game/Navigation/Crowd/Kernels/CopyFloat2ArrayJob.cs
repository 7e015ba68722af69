namespace VTH.Navigation;

/// <summary>Copies the first <see cref="Count"/> vectors.</summary>
public partial struct CopyFloat2ArrayJob
{
    public Vector2[] Source;
    public Vector2[] Destination;
    public int Count;

    public readonly void Execute() => Array.Copy(Source, Destination, Count);
}
