using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.UI;

namespace orvik.corelib;

public sealed partial class KView
{
    private static State S => EngineContext.Current.GetService(static _ => new State());

    /// <summary>The context whose transition call is running, innermost first; null outside them.</summary>
    public static KViewContext? currentContext
    {
        get
        {
            var stack = S.ContextStack;
            return stack.Count == 0 ? null : stack[^1];
        }
    }

    /// <summary>The default host; null while there is none (also once it was destroyed).</summary>
    public static KView? DefaultInstance => Alive(S.DefaultInst) ? S.DefaultInst : null;

    /// <summary>Forgets the default host, the id map and the context stack of the current context. For tests.</summary>
    public static void ResetStatics() => EngineContext.Current.SetService(new State());

    public static bool HasDefaultInstance() => Default() is not null;

    public static void Goto(string? viewId, object? viewData = null, string? layer = null) =>
        Default()?.ShowView(viewId, viewData, layer);

    public static void ShowPopup(string? popupId, object? viewData = null, bool stack = false) =>
        ShowOnLayer(POPUP_LAYER, popupId, viewData, stack);

    public static void HidePopup()
    {
        var host = Default();
        if (host is null)
        {
            return;
        }
        host.HideLayer(POPUP_LAYER);
        KEvent.Dispatch(EVENT_POPUP_CLOSE);
    }

    public static void HideLastPopup() => Default()?.HideLastView(POPUP_LAYER);

    public static void ShowSystemPopup(string? popupId, object? viewData = null, bool stack = false) =>
        ShowOnLayer(SYSTEM_LAYER, popupId, viewData, stack);

    public static void HideSystemPopup() => Default()?.HideLayer(SYSTEM_LAYER);

    public static void HideLastSystemPopup() => Default()?.HideLastView(SYSTEM_LAYER);

    public static void HideAllMainLayer() => Default()?.HideLayer(MAIN_LAYER);

    public static void CleanUp() => Default()?.FreeUpRam();

    public static void ShowInitialView() => Default()?.ShowInitView();

    public static Canvas? GetCanvasComponent() => Default()?.GetCanvas();

    /// <summary>The live host registered under <paramref name="kViewId"/>, or null.</summary>
    public static KView? GetKViewById(string? kViewId)
    {
        if (kViewId is null)
        {
            return null;
        }
        return S.KViewMap.TryGetValue(kViewId, out var host) && Alive(host) ? host : null;
    }

    /// <summary>
    /// Enters a context's transition call. A context may enter again from inside its own call (a view hiding
    /// itself while it shows): each entry is pushed, so each exit pops its own.
    /// </summary>
    public static void PushContext(KViewContext? ctx)
    {
        if (ctx is null)
        {
            Log.Warning("Something wrong? A null context pushed?");
            return;
        }
        S.ContextStack.Add(ctx);
    }

    public static void PopContext(KViewContext? ctx)
    {
        var stack = S.ContextStack;
        if (ctx is not null && stack.Count > 0 && ReferenceEquals(stack[^1], ctx))
        {
            stack.RemoveAt(stack.Count - 1);
            return;
        }
        Log.Warning("Something wrong! Popping context out of order!");
        var at = ctx is null ? -1 : stack.LastIndexOf(ctx);
        if (at >= 0)
        {
            stack.RemoveAt(at);
        }
    }

    /// <summary>The default host, or null with a warning.</summary>
    private static KView? Default()
    {
        var host = DefaultInstance;
        if (host is null)
        {
            Log.Warning("KView's default instance not found!");
        }
        return host;
    }

    /// <summary>A popup on <paramref name="layerId"/>: unless stacked, it takes the place of the layer's top view.</summary>
    private static void ShowOnLayer(string layerId, string? popupId, object? viewData, bool stack)
    {
        var host = Default();
        if (host is null)
        {
            return;
        }
        if (!stack)
        {
            host.HideLastView(layerId);
        }
        host.ShowView(popupId, viewData, layerId);
    }

    private sealed class State
    {
        public readonly List<KViewContext> ContextStack = new();
        public readonly Dictionary<string, KView> KViewMap = new(StringComparer.Ordinal);
        public KView? DefaultInst;
    }
}
