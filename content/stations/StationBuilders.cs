using Corvane.Content.Levels;
using Corvane.Data;

namespace Corvane.Content.Stations;

/// <summary>The builder of each station kind. A new kind adds its builder here, and nothing to any level.</summary>
public static class StationBuilders
{
    private static readonly Dictionary<StationKind, IStationBuilder> ByKind = Index(
        new SourceBuilder(),
        new ShelfBuilder(),
        new CashierBuilder(),
        new ReceptionBuilder(),
        new StoreBuilder(),
        new StaffBuilder(StationKind.Carrier, AIZoneType.PickupItems),
        new StaffBuilder(StationKind.Clerk, AIZoneType.Interaction));

    /// <summary>The builder of that kind, or null when the kind has none.</summary>
    public static IStationBuilder? Find(StationKind kind) => ByKind.GetValueOrDefault(kind);

    private static Dictionary<StationKind, IStationBuilder> Index(params IStationBuilder[] builders)
    {
        var byKind = new Dictionary<StationKind, IStationBuilder>();
        foreach (var builder in builders)
        {
            // Two builders of one kind are an authoring fault: the content test fails on it at once.
            if (!byKind.TryAdd(builder.Kind, builder))
            {
                throw new InvalidOperationException($"Two station builders of kind {builder.Kind}");
            }
        }
        return byKind;
    }
}
