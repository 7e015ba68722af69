namespace VTH.Effects;

/// <summary>Publishes the unscaled time to the shaders each frame, so that their animations run on while paused.</summary>
public partial class SetGlobalShaderVars : IInitializable, ITickable
{
    public int ID_UNSCALED_TIME;

    public void Initialize() => ID_UNSCALED_TIME = ShaderProperty.UnscaledTime;

    public void Tick() => throw new NotImplementedException("TODO");
}
