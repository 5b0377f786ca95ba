using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

/// <summary>One live instance of a view on a layer: visible (on the layer's stack) or hidden and kept for reuse.</summary>
public sealed class KViewContext
{
    private const string ContainerPrefix = "[Container] ";

#pragma warning disable CA1051 // The context's parts, read by views and their host.
    public KView? kView;
    public KViewLayer? layer;
    public KViewInfo? info;

    /// <summary>What the caller passed with the last show; cleared on hide.</summary>
    public object? viewData;

    /// <summary>
    /// False until a show has gone through: a context whose first show failed never counts as visible, so the
    /// next show of its view tries again instead of only swapping data.
    /// </summary>
    public bool isVisible;

    public RectTransform? holder;
    public GameObject? viewGO;
    public IKViewTransition? viewTrans;
    public UiClipPlayer? anim;
#pragma warning restore CA1051

    private int _hides;

    public KViewContext(KView kView, KViewLayer layer, KViewInfo info, object? viewData)
    {
        this.kView = kView;
        this.layer = layer;
        this.info = info;
        this.viewData = viewData;
    }

    /// <summary>The view object was built and has since been destroyed by something other than its host.</summary>
    internal bool IsLost => viewGO is not null && !viewGO.IsAlive;

    /// <summary>Shows the view, building its object the first time; false when that object could not be built.</summary>
    public bool Show()
    {
        if (layer is null || info is null)
        {
            Log.Warning("Showing a destroyed view context: " + this);
            return false;
        }
        if (!layer.allowStack)
        {
            layer.HideLast();
        }
        if (viewGO is null && !Build())
        {
            return false;
        }
        if (viewTrans is not null)
        {
            // On its layer while it asks: a hide from its before-show, of itself or of the layer, reaches it and wins.
            var onLayer = layer;
            onLayer.stack.Remove(this);
            onLayer.stack.Add(this);
            var hides = _hides;
            TriggerCallback(viewTrans.OnBeforeShow);
            if (_hides != hides)
            {
                return true;
            }
            onLayer.stack.Remove(this);
            if (layer is null)
            {
                // Destroyed by its own call.
                return true;
            }
        }
        if (EngineObject.Alive(anim))
        {
            anim!.Play();
        }
        isVisible = true;
        if (EngineObject.Alive(viewGO))
        {
            viewGO!.SetActive(true);
        }
        layer.stack.Add(this);
        if (layer.allowStack)
        {
            BringToTop();
        }
        kView?.Dispatch(KView.EVENT_SHOW, layer.id, info.viewId);
        if (viewTrans is not null)
        {
            TriggerCallback(viewTrans.OnAfterShow);
        }
        return true;
    }

    public void Hide()
    {
        _hides++;
        if (viewTrans is not null)
        {
            TriggerCallback(viewTrans.OnBeforeHide);
        }
        isVisible = false;
        viewData = null;
        layer?.stack.Remove(this);
        if (EngineObject.Alive(viewGO))
        {
            viewGO!.SetActive(false);
        }
        if (viewTrans is not null)
        {
            TriggerCallback(viewTrans.OnAfterHide);
        }
    }

    /// <summary>Draws the view above its layer's others.</summary>
    public void BringToTop()
    {
        if (EngineObject.Alive(holder))
        {
            holder!.Transform.SetAsLastSibling();
        }
    }

    public void DestroyView(bool removeFromKView)
    {
        if (isVisible)
        {
            Log.Warning("Deleting a visible view?");
            isVisible = false;
            viewData = null;
            layer?.stack.Remove(this);
        }
        if (removeFromKView)
        {
            kView?.listContexts.Remove(this);
        }
        if (viewGO is not null)
        {
            EngineObject.Destroy(viewGO);
        }
        if (holder is not null)
        {
            EngineObject.Destroy(holder.GameObject);
        }
        kView = null;
        layer = null;
        info = null;
        holder = null;
        viewGO = null;
        viewTrans = null;
        anim = null;
    }

    public void RefreshViewData(object? newViewData) => viewData = newViewData;

    /// <summary>Runs a transition call with this context as <see cref="KView.currentContext"/>; a failure is logged.</summary>
    public void TriggerCallback(Action? action)
    {
        if (action is null)
        {
            return;
        }
        KView.PushContext(this);
        Guard.Run(action);
        KView.PopContext(this);
    }

    public override string ToString() =>
        "KViewContext [layerId:" + layer?.id + " viewId:" + info?.viewId + " KViewId: " + kView?.kViewId + "]";

    private bool Build()
    {
        var viewId = info!.viewId;
        if (info.template is null)
        {
            Log.Warning("View has no template <" + viewId);
            return false;
        }
        holder = KView.CreateContainer(ContainerPrefix + viewId, layer!.parent);
        var built = info.template.Instantiate(holder.Transform);
        if (built is null)
        {
            Log.Warning("View could not be built <" + viewId);
            EngineObject.Destroy(holder.GameObject);
            holder = null;
            return false;
        }
        viewGO = built;
        built.Name = viewId;
        built.SetActive(true);
        var init = built.GetComponent<IKViewInit>();
        if (init is not null)
        {
            // Guarded like the transition calls: a failing Init leaves a view that still shows and hides.
            try
            {
                init.Init(this);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        viewTrans = built.GetComponent<IKViewTransition>();
        anim = built.GetComponent<UiClipPlayer>();
        return true;
    }
}
