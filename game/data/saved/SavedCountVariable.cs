using System.Globalization;
using Corvane.Engine.Data;

namespace Corvane.Data;

/// <summary>
/// A saved whole number that cannot be below zero: money, gems, a level, a zone or step index, an upgrade level.
/// A negative number in the store can only come from a damaged or hand-edited file; it is read as 0, with a
/// warning, and written back so, where it would show as negative money and swallow the next earnings.
/// </summary>
public class SavedCountVariable : IntVariable
{
    public override void Load()
    {
        if (Preferences.HasKey(Guid))
        {
            var stored = Preferences.GetInt(Guid, 0);
            if (stored < 0)
            {
                Preferences.ReportDamage(string.Format(CultureInfo.InvariantCulture, "{0}: saved value {1} is below zero; 0 is used", Name, stored), this);
                Preferences.SetInt(Guid, 0);
            }
        }
        base.Load();
    }
}
