using HordeDays.Engine.Core;

namespace HordeDays.Engine.Rendering;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray : IEquatable<Ray>
{
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    /// <summary>A ray from origin along direction; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        rayOrigin = origin;
        rayDirection = Mathf.Normalized(direction);
    }

    public Vector3 origin
    {
        readonly get => rayOrigin;
        set => rayOrigin = value;
    }

    /// <summary>Always of unit length (or zero); assigning normalises.</summary>
    public Vector3 direction
    {
        readonly get => rayDirection;
        set => rayDirection = Mathf.Normalized(value);
    }

    /// <summary>The point distance units along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => rayOrigin + rayDirection * distance;

    public readonly bool Equals(Ray other) => rayOrigin == other.rayOrigin && rayDirection == other.rayDirection;

    public override readonly bool Equals(object? obj) => obj is Ray r && Equals(r);

    public override readonly int GetHashCode() => HashCode.Combine(rayOrigin, rayDirection);

    public static bool operator ==(Ray a, Ray b) => a.Equals(b);

    public static bool operator !=(Ray a, Ray b) => !a.Equals(b);

    public override readonly string ToString() => $"Origin: {rayOrigin}, Dir: {rayDirection}";
}
