/*
 * Registers a plain and a float handler under one event name while the object is enabled, each
 * forwarding to its own authored callback.
 */
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

/// <summary>Relays one bus event to callbacks wired on the object: a plain list, and one that takes a float.</summary>
public sealed class KEventListener : Behaviour
{
#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public string eventName = string.Empty;
    public UiEvent? onEventHandler;
    public Action<float>? onEvenFloatHandler;
#pragma warning restore CA1051

    private Action? _onListen;
    private Action<float>? _onFloatListen;

    protected override void OnEnable()
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return;
        }
        // Created once and kept, so OnDisable removes the very delegates added here and
        // re-enabling reuses them.
        _onListen ??= OnListen;
        _onFloatListen ??= OnFloatListen;
        KEvent.AddListener(eventName, _onListen);
        KEvent.AddListener(eventName, _onFloatListen);
    }

    protected override void OnDisable()
    {
        // Null delegates mean no enabling has registered anything yet. Removal reads eventName
        // again, so the name must stay the same between enabling and disabling.
        if (string.IsNullOrEmpty(eventName) || _onListen is null || _onFloatListen is null)
        {
            return;
        }
        KEvent.RemoveListener(eventName, _onListen);
        KEvent.RemoveListener(eventName, _onFloatListen);
    }

    public void OnListen() => onEventHandler?.Invoke();

    public void OnFloatListen(float val) => onEvenFloatHandler?.Invoke(val);

    public static void ResetRectScale(RectTransform? rect) => rect?.Transform.ResetLocalScale();
}
