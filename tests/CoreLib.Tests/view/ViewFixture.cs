/*
 * Builds the KView host that the view tests run against, with main, popup and system layers and
 * five standard views. The constructor fills the host while its object is inactive and activates
 * it last. Each view's template adds a RecordingView that writes to the fixture's one journal, and
 * the helpers read contexts, stacks and journal back for the assertions.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane.CoreLib.Tests.View;

/// <summary>A host with the game's three layers and a few views, set up like an authored one.</summary>
public sealed class ViewFixture
{
    public readonly List<string> Journal = new();

    /// <summary>Set before a view is first built to shape it.</summary>
    public Action<RecordingView>? OnBuild;

    public bool FailBuild;

    public KView Host { get; }

    /// <summary>
    /// The three layer properties go by position, so they rely on the order in which the
    /// constructor adds the layers. The same positions serve as layerIndex in Info and as entry
    /// order in aliases.
    /// </summary>
    public KViewLayer Main => Host.viewLayers[0];

    public KViewLayer Popup => Host.viewLayers[1];

    public KViewLayer System => Host.viewLayers[2];

    public ViewFixture(
        bool popupAllowEmpty = true,
        bool popupAllowStack = false,
        bool mainAllowEmpty = true,
        bool popupAllowDuplicated = false,
        bool useAsDefault = true,
        Action<KView>? setup = null,
        (string ViewId, int LayerIndex)[]? extraViews = null)
    {
        var go = UiTree.Create("Views").GameObject;
        // Kept inactive until layers, views and the caller's changes are in place, so that the
        // host doesn't come alive half configured.
        go.SetActive(false);
        var host = go.AddComponent<KView>();
        host.useAsDefault = useAsDefault;
        host.viewLayers.Add(Layer(KView.MAIN_LAYER, go, mainAllowEmpty, false, false));
        host.viewLayers.Add(Layer(KView.POPUP_LAYER, go, popupAllowEmpty, popupAllowStack, popupAllowDuplicated));
        host.viewLayers.Add(Layer(KView.SYSTEM_LAYER, go, true, true, false));
        host.viewInfos.Add(Info("View - Home", 0));
        host.viewInfos.Add(Info("View - Shop", 0));
        host.viewInfos.Add(Info("Popup - Reward", 1));
        host.viewInfos.Add(Info("Popup - Settings", 1));
        host.viewInfos.Add(Info("System - Curtain", 2));
        foreach (var (viewId, layerIndex) in extraViews ?? Array.Empty<(string, int)>())
        {
            host.viewInfos.Add(Info(viewId, layerIndex));
        }
        // Runs before Host is assigned, so a callback has to use its argument and not the
        // fixture's property.
        setup?.Invoke(host);
        Host = host;
        go.SetActive(true);
    }

    /// <summary>
    /// Counts instances of the same id from 0 in list order, so instance 1 is the second popup of a
    /// duplicated pair. The result is null when there are fewer, or when the context has no object.
    /// </summary>
    public RecordingView? View(string viewId, int instance = 0)
    {
        var seen = 0;
        foreach (var context in Host.listContexts)
        {
            // The counter moves only on a matching id, because the right side of the condition is
            // not evaluated otherwise.
            if (context.info?.viewId == viewId && seen++ == instance)
            {
                return context.viewGO?.GetComponent<RecordingView>();
            }
        }
        return null;
    }

    public KViewContext? Context(string viewId) => Host.listContexts.Find(c => c.info?.viewId == viewId);

    /// <summary>
    /// Ids come in stack order, with the last shown at the end.
    /// </summary>
    public string[] Visible(KViewLayer layer) => layer.stack.Select(c => c.info!.viewId).ToArray();

    public string[] TakeJournal()
    {
        // Copied before the clear, so the caller keeps its lines while the views go on writing to
        // the same list.
        var lines = Journal.ToArray();
        Journal.Clear();
        return lines;
    }

    public KViewInfo Info(string viewId, int layerIndex) => new()
    {
        viewId = viewId,
        layerIndex = layerIndex,
        template = new Template(viewId + " template", root =>
        {
            // Read at each build rather than when the template is made, so a test can turn it off
            // and let the next show succeed.
            if (FailBuild)
            {
                throw new InvalidOperationException("template broke");
            }
            UiTree.EnsureRect(root);
            var view = root.AddComponent<RecordingView>();
            view.Journal = Journal;
            OnBuild?.Invoke(view);
        }),
    };

    private static KViewLayer Layer(string id, GameObject host, bool allowEmpty, bool allowStack, bool allowDuplicated) => new()
    {
        id = id,
        parent = UiTree.Create(id, host.Transform).Transform,
        allowEmpty = allowEmpty,
        allowStack = allowStack,
        allowDuplicated = allowDuplicated,
    };
}
