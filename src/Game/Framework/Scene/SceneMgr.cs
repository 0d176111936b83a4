using System.Collections;
using Engine.Core;
using Game.Framework.Singleton;

namespace Game.Framework.Scene;

using Game.Framework.EventCenter;
using Game.Framework.Mono;
using Game.Framework.Music;
using Game.Framework.Pool;

/// <summary>Switches engine scenes and reports the progress of asynchronous loads on the event bus.</summary>
public sealed class SceneMgr : BaseManager<SceneMgr>
{
    private Action? showLoadingScreen;
    private Action? hideLoadingScreen;

    private SceneMgr()
    {
    }

    /// <summary>Sets the overlay a scene switch shows while the next scene loads. The game installs its loading panel at
    /// start, so that any scene can leave for another behind it without depending on the scene that owns the panel.</summary>
    public void UseLoadingScreen(Action show, Action hide)
    {
        showLoadingScreen = show;
        hideLoadingScreen = hide;
    }

    /// <summary>Shows the loading screen installed with <see cref="UseLoadingScreen"/>; without one nothing is shown.</summary>
    public void ShowLoadingScreen() => showLoadingScreen?.Invoke();

    /// <summary>Hides the loading screen installed with <see cref="UseLoadingScreen"/>.</summary>
    public void HideLoadingScreen() => hideLoadingScreen?.Invoke();

    /// <summary>Loads scene <paramref name="name"/> now, then calls <paramref name="callBack"/>; a scene that is not
    /// registered is logged and the callback does not run.</summary>
    public void LoadScene(string name, Action? callBack = null)
    {
        if (GameEngine.Current.Scenes.LoadScene(name)) callBack?.Invoke();
    }

    /// <summary>Loads scene <paramref name="name"/> now and, as <see cref="LoadSceneAsync"/> does once it is done,
    /// clears the effects and the pools of the scene left; false (logged) when the scene is not registered.</summary>
    public static bool LoadSceneNow(string name)
    {
        if (!GameEngine.Current.Scenes.LoadScene(name)) return false;
        ClearLeftScene();
        return true;
    }

    /// <summary>Loads scene <paramref name="name"/> over the next frames, raising its progress every frame and 1 when it
    /// is done; then clears the effects and the pools of the scene left and calls <paramref name="callBack"/>.</summary>
    public void LoadSceneAsync(string name, Action? callBack = null) => MonoMgr.Instance.StartRoutine(ReallyLoadSceneAsync(name, callBack));

    private static IEnumerator ReallyLoadSceneAsync(string name, Action? callBack)
    {
        var operation = GameEngine.Current.Scenes.LoadSceneAsync(name);
        if (operation == null) yield break;
        while (!operation.IsDone)
        {
            EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, operation.Progress);
            yield return null;
        }

        EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, 1f);
        ClearLeftScene();
        callBack?.Invoke();
    }

    private static void ClearLeftScene()
    {
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();
    }
}
