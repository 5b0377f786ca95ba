/*
 * Drives the customer's HUD: the no-seats sign, the fill of a wait, and the processing group with
 * its icon. Both groups share the clientHUD canvas, so hiding one switches the canvas off for the
 * other too.
 */
using Corvane.Data;

namespace Corvane;

public partial class ClientBrain
{
    public const string HudIconPrefix = KSprite.PREFIX_HUD_ICON;
    public const string HudIconReception = KSprite.HUD_ICON_RECEPTION;

    // "HUD_Icon_" + category, built once.
    private static readonly string[] CategoryIcons = BuildCategoryIcons();

    private static string[] BuildCategoryIcons()
    {
        var values = Enum.GetValues<StoreCategory>();
        var names = new string[values.Length];
        for (var i = 0; i < values.Length; i++)
        {
            // The slot is the category's own number, not i, so categories must number from 0 to
            // Length - 1; a higher one would throw here.
            names[(int)values[i]] = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}", HudIconPrefix, values[i]);
        }
        return names;
    }

    public void ShowUINoSeats(bool val)
    {
        var canvasOn = clientHUD is not null && clientHUD.Enabled;
        var groupOn = groupNoSeats is not null && groupNoSeats.ActiveSelf;
        if (val == canvasOn && val == groupOn)
        {
            return;
        }
        if (clientHUD is not null)
        {
            clientHUD.Enabled = val;
        }
        groupNoSeats?.SetActive(val);
    }

    public void UpdateClientHUD(float timer, float timeWait)
    {
        if (imgFill is not null)
        {
            // A timer of 3 in a wait of 12 fills 0.25; a wait of 0 or less shows full instead of
            // dividing by it.
            imgFill.FillAmount = timeWait > 0f ? Math.Clamp(timer / timeWait, 0f, 1f) : 1f;
        }
    }

    public void ActiveClientHUD(bool value)
    {
        if (clientHUD is not null)
        {
            clientHUD.Enabled = value;
        }
        groupProcessing?.SetActive(value);
        if (!value || imgIcon is null)
        {
            return;
        }
        // A store found here wins over the reception; with neither, the icon keeps its last
        // sprite.
        var store = _storeData?.FindFollowTypeStore(StoreType);
        if (store is not null)
        {
            var index = (int)store.StoreCategory;
            imgIcon.Sprite = KSprite.GetSprite(index >= 0 && index < CategoryIcons.Length ? CategoryIcons[index] : HudIconPrefix + store.StoreCategory);
        }
        else if (Reception is not null)
        {
            imgIcon.Sprite = KSprite.GetSprite(HudIconReception);
        }
    }
}
