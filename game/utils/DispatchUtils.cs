using System.Globalization;
using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using orvik.corelib;

namespace Corvane.Utils;

/// <summary>
/// Entry points that scenes wire to object events, animation events and sensors, so that they send bus events,
/// play sounds and show views without code of their own.
/// </summary>
public sealed class DispatchUtils : Behaviour
{
    public const string ALPHA_PROGRESSION_BAR = "ALPHA_PROGRESSION_BAR";
    public const string ALPHA_RESOURCE_BAR = "ALPHA_RESOURCE_BAR";

    public void DispatchPlaySfx(string sfxName) => VexoUtils.PlaySFX(sfxName, false, 0f);

    public void DispatchChangeBurgerSkin(GameObject go, ProximitySensor sensor) =>
        KEvent.Dispatch(CharacterSkinAbility.CHANGE_BURGER_SKIN, go, sensor);

    public void DispatchChangeSandwichSkin(GameObject go, ProximitySensor sensor) =>
        KEvent.Dispatch(CharacterSkinAbility.CHANGE_SANDWICH_SKIN, go, sensor);

    public void DispatchEvent(string eventName) => KEvent.Dispatch(eventName);

    public void DispatchAlphaResourceBar(float value) => KEvent.Dispatch(ALPHA_RESOURCE_BAR, value);

    public void ShowView(string viewName) => KView.Goto(viewName);

    public void ShowPopup(string popupName) => KView.ShowPopup(popupName);

    public void HidePopup() => KView.HidePopup();

    public void ShowSystemPopup(string popupName) => KView.ShowSystemPopup(popupName);

    public void HideSystemPopup() => KView.HideSystemPopup();

    public void LogSomethingInInt(int value) => Log.Info(value.ToString(CultureInfo.InvariantCulture), this);
}
