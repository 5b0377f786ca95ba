using Corvane.Engine.Logging;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>Fills the interface image on its object with a money sprite, a frame after each enabling.</summary>
public sealed class KImageSetter : Behaviour
{
#pragma warning disable CA1051 // Authored field, set like an editor would.
    public KSprite.MoneyImageType imageType;
#pragma warning restore CA1051

    private Image? _image;
    private bool _isImageAvailable;
    private Action? _check;
    private object? _scheduleId;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _isImageAvailable = _image is not null;
        _check = CheckForSprite;
        _scheduleId = InstanceId;
    }

    protected override void OnEnable() =>
        // Under its own id, replacing a pending call: rapid re-enabling sets the image once.
        KAsync.DelayCall(_check, 1, _scheduleId, tryOverwrite: true);

    // A call still pending must not reach a disabled or destroyed setter.
    protected override void OnDisable() => KAsync.Kill(_scheduleId);

    public void CheckForSprite()
    {
        if (!_isImageAvailable || !Alive(_image))
        {
            Log.Warning("This game object not have Image component on it", this);
            return;
        }
        _image!.Sprite = KSprite.GetSprite(imageType, 0);
    }
}
