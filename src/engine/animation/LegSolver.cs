using Footfall.Engine.Mathematics;

namespace Footfall.Engine.Animation;

/// <summary>A solved leg in world space. Each bone's own -y runs along it, and its x is the knee's hinge.</summary>
public readonly record struct SolvedLeg(Vector3 Knee, Vector3 Ankle, Quaternion Thigh, Quaternion Shin);

/// <summary>Bends two bones of fixed length so that the ankle comes as near to a goal as it can.</summary>
public readonly record struct LegSolver(float ThighLength, float ShinLength)
{
    /// <summary>Radians that a hip lets its knee turn in or out.</summary>
    private const float MostSwivel = MathF.PI / 4;

    public float Length => ThighLength + ShinLength;

    /// <summary>Without a hint, the knee points the way of <paramref name="facing"/>.</summary>
    public SolvedLeg Solve(Vector3 hip, Vector3 goal, Quaternion facing, HintSetting hint = default)
    {
        Vector3 along = (goal - hip).Normalised();
        if (along == Vector3.Zero)
            along = Vectors.Down.TurnedBy(facing);

        float wanted = Vector3.Distance(hip, goal);
        float folded = MathF.Abs(ThighLength - ShinLength) + 0.01f * MathF.Min(ThighLength, ShinLength);
        float reach = Math.Clamp(wanted, folded, Length);
        Vector3 ankle = reach == wanted ? goal : hip + along * reach;

        Vector3 bend = BendDirection(along, facing, hint.Position - hip, hint.Weight);
        float down = (ThighLength * ThighLength - ShinLength * ShinLength + reach * reach) / (2 * reach);
        float outward = MathF.Sqrt(MathF.Max(ThighLength * ThighLength - down * down, 0));
        Vector3 thigh = along * down + bend * outward, shin = along * reach - thigh;

        Vector3 hinge = Vector3.Cross(bend, along);
        return new SolvedLeg(hip + thigh, ankle, Rotations.FromAxes(hinge, -thigh), Rotations.FromAxes(hinge, -shin));
    }

    private Vector3 BendDirection(Vector3 along, Quaternion facing, Vector3 toHint, float weight)
    {
        Vector3 natural = Vector3.Cross(along, Vectors.Right.TurnedBy(facing)).Normalised();
        if (natural == Vector3.Zero)
            natural = Vectors.Forward.TurnedBy(facing);

        // A knee does not bend backward: a hint on or behind the line of the leg counts as a little ahead of it.
        Vector3 sideways = Vector3.Cross(natural, along);
        float ahead = MathF.Max(Vector3.Dot(toHint, natural), 0.05f * Length);
        float swivel = Math.Clamp(MathF.Atan2(Vector3.Dot(toHint, sideways), ahead), -MostSwivel, MostSwivel);
        (float sine, float cosine) = MathF.SinCos(swivel * Math.Clamp(weight, 0, 1));
        return natural * cosine + sideways * sine;
    }
}
