using System.Collections;
using VTH.Core;
using VTH.Engine;
using VTH.Navigation;
using VTH.UI;

namespace VTH.Tests.Game.Navigation;

public sealed class CrowdSteeringTests : IDisposable
{
    private const int Size = 40;
    private static readonly Vector3 Goal = new(30.5f, 0, 20.5f);
    private HeadlessHost _host = null!;

    public void Dispose()
    {
        _host?.Dispose();
        Statics.ResetAll();
    }

    /// <summary>A 40 × 40 cave with a rock wall at x = 20 from z = 12 to 27 (inside the region the agents span), a steering manager and a flow field.</summary>
    private FlowFieldAgentManager Stage(bool serial, Func<BitArray, Component>? first = null)
    {
        Statics.ResetAll();
        _host?.Dispose();
        _host = new HeadlessHost();
        _host.Boot("test", _ => { });
        Jobs.Serial = serial;
        var walls = new BitArray(Size * Size);
        // Goes live before the manager, so its updates come before the manager's frame step.
        first?.Invoke(walls);
        var manager = new Node("crowd").AddComponent<FlowFieldAgentManager>();
        var cells = new CellType[Size * Size];
        for (var z = 12; z < 28; z++)
        {
            cells[20 + z * Size] = CellType.Rock;
            walls[20 + z * Size] = true;
        }
        var field = new Node("flow").AddComponent<FlowField>();
        field.InitializeFlowFields(Size, Size, cells, new TraversalPenalty[Size * Size], Vector3.Zero, manager);
        field.NavigationTarget = Goal;
        FlowFieldAgentManager.BindEnvironment(walls, new BitArray(Size * Size), Size, Size);
        manager.Begin(null!);
        FlowFieldAgentManager.SetTarget(new Vector2(Goal.X, Goal.Z));
        return manager;
    }

    private static FlowFieldAgent Agent(Vector3 at)
    {
        var node = new Node("enemy");
        node.Transform.Position = at;
        return node.AddComponent<FlowFieldAgent>();
    }

    private static List<FlowFieldAgent> Swarm(int count)
    {
        var rng = new RandomSource(11);
        return Enumerable
            .Range(0, count)
            .Select(_ => Agent(new Vector3(rng.Range(2f, 10f), 0, rng.Range(14f, 26f))))
            .ToList();
    }

    [Fact]
    public void A_swarm_flows_round_the_wall_to_the_dwarf_and_none_ends_inside_rock()
    {
        var manager = Stage(serial: true);
        var agents = Swarm(150);
        _host.Step(900);
        Assert.Equal(150, manager.AgentCount);
        var walls = new BitArray(Size * Size);
        for (var z = 12; z < 28; z++)
            walls[20 + z * Size] = true;
        foreach (var agent in agents)
        {
            var p = agent.Transform.Position;
            var ground = new Vector2(p.X, p.Z);
            Assert.False(
                GridCollision.Collides(ground, agent.Radius - 0.02f, walls, new BitArray(Size * Size), Size, Size)
            );
            Assert.Equal(0f, p.Y);
        }
        var near = agents.Count(a => Vector3.Distance(a.Transform.Position, Goal) < 6f);
        Assert.True(
            near >= 135,
            $"{near} of 150 reached the dwarf: " + string.Join(" ", agents.Take(5).Select(a => a.Transform.Position))
        );
    }

    /// <summary>
    /// A rock wall four cells thick across the whole cave at x = 18 to 21 but for a gap at its far end; the swarm starts on one side, the
    /// dwarf waits on the other. With <paramref name="dig"/> the dwarf digs a tunnel through the wall's middle once the
    /// swarm is on its way round: each block's death opens its flow cell and its wall bit, as the map and the physics
    /// are told. Returns how far each creature walked until it reached the dwarf.
    /// </summary>
    private float[] WalkToTheDwarf(bool dig, out List<FlowFieldAgent> agents, out BitArray walls)
    {
        Statics.ResetAll();
        _host?.Dispose();
        _host = new HeadlessHost();
        _host.Boot("test", _ => { });
        Jobs.Serial = true;
        var manager = new Node("crowd").AddComponent<FlowFieldAgentManager>();
        var cells = new CellType[Size * Size];
        walls = new BitArray(Size * Size);
        for (var z = 0; z < Size - 4; z++)
        for (var x = 18; x < 22; x++)
        {
            cells[x + z * Size] = CellType.Rock;
            walls[x + z * Size] = true;
        }
        var field = new Node("flow").AddComponent<FlowField>();
        field.InitializeFlowFields(Size, Size, cells, new TraversalPenalty[Size * Size], Vector3.Zero, manager);
        field.NavigationTarget = Goal;
        FlowFieldAgentManager.BindEnvironment(walls, new BitArray(Size * Size), Size, Size);
        manager.Begin(null!);
        FlowFieldAgentManager.SetTarget(new Vector2(Goal.X, Goal.Z));
        var rng = new RandomSource(5);
        agents = Enumerable
            .Range(0, 120)
            .Select(_ => Agent(new Vector3(rng.Range(4f, 12f), 0, rng.Range(12f, 24f))))
            .ToList();
        var walked = new float[agents.Count];
        var last = agents.Select(a => a.Transform.Position).ToArray();
        var arrived = new bool[agents.Count];
        for (var frame = 0; frame < 60 * 60 && arrived.Contains(false); frame++)
        {
            if (dig && frame == 60)
                for (var z = 17; z <= 19; z++)
                for (var x = 18; x < 22; x++)
                {
                    field.SetCellType(x, z, CellType.Empty);
                    walls[x + z * Size] = false;
                }
            _host.Step();
            for (var i = 0; i < agents.Count; i++)
            {
                if (arrived[i])
                    continue;
                var p = agents[i].Transform.Position;
                walked[i] += Vector3.Distance(p, last[i]);
                last[i] = p;
                arrived[i] = Vector3.Distance(p, Goal) < 4f;
            }
        }
        Assert.True(!arrived.Contains(false), $"{arrived.Count(a => !a)} of {agents.Count} never reached the dwarf");
        return walked;
    }

    [Fact]
    public void A_freshly_dug_tunnel_takes_the_swarm_through_the_wall_by_a_far_shorter_way()
    {
        var round = WalkToTheDwarf(dig: false, out _, out _);
        var through = WalkToTheDwarf(dig: true, out var agents, out var walls);

        // Round the far end of the wall is some 50 units; through the tunnel about 25.
        Assert.InRange(round.Average(), 40f, 70f);
        Assert.InRange(through.Average(), 18f, 33f);
        Assert.True(
            through.Max() < round.Min(),
            $"the longest way through {through.Max()}, the shortest round {round.Min()}"
        );
        // None stands in the rock on either side of the tunnel.
        foreach (var agent in agents)
        {
            var p = agent.Transform.Position;
            Assert.False(
                GridCollision.Collides(
                    new Vector2(p.X, p.Z),
                    agent.Radius - 0.02f,
                    walls,
                    new BitArray(Size * Size),
                    Size,
                    Size
                )
            );
        }
    }

    [Fact]
    public void Parallel_steering_moves_every_agent_exactly_as_the_serial_loop()
    {
        Vector3[] Run(bool serial)
        {
            Stage(serial);
            // The flow field publishes when its worker is done, which depends on the clock: hold one field still.
            var field = Scenes.FindNode("flow")!.GetComponent<FlowField>()!;
            _host.StepUntil(() => field.Version > 0);
            field.updateInterval = float.MaxValue;
            var agents = Swarm(400);
            _host.Step(120);
            return agents.Select(a => a.Transform.Position).ToArray();
        }
        Assert.Equal(Run(serial: true), Run(serial: false));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_fused_chain_moves_every_agent_exactly_as_the_chain_run_step_by_step(int passes)
    {
        var manager = Stage(serial: false);
        var field = Scenes.FindNode("flow")!.GetComponent<FlowField>()!;
        _host.StepUntil(() => field.Version > 0);
        Swarm(600);
        // Moving, crowded and pressed against the wall by now: every kernel has work.
        _host.Step(40);
        var arrays = typeof(FlowFieldAgentManager)
            .GetFields(System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)
            .Where(f => f.FieldType.IsArray)
            .ToList();
        manager.PrepareChain(1 / 60f, 12.5f, new Vector2(Goal.X, Goal.Z), passes);
        var before = arrays.Select(f => ((Array)f.GetValue(manager)!).Clone()).ToList();
        manager.RunChainStepByStep();
        var stepped = arrays.Select(f => ((Array)f.GetValue(manager)!).Clone()).ToList();
        for (var i = 0; i < arrays.Count; i++)
            Array.Copy((Array)before[i], (Array)arrays[i].GetValue(manager)!, ((Array)before[i]).Length);
        manager.RunChainNow();

        var names = new[] { "_positions", "_velocities", "_yaws", "_lastMoveTimestamp", "_integratedPositions" };
        foreach (var name in names)
        {
            var index = arrays.FindIndex(f => f.Name == name);
            var moved = (Array)arrays[index].GetValue(manager)!;
            Assert.Equal((Array)stepped[index], moved);
            Assert.NotEqual((Array)before[index], moved);
        }
    }

    /// <summary>Every few frames opens or closes a stretch of the wall in its update, as a dig or a new block does.</summary>
    private sealed class WallDigger : Component
    {
        public BitArray Walls = null!;
        private int _frame;

        protected override void OnUpdate()
        {
            if (++_frame % 7 != 3)
                return;
            for (var z = 16; z < 24; z++)
                Walls[20 + z * Size] = !Walls[20 + z * Size];
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moves_run_ahead_of_the_frame_step_move_the_crowd_as_moves_that_wait_for_it_though_walls_change_meanwhile(
        bool serial
    )
    {
        (Vector3[] Positions, int Again) Run(bool ahead)
        {
            var manager = Stage(
                serial,
                walls =>
                {
                    var digger = new Node("digger").AddComponent<WallDigger>();
                    digger.Walls = walls;
                    return digger;
                }
            );
            manager.MovesAhead = ahead;
            var field = Scenes.FindNode("flow")!.GetComponent<FlowField>()!;
            _host.StepUntil(() => field.Version > 0);
            field.updateInterval = float.MaxValue;
            var agents = Swarm(400);
            _host.Step(120);
            return (agents.Select(a => a.Transform.Position).ToArray(), manager.MovesRunAgain);
        }
        var waiting = Run(ahead: false);
        var ahead = Run(ahead: true);
        Assert.Equal(waiting.Positions, ahead.Positions);
        Assert.Equal(0, waiting.Again);
        // One frame in seven changes the walls before the frame step; the others keep the moves run ahead.
        Assert.InRange(ahead.Again, 10, 30);
    }

    /// <summary>Checks in every update that the walkers stand where the last late update left them.</summary>
    private sealed class WriteBackWatch : Component
    {
        public List<FlowFieldAgent> Agents = [];
        public int Frames;
        public int Moved;
        public int Mismatches;
        private Vector3[] _after = [];

        protected override void OnUpdate()
        {
            if (_after.Length != Agents.Count)
                return;
            Frames++;
            for (var i = 0; i < Agents.Count; i++)
                if (Agents[i].Transform.Position != _after[i])
                    Mismatches++;
        }

        protected override void OnLateUpdate()
        {
            var before = _after;
            _after = Agents.Select(a => a.Transform.Position).ToArray();
            if (before.Length == _after.Length)
                Moved += before.Zip(_after).Count(p => p.First != p.Second);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_chain_runs_beside_the_updates_which_see_the_last_write_back_and_it_chases_the_followed_dwarf(
        bool follow
    )
    {
        Stage(serial: false);
        var swarm = Swarm(60);
        foreach (var agent in swarm)
            agent.StoppingDistance = 9f;
        // The dwarf stands amid the swarm, whose walkers stop within reach of him; the target set last lies far off.
        var dwarf = new Node("dwarf");
        dwarf.Transform.Position = new Vector3(6, 0, 20);
        if (follow)
            FlowFieldAgentManager.FollowTarget(dwarf.Transform);
        var watch = new Node("watch").AddComponent<WriteBackWatch>();
        watch.Agents = swarm;
        _host.Step(90);
        Assert.True(watch.Frames > 60);
        Assert.Equal(0, watch.Mismatches);
        // Stopped walkers move only where the overlap pass parts those that started on top of each other.
        if (follow)
            Assert.True(watch.Moved < swarm.Count * 5, $"{watch.Moved} moves");
        else
            Assert.True(watch.Moved > swarm.Count * 30, $"{watch.Moved} moves");
    }

    [Fact]
    public void Registration_waits_for_the_frame_and_a_respawn_in_the_same_frame_starts_from_its_new_place()
    {
        var manager = Stage(serial: true);
        var passing = Agent(new Vector3(5, 0, 5));
        passing.Stop();
        _host.Step();
        Assert.Equal(0, manager.AgentCount);
        Assert.Equal(-1, passing.ManagerIndex);

        var pooled = Agent(new Vector3(5, 0, 5));
        _host.Step(30);
        Assert.Equal(0, pooled.ManagerIndex);
        var diedAt = pooled.Transform.Position;
        // Killed and taken from the pool again in one frame, somewhere else.
        pooled.Stop();
        pooled.Transform.Position = new Vector3(35, 0, 35);
        pooled.FollowFlow();
        _host.Step(2);
        Assert.True(Vector3.Distance(pooled.Transform.Position, new Vector3(35, 0, 35)) < 1f);
        Assert.True(Vector3.Distance(pooled.Transform.Position, diedAt) > 20f);
    }

    [Fact]
    public void A_crowd_that_comes_and_goes_in_one_frame_keeps_exactly_those_left_registered()
    {
        var manager = Stage(serial: true);
        var agents = Enumerable.Range(0, 8).Select(i => Agent(new Vector3(3 + i, 0, 5))).ToList();
        _host.Step();
        Assert.Equal(8, manager.AgentCount);

        // In one frame: two go, one of them comes back, a newcomer comes twice, another comes and goes.
        agents[1].Stop();
        agents[2].Stop();
        agents[2].FollowFlow();
        var newcomer = Agent(new Vector3(3, 0, 8));
        FlowFieldAgentManager.Register(newcomer);
        var passing = Agent(new Vector3(4, 0, 8));
        passing.Stop();
        _host.Step();
        Assert.Equal(8, manager.AgentCount);
        Assert.Equal(-1, agents[1].ManagerIndex);
        Assert.Equal(-1, passing.ManagerIndex);
        var live = agents.Where(a => a != agents[1]).Append(newcomer).ToList();
        Assert.Equal(Enumerable.Range(0, 8), live.Select(a => a.ManagerIndex).Order());

        // Those that went may come back in a later frame, and those that stayed may go.
        agents[1].FollowFlow();
        passing.FollowFlow();
        agents[5].Stop();
        _host.Step();
        Assert.Equal(9, manager.AgentCount);
        Assert.True(agents[1].ManagerIndex >= 0 && passing.ManagerIndex >= 0);
        Assert.Equal(-1, agents[5].ManagerIndex);
    }

    [Fact]
    public void Overlapping_equals_share_the_push_and_a_less_important_neighbour_pushes_nobody()
    {
        var packed = new[]
        {
            new ProjectionAgent(new Vector2(5, 5), 0.3f, 50),
            new ProjectionAgent(new Vector2(5, 5), 0.3f, 50),
            new ProjectionAgent(new Vector2(5.4f, 5), 0.3f, 90),
        };
        var sort = new CellKeyIndex[3];
        var ranges = new CellRangeMap();
        var positions = packed.Select(p => p.Position).ToArray();
        new ComputeCellKeysJob
        {
            Positions = positions,
            InvCellSize = 1f / 1.55f,
            SortBuffer = sort,
        }.Execute(0);
        for (var i = 1; i < 3; i++)
            new ComputeCellKeysJob
            {
                Positions = positions,
                InvCellSize = 1f / 1.55f,
                SortBuffer = sort,
            }.Execute(i);
        new SortAndBuildRangesJob
        {
            SortBuffer = sort,
            Count = 3,
            CellRanges = ranges,
        }.Execute();
        var delta = new Vector2[3];
        var job = new ResolveOverlapsJob
        {
            CellSize = 1.55f,
            MaxAgentRadius = 0.3f,
            SeparationPadding = 0.02f,
            ProjectionStiffness = 1f,
            MaxProjectionStep = 10f,
            Packed = packed,
            SortBuffer = sort,
            CellRanges = ranges,
            PositionDelta = delta,
        };
        for (var i = 0; i < 3; i++)
            job.Execute(i);
        // Each coincident equal takes half of the 0.62 overlap along its pair direction.
        Assert.Equal(0.31f, delta[0].Length(), 4);
        Assert.Equal(CrowdMath.PairDirection(0, 1) * 0.31f, delta[0]);
        Assert.Equal(CrowdMath.PairDirection(1, 0) * 0.31f, delta[1]);
        // The third (less important) agent is pushed by both in full; it pushes neither of them.
        Assert.True(delta[2].X > 0.4f);
    }

    [Fact]
    public void An_agent_against_a_wall_slides_along_it_and_outside_the_grid_nothing_moves()
    {
        var walls = new BitArray(100);
        walls[5 + 5 * 10] = true;
        var job = new IntegrateAgentsJob
        {
            DeltaTime = 0.1f,
            Target = new Vector2(9, 9),
            Walls = walls,
            Holes = new BitArray(100),
            LevelWidth = 10,
            LevelHeight = 10,
            WallInset = 0.02f,
            Positions = [new Vector2(4.6f, 5.5f), new Vector2(-3f, 2f)],
            Velocities = [new Vector2(2f, 1f), new Vector2(1f, 1f)],
            ResolvedFlow = [new Vector2(0.894f, 0.447f), new Vector2(0.7f, 0.7f)],
            MaxSpeed = [2.5f, 2.5f],
            Acceleration = [0f, 0f],
            Radius = [0.3f, 0.3f],
            StoppingDistance = [0.5f, 0.5f],
            AvoidanceVel = [Vector2.Zero, Vector2.Zero],
            SpeedScale = [1f, 1f],
            IntegratedPositions = new Vector2[2],
            IntegratedVelocities = new Vector2[2],
        };
        job.Execute(0);
        job.Execute(1);
        Assert.Equal(new Vector2(0f, 1f), job.IntegratedVelocities[0]);
        Assert.Equal(4.6f, job.IntegratedPositions[0].X);
        Assert.Equal(5.6f, job.IntegratedPositions[0].Y, 5);
        Assert.Equal(new Vector2(-3f, 2f), job.IntegratedPositions[1]);
        Assert.Equal(Vector2.Zero, job.IntegratedVelocities[1]);
    }
}
