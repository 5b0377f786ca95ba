/*
 * Holds the shared colours that figures, icons and scenes read, so a change to a field shows
 * wherever it is used. Shirts and skin tones come from two private lists picked by index, not at
 * random, so the same index gives the same colour each time. OfGoods maps kinds of goods onto the
 * named fields and falls back to the toy colour for a kind it does not list.
 */
using Corvane.Data;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Look;

/// <summary>The game's colours, as STYLE.md in this folder writes them down.</summary>
public static class Palette
{
    public static readonly Color Floor = Color.FromHex("#EFE6D2");
    public static readonly Color FloorTile = Color.FromHex("#E8DEC8");
    public static readonly Color Wall = Color.FromHex("#BFD0E3");
    public static readonly Color WallTrim = Color.FromHex("#8FA6C1");
    public static readonly Color Wood = Color.FromHex("#A0673F");
    public static readonly Color WoodTop = Color.FromHex("#C58A57");
    public static readonly Color Slate = Color.FromHex("#5D6B7A");
    public static readonly Color SlateTop = Color.FromHex("#8796A6");
    public static readonly Color Food = Color.FromHex("#E8504A");
    public static readonly Color Clothes = Color.FromHex("#4AA3E8");
    public static readonly Color Toys = Color.FromHex("#F2B33D");
    public static readonly Color Coffee = Color.FromHex("#7A4A2E");
    public static readonly Color Tickets = Color.FromHex("#B06AE8");
    public static readonly Color Money = Color.FromHex("#3DBE63");
    public static readonly Color MoneyBand = Color.FromHex("#2B8C48");
    public static readonly Color UnlockZone = Color.FromHex("#FFD23F");
    public static readonly Color Player = Color.FromHex("#2F6FE0");
    public static readonly Color Staff = Color.FromHex("#19A5A0");
    public static readonly Color Trousers = Color.FromHex("#3C4457");
    public static readonly Color Text = Color.FromHex("#FFFFFF");
    public static readonly Color Sky = Color.FromHex("#9CD3F0");
    public static readonly Color Lawn = Color.FromHex("#B9DE8F");
    public static readonly Color StoreFloor = Color.FromHex("#DCD0B6");
    public static readonly Color Marking = Color.FromHex("#5B9BD5");

    /// <summary>
    /// The position in the list decides who wears what, so reordering or adding entries changes
    /// existing customers' shirts. The list must not be empty, because its length is the divisor.
    /// </summary>
    private static readonly Color[] CustomerShirts =
    {
        Color.FromHex("#E86AA6"), Color.FromHex("#9B6AE8"), Color.FromHex("#FF7F5C"),
        Color.FromHex("#8BCF3F"), Color.FromHex("#5CC8FF"), Color.FromHex("#FFB443"),
    };

    private static readonly Color[] SkinTones =
    {
        Color.FromHex("#F2C9A0"), Color.FromHex("#D9A27A"), Color.FromHex("#A8714F"),
    };

    /// <summary>The colour that stands for a kind of goods (on a shelf's tag, for one).</summary>
    public static Color OfGoods(PickableType goods) => goods switch
    {
        PickableType.Cake => Food,
        PickableType.Shirt => Clothes,
        PickableType.CupCoffee => Coffee,
        PickableType.Money => Money,
        _ => Toys,
    };

    /// <summary>A customer's shirt colour, varied by index (any integer).</summary>
    public static Color CustomerShirt(int index) => CustomerShirts[(int)((uint)index % (uint)CustomerShirts.Length)];

    /// <summary>
    /// The cast to uint keeps the remainder from going negative, which would index outside the
    /// array. With three tones, 4 gives entry 1, and -1 becomes 4294967295, which gives entry 0;
    /// negative indices therefore stay in range but do not count backwards through the list.
    /// </summary>
    public static Color Skin(int index) => SkinTones[(int)((uint)index % (uint)SkinTones.Length)];
}
