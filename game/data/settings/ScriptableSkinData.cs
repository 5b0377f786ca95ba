namespace Corvane.Data;

/// <summary>The player skins and their bonuses.</summary>
public class ScriptableSkinData : RecordVariable<SkinInfo>
{
    /// <summary>The bonus of <paramref name="bonusType"/> listed for the skin; none when the skin or the bonus is not listed.</summary>
    public float? GetSkinBonus(SkinType skinId, SkinBonusType bonusType)
    {
        var info = Value?.info;
        if (info is null || !info.TryGetValue(skinId, out var skin) || skin?.bonuses is null)
        {
            return null;
        }
        return skin.bonuses.TryGetValue(bonusType, out var bonus) ? bonus : null;
    }
}
