using Engine.Core;
using Engine.Rendering;
using Game.Data;
using Game.Hosting;
using Game.Tests.Fixtures;

namespace Game.Tests.Content;

/// <summary>The title scene and every region by day and by night write only shader values the host reads.</summary>
public sealed class SceneShaderValuesTests : GameFixture
{
    public SceneShaderValuesTests()
        : base(new EngineOptions { Seed = 3, DataFolder = Path.Combine(AppContext.BaseDirectory, "Data") })
    {
    }

    [Fact]
    public void The_title_and_the_regions_at_noon_and_at_night_write_only_declared_values()
    {
        GameScenes.Register(Engine);
        var written = new WrittenShaderValues();
        Assert.True(Engine.Scenes.LoadScene(GameScenes.LoginScene));
        Step(3);
        written.Collect(Engine);

        foreach (var row in GameDataMgr.Instance.sceneInfoLise)
        {
            foreach (var hour in new[] { 12, 23 })
            {
                Engine.Clock.Set(FixedNow.Date.AddHours(hour));
                Assert.True(Engine.Scenes.LoadScene(row.nameScene!));
                Step(3);
                written.Collect(Engine);
            }
        }

        written.AssertAllDeclared();
        // The sky at night and the lit surfaces were among them: the check saw the scenes' real writes.
        Assert.Contains((ShaderValues.MoonDirection.Name, ShaderValueKind.Vector), written.Seen);
        Assert.Contains((ShaderValues.Emission.Name, ShaderValueKind.Float), written.Seen);
    }
}
