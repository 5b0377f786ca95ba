using Corvane.Data;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane;

/// <summary>
/// A group of patrol points that joins the shared list wanderers stroll between while it is active. A point that
/// another active group also lists stays in the shared list when this group goes.
/// </summary>
public class PatrolPoints : Behaviour
{
    public List<Transform> listToAdd = new();
    public ScriptableListTransform? dataToAdd;

    private static List<PatrolPoints> Active => EngineContext.Current.GetService(static _ => new List<PatrolPoints>());

    protected override void OnEnable()
    {
        Active.Add(this);
        if (dataToAdd is null || listToAdd.Count == 0)
        {
            return;
        }
        foreach (var point in listToAdd)
        {
            dataToAdd.Add(point);
        }
    }

    protected override void OnDisable()
    {
        var active = Active;
        active.Remove(this);
        if (dataToAdd is null)
        {
            return;
        }
        foreach (var point in listToAdd)
        {
            if (dataToAdd.Contains(point) && !ListedByAnother(active, point))
            {
                dataToAdd.Remove(point);
            }
        }
    }

    private bool ListedByAnother(List<PatrolPoints> active, Transform point)
    {
        foreach (var group in active)
        {
            if (ReferenceEquals(group.dataToAdd, dataToAdd) && group.listToAdd.Contains(point))
            {
                return true;
            }
        }
        return false;
    }
}
