using Corvane.Data;
using Corvane.Engine.Data;

namespace Corvane.Content.Assets;

/// <summary>
/// The player's own data assets: the skins it can wear and owns, and the tables that turn its upgrade levels into
/// carry capacity, walking speed and work time. Each table has one entry per level, from 0 (nothing bought) to the
/// last level the popup sells.
/// </summary>
public static class PlayerAssets
{
    public const string CapacityDataName = "SO_Player_Capacity_Data";
    public const string SpeedDataName = "SO_Player_Speed_Data";
    public const string ProcessDataName = "SO_Player_Process_Data";
    public const string DefaultSkinName = "SO_DefaultSkin";
    public const string CurSkinName = "SO_CurSkin";
    public const string UnlockedSkinsName = "SO_UnlockedSkins";
    public const string SkinDataName = "SO_SkinData";

    /// <summary>The skin a new player wears.</summary>
    public const SkinType DefaultSkin = SkinType.BurgerMan;

    // Level 0 is the start: the template's six goods and brisk walk.
    public static readonly int[] Capacity = { 6, 7, 8, 9, 10, 12 };
    public static readonly float[] Speed = { 4.5f, 5.0f, 5.5f, 6.0f, 6.5f, 7.0f };
    public static readonly float[] Process = { 1f, 0.9f, 0.8f, 0.7f, 0.6f, 0.5f };

    /// <summary>Every skin shipped, in the order the skin room shows them; the owned ones are owned from the start.</summary>
    public static readonly IReadOnlyList<(SkinType Skin, string Name, SkinLockType Lock, int Condition, bool Owned)> Skins = new[]
    {
        (SkinType.BurgerMan, "Shopkeeper", SkinLockType.Free, 0, true),
        // The uniforms must be owned for their racks to put them on; free, so one uniform may replace the other.
        (SkinType.BurgerUniform, "Counter Uniform", SkinLockType.Free, 0, true),
        (SkinType.CafeUniform, "Cafe Uniform", SkinLockType.Free, 0, true),
        (SkinType.ChefMan, "Chef", SkinLockType.Free, 0, true),
        // Won on the first level, so a uniform rack leaves it on.
        (SkinType.Prince, "Prince", SkinLockType.Conditional, 1, true),
        (SkinType.Princess, "Princess", SkinLockType.ConditionalLevel, 3, false),
        (SkinType.Shark, "Shark", SkinLockType.Purchase, 2500, false),
        (SkinType.CEOMan, "Director", SkinLockType.Purchase, 4000, false),
    };

    public static void AddTo(List<DataAsset> assets)
    {
        assets.Add(DataAssetCatalog.List(CapacityDataName, "5af35edf65824dff9b114059cc9051f7", Capacity));
        assets.Add(Floats(SpeedDataName, "cf653e8471db417e819f01baaa6c4494", Speed));
        assets.Add(Floats(ProcessDataName, "6d2026df3b1741f4a4089b6fe5b799bb", Process));
        assets.Add(new IntVariable { Name = DefaultSkinName, Guid = "430a4685e45d4735a823c3e53a8f6379", DefaultValue = (int)DefaultSkin });
        assets.Add(DataAssetCatalog.SavedInt(CurSkinName, "2f19563a43e240f6a3eb88472c933de0", (int)DefaultSkin));
        var owned = new List<int>();
        var info = new SkinInfo();
        foreach (var (skin, name, lockType, condition, isOwned) in Skins)
        {
            if (isOwned)
            {
                owned.Add((int)skin);
            }
            info.info[skin] = new SkinData
            {
                skinName = name,
                skinLockType = lockType,
                priceId = lockType == SkinLockType.Purchase ? condition : 0,
                conditional = lockType == SkinLockType.Purchase ? 0 : condition,
            };
        }
        var unlocked = DataAssetCatalog.List(UnlockedSkinsName, "d82b4841dc1d414896dd67a654b2ad4f", owned);
        unlocked.Saved = true;
        assets.Add(unlocked);
        assets.Add(new ScriptableSkinData { Name = SkinDataName, Guid = "1fd6c7d9b6c04ef78ffdf6cbffe84e0d", DefaultValue = info });
    }

    private static ScriptableListFloat Floats(string name, string guid, float[] values) =>
        new() { Name = name, Guid = guid, DefaultValue = new ListFloat { list = new List<float>(values) } };
}
