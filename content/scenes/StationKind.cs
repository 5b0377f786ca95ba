namespace Corvane.Content.Scenes;

/// <summary>What a station spot of a level holds.</summary>
public enum StationKind
{
    Source,
    Shelf,
    Counter,
}
