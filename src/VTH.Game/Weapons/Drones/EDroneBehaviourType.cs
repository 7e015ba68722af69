namespace VTH.Weapons;

/// <summary>What the drones of a weapon do; Carrier chooses the carrier handler. Stored by number in content.</summary>
public enum EDroneBehaviourType
{
    Defensive = 0,
    Attack = 1,
    Carrier = 2,
}
