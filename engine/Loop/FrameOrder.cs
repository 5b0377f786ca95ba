namespace Corvane.Engine.Loop;

/// <summary>
/// Every engine system's place in the frame, in one table. Within a phase the systems run by slot, and no two
/// share one, so the order never depends on which system happened to be made first. The phases themselves run as
/// <see cref="EngineLoop.Step"/> says: behaviours' calls of a phase come before that phase's systems.
/// <list type="table">
/// <item><term>Input</term><description><see cref="InputLatch"/> (100), <see cref="InterfacePointer"/> (200).</description></item>
/// <item><term>FixedStep</term><description>behaviours' FixedUpdate, then <see cref="ManagedFixedUpdates"/> (100),
/// <see cref="Physics"/> (200, triggers included).</description></item>
/// <item><term>Update</term><description>behaviours' Start and Update, then <see cref="ManagedUpdates"/> (100),
/// <see cref="PublisherKit"/> (200), <see cref="Navigation"/> (300), <see cref="Tweens"/> (400),
/// <see cref="Animation"/> (500), <see cref="Particles"/> (600); then routines, awaited waits and posted
/// continuations.</description></item>
/// <item><term>LateUpdate</term><description>behaviours' LateUpdate, then <see cref="ManagedLateUpdates"/> (100),
/// <see cref="VirtualCameras"/> (200), <see cref="InterfaceLayout"/> (300), <see cref="Audio"/> (400, after the
/// cameras so the listener hears from where they settled).</description></item>
/// <item><term>EndOfFrame</term><description>after destroys and scene operations, <see cref="PreferencesFlush"/> (100):
/// everything the frame changed reaches the disk in one write.</description></item>
/// </list>
/// The game's system object is a behaviour: its relays (per-frame, late and physics-step, and the update queues
/// hung on them) run inside the behaviours' Update, LateUpdate and FixedUpdate, so before every system of the
/// same phase. A new system adds its row here.
/// </summary>
public static class FrameOrder
{
    public static readonly FrameSlot InputLatch = new(FramePhase.Input, 100, "Input latch");
    public static readonly FrameSlot InterfacePointer = new(FramePhase.Input, 200, "Interface pointer");

    public static readonly FrameSlot ManagedFixedUpdates = new(FramePhase.FixedStep, 100, "Managed fixed updates");
    public static readonly FrameSlot Physics = new(FramePhase.FixedStep, 200, "Physics");

    public static readonly FrameSlot ManagedUpdates = new(FramePhase.Update, 100, "Managed updates");
    public static readonly FrameSlot PublisherKit = new(FramePhase.Update, 200, "Publisher kit");
    public static readonly FrameSlot Navigation = new(FramePhase.Update, 300, "Navigation");
    public static readonly FrameSlot Tweens = new(FramePhase.Update, 400, "Tweens");
    public static readonly FrameSlot Animation = new(FramePhase.Update, 500, "Animation");
    public static readonly FrameSlot Particles = new(FramePhase.Update, 600, "Particles");

    public static readonly FrameSlot ManagedLateUpdates = new(FramePhase.LateUpdate, 100, "Managed late updates");
    public static readonly FrameSlot VirtualCameras = new(FramePhase.LateUpdate, 200, "Virtual cameras");
    public static readonly FrameSlot InterfaceLayout = new(FramePhase.LateUpdate, 300, "Interface layout");
    public static readonly FrameSlot Audio = new(FramePhase.LateUpdate, 400, "Audio");

    public static readonly FrameSlot PreferencesFlush = new(FramePhase.EndOfFrame, 100, "Preferences flush");

    /// <summary>The table in running order.</summary>
    public static IReadOnlyList<FrameSlot> All { get; } =
    [
        InputLatch, InterfacePointer,
        ManagedFixedUpdates, Physics,
        ManagedUpdates, PublisherKit, Navigation, Tweens, Animation, Particles,
        ManagedLateUpdates, VirtualCameras, InterfaceLayout, Audio,
        PreferencesFlush,
    ];
}
