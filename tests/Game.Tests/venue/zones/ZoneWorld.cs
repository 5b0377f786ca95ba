using System.Numerics;
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Game.Tests.Venue.Characters;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.Venue.Zones;

/// <summary>
/// A host with the input switch, a view host whose popups are the upgrade popup and one other, and figures that
/// walk in and out of trigger volumes on the physics steps.
/// </summary>
internal sealed class ZoneWorld : IDisposable
{
    public const string OtherPopup = "Popup - LevelUp";

    public ZoneWorld()
    {
        Host = new TestHost();
        Host.Spawn<KSystem>("KSystem");
        var go = new GameObject("GlobalSO");
        go.SetActive(false);
        go.AddComponent<GlobalSO>().listAsset.Add(InputEnable);
        go.SetActive(true);

        var views = UiTree.Create("Views").GameObject;
        views.SetActive(false);
        var host = views.AddComponent<KView>();
        host.useAsDefault = true;
        foreach (var id in new[] { KView.MAIN_LAYER, KView.POPUP_LAYER, KView.SYSTEM_LAYER })
        {
            host.viewLayers.Add(new KViewLayer { id = id, parent = UiTree.Create(id, views.Transform).Transform, allowEmpty = true, allowStack = true });
        }
        foreach (var id in new[] { ScreenUpgradePlayer.ViewName, OtherPopup })
        {
            host.viewInfos.Add(new KViewInfo { viewId = id, layerIndex = 1, template = new Template(id, root => UiTree.EnsureRect(root)) });
        }
        views.SetActive(true);
    }

    public TestHost Host { get; }

    public BoolVariable InputEnable { get; } = new() { Name = InputGate.InputEnableName, Guid = "input", DefaultValue = true };

    /// <summary>A figure standing at <paramref name="at"/>, with a small body the volumes notice.</summary>
    public Character Figure(string tag, Vector3 at, bool isPlayer = false)
    {
        var figure = new FigureFixture(tag, isPlayer);
        figure.Root.Tag = tag;
        figure.Root.Transform.Position = at;
        figure.Root.AddComponent<SphereCollider>().Radius = 0.3f;
        return figure.Activate();
    }

    /// <summary>A trigger box of <paramref name="size"/> at <paramref name="at"/>, switched off: add its behaviour, then switch it on.</summary>
    public GameObject Volume(string name, Vector3 at, float size)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(size, 2f, size);
        return go;
    }

    public void MoveTo(Character figure, Vector3 at)
    {
        figure.Transform.Position = at;
        Host.StepFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
