namespace VTH.Engine;

/// <summary>The one ear every spatial voice is heard through: a pose in the world. Left-handed: +x is its right.</summary>
public sealed class Listener
{
    public Vector3 Position { get; set; }

    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    /// <summary>A disabled listener hears nothing: the output is silent while voices run on.</summary>
    public bool Enabled { get; set; } = true;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    internal void Reset()
    {
        Position = Vector3.Zero;
        Rotation = Quaternion.Identity;
        Enabled = true;
    }
}
