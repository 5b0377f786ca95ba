/*
 * Gives the view tests a probe: each lifecycle callback passes through Note, which records the
 * call and what the view could see at that moment, then runs the test's hook and finally throws if
 * told to.
 */
using orvik.corelib;

namespace Corvane.CoreLib.Tests.View;

/// <summary>A view that writes its calls to a journal and can be told to fail or to act inside them.</summary>
public sealed class RecordingView : KViewBase
{
    public List<string> Journal { get; set; } = new();

    public string? ThrowIn { get; set; }

    public Action<RecordingView, string>? During { get; set; }

    public KViewContext? SeenContext { get; private set; }

    public object? SeenData { get; private set; }

    public override void Init(KViewContext context)
    {
        base.Init(context);
        Note("Init");
    }

    public override void OnBeforeShow() => Note("BeforeShow");

    public override void OnAfterShow() => Note("AfterShow");

    public override void OnBeforeHide() => Note("BeforeHide");

    public override void OnAfterHide() => Note("AfterHide");

    private void Note(string call)
    {
        // Recorded before the hook and the throw, so a failing call still shows up, and calls
        // nested in the hook are listed after it.
        Journal.Add(GameObject.Name + ":" + call);
        SeenContext = KView.currentContext;
        SeenData = _context?.viewData;
        During?.Invoke(this, call);
        if (ThrowIn == call)
        {
            throw new InvalidOperationException("view failed in " + call);
        }
    }
}
