using Corvane.Engine.Loop;

namespace Corvane.Content.Scenes;

/// <summary>
/// Says when the boot screen may make way for the game: once the game manager's first level load has ended and the
/// level's pieces have taken their places. Zones wait two frames for the level's unlock order before they show or
/// hide, money piles lay out their notes and the follow camera reaches the player over the frames after the level's
/// first; a frame before that shows every zone at once, no money and a camera that is still coming. A first load
/// that fails opens the gate too, so the screen shows what there is rather than the boot screen for ever.
/// </summary>
public sealed class StartGate
{
    /// <summary>Frames after the level's first frame by which everything the level lays out at start stands.</summary>
    public const int SettleFrames = 3;

    private readonly EngineContext _context;
    private GameManager? _manager;
    private int _readyFrame = -1;

    public StartGate(EngineContext context) => _context = context;

    public bool IsOpen
    {
        get
        {
            var frame = _context.Time.FrameCount;
            if (_readyFrame < 0)
            {
                _manager ??= _context.Scenes.FindFirstObjectOfType<GameManager>();
                if (_manager is null || !_manager.IsStarted || _manager.LoadInProgress is not null)
                {
                    return false;
                }
                _readyFrame = frame;
            }
            return frame - _readyFrame >= SettleFrames;
        }
    }
}
