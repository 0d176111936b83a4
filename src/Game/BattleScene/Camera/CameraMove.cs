using Engine.Scene;
using Game.BattleScene.Object.Fireball;
using Game.BattleScene.Object.Player;
using Game.BattleScene.Object.Treasure;

namespace Game.BattleScene.Camera;

/// <summary>The battle camera: follows the squad carrier and hands the scene's fixed objects to the battle manager.</summary>
public class CameraMove : Behaviour
{
    public Transform? target;
    public PlayerGroupObject? playerGroupObject;
    public TreasureLevelEnd? treasureLevelEnd;
    public TreasureBattleShop? treasureBattleShop;
    public FireballMove? fireballMove;

    /// <summary>Eases the camera's field of view from one value to another.</summary>
    public void ChangeFOVOverTime(float duration, float startFOV, float endFOV)
    {
    }
}
