using Engine.Core;
using Game.Framework.UI;

namespace Game.CultivateScene.UI;

/// <summary>Opens a web link for the player; where no browser takes it, a message shows the address to type in.</summary>
public static class LinkOpener
{
    public static void Open(string url)
    {
        if (GameEngine.Current.OpenUrl(url)) return;
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, panel => panel.ChangeInfo(string.Format(SettingsTexts.NoBrowser, url), SettingsTexts.NoBrowserTitle));
    }
}
