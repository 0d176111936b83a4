using System.Text.RegularExpressions;
using Engine.Scene;
using Game.Content.Store;
using Game.Content.Ui;
using Game.Framework.UI;
using Game.Hosting;
using Game.Tests.Fixtures;

namespace Game.Tests.Content;

/// <summary>Every control name a panel's code asks for or answers (GetControl with a name or a nameof, the case labels
/// of its handlers) is a control its template builds: a renamed control fails here, naming the panel and the name,
/// instead of showing only as a log line when the panel opens.</summary>
public sealed partial class PanelControlNamesTests : GameFixture
{
    // The store's own screens build themselves instead of coming from a template.
    private static readonly Dictionary<string, Func<SceneObject, BasePanel>> SelfBuilt = new()
    {
        [nameof(LocalLoginScreen)] = parent => LocalLoginScreen.Build(parent),
        [nameof(LocalNoticeScreen)] = parent => LocalNoticeScreen.Build(parent),
    };

    private static readonly string GameFolder = Path.Combine(LoginScene.StartScriptTests.RepositoryRoot(), "src", "Game");

    public static TheoryData<string> Panels =>
        [.. typeof(BasePanel).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(BasePanel)) && !t.IsAbstract).Select(t => t.Name).Order()];

    [Theory]
    [MemberData(nameof(Panels))]
    public void The_names_its_code_uses_are_controls_of_its_template(string panelName)
    {
        GameScenes.Register(Engine);
        var panelType = typeof(BasePanel).Assembly.GetTypes().Single(t => t.Name == panelName && t.IsSubclassOf(typeof(BasePanel)));
        var panel = SelfBuilt.TryGetValue(panelName, out var build) ? build(new SceneObject("Parent")) : FromTemplate(panelName, panelType);

        var missing = NamesUsedBy(panelType).Where(name => panel.GetControl<Component>(name) == null).ToList();

        Assert.True(missing.Count == 0, $"{panelName}'s code names controls its template lacks: {string.Join(", ", missing)}");
    }

    private BasePanel FromTemplate(string panelName, Type panelType)
    {
        var template = Engine.Resources.Load<SceneObject>(PanelTemplates.PathOf(panelName));
        Assert.True(template != null, $"{panelName} has no template at {PanelTemplates.PathOf(panelName)}");
        var copy = Engine.Instantiate(template);
        copy.SetActive(true);
        return (BasePanel)copy.Components.Single(panelType.IsInstanceOfType);
    }

    /// <summary>The control names written in the source of the panel and of its bases up to the base panel.</summary>
    private static SortedSet<string> NamesUsedBy(Type panelType)
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        for (var type = panelType; type != typeof(BasePanel) && type != null; type = type.BaseType)
        {
            var files = Directory.EnumerateFiles(GameFolder, type.Name + ".cs", SearchOption.AllDirectories)
                .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)).ToList();
            Assert.True(files.Count == 1, $"the source of {type.Name} is not one file under {GameFolder}");
            foreach (Match match in ControlName().Matches(File.ReadAllText(files[0]))) names.Add(match.Groups["name"].Value);
        }

        return names;
    }

    [GeneratedRegex("""GetControl<[\w.]+>\((?:"(?<name>\w+)"|nameof\((?<name>\w+)\))\)|case "(?<name>\w+)":""")]
    private static partial Regex ControlName();
}
