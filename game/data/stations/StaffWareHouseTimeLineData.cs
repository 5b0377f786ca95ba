using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>The store-room workers' timelines ("StaffWareHouseTimeLineData").</summary>
public class StaffWareHouseTimeLineData : ScriptableList<IStaffWareHouseTimeLine>
{
    /// <summary>The first timeline of <paramref name="storeType"/>, or null.</summary>
    public IStaffWareHouseTimeLine? FindTimeLineFillBy(StoreType storeType)
    {
        for (var i = 0; i < Count; i++)
        {
            if (this[i].StoreType == storeType)
            {
                return this[i];
            }
        }
        return null;
    }
}
