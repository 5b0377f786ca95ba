using Corvane.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Tasks;
using Corvane.Engine.Tweening;
using Corvane.Utils;
using orvik.corelib;

namespace Corvane;

public partial class GameManager
{
    // Real time: a paused or sped-up game keeps the curtain up for the same time.
    private static readonly WaitForSecondsRealtime WaitOne = new(1f);
    private static readonly WaitForSecondsRealtime WaitOneAndHalf = new(1.5f);

    /// <summary>The level at start: no curtain and no waits.</summary>
    private IEnumerator<object?> LoadLevelSceneAtInit()
    {
        var index = currentLevelIndex?.Value ?? 0;
        var sceneRef = LevelSceneRef(index);
        if (!CheckSceneRef(sceneRef))
        {
            KView.ShowInitialView();
            yield break;
        }
        ClearOldData();
        yield return _sceneController!.LoadScene(sceneRef!.m_ScenePath);
        if (!LoadSucceeded())
        {
            yield break;
        }
        StartCameraOff();
        OnLoadComplete(null);
        PlayLevelMusic();
    }

    /// <summary>A level chosen by index (or drawn): one second under the curtain before the change, 1.5 s after.</summary>
    private IEnumerator<object?> LoadLevelIndex(int indexLoaded) =>
        SwitchScene(LevelSceneRef(indexLoaded)!.m_ScenePath, indexLoaded, WaitOne, WaitOneAndHalf, null, null);

    /// <summary>The next or the current level: 1.5 s under the curtain before the change, one second after.</summary>
    private IEnumerator<object?> LoadLevelScene(int index, Action? callback) =>
        SwitchScene(LevelSceneRef(index)!.m_ScenePath, index, WaitOneAndHalf, WaitOne, callback, null);

    /// <summary>The world map in the level's place; a later level request unloads it as it would a level.</summary>
    private IEnumerator<object?> LoadWorldMap2() =>
        SwitchScene(worldMapScene!.m_ScenePath, null, WaitOne, WaitOneAndHalf, null, WorldMapView);

    /// <summary>
    /// Replaces the scene beside the main scene behind the curtain. The current level index moves to
    /// <paramref name="levelIndex"/> only once the old scene is gone, so what the old level's stations save as they
    /// unload goes to their own level's records.
    /// </summary>
    private IEnumerator<object?> SwitchScene(string path, int? levelIndex, object before, object after, Action? callback, string? view)
    {
        ClearOldData();
        ShowCurtain();
        yield return before;
        yield return _sceneController!.UnloadLastScene(null);
        if (levelIndex is int index && currentLevelIndex is not null)
        {
            currentLevelIndex.Value = index;
        }
        yield return _sceneController.LoadScene(path);
        if (!LoadSucceeded())
        {
            HideCurtain();
            yield break;
        }
        StartCameraOff();
        OnLoadComplete(callback);
        if (view is not null)
        {
            KView.Goto(view);
        }
        yield return after;
        HideCurtain();
        PlayLevelMusic();
    }

    /// <summary>The skin room over the level: the level stays loaded, and the music goes on.</summary>
    private IEnumerator<object?> LoadSkinRoomScene(Action? callback)
    {
        var path = skinRoomScene!.m_ScenePath;
        ShowCurtain();
        yield return WaitOneAndHalf;
        var operation = Scenes.LoadSceneAsync(path, Engine.Scenes.LoadSceneMode.Additive);
        while (!operation.IsDone)
        {
            yield return null;
        }
        _skinRoomScene = operation.Scene ?? Scenes.GetSceneByName(path);
        if (operation.Failed || !IsValid(_skinRoomScene))
        {
            Log.Warning($"The skin room '{path}' could not be loaded: {operation.Error}", this);
            _skinRoomScene = null;
            HideCurtain();
            yield break;
        }
        Scenes.SetActiveScene(_skinRoomScene);
        OnLoadComplete(callback);
        KView.Goto(SkinRoomView);
        yield return WaitOne;
        HideCurtain();
    }

    private IEnumerator<object?> UnLoadSkinRoomScene(Action? callback)
    {
        if (!IsValid(_skinRoomScene))
        {
            yield break;
        }
        ShowCurtain();
        yield return WaitOneAndHalf;
        var operation = Scenes.UnloadSceneAsync(_skinRoomScene);
        while (!operation.IsDone)
        {
            yield return null;
        }
        // Forgotten once gone, so the next visit loads a fresh room and is unloaded in its turn.
        _skinRoomScene = null;
        OnLoadComplete(callback);
        KView.Goto(ViewType.GAMEPLAY);
        yield return WaitOne;
        HideCurtain();
    }

    /// <summary>What the old level left: its sounds, tweens, popups, screens and tutorial line.</summary>
    private void ClearOldData()
    {
        evtResetAudio?.Raise();
        Tweens.CompleteAll(withCallbacks: false);
        Tweens.KillAll();
        KView.HidePopup();
        KView.HideAllMainLayer();
        if (textTutorial is not null)
        {
            textTutorial.Value = string.Empty;
        }
        KView.CleanUp();
    }

    private void StartCameraOff()
    {
        if (initCam is not null && initCam.IsActiveAndEnabled)
        {
            initCam.Enabled = false;
        }
    }

    private void OnLoadComplete(Action? callback)
    {
        VexoUtils.ClearSfxIdCache();
        KView.ShowInitialView();
        callback?.Invoke();
        KEvent.Dispatch(LOAD_LEVEL_COMPLETE);
    }

    /// <summary>A failed load still gives the player an interface back rather than a blank screen.</summary>
    private bool LoadSucceeded()
    {
        if (!_sceneController!.LastLoadFailed)
        {
            return true;
        }
        Log.Warning($"GameManager: the scene load failed ({_sceneController.LastError})", this);
        KView.ShowInitialView();
        return false;
    }

    /// <summary>The curtain covers the screen and holds the player's input while the scene changes.</summary>
    private void ShowCurtain()
    {
        InputGate.Hold(this);
        KView.ShowSystemPopup(TransitionPopup, null, false);
    }

    private void HideCurtain()
    {
        KView.HideSystemPopup();
        InputGate.Release(this);
    }

    private void PlayLevelMusic()
    {
        var index = currentLevelIndex?.Value ?? -1;
        if (kMusic is not null && index >= 0 && index < bgm.Length && bgm[index] is not null)
        {
            kMusic.Play(bgm[index]);
        }
    }
}
