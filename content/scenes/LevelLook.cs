using Corvane.Content.Look;
using Corvane.Engine.Rendering;

namespace Corvane.Content.Scenes;

/// <summary>The shared materials of one level's build: one material per colour role, as STYLE.md names them.</summary>
public sealed class LevelLook
{
    public Material Lawn { get; } = new("Lawn", Palette.Lawn);
    public Material Floor { get; } = new("Floor", Palette.Floor);
    public Material Tile { get; } = new("Floor Tile", Palette.FloorTile);
    public Material StoreFloor { get; } = new("Store Room Floor", Palette.StoreFloor);
    public Material Wall { get; } = new("Wall", Palette.Wall);
    public Material Trim { get; } = new("Wall Trim", Palette.WallTrim);
    public Material Wood { get; } = new("Wood", Palette.Wood);
    public Material WoodTop { get; } = new("Wood Top", Palette.WoodTop);
    public Material Slate { get; } = new("Slate", Palette.Slate);
    public Material SlateTop { get; } = new("Slate Top", Palette.SlateTop);
    public Material Money { get; } = new("Money", Palette.Money);
    public Material MoneyBand { get; } = new("Money Band", Palette.MoneyBand);
    public Material Zone { get; } = new("Unlock Zone", Palette.UnlockZone) { EmissionColor = new Color(0.25f, 0.2f, 0.02f) };
    public Material ZoneFill { get; } = new("Unlock Zone Fill", Palette.Toys) { EmissionColor = new Color(0.2f, 0.12f, 0.02f) };
    // Where to stand: a blue that reads on the cream tiles; the money spot's is green, for what lands there.
    public Material Marking { get; } = Transparent("Marking", Palette.Marking.WithAlpha(0.5f));
    public Material MoneyMarking { get; } = Transparent("Money Marking", Palette.Money.WithAlpha(0.3f));
    // The tutorial's arrow: the player's blue, lit from within so it reads over any floor.
    public Material Arrow { get; } = new("Tutorial Arrow", Palette.Player) { EmissionColor = new Color(0.12f, 0.22f, 0.5f) };

    private static Material Transparent(string name, Color color)
    {
        var material = new Material(name, color);
        material.SetBlendMode(MaterialBlendMode.Alpha);
        return material;
    }
}
