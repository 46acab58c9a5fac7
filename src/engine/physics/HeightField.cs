using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Physics;

/// <summary>
/// Ground as a grid of heights, indexed by row (along z) and column (along x), with its first corner at the origin.
/// Each cell is two triangles, split along the diagonal from its first corner.
/// </summary>
public sealed class HeightField(float[,] heights, Vector3 size)
{
    public int Columns { get; } = heights.GetLength(1) - 1;
    public int Rows { get; } = heights.GetLength(0) - 1;

    /// <summary>The box that the ground lies within.</summary>
    public Vector3 Size => size;

    private Vector2 CellsPerMetre => new(Columns / size.X, Rows / size.Z);

    public Vector3 Corner(int column, int row) =>
        new(column * size.X / Columns, heights[row, column], row * size.Z / Rows);

    public bool Covers(Vector3 point) => point.X >= 0 && point.X <= size.X && point.Z >= 0 && point.Z <= size.Z;

    /// <summary>Beyond an edge, the height at that edge.</summary>
    public float HeightAt(Vector3 point) => FacetAt(point).Height;

    public Vector3 NormalAt(Vector3 point)
    {
        Vector2 slope = FacetAt(point).RisePerCell * CellsPerMetre;
        return Vector3.Normalize(new Vector3(-slope.X, 1, -slope.Y));
    }

    /// <summary>
    /// Finds where a ray first goes from above the ground to below it. The ray's clearance is linear between the
    /// triangle edges that it crosses, and neighbours share the value at their edge: there is no seam.
    /// </summary>
    public bool Cast(Vector3 start, Vector3 direction, out float distance, out Vector3 normal)
    {
        (distance, normal) = (0, Vector3.Zero);
        (float near, float far) = SpanInside(start, direction);
        if (!(near <= far))
            return false;

        // Measured from where the ray enters, so that a distant start costs no precision in the walk.
        Vector3 entry = start + direction * near;
        float length = MathF.Min(far - near, size.Length() + 2);
        Vector2 cell = InCells(entry), pace = InCells(direction);
        float from = 0, clearance = entry.Y - HeightAt(entry);
        while (from < length)
        {
            float nextEdge = from + ToNextEdge(cell + pace * from, pace);
            float to = Math.Clamp(nextEdge, MathF.BitIncrement(from), length);
            Vector3 reached = entry + direction * to;
            float nextClearance = reached.Y - HeightAt(reached);
            if (clearance > 0 && nextClearance <= 0)
            {
                distance = near + float.Lerp(from, to, clearance / (clearance - nextClearance));
                normal = NormalAt(entry + direction * ((from + to) / 2));
                return true;
            }

            (from, clearance) = (to, nextClearance);
        }

        return false;
    }

    private Vector2 InCells(Vector3 metres) => new Vector2(metres.X, metres.Z) * CellsPerMetre;

    private (float Height, Vector2 RisePerCell) FacetAt(Vector3 point)
    {
        Vector2 cell = Vector2.Clamp(InCells(point), Vector2.Zero, new Vector2(Columns, Rows));
        int column = Math.Min((int)cell.X, Columns - 1), row = Math.Min((int)cell.Y, Rows - 1);
        Vector2 within = cell - new Vector2(column, row);
        float first = heights[row, column], opposite = heights[row + 1, column + 1];
        Vector2 rise = within.X >= within.Y
            ? new Vector2(heights[row, column + 1] - first, opposite - heights[row, column + 1])
            : new Vector2(opposite - heights[row + 1, column], heights[row + 1, column] - first);
        return (first + Vector2.Dot(rise, within), rise);
    }

    /// <summary>The part of a ray inside the bounds, which have a metre to spare above and below.</summary>
    private (float Near, float Far) SpanInside(Vector3 start, Vector3 direction)
    {
        Vector3 low = Vectors.Down - start, high = size + Vectors.Up - start;
        float near = 0, far = float.MaxValue;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] != 0)
            {
                float a = low[axis] / direction[axis], b = high[axis] / direction[axis];
                (near, far) = (MathF.Max(near, MathF.Min(a, b)), MathF.Min(far, MathF.Max(a, b)));
            }
            else if (low[axis] > 0 || high[axis] < 0)
            {
                return (0, -1);
            }
        }

        return (near, far);
    }

    private static float ToNextEdge(Vector2 cell, Vector2 pace) => MathF.Min(
        MathF.Min(ToNextWhole(cell.X, pace.X), ToNextWhole(cell.Y, pace.Y)),
        ToNextWhole(cell.X - cell.Y, pace.X - pace.Y));

    private static float ToNextWhole(float value, float pace)
    {
        // An edge that has just been reached must not be found again.
        const float Reached = 1e-3f;
        return pace switch
        {
            > 0 => (MathF.Floor(value + Reached) + 1 - value) / pace,
            < 0 => (MathF.Ceiling(value - Reached) - 1 - value) / pace,
            _ => float.MaxValue,
        };
    }
}
