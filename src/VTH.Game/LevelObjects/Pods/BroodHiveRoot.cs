namespace VTH.LevelObjects;

/// <summary>A tentacle of the brood hive, driven by that enemy's behaviour.</summary>
public partial class BroodHiveRoot : Component
{
    public Animator Anim;
    public Transform TipBone;
    public string TentacleClipName = "";
    public float TentacleClipLength;
    public Curve SpeedCurve;
    public Curve ScaleCurve;
    public RenderMaterial? PropertyBlock;
    public MeshRenderer Renderer;
    public float BlendVal;
    public float Distance;
    public float MiningCd;
    public float CurrentAnimTime;

    /// <summary>Sets a float of the tentacle's own material values, making them on first use.</summary>
    public void SetBlend(int id, float value)
    {
        PropertyBlock ??= new RenderMaterial(ShaderKind.Creature, "Tentacle values");
        PropertyBlock.SetFloat(id, value);
        Renderer.SetFloat(id, value);
    }
}
