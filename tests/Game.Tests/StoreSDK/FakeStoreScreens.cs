using Engine.Core;
using Game.StoreSDK;
using Game.StoreSDK.Local;

namespace Game.Tests.StoreSDK;

/// <summary>The local store's screens played by the test: queued answers to the login question, notices recorded.</summary>
public sealed class FakeStoreScreens : ILocalStoreScreens
{
    public Queue<LocalLoginAnswer?> Answers { get; } = new();

    public List<string?> Asked { get; } = new();

    public List<string> Notices { get; } = new();

    /// <summary>When set, the question is left open until the test answers it.</summary>
    public StoreRequest<LocalLoginAnswer?>? Open { get; private set; }

    public bool HoldAnswers { get; set; }

    public StoreRequest<LocalLoginAnswer?> AskAccount(string? lastAccountName)
    {
        Asked.Add(lastAccountName);
        var request = new StoreRequest<LocalLoginAnswer?>();
        if (HoldAnswers)
        {
            Open = request;
            return request;
        }

        var answer = Answers.Count > 0 ? Answers.Dequeue() : null;
        GameEngine.Current.Frames.Schedule(() => request.Complete(answer));
        return request;
    }

    public void ShowNotice(string title, string message) => Notices.Add(message);
}
