namespace Corvane.Content.Levels;

/// <summary>What a station of a level is; each kind has one builder (<see cref="Stations.StationBuilders"/>).</summary>
public enum StationKind
{
    /// <summary>A pallet in the store room that lays out goods for the player to pick up.</summary>
    Source,

    /// <summary>A shelf the player stocks and customers take goods from.</summary>
    Shelf,

    /// <summary>The counter where customers pay.</summary>
    Cashier,

    /// <summary>Where every new customer queues first.</summary>
    Reception,

    /// <summary>A shop's way in, where the reception's customers wait to be sent on to its goods.</summary>
    Store,

    /// <summary>A hired staff member who carries goods from the store room to the shelves.</summary>
    Carrier,

    /// <summary>A hired staff member who takes a chore, such as serving at the counter.</summary>
    Clerk,
}
