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

    public float GetDripDelay() => throw new NotImplementedException("TODO");

    public float GetDripCount(float normalizedRunTime, float stageTime) => throw new NotImplementedException("TODO");

    public float GetHpMod(int levelTier, float perStageFactor) => throw new NotImplementedException("TODO");

    public float GetDmgMod(int levelTier, float perStageFactor) => throw new NotImplementedException("TODO");

    public float GetHPScale() => throw new NotImplementedException("TODO");

    public float GetDmgScale() => throw new NotImplementedException("TODO");

    public float GetSpeedMod() => throw new NotImplementedException("TODO");
}
