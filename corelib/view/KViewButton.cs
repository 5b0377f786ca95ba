using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;

namespace orvik.corelib;

/// <summary>
/// Shows a view or alias when its button is clicked. <see cref="layerId"/> defaults to "MAIN": a button that opens
/// a popup must name the popup layer, or be set to null so the view's own layer is used.
/// </summary>
public sealed class KViewButton : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    /// <summary>The host to use; empty for the default host.</summary>
    public string kViewId = string.Empty;

    /// <summary>The view or alias to show.</summary>
    public string viewId = string.Empty;

    public string? layerId = KView.MAIN_LAYER;
#pragma warning restore CA1051

    private KView? _kView;

    public void OnClick()
    {
        KUtils.PlaySFX("click");
        if (string.IsNullOrEmpty(kViewId))
        {
            KView.Goto(viewId, null, layerId);
            return;
        }
        _kView = KView.GetKViewById(kViewId);
        if (_kView is null)
        {
            Log.Warning("KView not found <" + kViewId, this);
            return;
        }
        _kView.ShowView(viewId, null, layerId);
    }

    /// <summary>Takes the id of the nearest host above that is not the default one.</summary>
    [Button]
    public void FindKView()
    {
        var host = GetComponentInParent<KView>(includeInactive: true);
        if (host is not null && !host.useAsDefault)
        {
            kViewId = host.kViewId;
        }
    }
}
