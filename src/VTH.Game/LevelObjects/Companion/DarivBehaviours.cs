namespace VTH.LevelObjects;

/// <summary>One state of the companion drone; made once per state and kept.</summary>
public partial class DarivBaseBehaviour
{
    public DarivDeps deps;

    public virtual void OnCreated() { }

    public virtual void Dispose() { }

    public virtual void OnEnter() { }

    public virtual void OnExit() { }

    public virtual void OnTick() { }
}

/// <summary>Hovers on the enemies' side of the dwarf, fetches eggs near him and, carrying one, cuts through rock.</summary>
public partial class DarivFollowBehaviour : DarivBaseBehaviour
{
    /// <summary>Squared distance to the dwarf within which a loose egg is fetched (4 units).</summary>
    public const float EggSearchRangeSqr = 16f;

    /// <summary>Seconds between two egg searches once one found an egg.</summary>
    public const float EggSearchInterval = 5f;

    /// <summary>Block damage dealt around the drone per mining tick while it carries an egg.</summary>
    public const float MiningDamage = 30f;
    public const float MiningInterval = 0.2f;

    protected float repositionCountdown;
    protected Node? nearbyEgg;
    protected float tsNextMiningTick;
    protected Collider[] hitColliders = new Collider[32];
    protected float tsNextSearchTick;

    public override void OnTick() => throw new NotImplementedException("TODO");

    protected void RepositionByAvgDir() => throw new NotImplementedException("TODO");
}

/// <summary>Turns to face the dwarf, then salutes and goes back to following.</summary>
public partial class DarivSaluteBehaviour : DarivBaseBehaviour
{
    /// <summary>The salute starts once the drone faces the dwarf within this many degrees.</summary>
    public const float FacingTolerance = 10f;

    protected bool isSaluting;
    protected Vector3 oldDest;

    public override void OnEnter() => throw new NotImplementedException("TODO");

    public override void OnTick() => throw new NotImplementedException("TODO");
}

/// <summary>Flies to a loose egg and nets it.</summary>
public partial class DarivCollectEggBehaviour : DarivBaseBehaviour
{
    public const float PickUpDistance = 1.5f;

    public override void OnTick() => throw new NotImplementedException("TODO");
}

/// <summary>Flies the carried egg into the cargo pod.</summary>
public partial class DarivDeliverEggBehaviour : DarivBaseBehaviour
{
    public const float DeliverDistance = 1.2f;

    /// <summary>Not read.</summary>
    protected float tsNextMiningTick;

    public override void OnTick() => throw new NotImplementedException("TODO");
}
