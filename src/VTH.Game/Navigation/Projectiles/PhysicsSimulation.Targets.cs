namespace VTH.Navigation;

/// <summary>The hittable targets: their records, their queued removals and the KD tree rebuilt over them each step.</summary>
public partial class PhysicsSimulation
{
    public void AddKDTreeItem(int instanceId, float radius, Collider collider, KDItemType type, int layer)
    {
        kdTreeOffsets.Add(GetColliderCentre(collider));
        kdTreeTransforms.Add(collider.Transform);
        kdtreeEntries.Add(new KDTreeItem(instanceId, radius, type, layer));
        kdTreeColliders.Add(collider);
        kdEntryCounts[instanceId] = kdEntryCounts.GetValueOrDefault(instanceId) + 1;
    }

    /// <summary>
    /// Queues the item for removal at the start of the next step, so indices hold within a step. False when the list
    /// holds no record of the id (a plain wall block, which every block's death asks about first).
    /// </summary>
    public bool RemoveKDTreeItem(int instanceId)
    {
        if (!kdEntryCounts.ContainsKey(instanceId))
            return false;
        queuedKDEntryRemoval[instanceId] = queuedKDEntryRemoval.GetValueOrDefault(instanceId) + 1;
        return true;
    }

    /// <summary>
    /// Removes one record per queued removal of its id, and every item whose object is gone. Records of one id
    /// are alike (one collider), so which of them goes does not matter.
    /// </summary>
    public void BatchRemoveQueuedKDEntries()
    {
        if (queuedKDEntryRemoval.Count == 0)
            return;
        var i = 0;
        while (i < kdtreeEntries.Count)
        {
            var id = kdtreeEntries[i].instanceId;
            if (queuedKDEntryRemoval.TryGetValue(id, out var pending) && pending > 0)
            {
                queuedKDEntryRemoval[id] = pending - 1;
                RemoveItemAt(i);
            }
            else if (kdTreeTransforms[i].Node.IsDestroyed)
            {
                RemoveItemAt(i);
            }
            else
            {
                i++;
            }
        }
        queuedKDEntryRemoval.Clear();
    }

    private void RemoveItemAt(int i)
    {
        var id = kdtreeEntries[i].instanceId;
        if (kdEntryCounts[id] > 1)
            kdEntryCounts[id]--;
        else
            kdEntryCounts.Remove(id);
        var last = kdtreeEntries.Count - 1;
        kdtreeEntries[i] = kdtreeEntries[last];
        kdTreeOffsets[i] = kdTreeOffsets[last];
        kdTreeTransforms[i] = kdTreeTransforms[last];
        kdTreeColliders[i] = kdTreeColliders[last];
        kdtreeEntries.RemoveAt(last);
        kdTreeOffsets.RemoveAt(last);
        kdTreeTransforms.RemoveAt(last);
        kdTreeColliders.RemoveAt(last);
    }

    /// <summary>Rebuilds the target tree over this step's positions, growing it by half when it is too small.</summary>
    public void BuildKDTree()
    {
        var count = kdtreeEntries.Count;
        if (kdTreeCapacity < count)
        {
            entitykdTree.Dispose();
            while (kdTreeCapacity < count)
                kdTreeCapacity = (int)(kdTreeCapacity * 1.5f);
            entitykdTree = new KDTree(kdTreeCapacity, KDTree.Allocator.Persistent);
        }
        // The positions live only until the build has finished, so one buffer serves every step.
        if (kdTreePositionBuffer.Length < count)
            kdTreePositionBuffer = new Vector3[kdTreeCapacity];
        kdTreeRadiusBuffer[0] = 0f;
        var fill = new PopulateKDTreeDataJob
        {
            offsets = kdTreeOffsets,
            kdtreeEntries = kdtreeEntries,
            kdTreePositions = kdTreePositionBuffer,
            radiuses = kdTreeRadiusBuffer,
            threadIndex = 0,
        };
        for (var i = 0; i < count; i++)
        {
            // The targets' transforms lie scattered: fetch a few ahead, their nodes a little later.
            if (i + 6 < count)
                Prefetch.Object(kdTreeTransforms[i + 6], 4);
            if (i + 3 < count)
                Prefetch.Object(kdTreeTransforms[i + 3]?.Node);
            fill.Execute(i, kdTreeTransforms[i]);
        }
        greatestRadius = MathF.Max(0f, fill.radiuses[0]);
        entitykdTree.Build(kdTreePositionBuffer, count);
    }
}
