using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>A goods source on its pallet: a trigger pad that lays out goods of one kind and hands them to whoever stands in it.</summary>
public static class GoodsSourceTemplate
{
    public static PickableItemSpawner Build(GameObject root, PickableType kind)
    {
        root.SetActive(false);
        Props.TriggerPad(root, 2.2f, 2.2f);

        // The source copies this good by name from the pools; the object itself is never shown.
        var prototype = Props.Anchor(GoodsTemplates.NameOf(kind), Vector3.Zero, root.Transform);
        prototype.SetActive(false);
        var good = prototype.AddComponent<PickableItem>();
        good.PickableType = kind;

        var stack = Props.Anchor("Stacking Point", new Vector3(-0.45f, 0.05f, -0.45f), root.Transform);

        var source = root.AddComponent<PickableItemSpawner>();
        source.spawnPickables = new[] { good };
        source._stackingPoint = stack.Transform;
        source.RowColumnHeight = new RowColumnHeight(3, 3, 3, 0.32f, 0.45f, 0.45f);
        source.spawnAtStart = true;
        source.spawnAtStartCount = VenueGoodsTuning.SourceFill;
        source._oreExtractionSec = VenueGoodsTuning.SourceProduceSeconds;
        source._pickingTime = VenueGoodsTuning.SourcePickSeconds;
        source.jumpPower = VenueGoodsTuning.SourceJumpPower;
        root.SetActive(true);
        return source;
    }
}
