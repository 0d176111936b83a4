using Engine.Audio;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using Engine.UI;

namespace Game.Framework.Res;

using Game.Framework.Pool;
using Game.Framework.UI;

/// <summary>The framework's own templates as built-in resources: the UI root (camera, canvas with its four layers,
/// input dispatcher) and the pooled sound-effect player.</summary>
public static class BuiltInResources
{
    public const string UICameraPath = "UI/UICamera";
    public const string CanvasPath = "UI/Canvas";
    public const string EventSystemPath = "UI/EventSystem";
    public const string SoundObjPath = "Sound/soundObj";

    /// <summary>Effects sounding at once; past it the oldest effect makes way for the new one.</summary>
    public const int MaxSounds = 20;

    public static void Register(ResourceRegistry resources)
    {
        resources.RegisterFactory(UICameraPath, MakeUICamera);
        resources.RegisterFactory(CanvasPath, MakeCanvas);
        // Pointer routing is the engine's own; the object marks where the game's UI input comes from.
        resources.RegisterFactory(EventSystemPath, () => SceneObject.CreateTemplate("EventSystem"));
        resources.RegisterFactory(SoundObjPath, MakeSoundObj);
    }

    private static SceneObject MakeUICamera()
    {
        var obj = SceneObject.CreateTemplate("UICamera");
        obj.Layer = Layers.UI;
        var camera = obj.AddComponent<Camera>();
        camera.RenderType = CameraRenderType.Overlay;
        camera.CullingMask = Layers.MaskOf(Layers.UI);
        return obj;
    }

    private static SceneObject MakeCanvas()
    {
        var root = SceneObject.CreateTemplate("Canvas");
        root.Layer = Layers.UI;
        // 4:3, 16:10 and 21:9 windows keep the 1280 x 720 layout whole instead of squeezing its corners together.
        root.AddComponent<Canvas>().FitWholeLayout = true;
        RectTransform.Of(root);
        foreach (var layer in Enum.GetValues<E_UILayer>())
        {
            var child = SceneObject.CreateTemplate(layer.ToString());
            child.Layer = Layers.UI;
            RectTransform.Of(child).Stretch();
            child.Transform.SetParent(root.Transform, keepWorld: false);
        }

        return root;
    }

    private static SceneObject MakeSoundObj()
    {
        var obj = SceneObject.CreateTemplate("soundObj");
        obj.AddComponent<SoundPlayer>();
        obj.AddComponent<PoolObj>().maxNum = MaxSounds;
        return obj;
    }
}
