using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>The carried goods of each kind, pooled under the names the game builds ("Item_" and the kind).</summary>
public static class GoodsTemplates
{
    private static readonly (PickableType Type, Color Colour, Vector3 Size, float Value)[] Kinds =
    {
        (PickableType.Money, Palette.Money, new Vector3(0.5f, 0.1f, 0.3f), 1f),
        (PickableType.Shirt, Palette.Clothes, new Vector3(0.45f, 0.16f, 0.35f), 4f),
        (PickableType.Cake, Palette.Food, new Vector3(0.35f, 0.25f, 0.35f), 3f),
        (PickableType.Box, Palette.Toys, new Vector3(0.4f, 0.3f, 0.4f), 5f),
        (PickableType.CupCoffee, Palette.Coffee, new Vector3(0.2f, 0.3f, 0.2f), 2f),
        (PickableType.TrashStack, Palette.Trousers, new Vector3(0.35f, 0.2f, 0.35f), 0f),
    };

    /// <summary>The goods a figure carries in its hands (money goes to the balance, trash to a stack of its own).</summary>
    public static readonly PickableType[] CarriedKinds = { PickableType.Shirt, PickableType.Cake, PickableType.Box, PickableType.CupCoffee };

    /// <summary>The look of a good in the player's stack: a carton in the clothes colour.</summary>
    public static Material SlotMaterial() => new("Carried Goods", Palette.Clothes);

    public static IEnumerable<Template> All()
    {
        foreach (var kind in Kinds)
        {
            yield return Create(kind.Type, kind.Colour, kind.Size, kind.Value);
        }
    }

    public static string[] Names()
    {
        var names = new string[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            names[i] = NameOf(Kinds[i].Type);
        }
        return names;
    }

    public static string NameOf(PickableType type) => GameUtils.GetPickableItemPoolId(type, 0, -1);

    private static Template Create(PickableType type, Color colour, Vector3 size, float value) => new(NameOf(type), root =>
    {
        var material = new Material(NameOf(type), colour);
        PrimitiveFigure.AddPart(root.Transform, "Mesh", PrimitiveShape.Cube, new Vector3(0f, size.Y * 0.5f, 0f), size, material);
        var item = root.AddComponent<PickableItem>();
        item.PickableType = type;
        item.value = value;
    });
}
