using System.Numerics;
using Corvane.Engine.Mathematics;
using Corvane.Engine.Scenes;

namespace Corvane.Utils;

/// <summary>Small helpers on transforms, vectors and collections. Transform helpers return their transform for chaining.</summary>
public static class CoreExtensions
{
    public static Transform ResetLocal(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
        return transform;
    }

    /// <summary>Like <see cref="ResetLocal"/> but with a zero scale: the object stays invisible until scaled up.</summary>
    public static Transform ResetLocalAndScale(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.Zero;
        return transform;
    }

    public static Transform ResetLocalScale(this Transform transform)
    {
        transform.LocalScale = Vector3.One;
        return transform;
    }

    public static Vector3 SetY(this Vector3 vector, float value) => new(vector.X, value, vector.Z);

    public static bool IsNullOrEmpty<T>(this T[]? array) => array is null || array.Length == 0;

    public static bool IsNullOrEmpty<T>(this List<T>? list) => list is null || list.Count == 0;

    public static bool IsInRange<T>(this T[] array, int value) => value >= 0 && value < array.Length;

    public static bool IsInRange<T>(this List<T> list, int value) => value >= 0 && value < list.Count;

    /// <summary>An element at a uniformly drawn index; the array must not be empty.</summary>
    public static T GetRandomItem<T>(this T[] array) => array[GameRandom.Range(0, array.Length)];

    /// <summary>An element at a uniformly drawn index; the list must not be empty.</summary>
    public static T GetRandomItem<T>(this List<T> list) => list[GameRandom.Range(0, list.Count)];

    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        for (var i = 0; i < array.Length; i++)
        {
            action(array[i]);
        }
    }

    /// <summary>
    /// The first element, in a uniformly random order, that <paramref name="predicate"/> accepts; default when none
    /// does. Each element is tested at most once and none after the first match.
    /// </summary>
    public static T? FindRandomOrder<T>(this List<T> list, Func<T, bool> predicate)
    {
        // The untried indexes live in a rented buffer, so a call every spawn allocates nothing; removing keeps
        // their order, so a seed draws the same elements as ever.
        var count = list.Count;
        var indexes = System.Buffers.ArrayPool<int>.Shared.Rent(Math.Max(count, 1));
        try
        {
            for (var i = 0; i < count; i++)
            {
                indexes[i] = i;
            }
            while (count > 0)
            {
                var r = GameRandom.Range(0, count);
                var index = indexes[r];
                Array.Copy(indexes, r + 1, indexes, r, count - r - 1);
                count--;
                if (predicate(list[index]))
                {
                    return list[index];
                }
            }
            return default;
        }
        finally
        {
            System.Buffers.ArrayPool<int>.Shared.Return(indexes);
        }
    }
}
