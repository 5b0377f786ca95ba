using Corvane.Engine.Logging;
using Corvane.Engine.Mathematics;
using orvik.corelib;

namespace Corvane;

public partial class GameManager
{
    /// <summary>Goes to the next level, back to the first after the last.</summary>
    public void LoadNextLevel()
    {
        if (!CanRequest(LOAD_NEXT_LEVEL) || currentLevelIndex is null)
        {
            return;
        }
        var next = currentLevelIndex.Value + 1;
        var shown = next + 1;
        if (next >= LevelCount)
        {
            next = 0;
        }
        if (!CheckSceneRef(LevelSceneRef(next)))
        {
            return;
        }
        SetLevelDisplay(shown);
        Begin(LOAD_NEXT_LEVEL, LoadLevelScene(next, null));
    }

    public void LoadCurrentLevel()
    {
        if (!CanRequest(LOAD_CURRENT_LEVEL) || currentLevelIndex is null)
        {
            return;
        }
        var current = currentLevelIndex.Value;
        if (!CheckSceneRef(LevelSceneRef(current)))
        {
            return;
        }
        Begin(LOAD_CURRENT_LEVEL, LoadLevelScene(current, null));
    }

    /// <summary>
    /// Loads a level drawn at random and makes it the current level: every per-level saved asset is found by the
    /// current level, so a level played under another level's index would read and write that level's progress.
    /// </summary>
    public void LoadRandomLevelIndex()
    {
        if (!CanRequest(LOAD_RANDOM_LEVEL) || LevelCount == 0)
        {
            return;
        }
        var drawn = GameRandom.Range(0, LevelCount);
        if (!CheckSceneRef(LevelSceneRef(drawn)))
        {
            return;
        }
        SetLevelDisplay((levelDisplay?.Value ?? 0) + 1);
        Begin(LOAD_RANDOM_LEVEL, LoadLevelIndex(drawn));
    }

    public void LoadLevelWithIndex(int index)
    {
        if (index < 0 || index >= LevelCount)
        {
            Log.Warning(IndexNotInRange + index, this);
            return;
        }
        if (!CanRequest(LOAD_LEVEL_INDEX) || !CheckSceneRef(LevelSceneRef(index)))
        {
            return;
        }
        if (levelMapUnlocked is not null && !(levelMapUnlocked.Value?.list?.Contains(index) ?? false))
        {
            levelMapUnlocked.AddListValue(index);
            levelMapUnlocked.Save();
        }
        Begin(LOAD_LEVEL_INDEX, LoadLevelIndex(index));
    }

    public void StartLoadWorldMap2()
    {
        if (CanRequest(LOAD_WORLD_MAP) && CheckSceneRef(worldMapScene))
        {
            Begin(LOAD_WORLD_MAP, LoadWorldMap2());
        }
    }

    public void LoadSkinRoom()
    {
        if (!NotLoading(LOAD_SKIN_ROOM))
        {
            return;
        }
        if (IsSkinRoomOpen)
        {
            Log.Warning($"The skin room is open already; {LOAD_SKIN_ROOM} is ignored", this);
            return;
        }
        if (CheckSceneRef(skinRoomScene))
        {
            Begin(LOAD_SKIN_ROOM, LoadSkinRoomScene(static () => KEvent.Dispatch(LOAD_WORLD_MAP_COMPLETE)));
        }
    }

    public void UnloadSkinRoom()
    {
        if (!IsSkinRoomOpen || !NotLoading(UNLOAD_SKIN_ROOM))
        {
            return;
        }
        Begin(UNLOAD_SKIN_ROOM, UnLoadSkinRoomScene(() =>
        {
            _sceneController?.SetActiveLastScene();
            KEvent.Dispatch(UNLOAD_WORLD_MAP_COMPLETE);
        }));
    }

    /// <summary>
    /// A level or world-map request may run: no load is under way and the skin room is closed (loading a level
    /// under it would unload the level and leave the skin room behind).
    /// </summary>
    private bool CanRequest(string request)
    {
        if (!NotLoading(request))
        {
            return false;
        }
        if (IsSkinRoomOpen)
        {
            Log.Warning($"The skin room is open; {request} is ignored until it is closed", this);
            return false;
        }
        return true;
    }

    private bool NotLoading(string request)
    {
        if (_loading is null)
        {
            return true;
        }
        Log.Warning($"A scene load ({_loading}) is under way; {request} is ignored", this);
        return false;
    }

    private void Begin(string request, IEnumerator<object?> routine)
    {
        _loading = request;
        if (StartRoutine(Loading(routine), request) is null)
        {
            _loading = null;
        }
    }

    private IEnumerator<object?> Loading(IEnumerator<object?> routine)
    {
        yield return routine;
        _loading = null;
    }
}
