namespace VTH.Navigation;

public partial struct KDTree
{
    /// <summary>Writes entry i = (i, Points[i]); items write disjoint entries.</summary>
    public partial struct CopyEntriesJob
    {
        public Vector3[] Points;
        public KDTree This;

        public readonly void Execute(int index) => This.AddEntry(index, Points[index]);
    }

    /// <summary>Splits the nodes of one depth at the top of the tree, leaving the children to the next level.</summary>
    public partial struct PreprocessJob
    {
        public int Depth;
        public KDTree This;

        public readonly void Execute(int index) => This.BuildSubTree((1 << Depth) + index, Depth, true);
    }

    /// <summary>Builds one whole subtree per item.</summary>
    public partial struct BuildSubTreeJob
    {
        public int Depth;
        public KDTree This;

        public readonly void Execute(int index) => This.BuildSubTree((1 << Depth) + index, Depth, false);
    }

    /// <summary>Inert in this build.</summary>
    public partial struct InitialiseQueryStatsJob
    {
        public readonly void Execute() { }
    }

    /// <summary>Inert in this build.</summary>
    public partial struct CombineQueryStatsJob
    {
        public readonly void Execute() { }
    }

    /// <summary>Inert in this build.</summary>
    public partial struct AnalyseNodeUsageJob
    {
        public readonly void Execute() { }
    }

    /// <summary>Inert in this build.</summary>
    public partial struct BuildNodeUsageTextureJob
    {
        public uint[] Texture;
        public int Height;
        public int Width;

        public readonly void Execute() { }
    }
}
