using System.Runtime.InteropServices;

namespace VTH.Engine;

/// <summary>
/// The fixed step's trigger pass: every participant pairs with what it touches, in one thread or, for a big crowd, in
/// chunks whose finds are merged in participant order, and each pair's enter, stay and exit reach its listeners.
/// </summary>
public static partial class Physics
{
    /// <summary>
    /// Room the trigger pair tables and the step's event list have from the start: a big fight reaches some 1,200
    /// pairs in the frames after a level-up's push, and tables that doubled up to that in the fight would leave their
    /// smaller arrays behind as garbage, twice over since two tables take turns. Pairs come out in the order they
    /// went in whatever the room, so the callbacks' order is the same.
    /// </summary>
    private const int TriggerPairRoom = 2048;

    private static Dictionary<long, TriggerPair> _triggerPairs = new(TriggerPairRoom);
    private static Dictionary<long, TriggerPair> _nextTriggerPairs = new(TriggerPairRoom);
    private static readonly List<TriggerPair> TriggerEvents = new(TriggerPairRoom);
    private static readonly List<Collider> Participants = new();

    private struct TriggerPair
    {
        public Collider A;
        public Collider B;
        public bool Entered;
    }

    private static void UpdateTriggers()
    {
        SyncDirty();
        Participants.Clear();
        foreach (var body in Bodies)
            if (body.IsActiveAndEnabled)
                foreach (var c in body.Colliders)
                    if (c.IsActiveAndEnabled)
                        Participants.Add(c);
        foreach (var mover in Movers)
            if (mover.IsActiveAndEnabled)
                Participants.Add(mover);
        var next = _nextTriggerPairs;
        next.Clear();
        if (Jobs.Serial || Participants.Count < ParallelTriggerMin || !PairTriggersApart(next))
            PairTriggersInTurn(next);
        // Leaving is reported before entering, so a count of what is inside never overshoots.
        TriggerEvents.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (!next.ContainsKey(key))
                TriggerEvents.Add(pair);
        var exits = TriggerEvents.Count;
        foreach (var pair in next.Values)
            TriggerEvents.Add(pair);
        _nextTriggerPairs = _triggerPairs;
        _triggerPairs = next;
        // Callbacks run after the bookkeeping, so one that disables a collider is seen at the next step.
        for (var i = 0; i < TriggerEvents.Count; i++)
        {
            var pair = TriggerEvents[i];
            var phase =
                i < exits ? ContactPhase.Exit
                : pair.Entered ? ContactPhase.Enter
                : ContactPhase.Stay;
            SendTrigger(pair.A, pair.B, phase);
            SendTrigger(pair.B, pair.A, phase);
        }
        TriggerEvents.Clear();
    }

    /// <summary>Each participant in turn gathers its partners and files the pairs it touches.</summary>
    private static void PairTriggersInTurn(Dictionary<long, TriggerPair> next)
    {
        foreach (var p in Participants)
        {
            p.EnsureFresh();
            GatherTriggerPartners(p);
            foreach (var other in Candidates)
            {
                if (!CanInteract(p, other))
                    continue;
                if (!Touches(p, other))
                    continue;
                AddTriggerPair(next, p, other);
            }
        }
    }

    /// <summary>Files a touching pair once, in the order the pairs are found, and whether it is new this step.</summary>
    private static void AddTriggerPair(Dictionary<long, TriggerPair> next, Collider p, Collider other)
    {
        var key = PairKey(p, other);
        AddTriggerPair(next, key, p.Id < other.Id, !_triggerPairs.ContainsKey(key), p, other);
    }

    private static void AddTriggerPair(
        Dictionary<long, TriggerPair> next,
        long key,
        bool participantFirst,
        bool entered,
        Collider p,
        Collider other
    )
    {
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(next, key, out var filed);
        if (filed)
            return;
        var (a, b) = participantFirst ? (p, other) : (other, p);
        slot = new TriggerPair
        {
            A = a,
            B = b,
            Entered = entered,
        };
    }

    /// <summary>From this many participants on (a crowd pushed back, its movers' capsules all on), pairs are sought in parallel.</summary>
    private const int ParallelTriggerMin = 64;

    /// <summary>Participants a worker takes at a time.</summary>
    private const int TriggerChunk = 16;

    /// <summary>Chunks made from the start: 512 participants, more than a crowd of 1,000 pushed back at once.</summary>
    private const int TriggerChunkRoom = 32;

    /// <summary>One chunk's gathered candidates and the partners its participants kept, in participant order.</summary>
    private sealed class TriggerChunkFinds
    {
        // Room for the dwarf's wide trigger in a packed crowd (some 340 candidates, 200 partners), so that no
        // chunk's lists grow in a fight.
        public readonly List<Collider> Gathered = new(512);
        public readonly List<TriggerPartner> Partners = new(512);
        public bool NeedsTurn;
    }

    /// <summary>
    /// A partner that passed every test (the touch too, unless it is still to be tested), with the pair's key, which
    /// of the two is older and whether the last step lacked the pair, so that filing it reads neither collider nor
    /// the last step's table.
    /// </summary>
    private readonly record struct TriggerPartner(
        Collider Other,
        long Key,
        bool ParticipantFirst,
        bool Entered,
        bool TouchUntested
    );

    // Made with the world rather than at a fight's first big pass, so that the fight allocates none of it.
    private static TriggerChunkFinds[] _triggerChunks = MakeTriggerChunks(TriggerChunkRoom);

    /// <summary>For each participant, the end of its partners in its chunk's list.</summary>
    private static int[] _partnersEnd = new int[TriggerChunkRoom * TriggerChunk];

    private static TriggerChunkFinds[] MakeTriggerChunks(int count)
    {
        var chunks = new TriggerChunkFinds[count];
        for (var i = 0; i < count; i++)
            chunks[i] = new TriggerChunkFinds();
        return chunks;
    }

    /// <summary>
    /// The pairs <see cref="PairTriggersInTurn"/> files, the same in the same order, with the gathering and the
    /// tests shared among the workers: nothing is refreshed, filed or cached meanwhile, and the touch of a shape
    /// that keeps search marks of its own (a mesh, a cell grid) is tested afterwards, in turn. Then the pairs are
    /// filed in participant order on this thread. False, with nothing filed, when some participant or candidate
    /// wants a refresh first or a gather is too big to share: the caller then pairs them in turn, as before.
    /// </summary>
    private static bool PairTriggersApart(Dictionary<long, TriggerPair> next)
    {
        var count = Participants.Count;
        var chunks = (count + TriggerChunk - 1) / TriggerChunk;
        if (_triggerChunks.Length < chunks)
        {
            var grown = MakeTriggerChunks(Math.Max(chunks, _triggerChunks.Length * 2));
            _triggerChunks.CopyTo(grown, 0);
            _triggerChunks = grown;
        }
        if (_partnersEnd.Length < count)
            _partnersEnd = new int[Math.Max(count, _partnersEnd.Length * 2)];
        Jobs.For(chunks, _triggerChunks, static (chunk, finds) => FindTriggerPartners(chunk, finds[chunk]), 1);
        for (var k = 0; k < chunks; k++)
        {
            if (!_triggerChunks[k].NeedsTurn)
                continue;
            // Nothing is filed: the partners found go, so that no chunk's list holds colliders past this step.
            for (var j = 0; j < chunks; j++)
                _triggerChunks[j].Partners.Clear();
            return false;
        }
        for (var k = 0; k < chunks; k++)
        {
            var partners = _triggerChunks[k].Partners;
            var at = 0;
            var end = Math.Min(count, (k + 1) * TriggerChunk);
            for (var i = k * TriggerChunk; i < end; i++)
            {
                var p = Participants[i];
                for (var stop = _partnersEnd[i]; at < stop; at++)
                {
                    var (other, key, participantFirst, entered, untested) = partners[at];
                    if (untested && !Touches(p, other))
                        continue;
                    AddTriggerPair(next, key, participantFirst, entered, p, other);
                }
            }
            partners.Clear();
        }
        return true;
    }

    private static void FindTriggerPartners(int chunk, TriggerChunkFinds finds)
    {
        finds.Partners.Clear();
        finds.NeedsTurn = false;
        var end = Math.Min(Participants.Count, (chunk + 1) * TriggerChunk);
        for (var i = chunk * TriggerChunk; i < end; i++)
        {
            if (!KeepTriggerPartners(Participants[i], finds))
            {
                finds.NeedsTurn = true;
                break;
            }
            _partnersEnd[i] = finds.Partners.Count;
        }
        // The chunks live as long as the world, and the later ones wait unused until a crowd as big comes again:
        // colliders left in a list would keep their whole stage alive after it is unloaded, into the stages after.
        finds.Gathered.Clear();
    }

    /// <summary>
    /// <see cref="GatherTriggerPartners"/> and the tests of the pairing loop for one participant, reading only; false
    /// when something would have to be refreshed or the gather is too big to share.
    /// </summary>
    private static bool KeepTriggerPartners(Collider p, TriggerChunkFinds finds)
    {
        if (!IsFresh(p))
            return false;
        var box = p.WorldBounds;
        var gathered = finds.Gathered;
        gathered.Clear();
        var row = (int)Matrix[p.Layer];
        if ((row & Triggers.Layers) != 0 && !Triggers.GatherApart(box, gathered))
            return false;
        if (p.IsTrigger && (row & Solids.Layers) != 0 && !Solids.GatherApart(box, gathered))
            return false;
        var plain = IsPlainShape(p);
        foreach (var c in gathered)
        {
            if (!c.IsActiveAndEnabled)
                continue;
            if (!IsFresh(c))
                return false;
            if (!c.WorldBounds.Intersects(box) || !CanInteractApart(p, c))
                continue;
            var untested = !plain || !IsPlainShape(c);
            if (!untested && !Touches(p, c))
                continue;
            var key = PairKey(p, c);
            finds.Partners.Add(new TriggerPartner(c, key, p.Id < c.Id, !_triggerPairs.ContainsKey(key), untested));
        }
        return true;
    }

    private static bool IsFresh(Collider c) => c.SyncedVersion == c.Transform.Version && !c.IsStale();

    /// <summary>The shapes whose touch tests read their own fields only, so that several threads may run them.</summary>
    private static bool IsPlainShape(Collider c) => c is SphereCollider or CapsuleCollider or BoxCollider;

    /// <summary><see cref="CanInteract"/> without filling the colliders' body caches.</summary>
    private static bool CanInteractApart(Collider a, Collider b)
    {
        if (a == b || (Matrix[a.Layer] & (1u << b.Layer)) == 0 || IsIgnored(a, b))
            return false;
        var body = a.PeekAttachedBody();
        return body == null || body != b.PeekAttachedBody();
    }

    /// <summary>What a participant may trigger with: triggers always, solids too when it is a trigger itself.</summary>
    private static void GatherTriggerPartners(Collider p)
    {
        var box = p.WorldBounds;
        Candidates.Clear();
        // Only layers the participant's row of the matrix holds can pair with it.
        var row = (int)Matrix[p.Layer];
        if ((row & Triggers.Layers) != 0)
            Triggers.Gather(box, Candidates);
        if (p.IsTrigger && (row & Solids.Layers) != 0)
            Solids.Gather(box, Candidates);
        var kept = 0;
        for (var i = 0; i < Candidates.Count; i++)
        {
            var c = Candidates[i];
            if (!c.IsActiveAndEnabled)
                continue;
            Freshen(c);
            if (!c.WorldBounds.Intersects(box))
                continue;
            Candidates[kept++] = c;
        }
        Candidates.RemoveRange(kept, Candidates.Count - kept);
    }

    private static bool Touches(Collider p, Collider other)
    {
        switch (p)
        {
            case SphereCollider s:
                return other.Touches(s.WorldCenter, s.WorldCenter, s.WorldRadius);
            case CapsuleCollider cap:
                return other.Touches(cap.WorldA, cap.WorldB, cap.WorldRadius);
            case BoxCollider box:
                return other.OverlapsBox(box.WorldBox);
            default:
                return other switch
                {
                    SphereCollider s2 => p.Touches(s2.WorldCenter, s2.WorldCenter, s2.WorldRadius),
                    CapsuleCollider c3 => p.Touches(c3.WorldA, c3.WorldB, c3.WorldRadius),
                    BoxCollider b2 => p.OverlapsBox(b2.WorldBox),
                    _ => false,
                };
        }
    }

    private static void SendTrigger(Collider receiver, Collider other, ContactPhase phase)
    {
        if (Node.IsGone(receiver.Node))
            return;
        SendTriggerTo(receiver.Node, other, phase);
        var body = receiver.AttachedBody;
        if (body != null && body.Node != receiver.Node)
            SendTriggerTo(body.Node, other, phase);
    }

    private static void SendTriggerTo(Node node, Collider other, ContactPhase phase) =>
        SendContact<TriggerMessage, Collider>(node, other, phase);

    /// <summary>A trigger's enter, stay or exit, for the components that hear triggers.</summary>
    private readonly struct TriggerMessage : IContactMessage<Collider>
    {
        public static string What => "trigger";

        // A flag on the component, not a type test: a crowd's pairs walk thousands of components a step.
        public static bool Hears(Component component) => component.HearsTriggers;

        public static void Send(Component component, Collider other, ContactPhase phase) =>
            ByPhase(
                (ITriggerListener)component,
                other,
                phase,
                static (l, o) => l.OnTriggerEnter(o),
                static (l, o) => l.OnTriggerStay(o),
                static (l, o) => l.OnTriggerExit(o)
            );
    }
}
