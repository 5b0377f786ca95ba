using System.Numerics;

namespace Corvane.Game.Tests.Venue.Characters;

/// <summary>Equal within a thousandth on every axis.</summary>
internal sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.DistanceSquared(x, y) < 1e-6f;

    public int GetHashCode(Vector3 obj) => 0;
}
