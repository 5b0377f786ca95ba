using Corvane.Engine.Loop;
using Corvane.Engine.Services;

namespace Corvane.Render;

/// <summary>
/// What the window adds to the engine beside the 3D scene: the pointer and keys before each frame, the
/// interface drawn over the scene, the sound device, and the desktop's haptics stand-in.
/// </summary>
public sealed class HostServices
{
    private readonly RaylibInput _input;
    private readonly UiRenderer _interface;

    /// <summary>Call once the window is open.</summary>
    internal HostServices(EngineContext context, FontCache fonts, TextureCache textures)
    {
        _input = new RaylibInput(context);
        _interface = new UiRenderer(context, fonts, textures);
        RaylibAudioBackend.TryInstall(context);
        var haptics = Haptics.Of(context);
        if (!haptics.IsAvailable)
        {
            haptics.Install(new RecordingHaptics());
        }
    }

    /// <summary>Before the engine steps a frame.</summary>
    public void BeforeStep() => _input.Poll();

    /// <summary>After the 3D scene is drawn.</summary>
    public void DrawInterface() => _interface.Draw();
}
