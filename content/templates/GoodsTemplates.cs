using System.Numerics;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Templates;

/// <summary>
/// The carried goods of every kind, pooled under the names the game builds ("Item_" and the kind): a small
/// block in the colour of its family (food, clothes, toys, jewellery, tickets, trash, money).
/// </summary>
public static class GoodsTemplates
{
    /// <summary>The goods a figure carries in its hands (money goes to the balance, trash to a stack of its own).</summary>
    public static readonly PickableType[] CarriedKinds = { PickableType.Shirt, PickableType.Cake, PickableType.Box, PickableType.CupCoffee };

    private static readonly Color Jewellery = Color.FromHex("#E86AB8");
    private static readonly Color Gold = Color.FromHex("#F2C230");
    private static readonly Color PaperBag = Color.FromHex("#D9B382");

    /// <summary>The look of a good in the player's stack: a carton in the clothes colour.</summary>
    public static Material SlotMaterial() => new("Carried Goods", Palette.Clothes);

    public static IEnumerable<Template> All()
    {
        foreach (var kind in Enum.GetValues<PickableType>())
        {
            if (kind != PickableType.None)
            {
                yield return Create(kind);
            }
        }
    }

    public static string[] Names()
    {
        var names = new List<string>();
        foreach (var template in All())
        {
            names.Add(template.Name);
        }
        return names.ToArray();
    }

    public static string NameOf(PickableType type) => GameUtils.GetPickableItemPoolId(type, 0, -1);

    private static Template Create(PickableType type) => new(NameOf(type), root =>
    {
        var (colour, size, value) = Look(type);
        var material = new Material(NameOf(type), colour);
        PrimitiveFigure.AddPart(root.Transform, "Mesh", PrimitiveShape.Cube, new Vector3(0f, size.Y * 0.5f, 0f), size, material);
        var item = root.AddComponent<PickableItem>();
        item.PickableType = type;
        item.value = value;
    });

    private static (Color Colour, Vector3 Size, float Value) Look(PickableType type) => type switch
    {
        PickableType.Money => (Palette.Money, new Vector3(0.5f, 0.1f, 0.3f), 1f),
        PickableType.Coin => (Gold, new Vector3(0.2f, 0.06f, 0.2f), 1f),
        PickableType.TrashStack or PickableType.SushiTrash or PickableType.BurgerTrash or PickableType.BrewloTrash or PickableType.CinemaTrash
            => (Palette.Trousers, new Vector3(0.35f, 0.2f, 0.35f), 0f),
        PickableType.Cake or PickableType.CakeBox or PickableType.CupCoffee or PickableType.IceCream or PickableType.IceCreamStack
            or PickableType.BoxIceCreamStack or PickableType.Snack or PickableType.Soda or PickableType.ChocolateBar or PickableType.Burger
            or PickableType.Cafe or PickableType.Popcorn or PickableType.SushiDish
            => (type == PickableType.CupCoffee || type == PickableType.Cafe ? Palette.Coffee : Palette.Food, new Vector3(0.35f, 0.25f, 0.35f), 3f),
        PickableType.Ring or PickableType.Earring or PickableType.Bracelet or PickableType.Necklace
            => (Jewellery, new Vector3(0.25f, 0.15f, 0.25f), 8f),
        PickableType.Ticket => (Palette.Tickets, new Vector3(0.3f, 0.05f, 0.18f), 2f),
        // The cashier's bag is given, not sold.
        PickableType.HandBag => (PaperBag, new Vector3(0.4f, 0.45f, 0.22f), 0f),
        PickableType.Box or PickableType.Toy1 or PickableType.Toy2 or PickableType.Toy3 or PickableType.Toy4
            => (Palette.Toys, new Vector3(0.4f, 0.3f, 0.4f), 5f),
        _ => (Palette.Clothes, new Vector3(0.45f, 0.16f, 0.35f), 4f),
    };
}
