/*
 * Builds small scenes for the physics tests and records what their nodes are told about contacts.
 * A test calls Fresh first, because the engine's state is static and carries over, then makes its
 * nodes, moves or launches them and runs Steps. Ball reuses Sphere and adds a body to it, while
 * Capsule puts its own collider and body on one node. A ContactLog is added to a node before
 * stepping; its callbacks append to lists in the order they arrive, and the test reads those lists
 * afterwards.
 */
namespace VTH.Tests.Engine.Physics;

/// <summary>Small scenes for the physics tests: a fresh engine, ground with holes, walls, balls and capsules.</summary>
internal static class PhysicsWorld
{
    public static void Fresh() => Loop.Reset();

    public static Node Sphere(Vector3 position, float radius = 0.5f, int layer = 0, bool trigger = false)
    {
        var node = new Node("Sphere") { Layer = layer };
        node.Transform.Position = position;
        var c = node.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        return node;
    }

    public static Node Box(
        Vector3 position,
        Vector3 size,
        Quaternion? rotation = null,
        int layer = 0,
        bool trigger = false
    )
    {
        var node = new Node("Box") { Layer = layer };
        node.Transform.Position = position;
        // Null means unturned. A default Quaternion is all zeros, which is not a rotation, so
        // identity has to be filled in here.
        node.Transform.Rotation = rotation ?? Quaternion.Identity;
        var c = node.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return node;
    }

    /// <summary>A flat square of unit quads at height 0 from (0, 0) to (size, size), without the listed cells.</summary>
    public static Node Ground(int size, params (int X, int Z)[] holes)
    {
        var positions = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z < size; z++)
        for (var x = 0; x < size; x++)
        {
            // Tuples compare by value, so a cell is skipped when both its x and z match a listed
            // hole; with no holes listed the ground is full.
            if (Array.IndexOf(holes, (x, z)) >= 0)
                continue;
            // Each quad gets four vertices of its own, so its first index is the count so far and
            // not something worked out from x and z. With cell (0, 0) left out, cell (1, 0) starts
            // at 0.
            var i = positions.Count;
            positions.Add(new Vector3(x, 0, z));
            positions.Add(new Vector3(x, 0, z + 1));
            positions.Add(new Vector3(x + 1, 0, z + 1));
            positions.Add(new Vector3(x + 1, 0, z));
            // Wound so that the face normal (b - a) x (c - a) points up.
            indices.AddRange([i, i + 1, i + 2, i, i + 2, i + 3]);
        }
        var mesh = new Mesh { Positions = positions.ToArray(), Indices = indices.ToArray() };
        mesh.Changed();
        var node = new Node("Ground");
        node.AddComponent<MeshCollider>().Mesh = mesh;
        return node;
    }

    /// <summary>A dynamic ball body.</summary>
    public static Body Ball(Vector3 position, float radius = 0.25f, float bounce = 0f, int layer = 0)
    {
        var node = Sphere(position, radius, layer);
        if (bounce > 0)
            node.GetComponent<SphereCollider>()!.Material = new PhysicsMaterial { Bounciness = bounce };
        return node.AddComponent<Body>();
    }

    /// <summary>An upright capsule body standing on its feet at the given point, as the dwarf is built.</summary>
    public static Body Capsule(Vector3 feet, float radius = 0.35f, float height = 1f, int layer = 0)
    {
        var node = new Node("Capsule") { Layer = layer };
        node.Transform.Position = feet;
        var c = node.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        // The node sits at the feet, so the shape is lifted by half its height: a height of 1 puts
        // the centre at 0.5 and the capsule spans 0 to 1 above the node.
        c.Center = new Vector3(0, height / 2, 0);
        return node.AddComponent<Body>();
    }

    public static void Steps(int count)
    {
        // Simulate is called directly instead of through Loop.Frame, so exactly this many steps
        // run, with no frame time to divide up.
        for (var i = 0; i < count; i++)
            VTH.Engine.Physics.Simulate(Time.FixedStep);
    }
}

/// <summary>Records the contacts that reach its node.</summary>
internal sealed class ContactLog : Component, ITriggerListener, ICollisionListener
{
    public readonly List<string> Events = new();
    /// <summary>
    /// Filled together with EnterLayers, so one index names the same collision in both; Events also
    /// holds exits and triggers, so its indices differ.
    /// </summary>
    public readonly List<Vector3> EnterNormals = new();
    public readonly List<int> EnterLayers = new();
    public Action<Collision>? OnEnter;

    public void OnTriggerEnter(Collider other) => Events.Add("trigger enter " + other.Name);

    public void OnTriggerStay(Collider other) => Events.Add("trigger stay " + other.Name);

    public void OnTriggerExit(Collider other) => Events.Add("trigger exit " + other.Name);

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("enter " + collision.Collider.Name);
        EnterNormals.Add(collision.Normal);
        EnterLayers.Add(collision.Layer);
        // Invoked last, so a handler already finds this contact in the lists.
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision) => Events.Add("exit " + collision.Collider.Name);

    /// <summary>
    /// Matches from the start of the entry, so "enter" does not count "trigger enter Zone".
    /// </summary>
    public int Count(string prefix)
    {
        var n = 0;
        foreach (var e in Events)
            if (e.StartsWith(prefix, StringComparison.Ordinal))
                n++;
        return n;
    }
}
