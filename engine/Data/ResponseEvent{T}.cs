namespace Corvane.Engine.Data;

/// <summary>An editor-wired response taking one argument: a list of calls made in order.</summary>
public class ResponseEvent<T>
{
    private readonly DelegateList<Action<T>> _calls = new();

    public int Count => _calls.Count;

    public void AddListener(Action<T> call) => _calls.Add(call);

    public void RemoveListener(Action<T> call) => _calls.Remove(call);

    public void RemoveAllListeners() => _calls.Clear();

    public void Invoke(T argument) => _calls.Invoke(argument, static (call, a) => call(a));
}
