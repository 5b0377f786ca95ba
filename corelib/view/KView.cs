using System.Globalization;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;

namespace orvik.corelib;

/// <summary>
/// The view host: named layers, view definitions and aliases. A view's object is built on its first show under a
/// container on its layer, then only shown and hidden until <see cref="FreeUpRam"/> drops it while hidden.
/// "KView.Show" (layer id, view id) is sent on the host's own dispatcher after every show.
/// </summary>
public sealed partial class KView : Behaviour, IKEventSource
{
    public const string EVENT_SHOW = "KView.Show";
    public const string EVENT_POPUP_CLOSE = "KView.HidePopip";
    public const string MAIN_LAYER = "MAIN";
    public const string POPUP_LAYER = "POPUP";
    public const string SYSTEM_LAYER = "SYSTEM";

    private const string KeepLayer = "-";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>Id for lookup by id; empty means not registered.</summary>
    public string kViewId = string.Empty;

    public bool useAsDefault;

    /// <summary>The view or alias <see cref="ShowInitView"/> shows.</summary>
    public string initViewId = string.Empty;

    /// <summary>Show <see cref="initViewId"/> as soon as the host is created.</summary>
    public bool showAsDefault;

    public List<KViewLayer> viewLayers = new();
    public List<KViewInfo> viewInfos = new();
    public List<KViewAlias> aliases = new();

    /// <summary>Every context of the host, visible or hidden, in creation order.</summary>
    public List<KViewContext> listContexts = new();
#pragma warning restore CA1051

    private Dictionary<string, string[]> _aliasCache = new(StringComparer.Ordinal);
    private int _aliasCacheBuiltFrom;
    private Canvas? _canvas;
    private string? _registeredId;

    public void ShowView(string? viewIdOrAlias, object? viewData, string? layerId)
    {
        if (layerId is not null)
        {
            if (GetLayer(layerId, out var layer))
            {
                ShowViewOnLayer(layer, viewIdOrAlias, viewData);
            }
            return;
        }
        if (GetAlias(viewIdOrAlias, out var layerViewIds))
        {
            for (var i = 0; i < viewLayers.Count; i++)
            {
                // An alias listing fewer ids than there are layers leaves the rest alone.
                var id = i < layerViewIds.Length ? layerViewIds[i] : KeepLayer;
                ShowViewOnLayer(viewLayers[i], id, viewData);
            }
            return;
        }
        if (!GetView(viewIdOrAlias, out var info))
        {
            return;
        }
        if (info.layerIndex < 0 || info.layerIndex >= viewLayers.Count)
        {
            Log.Warning("Layer not found <" + info.layerIndex.ToString(CultureInfo.InvariantCulture), this);
            return;
        }
        ShowViewOnLayer(viewLayers[info.layerIndex], viewIdOrAlias, viewData);
    }

    public void ShowViewOnLayer(KViewLayer? layer, string? viewId, object? viewData)
    {
        if (layer is null)
        {
            Log.Warning("Layer should not be null!", this);
            return;
        }
        if (viewId == KeepLayer)
        {
            return;
        }
        if (string.IsNullOrEmpty(viewId))
        {
            layer.HideAll();
            return;
        }
        for (var i = 0; i < listContexts.Count; i++)
        {
            var context = listContexts[i];
            if (context.layer is null || context.info is null
                || !string.Equals(context.layer.id, layer.id, StringComparison.Ordinal)
                || !string.Equals(context.info.viewId, viewId, StringComparison.Ordinal))
            {
                continue;
            }
            if (context.IsLost)
            {
                // Its object went without the host knowing: drop it, so this show builds the view anew.
                Log.Warning("View object was destroyed outside its host <" + viewId, this);
                Drop(context);
                i--;
                continue;
            }
            if (!context.isVisible)
            {
                context.viewData = viewData;
                ShowOrDrop(context);
                return;
            }
            if (!layer.allowDuplicated)
            {
                context.viewData = viewData;
                return;
            }
        }
        if (!GetView(viewId, out var info))
        {
            return;
        }
        var created = new KViewContext(this, layer, info, viewData);
        listContexts.Add(created);
        ShowOrDrop(created);
    }

    public void HideLayer(string? layerId)
    {
        if (!GetLayer(layerId, out var layer))
        {
            return;
        }
        if (layer.allowEmpty)
        {
            layer.HideAll();
            return;
        }
        Log.Warning("Can not hide layer " + layer.id + ": allowEmpty == false!", this);
    }

    public void HideLastView(string? layerId)
    {
        if (!GetLayer(layerId, out var layer))
        {
            return;
        }
        if (layer.allowEmpty || layer.stack.Count != 1)
        {
            layer.HideLast();
            return;
        }
        Log.Warning("Can not hide last View on layer: " + layer.id + ": allowEmpty == false!", this);
    }

    public void ShowInitView()
    {
        if (!string.IsNullOrEmpty(initViewId))
        {
            ShowView(initViewId, null, null);
        }
    }

    /// <summary>Destroys the objects of hidden views; visible ones stay.</summary>
    public void FreeUpRam()
    {
        for (var i = listContexts.Count - 1; i >= 0; i--)
        {
            if (i >= listContexts.Count)
            {
                continue;
            }
            var context = listContexts[i];
            if (context.IsLost)
            {
                Drop(context);
                continue;
            }
            if (context.isVisible)
            {
                continue;
            }
            context.DestroyView(false);
            listContexts.RemoveAt(i);
        }
    }

    public Canvas? GetCanvas() => _canvas ??= GetComponent<Canvas>();

    public void InitIndex()
    {
        for (var i = 0; i < viewLayers.Count; i++)
        {
            if (viewLayers[i] is not null)
            {
                viewLayers[i].index = i;
            }
        }
        for (var i = 0; i < viewInfos.Count; i++)
        {
            if (viewInfos[i] is not null)
            {
                viewInfos[i].index = i;
            }
        }
    }

    public bool GetLayer(string? layerId, out KViewLayer layer)
    {
        for (var i = 0; i < viewLayers.Count; i++)
        {
            var candidate = viewLayers[i];
            if (candidate is not null && string.Equals(candidate.id, layerId, StringComparison.Ordinal))
            {
                layer = candidate;
                return true;
            }
        }
        Log.Warning("Layer not found <" + layerId, this);
        layer = null!;
        return false;
    }

    public bool GetView(string? viewId, out KViewInfo info)
    {
        for (var i = 0; i < viewInfos.Count; i++)
        {
            var candidate = viewInfos[i];
            if (candidate is not null && string.Equals(candidate.viewId, viewId, StringComparison.Ordinal))
            {
                info = candidate;
                return true;
            }
        }
        Log.Warning("View not found <" + viewId, this);
        info = null!;
        return false;
    }

    public bool GetAlias(string? alias, out string[] layerViewIds)
    {
        // Against the count it was built from, not its own: skipped duplicates and null names keep the cache
        // smaller than the list, and must not rebuild it (and warn again) on every show.
        if (aliases.Count != _aliasCacheBuiltFrom)
        {
            _aliasCacheBuiltFrom = aliases.Count;
            _aliasCache = KData.BuildMap(_aliasCache, aliases, static (a, _) => (a.alias, a.layerViewIds ?? Array.Empty<string>()));
        }
        if (alias is not null && _aliasCache.TryGetValue(alias, out var found))
        {
            layerViewIds = found;
            return true;
        }
        layerViewIds = Array.Empty<string>();
        return false;
    }

    /// <summary>A node named <paramref name="goName"/> that fills <paramref name="parent"/>.</summary>
    public static RectTransform CreateContainer(string goName, Transform? parent)
    {
        var rect = UiTree.Create(goName, parent);
        rect.FillParent();
        return rect;
    }

    protected override void Awake()
    {
        if (useAsDefault)
        {
            var state = S;
            if (Alive(state.DefaultInst) && !ReferenceEquals(state.DefaultInst, this))
            {
                useAsDefault = false;
                Log.Warning("Multiple KView instances enabled <useAsDefault>!", this);
            }
            else
            {
                state.DefaultInst = this;
                GameObject.DontDestroyOnLoad();
            }
        }
        InitIndex();
        if (!string.IsNullOrEmpty(initViewId) && showAsDefault)
        {
            ShowView(initViewId, null, null);
        }
    }

    protected override void Start()
    {
        if (string.IsNullOrEmpty(kViewId))
        {
            return;
        }
        var map = S.KViewMap;
        if (map.TryGetValue(kViewId, out var other) && Alive(other) && !ReferenceEquals(other, this))
        {
            Log.Warning("Duplicated kViewId: " + kViewId, this);
            return;
        }
        map[kViewId] = this;
        _registeredId = kViewId;
    }

    protected override void OnDestroy()
    {
        var state = S;
        // Only the host the map holds leaves it: a refused duplicate going away must not unregister the live one.
        if (_registeredId is not null
            && state.KViewMap.TryGetValue(_registeredId, out var filed) && ReferenceEquals(filed, this))
        {
            state.KViewMap.Remove(_registeredId);
        }
        _registeredId = null;
        if (ReferenceEquals(state.DefaultInst, this))
        {
            state.DefaultInst = null;
        }
    }

    /// <summary>Forgets a context whose view object is gone: off its layer and out of the list, quietly.</summary>
    private void Drop(KViewContext context)
    {
        context.isVisible = false;
        context.layer?.stack.Remove(context);
        listContexts.Remove(context);
        context.DestroyView(false);
    }

    private void ShowOrDrop(KViewContext context)
    {
        if (context.Show())
        {
            return;
        }
        // A view that cannot be built leaves no context behind, so a later show tries again.
        if (context.viewGO is null)
        {
            listContexts.Remove(context);
            context.DestroyView(false);
        }
    }
}
