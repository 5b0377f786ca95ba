using Corvane.Engine.Loop;
using Corvane.Engine.Scenes;

namespace Corvane.Content.Scenes;

/// <summary>
/// Says when the window may first show the game: once the start level is in, active, and its pieces have taken
/// their places. Zones wait two frames for the level's unlock order before they show or hide, money piles lay out
/// their notes and the follow camera reaches the player over the frames after the level's first; a frame before
/// that shows every zone at once, no money and a camera that is still coming. A failed load opens the gate too,
/// so the window shows the failure rather than nothing.
/// </summary>
public sealed class StartGate
{
    /// <summary>Frames after the level's first frame by which everything the level lays out at start stands.</summary>
    public const int SettleFrames = 3;

    private readonly SceneOperation _load;
    private readonly EngineTime _time;
    private int _doneFrame;

    public StartGate(SceneOperation load, EngineContext context)
    {
        _load = load;
        _time = context.Time;
        load.Completed += done => _doneFrame = _time.FrameCount;
    }

    public bool IsOpen
    {
        get
        {
            if (!_load.IsDone)
            {
                return false;
            }
            if (_load.Failed || _load.Scene is null)
            {
                return true;
            }
            return _time.FrameCount - _doneFrame >= SettleFrames;
        }
    }
}
