using Corvane.Engine.Logging;
using Corvane.Engine.Loop;

namespace Corvane.Engine.UI;

/// <summary>Runs the enabled layout groups once a frame, after the late calls, so the frame's changes are placed before drawing.</summary>
public sealed class UiLayout
{
    private readonly List<LayoutGroup> _groups = new();

    private UiLayout(EngineContext context)
    {
        context.Loop.AddStep(FrameOrder.InterfaceLayout, _ => RunAll());
    }

    public static UiLayout Of(EngineContext context) => context.GetService(static c => new UiLayout(c));

    internal void Add(LayoutGroup group) => _groups.Add(group);

    internal void Remove(LayoutGroup group) => _groups.Remove(group);

    /// <summary>In the order the groups were enabled, which puts a parent before its children.</summary>
    public void RunAll()
    {
        for (var i = 0; i < _groups.Count; i++)
        {
            try
            {
                _groups[i].Rebuild();
            }
            catch (Exception e)
            {
                Log.Exception(e, _groups[i]);
            }
        }
    }
}
