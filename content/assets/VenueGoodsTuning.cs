namespace Corvane.Content.Assets;

/// <summary>
/// How the venue's goods and money move, as authored: fills, hand-over paces, flights and payment speed. Prices are
/// the per-level lists of the catalogue ("SO_UnlockerPrice_Lv{0}").
/// </summary>
public static class VenueGoodsTuning
{
    // Goods sources: how many they lay out when the level starts (a full pallet, which the store room's worker
    // refills once it runs low), and how fast.
    public const int SourceFill = 27;
    public const float SourceProduceSeconds = 0.12f;
    public const float SourcePickSeconds = 0.15f;
    public const float SourceJumpPower = 1.2f;
    /// <summary>Seconds between two goods the store room's trolley lays on a source.</summary>
    public const float RefillSeconds = 0.1f;

    // Stockpiles: one good taken from a carrier every so often; flights draw their own time when 0.
    public const float StockpileEverySeconds = 0.12f;
    public const float StockpileFlightSeconds = 0f;
    public const float StockpileConvertSeconds = 0.4f;
    public const float StockpileRestoreJumpSeconds = 0.15f;

    // Money stacks: the pause before a pile reports itself empty (the start money is per level).
    public const float MoneyCompleteDelay = 0.2f;

    // Unlock zones: seconds to pay a whole price; with a delayed send, seconds until the stars are sent.
    public const float ZoneSpendingSeconds = 1.6f;
    public const float ZoneDelaySeconds = 6f;
}
