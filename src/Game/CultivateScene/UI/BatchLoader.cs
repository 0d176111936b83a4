namespace Game.CultivateScene.UI;

/// <summary>Counts the arrivals of a batch of asynchronous loads and runs a callback when the last one is in.</summary>
public sealed class BatchLoader
{
    public int remain;
    public Action? onComplete;

    public BatchLoader(int total, Action? onComplete)
    {
        remain = total;
        this.onComplete = onComplete;
    }

    /// <summary>One load arrived; at the last one, and at every later tick, the callback runs.</summary>
    public void Tick()
    {
        remain--;
        if (remain <= 0) onComplete?.Invoke();
    }
}
