using VTH.Core;

namespace VTH.Stats;

/// <summary>A status effect that a weapon, skill or overclock inflicts, with a factor on the stacks it is given.</summary>
public partial class StatusEffectData
{
    public EStatusEffect _type;
    public float stackMod = 1f;

    public StatusEffectData() { }

    public StatusEffectData(EStatusEffect type, float stackMod)
    {
        _type = type;
        this.stackMod = stackMod;
    }

    public EStatusEffect Type => _type;

    public float StackMod => stackMod;

    /// <summary>stackMod × baseStacks in single precision, rounded half to even.</summary>
    public int Stacks(float baseStacks) => (int)MathF.Round(stackMod * baseStacks, MidpointRounding.ToEven);
}
