using Corvane.Engine.Mathematics;

namespace Corvane;

/// <summary>
/// Picks among offered items the one with the lowest count, at random among equals (no draw when only one is left),
/// so staff spread over zones. Reused between picks: nothing is allocated once its list has grown.
/// </summary>
public sealed class FewestChoice<T>
    where T : class
{
    private readonly List<T> _candidates = new();
    private int _fewest = int.MaxValue;

    public void Offer(T item, int count)
    {
        if (count < _fewest)
        {
            _fewest = count;
            _candidates.Clear();
        }
        if (count == _fewest)
        {
            _candidates.Add(item);
        }
    }

    /// <summary>The choice, or null when nothing was offered; the next pick starts afresh.</summary>
    public T? Pick()
    {
        var picked = _candidates.Count switch
        {
            0 => null,
            1 => _candidates[0],
            _ => _candidates[GameRandom.Range(0, _candidates.Count)],
        };
        _candidates.Clear();
        _fewest = int.MaxValue;
        return picked;
    }
}
