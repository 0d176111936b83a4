/*
 * Checks which engine counts as current, and which slot values it sees, as engines and contexts
 * begin and end. The current context follows the flow of execution, so parallel tasks do not see
 * each other's, and a captured ExecutionContext still refers to an engine disposed since. Slot
 * values belong to the context, which an engine may create or take over.
 */
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class EngineContextTests
{
    private static readonly EngineSlot<string> Name = new();

    [Fact]
    public async Task Engines_made_in_flows_side_by_side_each_see_their_own_engine_and_values()
    {
        using var ready = new Barrier(2);
        GameEngine Run(string name)
        {
            var engine = new GameEngine();
            Name.Set(engine, name);
            // Neither task reads until both engines exist and are named, so a current engine
            // shared between flows would show up as the wrong one.
            ready.SignalAndWait();
            Assert.Same(engine, GameEngine.Current);
            Assert.Equal(name, Name.Get(EngineContext.Current));
            return engine;
        }

        var engines = await Task.WhenAll(Task.Run(() => Run("a")), Task.Run(() => Run("b")));

        Assert.NotSame(engines[0], engines[1]);
        Assert.Equal(["a", "b"], engines.Select(e => Name.Get(e)));
    }

    [Fact]
    public void Code_left_over_from_a_disposed_engine_fails_instead_of_using_it()
    {
        var engine = new GameEngine();
        Name.Set(engine, "kept");
        var leftOver = ExecutionContext.Capture()!;

        engine.Dispose();

        Assert.False(GameEngine.HasCurrent);
        // Assert.Throws wants the exact type, so this differs from the ObjectDisposedException
        // below, which derives from InvalidOperationException: here nothing is current, there
        // something dead is.
        Assert.Throws<InvalidOperationException>(() => GameEngine.Current);
        ExecutionContext.Run(leftOver, _ =>
        {
            Assert.Throws<ObjectDisposedException>(() => GameEngine.Current);
            Assert.Throws<ObjectDisposedException>(() => EngineContext.Current);
        }, null);
        Assert.Null(Name.Get(engine));
        Assert.Throws<ObjectDisposedException>(() => engine.MakeCurrent());
    }

    [Fact]
    public void An_engine_takes_over_a_context_begun_before_it_which_outlives_the_engine_until_its_beginner_ends_it()
    {
        var outer = new GameEngine();
        // Begin hides the outer engine until run is disposed.
        var run = EngineContext.Begin();
        Name.Set(run, "read before the window");
        Assert.False(GameEngine.HasCurrent);

        var engine = new GameEngine();
        Assert.Same(run, engine.Context);
        Assert.Equal("read before the window", Name.Get(engine));

        engine.Dispose();
        Assert.Throws<ObjectDisposedException>(() => GameEngine.Current);
        Assert.Equal("read before the window", Name.Get(EngineContext.Current));

        run.Dispose();
        Assert.Same(outer, GameEngine.Current);
        outer.Dispose();
    }
}
