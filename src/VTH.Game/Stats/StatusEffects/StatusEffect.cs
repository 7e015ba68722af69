using VTH.Core;

namespace VTH.Stats;

/// <summary>One active status effect on an enemy: its type and its stacks.</summary>
public partial class StatusEffect
{
    public StatusEffect(EStatusEffect type, int stacks)
    {
        Type = type;
        Stacks = stacks;
    }

    public EStatusEffect Type { get; set; }

    public int Stacks { get; set; }
}
