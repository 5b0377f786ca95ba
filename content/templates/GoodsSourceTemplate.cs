using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Physics;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>A goods source on its pallet: a trigger pad that lays out goods of one kind and hands them to whoever stands in it.</summary>
public static class GoodsSourceTemplate
{
    public static Template Create(PickableType kind) => new("Goods Source " + kind, root => Build(root, kind));

    public static PickableItemSpawner Build(GameObject root, PickableType kind)
    {
        root.SetActive(false);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.2f, 1.5f, 2.2f);
        trigger.Center = new Vector3(0f, 0.75f, 0f);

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
