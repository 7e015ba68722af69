namespace VTH.Levels;

public partial class MapGenerator
{
    /// <summary>
    /// A rectangle of the map, as fractions and as cells. Free-floor searches take [min, max) on each axis; the block
    /// search of in-segment veins accepts both bounds.
    /// </summary>
    public partial class MapSegment
    {
        public float xMinNorm;
        public float xMaxNorm = 1f;
        public float yMinNorm;
        public float yMaxNorm = 1f;
        public int xMin;
        public int xMax;
        public int yMin;
        public int yMax;

        /// <summary>The whole map.</summary>
        public MapSegment(int width, int height)
        {
            xMax = width;
            yMax = height;
        }

        /// <summary>From fractions of the map; each bound is rounded up to a whole cell.</summary>
        public MapSegment(int width, int height, float xMinNorm, float xMaxNorm, float yMinNorm, float yMaxNorm)
        {
            this.xMinNorm = xMinNorm;
            this.xMaxNorm = xMaxNorm;
            this.yMinNorm = yMinNorm;
            this.yMaxNorm = yMaxNorm;
            xMin = (int)MathF.Ceiling(width * xMinNorm);
            xMax = (int)MathF.Ceiling(width * xMaxNorm);
            yMin = (int)MathF.Ceiling(height * yMinNorm);
            yMax = (int)MathF.Ceiling(height * yMaxNorm);
        }

        /// <summary>From cells; the fractions follow.</summary>
        public MapSegment(int width, int height, int xMin, int xMax, int yMin, int yMax)
        {
            this.xMin = xMin;
            this.xMax = xMax;
            this.yMin = yMin;
            this.yMax = yMax;
            xMinNorm = xMin / (float)width;
            xMaxNorm = xMax / (float)width;
            yMinNorm = yMin / (float)height;
            yMaxNorm = yMax / (float)height;
        }
    }
}
