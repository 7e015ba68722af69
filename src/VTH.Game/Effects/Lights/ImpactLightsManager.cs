namespace VTH.Effects;

/// <summary>Keeps up to 64 short impact lights, fades them, and publishes them to the shaders every frame.</summary>
public partial class ImpactLightsManager : Component, IInitializable, ITickable
{
    public const int LIGHT_LIMIT = 64;

    /// <summary>Not read.</summary>
    public Color color = new(1f, 1f, 1f, 1f);

    /// <summary>Live lights, oldest first.</summary>
    public List<ImpactLight> lights = new(LIGHT_LIMIT);
    public int ID_NUM_LIGHTS = ShaderProperty.NumLightsActive;
    public int ID_LIGHTPARAMS1 = ShaderProperty.LightParams1;
    public int ID_LIGHTPARAMS2 = ShaderProperty.LightParams2;

    /// <summary>Slot i: (x, y, z, life fraction) of light i.</summary>
    public Vector4[] lightPositions = [];

    /// <summary>Slot i: (red, green, blue, range) of light i.</summary>
    public Vector4[] lightParams = [];
    protected GameOptionsManager? gameOptionsManager;
    protected GameOptionsGameplay? options;

    [Inject]
    public void Inject(GameOptionsManager gameOptionsManager) => throw new NotImplementedException("TODO");

    public void OnOptionsLoaded() => throw new NotImplementedException("TODO");

    public void Initialize()
    {
        lightPositions = new Vector4[LIGHT_LIMIT];
        lightParams = new Vector4[LIGHT_LIMIT];
    }

    public void AddLight(Vector3 position, ImpactFlashSettings settings) => throw new NotImplementedException("TODO");

    public void Tick() => throw new NotImplementedException("TODO");
}
