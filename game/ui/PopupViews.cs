using orvik.corelib;

namespace Corvane;

/// <summary>Closing one popup by its name, where the view host would close every popup of the layer.</summary>
public static class PopupViews
{
    /// <summary>True when the popup <paramref name="viewId"/> is showing on the default host.</summary>
    public static bool IsShowing(string viewId) => Find(viewId) is not null;

    /// <summary>Hides the popup <paramref name="viewId"/> when it is showing; other popups stay. True when it hid one.</summary>
    public static bool HideIfShowing(string viewId)
    {
        var context = Find(viewId);
        if (context is null)
        {
            return false;
        }
        context.Hide();
        return true;
    }

    private static KViewContext? Find(string viewId)
    {
        var host = KView.DefaultInstance;
        if (host is null)
        {
            return null;
        }
        var contexts = host.listContexts;
        for (var i = 0; i < contexts.Count; i++)
        {
            var context = contexts[i];
            if (context.isVisible && context.info is not null && context.info.viewId == viewId
                && context.layer is not null && context.layer.id == KView.POPUP_LAYER)
            {
                return context;
            }
        }
        return null;
    }
}
