using VTH.Services;

namespace VTH.RunModifiers;

/// <summary>Enemy scaling and drip spawning of one hazard level.</summary>
public partial class DifficultyData : DataAsset
{
    public float runTime = 1000f;
    public bool OverrideScaling;
    public float[] OverrideHpScaling = [];
    public float[] OverrideDmgScaling = [];
    public float hpStartScale;
    public float dmgStartScale;
    public float hpPercentPerStage = 0.75f;
    public float dmgPercentPerStage = 0.1f;
    public float mobileHpScale = 1f;
    public float mobileDmgScale = 1f;
    public float mobileSpeedScale = 1f;
    public float minDrip;
    public float maxDrip;
    public float maxLevelTime;
    public Curve levelDripCountMod = new();

    /// <summary>Seconds of run time that count as a whole run.</summary>
    public float RunTime => runTime;

    public Curve LevelDripCountMod => levelDripCountMod;

    /// <summary>Seconds between two drip spawns.</summary>
    public float GetDripDelay() => 1f;

    /// <summary>Drip spawns grow with the run from the minimum to the maximum, shaped by the curve over the stage.</summary>
    public float GetDripCount(float normalizedRunTime, float stageTime)
    {
        var t = Math.Clamp(normalizedRunTime, 0f, 1f);
        return (minDrip + (maxDrip - minDrip) * t) * levelDripCountMod.Evaluate(stageTime / maxLevelTime);
    }

    /// <summary>Enemy health factor of a level tier; an override table is taken as it stands.</summary>
    public float GetHpMod(int levelTier, float perStageFactor) =>
        OverrideScaling
            ? OverrideHpScaling[levelTier]
            : GetHPScale() * hpStartScale * (hpPercentPerStage * levelTier * perStageFactor + 1f);

    public float GetDmgMod(int levelTier, float perStageFactor) =>
        OverrideScaling
            ? OverrideDmgScaling[levelTier]
            : GetDmgScale() * dmgStartScale * (dmgPercentPerStage * levelTier * perStageFactor + 1f);

    // The game always runs the mobile tuning: a remote override when there is one, else the asset's own scale.
    public float GetHPScale() => RemoteDifficultyManager.TryGetValue(this, "hp", out var value) ? value : mobileHpScale;

    public float GetDmgScale() =>
        RemoteDifficultyManager.TryGetValue(this, "dmg", out var value) ? value : mobileDmgScale;

    public float GetSpeedMod() =>
        RemoteDifficultyManager.TryGetValue(this, "speed", out var value) ? value : mobileSpeedScale;
}
