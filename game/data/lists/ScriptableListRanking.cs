using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>A table of names and points. Every lookup and update uses the first entry of a name.</summary>
public class ScriptableListRanking : ScriptableList<RankingInfo>
{
    private readonly DelegateList<Action> _onItemUpdate = new();

    public event Action? onItemUpdate
    {
        add => _onItemUpdate.Add(value);
        remove => _onItemUpdate.Remove(value);
    }

    public bool IsExists(string name) => GetRankByName(name) >= 0;

    /// <summary>Appends a new name with its points; a name already listed keeps its entry.</summary>
    public void AddRankingInfo(string infoName, int point)
    {
        if (IsExists(infoName))
        {
            return;
        }
        Add(new RankingInfo { infoName = infoName, point = point });
        RaiseItemUpdate();
    }

    /// <summary>Adds <paramref name="point"/> to the name's entry, or appends a new entry; either way listeners hear it.</summary>
    public void UpdateRanking(string infoName, int point)
    {
        var rank = GetRankByName(infoName);
        if (rank >= 0)
        {
            this[rank].point += point;
        }
        else
        {
            Add(new RankingInfo { infoName = infoName, point = point });
        }
        RaiseItemUpdate();
    }

    public int GetRankByName(string infoName)
    {
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(this[i]?.infoName, infoName, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    public int GetPointByName(string infoName)
    {
        var rank = GetRankByName(infoName);
        return rank < 0 ? -1 : this[rank].point;
    }

    /// <summary>Highest points first.</summary>
    public void SortList()
    {
        var entries = new List<RankingInfo>(this);
        entries.Sort(static (a, b) => b.point.CompareTo(a.point));
        for (var i = 0; i < entries.Count; i++)
        {
            this[i] = entries[i];
        }
    }

    private void RaiseItemUpdate() => _onItemUpdate.Invoke(0, static (listener, _) => listener(), this);
}
