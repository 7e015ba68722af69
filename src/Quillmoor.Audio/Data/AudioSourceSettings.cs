namespace QuillmoorGames.Audio;

/// <summary>Spatial settings copied from a template voice onto playing sources.</summary>
public partial class AudioSourceSettings : DataAsset
{
    public Voice fromSource;

    /// <summary>Copies priority, spatial blend, reverb send, doppler, spread, falloff and distances onto the voice.</summary>
    public void Apply(Voice target)
    {
        if (fromSource == null)
        {
            Log.Warning("Source settings copy 'from' target is NULL");
            return;
        }
        target.Priority = fromSource.Priority;
        target.Spatial = fromSource.Spatial;
        target.ReverbSend = fromSource.ReverbSend;
        target.Doppler = fromSource.Doppler;
        target.SpreadAngle = fromSource.SpreadAngle;
        target.Falloff = fromSource.Falloff;
        target.FalloffCurve = fromSource.FalloffCurve;
        target.NearDistance = fromSource.NearDistance;
        target.FarDistance = fromSource.FarDistance;
    }
}
