using Engine.Core;
using Game.StoreSDK;

namespace Game.Tests.StoreSDK;

/// <summary>The game's side of the adapter, recording what it was asked to do.</summary>
public sealed class RecordingGameHooks : IStoreGameHooks
{
    public List<string> Calls { get; } = new();

    /// <summary>The scene that was active at each <see cref="StartGame"/>.</summary>
    public List<string> StartGameScenes { get; } = new();

    public List<E_TestAccountKind> Presets { get; } = new();

    public List<int> Deliveries { get; } = new();

    public void StartGame()
    {
        Calls.Add(nameof(StartGame));
        StartGameScenes.Add(GameEngine.Current.Scenes.ActiveScene);
    }

    public void ReturnToLoginForAccountSwitch() => Calls.Add(nameof(ReturnToLoginForAccountSwitch));

    public void ReopenLoginPanel() => Calls.Add(nameof(ReopenLoginPanel));

    public void ApplyTesterPreset(E_TestAccountKind kind)
    {
        Calls.Add(nameof(ApplyTesterPreset));
        Presets.Add(kind);
    }

    public void ShowPlayTimeOver() => Calls.Add(nameof(ShowPlayTimeOver));

    public void DeliverPurchase(int amount)
    {
        Calls.Add(nameof(DeliverPurchase));
        Deliveries.Add(amount);
    }
}
