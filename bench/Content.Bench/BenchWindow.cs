using Engine.Core;
using Engine.Raylib;
using Engine.Raylib.UiDrawing;
using Game.Content.Art;
using Game.Framework;

namespace Content.Bench;

/// <summary>A hidden game window as the executable sets it up: painted art, the font, the UI pass and the 3D label
/// drawer, running frames as fast as the machine goes.</summary>
public static class BenchWindow
{
    public static RaylibHost Open(string data)
    {
        var host = new RaylibHost(new EngineOptions { DataFolder = data }, hidden: true);
        host.Engine.Time.TargetFrameRate = 0;
        GameArt.Register(host.Engine.Resources, data);
        UiDrawingSetup.Install(host, GameIdentity.FontFile);
        return host;
    }
}
