using VTH.Options;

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
    public void Inject(GameOptionsManager gameOptionsManager)
    {
        this.gameOptionsManager = gameOptionsManager;
        gameOptionsManager.AddOnLoadedCallback(OnOptionsLoaded);
    }

    public void OnOptionsLoaded() => options = gameOptionsManager?.GameplayOptions;

    public void Initialize()
    {
        lightPositions = new Vector4[LIGHT_LIMIT];
        lightParams = new Vector4[LIGHT_LIMIT];
    }

    /// <summary>One flash; none before the options load or in photosensitive mode, which is read at the request.</summary>
    public void AddLight(Vector3 position, ImpactFlashSettings settings)
    {
        if (options == null || options.PhotoSensitiveMode)
            return;
        if (settings.Delay > 0.01f)
        {
            StartRoutine(AddLater(position, settings));
            return;
        }
        AddLightNow(position, settings);
    }

    private IEnumerator AddLater(Vector3 position, ImpactFlashSettings settings)
    {
        var due = Time.Elapsed + settings.Delay;
        while (Time.Elapsed < due)
            yield return null;
        AddLightNow(position, settings);
    }

    public void Tick() => Advance(Time.DeltaTime);

    /// <summary>
    /// Fades every light by <paramref name="deltaTime"/> game seconds, drops the spent ones, and publishes the rest.
    /// A zero duration spends a light at once instead of dividing by zero into a light that never goes.
    /// </summary>
    public void Advance(float deltaTime)
    {
        for (var i = lights.Count - 1; i >= 0; i--)
        {
            var light = lights[i];
            light.LifeTimeFrac = light.TotalDuration > 0f ? light.LifeTimeFrac - deltaTime / light.TotalDuration : -1f;
            if (light.LifeTimeFrac < 0f)
                lights.RemoveAt(i);
            else
                lights[i] = light;
        }

        if (lightPositions.Length != LIGHT_LIMIT)
            Initialize();
        for (var i = 0; i < LIGHT_LIMIT; i++)
        {
            if (i < lights.Count)
            {
                var light = lights[i];
                lightPositions[i] = new Vector4(light.Position, light.LifeTimeFrac);
                lightParams[i] = new Vector4(light.Color.R, light.Color.G, light.Color.B, light.Range);
            }
            else
            {
                lightPositions[i] = Vector4.Zero;
                lightParams[i] = Vector4.Zero;
            }
        }

        ShaderProperty.SetGlobalInt(ID_NUM_LIGHTS, lights.Count);
        ShaderProperty.SetGlobalVectorArray(ID_LIGHTPARAMS1, lightPositions);
        ShaderProperty.SetGlobalVectorArray(ID_LIGHTPARAMS2, lightParams);
    }

    /// <summary>Adds a light at once; a request beyond the limit is dropped and no light is replaced.</summary>
    public void AddLightNow(Vector3 position, ImpactFlashSettings settings)
    {
        if (lights.Count >= LIGHT_LIMIT)
            return;
        lights.Add(new ImpactLight(position, settings.Color, settings.Range, 1f, settings.Duration));
    }
}
