using System.Numerics;
using Corvane.Content.Assets;
using Corvane.Content.Look;
using Corvane.Data;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Tweening;
using Corvane.Engine.UI;

namespace Corvane.Content.Templates;

/// <summary>
/// A pay-to-open zone: a trigger pad with its sign (the pad, the amount due and the station's name), which shows
/// while it is the zone's turn in the level's order and swells while the player stands in it.
/// </summary>
public static class UnlockZoneTemplate
{
    public const string SignName = "Sign";

    /// <summary>
    /// Makes <paramref name="root"/> a zone around its "Sign" child (what stands on the sign). It comes back switched
    /// off: wire what it opens to <see cref="Unlocker.onUnlocked"/>, then switch it on.
    /// </summary>
    public static Unlocker Build(GameObject root, int unlockIndex, int priceIndex, TextRenderer? dueText)
    {
        root.SetActive(false);
        var trigger = Props.TriggerPad(root, 2.2f, 2.2f);

        var sign = root.Transform.Find(SignName)?.GameObject ?? Props.Anchor(SignName, Vector3.Zero, root.Transform);
        var canvas = sign.GetComponent<Canvas>() ?? sign.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;

        var view = root.AddComponent<UnlockerView>();
        view.canvas = canvas;
        view.resourceCountWorldText = dueText;
        view.scaleDuration = 0.2f;
        view.scaleValue = 1.12f;

        var zone = root.AddComponent<Unlocker>();
        zone.col = trigger;
        zone.unlockerView = view;
        zone.unlockIndex = unlockIndex;
        zone.unlockPriceIndex = priceIndex;
        zone.evtUnlock = GlobalSO.GetSO<ScriptableEventTransformInt>(LevelAssets.UnlockEventName);
        zone.spendingSpeed = VenueGoodsTuning.ZoneSpendingSeconds;
        zone.spendingEase = Ease.Linear;
        zone.delaySecs = VenueGoodsTuning.ZoneDelaySeconds;
        zone.neededResource = Props.Anchor(GoodsTemplates.NameOf(PickableType.Money), Vector3.Zero, root.Transform);
        zone.neededResource.SetActive(false);
        return zone;
    }
}
