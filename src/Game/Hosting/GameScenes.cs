using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Hosting;

/// <summary>The scenes the game starts with.</summary>
public static class GameScenes
{
    public const string LoginScene = "LoginScene";

    /// <summary>The game's name, shown on the first screen.</summary>
    public const string Title = "小队冒险";

    public static void Register(GameEngine engine) => engine.Scenes.Register(LoginScene, BuildLoginScene);

    private static void BuildLoginScene()
    {
        var canvasObject = new SceneObject("Canvas");
        canvasObject.AddComponent<Canvas>();

        var background = new SceneObject("imgBackground");
        background.Transform.SetParent(canvasObject.Transform, keepWorld: false);
        RectTransform.Of(background).Stretch();
        background.AddComponent<Image>().Color = Color.FromHex(0x27324A);

        var title = new SceneObject("txtTitle");
        title.Transform.SetParent(canvasObject.Transform, keepWorld: false);
        RectTransform.Of(title).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 160));
        var label = title.AddComponent<Label>();
        label.Text = Title;
        label.FontSize = 96;
        label.Color = Color.FromHex(0xFFE9A8);
    }
}
