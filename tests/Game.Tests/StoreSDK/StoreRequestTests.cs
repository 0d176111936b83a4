/*
 * Checks StoreRequest<T> both as something to await and as the return type of async methods, so
 * each private helper hands back a request the tests can inspect. Requests are settled by hand
 * through Complete or Fail, and the helper's outcome is asserted straight afterwards without
 * awaiting, which holds only if continuations run synchronously.
 */
using Engine.Diagnostics;
using Game.StoreSDK;
using Game.Tests.Fixtures;

namespace Game.Tests.StoreSDK;

public sealed class StoreRequestTests : GameFixture
{
    private int threadSeen;

    [Fact]
    public void A_chain_resumes_in_the_frame_its_answer_arrives_whatever_context_awaits_it()
    {
        var previous = SynchronizationContext.Current;
        // The base SynchronizationContext posts to the thread pool, so a continuation that
        // captured it could resume late on another thread and break the asserts below.
        SynchronizationContext.SetSynchronizationContext(new SynchronizationContext());
        try
        {
            var first = new StoreRequest<int>();
            var second = new StoreRequest<int>();
            var steps = new List<string>();
            var chain = Chain(first, second, steps);

            // The answer arrives inside the frame that Step runs; the chain then parks on the
            // second request with one step recorded.
            Engine.Frames.Schedule(() => first.Complete(2));
            Step();
            Assert.Equal(new[] { "first 2" }, steps);
            Assert.False(chain.IsDone);

            // Finishes the chain within this call: 2 + 3 = 5.
            second.Complete(3);
            Assert.True(chain.IsDone);
            Assert.Equal(5, chain.Result);
            Assert.Equal(Environment.CurrentManagedThreadId, threadSeen);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    [Fact]
    public void A_failure_reaches_the_awaiting_chain_and_a_faulty_listener_spoils_nothing()
    {
        var request = new StoreRequest<int>();
        var heard = 0;
        // Subscribed ahead of the counting listener, so heard reaching 1 shows the throw did not
        // cut off later listeners.
        request.Completed += _ => throw new InvalidOperationException("listener bug");
        request.Completed += r => heard += r.Error is StoreSdkException ? 1 : 0;
        var chain = Recover(request);

        request.Fail(new StoreSdkException("网络不可用"));

        Assert.Equal(-1, chain.Result);
        Assert.Equal(1, heard);
        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("listener bug", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_inside_a_chain_is_logged_even_when_nobody_waits()
    {
        // The request is discarded, leaving the log as the only evidence of the fault.
        _ = Broken();

        Assert.Single(Logs.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("NullReferenceException", StringComparison.Ordinal));
    }

    private async StoreRequest<int> Chain(StoreRequest<int> first, StoreRequest<int> second, List<string> steps)
    {
        var a = await first;
        steps.Add("first " + a);
        var b = await second;
        threadSeen = Environment.CurrentManagedThreadId;
        return a + b;
    }

    private static async StoreRequest<int> Recover(StoreRequest<int> request)
    {
        try
        {
            return await request;
        }
        catch (StoreSdkException)
        {
            return -1;
        }
    }

    private static async StoreRequest<int> Broken()
    {
        await StoreRequest<int>.FromResult(1);
        // The `!` below silences only the compiler; reading Length still throws at run time.
        string? missing = null;
        return missing!.Length;
    }
}
