using Engine.Core;
using Game.Framework.Singleton;

namespace Game.Framework.Timer;

/// <summary>The pace of game time: what runs while nothing pauses it (a level's game speed, else the normal pace), a
/// pause that stops it, and a resume that brings that pace back rather than the normal one.</summary>
public sealed class GamePaceMgr : BaseManager<GamePaceMgr>
{
    private GamePaceMgr()
    {
    }

    /// <summary>The time scale while nothing pauses the game.</summary>
    public float Running { get; private set; } = 1f;

    /// <summary>A level is being played: its pace is the game speed.</summary>
    public bool InLevel { get; private set; }

    /// <summary>A level starts at <paramref name="scale"/> (its game speed).</summary>
    public void StartLevel(float scale)
    {
        InLevel = true;
        Run(scale);
    }

    /// <summary>The level ended: the normal pace again.</summary>
    public void EndLevel()
    {
        InLevel = false;
        Run(1f);
    }

    /// <summary>The game speed changed: a level in play takes it at its next resume (it is paused while the settings
    /// are open), the home scene never.</summary>
    public void ChangeLevelSpeed(float scale)
    {
        if (InLevel) Running = scale;
    }

    private void Run(float scale)
    {
        Running = scale;
        GameEngine.Current.Time.TimeScale = scale;
    }

    public static void Pause() => GameEngine.Current.Time.TimeScale = 0f;

    public void Resume() => GameEngine.Current.Time.TimeScale = Running;
}
