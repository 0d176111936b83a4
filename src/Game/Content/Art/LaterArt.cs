namespace Game.Content.Art;

/// <summary>Holds back the pictures and sounds the first screen does not use (the item icons, the frames, the inline
/// icons, the music), so that reading or painting them does not take the processors the start needs: they are made
/// once the first frame is on screen, or at once when something asks for one sooner.</summary>
public sealed class LaterArt
{
    private readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>Done when the held work may run.</summary>
    public Task Released => released.Task;

    /// <summary>True when the game quit before the release: what was held is not made at all.</summary>
    public bool Abandoned { get; private set; }

    /// <summary>Lets the held work run now; later calls do nothing.</summary>
    public void Release() => released.TrySetResult();

    /// <summary>A quit: what has not started yet is skipped (and writes no cache file); what runs already finishes.</summary>
    public void Abandon()
    {
        if (!released.Task.IsCompleted) Abandoned = true;
        Release();
    }
}
