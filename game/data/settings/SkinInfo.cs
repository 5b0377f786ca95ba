/*
 * Maps skin types to their data, the table that ScriptableSkinData.GetSkinBonus searches.
 */
using ProjectTools;

namespace Corvane.Data;

public class SkinInfo
{
    public SerializableDictionary<SkinType, SkinData> info = new();
}
