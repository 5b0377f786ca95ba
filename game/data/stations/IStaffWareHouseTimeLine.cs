namespace Corvane.Data;

/// <summary>A store-room worker's timeline as its registry sees it.</summary>
public interface IStaffWareHouseTimeLine
{
    StoreType StoreType { get; }
}
