namespace Corvane.Engine.Data;

/// <summary>An editor-wired response without argument: a list of calls made in order.</summary>
public class ResponseEvent
{
    private readonly DelegateList<Action> _calls = new();

    public int Count => _calls.Count;

    public void AddListener(Action call) => _calls.Add(call);

    public void RemoveListener(Action call) => _calls.Remove(call);

    public void RemoveAllListeners() => _calls.Clear();

    public void Invoke() => _calls.Invoke(0, static (call, _) => call());
}
