using System.Runtime.InteropServices;

namespace VTH.Effects;

// Request records go to the graphs byte for byte: little-endian, packed, in exactly these layouts.

/// <summary>A one-shot batched effect at a point: 24 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXRequestSimple
{
    public VFXPrefabType VFXPrefabType;
    public Vector3 Position;
    public float Radius;
    public float StartTime;
}

/// <summary>A batched ground zone: 24 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXRequestGroundZone
{
    public VFXPrefabType VFXPrefabType;
    public Vector3 Position;

    /// <summary>Seconds.</summary>
    public float Lifetime;
    public float Radius;
}

/// <summary>A batched debris burst: 36 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXRequestMiningDebris
{
    public VFXPrefabType VFXPrefabType;
    public Vector3 Position;
    public Vector4 BiomeColor;

    /// <summary>Degrees.</summary>
    public float AngleY;
}

/// <summary>A batched arc through four points: 48 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXRequestElectricChain
{
    public Vector3 PointA;
    public Vector3 PointB;
    public Vector3 PointC;
    public Vector3 PointD;
}

/// <summary>Spawns from the per-instance data at an index: 4 bytes.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXSpawnToDataRequest
{
    public int IndexInData;
}

/// <summary>Declared beside the others; no controller uses it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXRequestFollowPosition
{
    public VFXPrefabType VFXPrefabType;
    public Vector3 Position;
}

/// <summary>Declared beside the others; no controller uses it.</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public partial struct VFXRequestBeam
{
    public Vector3 Position;
    public float BeamLength;
    public float AngleY;
    public float Life;
}
