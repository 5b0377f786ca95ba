using Corvane.Engine.Rendering;
using ProjectTools;

namespace Corvane.Data;

/// <summary>One player skin: how it is obtained and what it improves.</summary>
public class SkinData
{
    public string skinName = string.Empty;
    public int priceId;
    public Sprite? skinImage;
    public SkinLockType skinLockType;
    public int conditional;
    public SerializableDictionary<SkinBonusType, float> bonuses = new();
}
