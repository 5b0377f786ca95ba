using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.Content.Views;

/// <summary>
/// The game's default view host: a screen canvas with the layers "MAIN", "POPUP" and "SYSTEM", in drawing order.
/// Every layer may be empty, and popups stack, so closing them always works and a curtain can lift.
/// </summary>
public static class ViewHost
{
    public const int SortingOrder = 10;

    public static KView Build()
    {
        var go = new GameObject("KView");
        go.SetActive(false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        go.AddComponent<CanvasScaler>().MatchWidthOrHeight = 0.5f;
        var host = go.AddComponent<KView>();
        host.useAsDefault = true;
        host.initViewId = GameplayView.Name;
        host.showAsDefault = true;
        // In the order of ViewLayer: a view's layer is its index here.
        host.viewLayers.Add(Layer(go, KView.MAIN_LAYER, allowStack: false));
        host.viewLayers.Add(Layer(go, KView.POPUP_LAYER, allowStack: true));
        host.viewLayers.Add(Layer(go, KView.SYSTEM_LAYER, allowStack: true));
        foreach (var view in ViewTable.Rows)
        {
            host.viewInfos.Add(new KViewInfo { viewId = view.Name, template = view.Template, layerIndex = (int)view.Layer });
        }
        go.SetActive(true);
        return host;
    }

    private static KViewLayer Layer(GameObject host, string id, bool allowStack)
    {
        var node = UiTree.Create(id, host.Transform);
        node.FillParent();
        return new KViewLayer { id = id, parent = node.Transform, allowEmpty = true, allowStack = allowStack };
    }
}
