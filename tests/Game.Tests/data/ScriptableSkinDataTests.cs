/*
 * Checks that GetSkinBonus goes from the skin to the kind of bonus and gives null when the skin,
 * the kind or the bonus table itself is missing.
 */
using Corvane.Data;
using Corvane.Testing;

namespace Corvane.Game.Tests.Data;

public sealed class ScriptableSkinDataTests : IDisposable
{
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Skin_bonuses_are_found_by_skin_and_kind()
    {
        var skins = new ScriptableSkinData { Name = "skins" };
        var chef = new SkinData { skinName = "Chef" };
        chef.bonuses[SkinBonusType.PlayerMoveSpeed] = 0.2f;
        skins.Value.info[SkinType.ChefMan] = chef;
        // The null! only quiets the compiler. The table really is null at run time, and the lookup
        // must survive it.
        skins.Value.info[SkinType.Prince] = new SkinData { bonuses = null! };

        Assert.Equal(0.2f, skins.GetSkinBonus(SkinType.ChefMan, SkinBonusType.PlayerMoveSpeed));
        // Null means no such bonus is listed, which a caller can tell from a bonus of 0.
        Assert.Null(skins.GetSkinBonus(SkinType.ChefMan, SkinBonusType.StaffAmount));
        Assert.Null(skins.GetSkinBonus(SkinType.Shark, SkinBonusType.PlayerMoveSpeed));
        Assert.Null(skins.GetSkinBonus(SkinType.Prince, SkinBonusType.PlayerMoveSpeed));
    }
}
