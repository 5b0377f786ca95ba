using Corvane.Engine.Data;
using Corvane.Engine.Logging;
using Corvane.Engine.Loop;
using Corvane.Engine.Rendering;
using Corvane.Engine.Scenes;
using Corvane.Engine.Services;
using Corvane.Engine.Tasks;
using Corvane.Engine.UI;

namespace Corvane;

/// <summary>
/// The boot scene's one component. It wipes the saved data when the build's data version differs from the stored
/// one, counts the launch, starts the publisher kit and waits for it (a few seconds at most), fills the loading
/// bar while the main scene loads, hands over to the main scene and unloads the boot scene, itself with it. It runs
/// before the main scene makes the run's data assets, so none of them has read a value the wipe removes.
/// </summary>
public class VexoLoader : Behaviour
{
    public const float DefaultLoadingTime = 5f;
    /// <summary>Past the bar's default budget, so a slow kit still finds a full bar before the game goes on.</summary>
    public const float DefaultKitTimeout = 10f;
    public const float DefaultRevealTimeout = 5f;
    public const int BootSceneIndex = 0;
    public const int FramesBeforeUnload = 5;

    /// <summary>The engine reports this progress when a held-back load is ready to activate.</summary>
    private const float ReadyProgress = 0.9f;

    public Camera? cam;
    public int nextSceneIdx = 1;
    public Image? imgLoading;
    /// <summary>Seconds of the bar's budget, also its speed factor while the scene loads; above 0.</summary>
    public float loadingTime = DefaultLoadingTime;
    public IntVariable? gameSession;
    public IntVariable? dataVersion;
    public IntVariable? dataVersionConfig;
    /// <summary>Real seconds to wait for the kit's ready call before going on without it.</summary>
    public float kitTimeout = DefaultKitTimeout;
    /// <summary>
    /// When set, the boot screen stays over the next scene until this holds (the level behind it stands as it will
    /// play), for <see cref="revealTimeout"/> real seconds at most.
    /// </summary>
    public Func<bool>? revealWhen;
    public float revealTimeout = DefaultRevealTimeout;

    private bool _isInit;

    /// <summary>Where the routine is, for whoever watches the boot (tests, the window's first frames).</summary>
    public BootStep Step { get; private set; }

    protected override void Start()
    {
        _isInit = false;
        StartRoutine(LoadingRoutine(), nameof(LoadingRoutine));
    }

    public void OnKitReady() => _isInit = true;

    public void UpdateLoadingBar(float timer)
    {
        if (imgLoading is not null)
        {
            imgLoading.FillAmount = 1f - Math.Max(timer, 0f) / loadingTime;
        }
    }

    private IEnumerator<object?> LoadingRoutine()
    {
        if (!(loadingTime > 0f) || float.IsInfinity(loadingTime))
        {
            Log.Warning($"VexoLoader: loading time {loadingTime} is not above 0; {DefaultLoadingTime} s is used", this);
            loadingTime = DefaultLoadingTime;
        }
        // Empty from the first frame, whatever the bar was authored with.
        UpdateLoadingBar(loadingTime);
        Step = BootStep.Saves;
        CheckDataVersion();
        if (gameSession is not null)
        {
            gameSession.Value += 1;
        }
        yield return null;

        Step = BootStep.Kit;
        var kit = PublisherKit.Current;
        kit.RegisterReadyCallback(OnKitReady);
        kit.Start();
        yield return null;

        var loadingTimer = loadingTime;
        var kitDeadline = Time.RealtimeSinceStartup + kitTimeout;
        while (!_isInit)
        {
            if (Time.RealtimeSinceStartup >= kitDeadline)
            {
                Log.Warning($"The publisher kit did not report ready within {kitTimeout} s; loading goes on without it", this);
                break;
            }
            loadingTimer -= Time.UnscaledDeltaTime;
            UpdateLoadingBar(loadingTimer);
            yield return null;
        }

        Step = BootStep.Loading;
        var scenes = EngineContext.Current.Scenes;
        var sceneAsync = scenes.LoadSceneAsync(nextSceneIdx, LoadSceneMode.Additive);
        if (sceneAsync.Failed)
        {
            Log.Error($"VexoLoader: the scene of build index {nextSceneIdx} could not be loaded: {sceneAsync.Error}", this);
            yield break;
        }
        sceneAsync.AllowSceneActivation = false;
        while (sceneAsync.Progress < ReadyProgress)
        {
            loadingTimer -= Time.UnscaledDeltaTime * loadingTime;
            UpdateLoadingBar(loadingTimer);
            yield return null;
        }
        while (loadingTimer > 0f)
        {
            loadingTimer -= Time.UnscaledDeltaTime * loadingTime;
            UpdateLoadingBar(loadingTimer);
            yield return null;
        }

        Step = BootStep.Activating;
        // Active from the moment it is in, before its first frame: the game manager starts in that frame and loads
        // the level, which must become the active scene after it, not be overtaken by it.
        sceneAsync.Completed += static operation =>
        {
            if (operation.Scene is not null)
            {
                EngineContext.Current.Scenes.SetActiveScene(operation.Scene);
            }
        };
        sceneAsync.AllowSceneActivation = true;
        if (imgLoading is not null)
        {
            imgLoading.FillAmount = 1f;
        }
        if (cam is not null)
        {
            cam.GameObject.SetActive(false);
        }
        yield return new WaitFrames(FramesBeforeUnload);

        var scene = scenes.GetSceneByBuildIndex(nextSceneIdx);
        while (scene is null || !scene.IsLoaded)
        {
            if (sceneAsync.Failed)
            {
                Log.Error($"VexoLoader: the scene of build index {nextSceneIdx} failed to activate: {sceneAsync.Error}", this);
                yield break;
            }
            yield return null;
            scene = scenes.GetSceneByBuildIndex(nextSceneIdx);
        }
        if (ReferenceEquals(scenes.ActiveScene, GameObject.Scene))
        {
            scenes.SetActiveScene(scene);
        }
        var revealDeadline = Time.RealtimeSinceStartup + revealTimeout;
        while (revealWhen is not null && !revealWhen())
        {
            if (Time.RealtimeSinceStartup >= revealDeadline)
            {
                Log.Warning($"The game was not ready to show {revealTimeout} s after the main scene; the boot screen goes anyway", this);
                break;
            }
            yield return null;
        }
        Step = BootStep.Unloading;
        yield return UnloadScene();
    }

    /// <summary>
    /// A build with another data version than the stored one starts afresh: every key of the store goes, and the
    /// new version is stored. Keys that are not the game's (the kit's consent, for one) go with them.
    /// </summary>
    private void CheckDataVersion()
    {
        if (dataVersion is null || dataVersionConfig is null)
        {
            Log.Warning("VexoLoader: a data version asset is missing; the saved data is kept as it is", this);
            return;
        }
        if (dataVersion.Value == dataVersionConfig.Value)
        {
            // Stamps a store written before versions were stored, so a later change of version finds it.
            dataVersion.Save();
            return;
        }
        Log.Info($"Data version {dataVersion.Value} differs from this build's {dataVersionConfig.Value}: the saved data is wiped");
        // Written at the end of this frame with the new version: a kill before that leaves the old store and
        // version, and the next start wipes again.
        Preferences.DeleteAll();
        dataVersion.Value = dataVersionConfig.Value;
        dataVersion.Save();
    }

    private IEnumerator<object?> UnloadScene()
    {
        var operation = EngineContext.Current.Scenes.UnloadSceneAsync(EngineContext.Current.Scenes.GetSceneByBuildIndex(BootSceneIndex));
        while (!operation.IsDone)
        {
            yield return null;
        }
    }
}
