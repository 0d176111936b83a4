namespace Game.Framework.UI;

/// <summary>One panel type: the panel once it exists, the requests waiting for it, and whether a hide arrived while
/// its template was still loading.</summary>
internal sealed class PanelInfo<T> : PanelInfoBase where T : BasePanel
{
    public T? panel;
    public List<Action<T>> CallBack = new();
    public bool isHide;

    public PanelInfo(Action<T>? callBack)
    {
        if (callBack != null) CallBack.Add(callBack);
    }
}
