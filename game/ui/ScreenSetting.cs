/*
 * Works from shared BoolVariable assets: Awake finds them, OnEnable wires the buttons, draws the
 * switches from the current values and takes the input hold, and OnDisable undoes the wiring and
 * the hold. A click goes through Flip, which writes the variable first and then moves its switch.
 * The switches are drawn only on enabling and on a click, so a value changed elsewhere while the
 * popup is open does not move them.
 */
using Corvane.Data;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using orvik.corelib;

namespace Corvane;

/// <summary>
/// The settings popup: switches for sound, music and haptics, each flipping its saved setting, and the version.
/// While it is open it holds the player's input under its own name, and closing gives back only that hold: a
/// camera focus or an opening that holds the input as well keeps it off.
/// </summary>
public sealed class ScreenSetting : Behaviour
{
    public const string SoundName = "SO_Sound";
    public const string HapticName = "SO_Haptic";
    public const string MusicName = "SO_Music";
    public const string VersionPrefix = "Version ";

#pragma warning disable CA1051 // Authored fields, set like an editor would.
    public Button? btnClose;
    public Button? bgClose;
    public Button? btnSound;
    public Button? btnHaptic;
    public Button? btnMusic;
    public ToggleSwitch? togSound;
    public ToggleSwitch? togMusic;
    public ToggleSwitch? togHaptic;
    public Label? txtVersion;
    public BoolVariable? inputEnable;
    public BoolVariable? isSound;
    public BoolVariable? isHaptic;
    public BoolVariable? isMusic;
#pragma warning restore CA1051

    /// <summary>
    /// Built once in the constructor, so OnEnable and OnDisable pass the same delegate instances
    /// when adding and removing listeners.
    /// </summary>
    private readonly Action _onClose;
    private readonly Action _onSound;
    private readonly Action _onHaptic;
    private readonly Action _onMusic;

    public ScreenSetting()
    {
        _onClose = OnClickBtnClose;
        _onSound = OnClickBtnSound;
        _onHaptic = OnClickBtnHaptic;
        _onMusic = OnClickBtnMusic;
    }

    protected override void Awake()
    {
        // A variable already assigned is kept; the lookup by name only fills a gap.
        inputEnable ??= GlobalSO.GetSO<BoolVariable>(InputGate.InputEnableName);
        isSound ??= GlobalSO.GetSO<BoolVariable>(SoundName);
        isHaptic ??= GlobalSO.GetSO<BoolVariable>(HapticName);
        isMusic ??= GlobalSO.GetSO<BoolVariable>(MusicName);
    }

    protected override void OnEnable()
    {
        btnClose?.OnClick.AddListener(_onClose);
        bgClose?.OnClick.AddListener(_onClose);
        btnSound?.OnClick.AddListener(_onSound);
        btnHaptic?.OnClick.AddListener(_onHaptic);
        btnMusic?.OnClick.AddListener(_onMusic);
        if (txtVersion is not null)
        {
            txtVersion.Text = VersionPrefix + Engine.Loop.Application.Version;
        }
        // A setting that was not found shows as on. The second argument places the knob at once,
        // without a slide.
        togSound?.SetStatus(isSound?.Value ?? true, true);
        togMusic?.SetStatus(isMusic?.Value ?? true, true);
        togHaptic?.SetStatus(isHaptic?.Value ?? true, true);
        InputGate.Hold(this);
    }

    protected override void OnDisable()
    {
        btnClose?.OnClick.RemoveListener(_onClose);
        bgClose?.OnClick.RemoveListener(_onClose);
        btnSound?.OnClick.RemoveListener(_onSound);
        btnHaptic?.OnClick.RemoveListener(_onHaptic);
        btnMusic?.OnClick.RemoveListener(_onMusic);
        // Also covers a disable that did not come from the close button; the key must be the one
        // given to Hold.
        InputGate.Release(this);
    }

    public void OnClickBtnSound() => Flip(isSound, togSound);

    public void OnClickBtnHaptic() => Flip(isHaptic, togHaptic);

    public void OnClickBtnMusic() => Flip(isMusic, togMusic);

    public void OnClickBtnClose()
    {
        InputGate.Release(this);
        KView.HidePopup();
    }

    private static void Flip(BoolVariable? setting, ToggleSwitch? toggle)
    {
        // Without a variable the switch stays put, so it never shows a change that was not stored.
        if (setting is null)
        {
            return;
        }
        setting.Value = !setting.Value;
        // With sound on, a click stores false and the knob slides from posCircle to -posCircle, or
        // jumps there when timeCircleMove is zero or less.
        toggle?.SetStatus(setting.Value, false);
    }
}
