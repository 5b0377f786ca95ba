/*
 * Tests the settings popup: its three switches, its version label and its hold on the input. Open
 * builds a new popup for each call around the three BoolVariable fields, so settings persist
 * between popups of one test while the buttons and switches do not. A press changes the variable
 * at once, but the knob moves only as the host steps time. Closing or deactivating the popup must
 * release the input it held.
 */
using System.Numerics;
using Corvane.Engine.Data;
using Corvane.Engine.Scenes;
using Corvane.Engine.UI;
using Corvane.Testing;
using orvik.corelib;

namespace Corvane.Game.Tests.UI;

public sealed class ScreenSettingTests : IDisposable
{
    /// <summary>
    /// Distance of the knob from the middle of its track: an on switch rests at 52 and an off
    /// switch at -52.
    /// </summary>
    private const float Knob = 52f;

    private readonly TestHost _host = new();
    /// <summary>
    /// The three settings default to on, so a first press turns a setting off.
    /// </summary>
    private readonly BoolVariable _sound = new() { Name = "SO_Sound", DefaultValue = true };
    private readonly BoolVariable _music = new() { Name = "SO_Music", DefaultValue = true };
    private readonly BoolVariable _haptic = new() { Name = "SO_Haptic", DefaultValue = true };

    public ScreenSettingTests() => _host.Spawn<KSystem>("System");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The parts hang under the track object, and the slide is set to 0.2 seconds, which the time
    /// steps in the tests rely on.
    /// </summary>
    private static ToggleSwitch Switch(Transform parent, string name)
    {
        var track = UiTree.Create(name, parent);
        var toggle = track.GameObject.AddComponent<ToggleSwitch>();
        toggle.imgOn = UiTree.Create("On", track.Transform).GameObject;
        toggle.imgOff = UiTree.Create("Off", track.Transform).GameObject;
        toggle.circle = UiTree.Create("Knob", track.Transform).Transform;
        toggle.posCircle = Knob;
        toggle.timeCircleMove = 0.2f;
        return toggle;
    }

    private static Button NewButton(Transform parent, string name) => UiTree.Create(name, parent).GameObject.AddComponent<Button>();

    /// <summary>
    /// The root stays inactive until the variables, buttons and switches are assigned, because
    /// activation is when the screen draws the settings, adds its listeners and takes the input.
    /// </summary>
    private ScreenSetting Open()
    {
        var root = UiTree.Create("Popup - Setting", null);
        root.GameObject.SetActive(false);
        var screen = root.GameObject.AddComponent<ScreenSetting>();
        screen.isSound = _sound;
        screen.isMusic = _music;
        screen.isHaptic = _haptic;
        screen.btnClose = NewButton(root.Transform, "Close");
        screen.bgClose = NewButton(root.Transform, "Backdrop");
        screen.btnSound = NewButton(root.Transform, "Sound");
        screen.btnMusic = NewButton(root.Transform, "Music");
        screen.btnHaptic = NewButton(root.Transform, "Haptics");
        screen.togSound = Switch(root.Transform, "Sound Switch");
        screen.togMusic = Switch(root.Transform, "Music Switch");
        screen.togHaptic = Switch(root.Transform, "Haptics Switch");
        screen.txtVersion = UiTree.Create("Version", root.Transform).GameObject.AddComponent<Label>();
        root.GameObject.SetActive(true);
        return screen;
    }

    [Fact]
    public void Opening_shows_each_saved_setting_at_once_and_the_version()
    {
        _music.Value = false;
        var screen = Open();

        Assert.False(screen.togMusic!.imgOn!.ActiveSelf);
        Assert.True(screen.togMusic.imgOff!.ActiveSelf);
        // No time has been stepped, so the knob must have been placed directly instead of sliding
        // from the on side.
        Assert.Equal(-Knob, screen.togMusic.KnobX);
        Assert.Equal(Knob, screen.togSound!.KnobX);
        Assert.True(screen.togHaptic!.imgOn!.ActiveSelf);
        Assert.Equal(ScreenSetting.VersionPrefix + Engine.Loop.Application.Version, screen.txtVersion!.Text);
    }

    [Fact]
    public void A_switch_flips_its_setting_and_slides_its_knob_each_tap()
    {
        var screen = Open();
        screen.btnSound!.Press();
        Assert.False(_sound.Value);
        Assert.Equal(Knob, screen.togSound!.KnobX);
        // Half of the 0.2 second slide: the knob must be at least one unit away from both ends.
        // The next 0.15 seconds bring the total to 0.25, past the end of the slide.
        _host.StepSeconds(0.1f);
        Assert.InRange(screen.togSound.KnobX, -Knob + 1f, Knob - 1f);
        _host.StepSeconds(0.15f);
        Assert.Equal(-Knob, screen.togSound.KnobX);

        screen.btnSound.Press();
        Assert.True(_sound.Value);
        _host.StepSeconds(0.25f);
        Assert.Equal(Knob, screen.togSound.KnobX);

        screen.btnHaptic!.Press();
        screen.btnMusic!.Press();
        Assert.False(_haptic.Value);
        Assert.False(_music.Value);
        // Sound was pressed twice and is on again, so the haptic and music presses must not have
        // touched it.
        Assert.True(_sound.Value);
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("Backdrop")]
    public void Closing_gives_back_only_the_popups_own_hold_on_the_input(string how)
    {
        var screen = Open();
        // Opening alone takes the input; the test itself holds nothing yet.
        Assert.False(InputGate.InputEnabled);
        (how == "Close" ? screen.btnClose : screen.bgClose)!.Press();
        Assert.True(InputGate.InputEnabled);

        // Opened during a camera focus, closing it leaves the focus's hold in place.
        var focus = new object();
        // A second holder with its own key. After the popup closes the input must remain off until
        // this key is released.
        InputGate.Hold(focus);
        var again = Open();
        (how == "Close" ? again.btnClose : again.bgClose)!.Press();
        Assert.False(InputGate.InputEnabled);
        InputGate.Release(focus);
        Assert.True(InputGate.InputEnabled);

        // Torn down without a close (a level change frees the popup), it lets go as well.
        var dropped = Open();
        // Deactivation without a press on either close button must do the same clean-up, including
        // removal of the click listeners.
        dropped.GameObject.SetActive(false);
        Assert.True(InputGate.InputEnabled);
        Assert.Equal(0, dropped.btnClose!.OnClick.ListenerCount);
        Assert.Equal(0, dropped.btnSound!.OnClick.ListenerCount);
    }
}
